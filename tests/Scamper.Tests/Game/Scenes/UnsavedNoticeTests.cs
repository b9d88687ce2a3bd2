using Scamper.Engine.Diagnostics;
using Scamper.Engine.Storage;
using Scamper.Scenes.Menu;
using Scamper.State;
using Scamper.Tests.Engine;

namespace Scamper.Tests.Game.Scenes;

/// <summary>
/// A copy of the game that cannot save (a second copy, or one without a data folder) reads what it
/// can but keeps nothing: the menu says so, and stays playable.
/// </summary>
[Collection(RunStateCollection.Name)]
public class UnsavedNoticeTests
{
    public static TheoryData<string, string?> Stores => new()
    {
        { "saving", null },
        { "another copy running", UnsavedNotice.Text },
        { "no data folder", UnsavedNotice.NoFolderText },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void TheMenuTellsACopyThatCannotSaveThatItsProgressIsNotSaved(string store, string? notice)
    {
        using var folder = new TempFolder();
        using FilePreferenceStore? first = store == "another copy running" ? new FilePreferenceStore(folder.Path, new MemoryLog()) : null;
        using FilePreferenceStore? file = store == "no data folder" ? null : new FilePreferenceStore(folder.Path, new MemoryLog());
        IPreferenceStore prefs = (IPreferenceStore?)file ?? new MemoryPreferenceStore { Keeping = PreferenceKeeping.NotSavedNoFolder };
        Assert.Equal(store == "another copy running", prefs.Keeping == PreferenceKeeping.NotSavedFolderInUse);

        MenuRun run = new MenuRun(prefs).Menu();

        void Shows(string? shown)
        {
            Assert.Equal(shown == UnsavedNotice.Text, run.Ui.IsTextVisible(UnsavedNotice.Text));
            Assert.Equal(shown == UnsavedNotice.NoFolderText, run.Ui.IsTextVisible(UnsavedNotice.NoFolderText));
        }

        Shows(notice);

        // It sits quietly beside the main buttons: they still press, and it goes with them.
        run.Click(MenuLabels.Play, 1f);
        Assert.True(run.CanClick(MenuLabels.Dog));
        Shows(null);
        run.Click(MenuLabels.Back, 1f);
        Shows(notice);
    }
}
