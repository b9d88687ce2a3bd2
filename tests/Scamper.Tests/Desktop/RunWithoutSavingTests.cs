/*
 * Covers runs whose progress is not kept: a data folder that cannot be made, and one already held
 * by another copy. Some tests play a scripted headless game, in this process or a separate one,
 * and then inspect its exit code, stderr and files. Others only build the services or open
 * preference stores and check what they report. The run state is static, so the class shares a
 * test collection and resets that state before each case.
 */
using Scamper.Desktop;
using Scamper.Engine;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Services;
using Scamper.Engine.Storage;
using Scamper.Scenes.Menu;
using Scamper.Scenes.Shared;
using Scamper.State;
using Scamper.Tests.Engine;
using Scamper.Tests.Game;

namespace Scamper.Tests.Desktop;

/// <summary>Runs that cannot, or must not, save: they play all the same and say so once.</summary>
[Collection(RunStateCollection.Name)]
public sealed class RunWithoutSavingTests
{
    public RunWithoutSavingTests() => RunState.ResetToDefaults();

    [Fact]
    public void ADataFolderThatCannotBeCreatedPlaysInMemoryWithOneWarning()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("a-file"), "");
        // The parent of this path is an ordinary file, so creating the directory fails on any
        // platform and whatever rights the user has.
        string data = Path.Combine(dir.File("a-file"), "data");
        // The menu says it too, beside the coins.
        File.WriteAllText(dir.File("script.txt"), $"click \"{ConsentPanel.AcceptText}\"\nexpect \"{MenuScene.CoinsCaption}\"\nexpect \"50\"\nexpect \"{UnsavedNotice.NoFolderText}\"\n");
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // when the game throws.
        TextWriter before = Console.Error;
        var stderr = new StringWriter();
        int code;
        try
        {
            Console.SetError(stderr);
            code = Program.Main(["--headless", "--script", dir.File("script.txt"), "--data-dir", data]);
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(0, code);
        string[] problems = stderr.ToString().Split('\n').Where(l => l.Contains(" WARN ", StringComparison.Ordinal) || l.Contains(" ERROR ", StringComparison.Ordinal)).ToArray();
        // Assert.Single fails on no line as well as on two, so a silent run and a repeated warning
        // are both caught.
        Assert.Contains("playing without saving", Assert.Single(problems), StringComparison.Ordinal);
        // Only the two files written above remain, so the run left nothing beside the folder it
        // could not make.
        Assert.Equal(["a-file", "script.txt"], dir.Names("*"));
    }

    public static TheoryData<bool> Headless => new() { true, false };

    [Theory]
    [MemberData(nameof(Headless))]
    public void OnlyARunWithAWindowHandsLinksToTheSystemsOpener(bool headless)
    {
        var world = new World(new WorldOptions { Log = new MemoryLog() });

        // Only the services are built here, so the case with a window needs no display.
        GameServices.Add(world, new Options { Headless = headless }, () => { });

        var app = Assert.IsType<DesktopApplication>(world.Services.Get<IApplication>());
        if (headless)
        {
            var opener = Assert.IsType<HeadlessUrlOpener>(app.Opener);
            // Opening a link is tried in the headless case alone, where the opener merely records
            // it; the other case checks the type so that no browser starts.
            Assert.True(app.OpenUrl(GameConfiguration.TermsOfServiceUrl));
            Assert.Equal([GameConfiguration.TermsOfServiceUrl], opener.Opened);
        }
        else
        {
            Assert.IsType<SystemUrlOpener>(app.Opener);
        }
    }

    [Fact]
    public void ASecondCopyOfTheGameOnTheSameFolderSaysSoAndSavesNothing()
    {
        using var dir = new TempFolder();
        using var first = new FilePreferenceStore(dir.Path, new MemoryLog());
        first.SetInt(SavedProgress.TotalCoins, 1234);
        // Taken while the first store is open and before the second copy starts, to compare byte
        // for byte afterwards.
        byte[][] before = [File.ReadAllBytes(first.FilePath)];
        File.WriteAllText(dir.File("script.txt"), $"click \"{ConsentPanel.AcceptText}\"\nexpect \"{MenuScene.CoinsCaption}\"\nexpect \"1234\"\n");

        // A separate process, while this one still holds the folder through the first store.
        DesktopProcess.Result second = DesktopProcess.Run(["--headless", "--script", dir.File("script.txt"), "--data-dir", dir.Path]);

        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Contains("another copy of the game is using", second.Stderr, StringComparison.Ordinal);
        Assert.Equal(before[0], File.ReadAllBytes(first.FilePath));
        Assert.False(File.Exists(first.BackupPath), "the second copy wrote a save");

        // The first copy saves on as if it were alone.
        first.SetInt(SavedProgress.TotalCoins, 1300);
        // Released before reopening, or the reopened store would itself count as a second copy on
        // the folder.
        first.Dispose();
        using var reopened = new FilePreferenceStore(dir.Path, new MemoryLog());
        // TermsShown reads 0 although the second copy clicked the consent button, so its
        // acceptance never reached the file.
        Assert.Equal((1300, 0), (reopened.GetInt(SavedProgress.TotalCoins), reopened.GetInt(SavedProgress.TermsShown)));
    }

    [Fact]
    public void TheWindowTitleSaysWhenARunSavesNothing()
    {
        using var dir = new TempFolder();
        using var first = new FilePreferenceStore(dir.Path, new MemoryLog());
        // Opened while the first store is still held, which is what makes its Keeping name another
        // copy.
        using var second = new FilePreferenceStore(dir.Path, new MemoryLog());

        Assert.Equal("Scamper", GameIdentity.WindowTitle(first.Keeping));
        Assert.Equal("Scamper (not saving: another copy of the game is using its data folder)", GameIdentity.WindowTitle(second.Keeping));
        Assert.Equal("Scamper (not saving: the data folder cannot be created)", GameIdentity.WindowTitle(PreferenceKeeping.NotSavedNoFolder));
    }
}
