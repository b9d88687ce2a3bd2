/*
 * Builds the fixed list of cases that the headless runner goes through, in the order it plays
 * them. Build joins plain scenes, generated mission and care cases, and the scripted playtests
 * from Played. Case names begin with their kind, which lets the runner pick a group by prefix.
 */
namespace Scamper.Bench.Headless;

/// <summary>Every scene the headless runner can start in, every mission of both kinds and a spread of care levels.</summary>
internal static class HeadlessCases
{
    /// <summary>
    /// Files are relative to the repository root, which the runner puts in front of them.
    /// </summary>
    private static readonly (string Name, string Scene, string Pet, int Level, string File)[] Played =
    [
        ("play-key-hunt", "missions", "brown-dog", 1, "scripts/playtests/missions/key-hunt.txt"),
        ("play-wreck", "missions", "brown-dog", 2, "scripts/playtests/missions/wreck.txt"),
        ("play-chase-dog", "missions", "brown-dog", 3, "scripts/playtests/missions/chase-dog.txt"),
        ("play-race", "missions", "black-dog", 4, "scripts/playtests/missions/race.txt"),
        ("play-mouse-hunt", "missions", "brown-cat", 4, "scripts/playtests/missions/mouse-hunt.txt"),
        ("play-coin-run", "missions", "brown-dog", 5, "scripts/playtests/missions/coin-run.txt"),
        ("play-care-6", "care", "brown-dog", 6, "scripts/playtests/care/level-06.txt"),
    ];

    /// <summary>
    /// Static initialisers run in the order they are written, so this has to stay below Played:
    /// above it, Build would loop over null.
    /// </summary>
    public static IReadOnlyList<HeadlessCase> All { get; } = Build();

    private static List<HeadlessCase> Build()
    {
        // These have no pet, level or script, so they are left to themselves for the default
        // number of frames.
        var cases = new List<HeadlessCase>
        {
            new("boot", "Boot"),
            new("menu", "Menu"),
            new("demo", "demo"),
            new("gallery", "gallery"),
            new("frame-demo", "frame-demo"),
        };

        // Two pets by five levels give ten cases, with names such as "mission-3-black-cat".
        foreach (string pet in new[] { "white-dog", "black-cat" })
        {
            for (int level = 1; level <= 5; level++)
            {
                cases.Add(new HeadlessCase($"mission-{level}-{pet}", "missions", pet, level, HeadlessCase.PressOk));
            }
        }

        foreach ((string pet, int level) in new[] { ("brown-dog", 1), ("white-dog", 2), ("white-cat", 3), ("black-dog", 6), ("brown-cat", 10) })
        {
            cases.Add(new HeadlessCase($"care-{level}-{pet}", "care", pet, level, HeadlessCase.PressOk));
        }

        // The winning playtests move the pet about (navigation, running, breaking, catching), which idling does not.
        foreach ((string name, string scene, string pet, int level, string file) in Played)
        {
            // 7200 frames are an upper limit of two minutes at 60 frames a second, as a run stops
            // when its script finishes. The warm-up keeps its default of 600.
            cases.Add(new HeadlessCase(name, scene, pet, level, ScriptFile: file) { Frames = 7200 });
        }

        return cases;
    }
}
