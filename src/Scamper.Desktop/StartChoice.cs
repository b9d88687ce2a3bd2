using Scamper.Engine;
using Scamper.Frontend;
using Scamper.Missions;
using Scamper.Scenes.Care;
using Scamper.Scenes.Missions;
using Scamper.State;

namespace Scamper.Desktop;

/// <summary>
/// The pet and level a scene opened straight from the command line plays, in place of the choices
/// the menu would have made: the run state the menu sets is set here before the scene loads.
/// </summary>
public static class StartChoice
{
    /// <summary>Pet names on the command line: (kind, pet within the kind).</summary>
    public static readonly IReadOnlyDictionary<string, (int Kind, int Pet)> Pets = new Dictionary<string, (int, int)>(StringComparer.Ordinal)
    {
        ["white-dog"] = (PetKind.Dog, 0),
        ["brown-dog"] = (PetKind.Dog, 1),
        ["black-dog"] = (PetKind.Dog, 2),
        ["black-cat"] = (PetKind.Cat, 0),
        ["white-cat"] = (PetKind.Cat, 1),
        ["brown-cat"] = (PetKind.Cat, 2),
    };

    public const int Missions = SavedProgress.LastMission + 1;

    public const int CareLevels = 10;

    /// <summary>A pet or level only means something for the two gameplay scenes, and a level only within its scene's range.</summary>
    public static bool Check(Options options, out string error)
    {
        ArgumentNullException.ThrowIfNull(options);
        error = string.Empty;
        if (options.Pet is null && options.Level is null)
        {
            return true;
        }

        if (options.Scene is not (MissionScene.Name or CareScene.Name))
        {
            error = $"--pet and --level need --scene {MissionScene.Name} or --scene {CareScene.Name}";
            return false;
        }

        int most = options.Scene == MissionScene.Name ? Missions : CareLevels;
        if (options.Level is int level && level > most)
        {
            error = $"--level in {options.Scene} goes from 1 to {most}, not {level}";
            return false;
        }

        return true;
    }

    /// <summary>Sets the run state (and for a care level its saved number) before the start scene loads.</summary>
    public static void Apply(World world, Options options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        if (options.TestHooks)
        {
            world.Services.Set(new MissionTestHooks());
        }

        if (options.Pet is { } name && Pets.TryGetValue(name, out (int Kind, int Pet) pet))
        {
            CharacterSelection.AnimalSelected = pet.Kind;
            CharacterSelection.PetChoosed = pet.Pet;
        }

        if (options.Level is not int level)
        {
            return;
        }

        if (options.Scene == MissionScene.Name)
        {
            NewManager.LevelNo = level - 1;
        }
        else
        {
            world.Preferences.SetInt(SavedProgress.LevelNo, level);
        }
    }
}
