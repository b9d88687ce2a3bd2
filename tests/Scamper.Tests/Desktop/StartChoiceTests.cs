/*
 * Follows the start options from the command line into the game's state. Valid arguments are
 * parsed and applied to a world with in-memory preferences, then read back from static selection
 * fields, saved preferences or services. Invalid ones go through Program.Main, which must print
 * the usage and return its usage exit code. The static fields outlive a test, so they are reset
 * before each case.
 */
using Scamper.Desktop;
using Scamper.Engine;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Storage;
using Scamper.Frontend;
using Scamper.Missions;
using Scamper.State;
using Scamper.Tests.Game;

namespace Scamper.Tests.Desktop;

[Collection(RunStateCollection.Name)]
public class StartChoiceTests
{
    public StartChoiceTests() => RunState.ResetToDefaults();

    /// <summary>
    /// Levels are typed from 1 and stored from 0: "brown-dog" with "2" gives Dog, pet index 1 and
    /// LevelNo 1. The pet index counts within its kind, so white-dog and black-cat are both 0.
    /// </summary>
    [Theory]
    [InlineData("missions", "white-dog", "1", PetKind.Dog, 0, 0)]
    [InlineData("missions", "brown-dog", "2", PetKind.Dog, 1, 1)]
    [InlineData("missions", "black-cat", "5", PetKind.Cat, 0, 4)]
    [InlineData("missions", "brown-cat", "3", PetKind.Cat, 2, 2)]
    public void APetAndAMissionFromTheCommandLineAreWhatTheMissionScenePlays(string scene, string pet, string level, int kind, int petIndex, int levelNo)
    {
        Assert.True(CommandLine.TryParse(["--scene", scene, "--pet", pet, "--level", level], out Options options, out string error), error);
        var world = new World(new WorldOptions { Log = new MemoryLog(), Preferences = new MemoryPreferenceStore() });

        StartChoice.Apply(world, options);

        Assert.Equal((kind, petIndex, levelNo), (CharacterSelection.AnimalSelected, CharacterSelection.PetChoosed, NewManager.LevelNo));
    }

    [Fact]
    public void ACareLevelIsSavedAsTheCareLevelAndTheTestHooksBecomeAService()
    {
        Assert.True(CommandLine.TryParse(["--scene", "care", "--level", "7", "--pet", "white-cat", "--test-hooks"], out Options options, out _));
        var world = new World(new WorldOptions { Log = new MemoryLog(), Preferences = new MemoryPreferenceStore() });

        StartChoice.Apply(world, options);

        // A care level is kept as typed, 7 and not 6, and goes to the preferences; the static
        // mission level stays at its reset value of 0.
        Assert.Equal(7, world.Preferences.GetInt(SavedProgress.LevelNo));
        Assert.Equal(0, NewManager.LevelNo);
        Assert.True(world.Services.Has<MissionTestHooks>());
    }

    /// <summary>
    /// The level limits depend on the scene: missions refuse 0 and 6, and care refuses 11. A pet is
    /// refused with the demo scene or with no scene named.
    /// </summary>
    [Theory]
    [InlineData("--scene", "missions", "--pet", "red-dog")]
    [InlineData("--scene", "missions", "--level", "6")]
    [InlineData("--scene", "missions", "--level", "0")]
    [InlineData("--scene", "missions", "--level", "two")]
    [InlineData("--scene", "care", "--level", "11")]
    [InlineData("--scene", "demo", "--pet", "white-dog")]
    [InlineData("--pet", "white-dog", "--headless")]
    [InlineData("--scene", "missions", "--pet")]
    public void BadPetsAndLevelsPrintTheUsageAndExitWithTwo(params string[] args)
    {
        TextWriter before = Console.Error;
        var errors = new StringWriter();
        try
        {
            Console.SetError(errors);
            // The added options keep a wrongly accepted row to one frame without a window. In the
            // last row they also put "--headless" where the pet's name should be.
            Assert.Equal(Program.UsageExitCode, Program.Main([.. args, "--headless", "--frames", "1"]));
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Contains("usage:", errors.ToString(), StringComparison.Ordinal);
    }
}
