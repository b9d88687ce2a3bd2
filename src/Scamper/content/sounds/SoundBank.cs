using Scamper.Engine.Audio;

namespace Scamper.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised once at start (the clips are made side by side on the
/// thread pool) and then shared. Clips are named after their properties (<see cref="SoundNames"/>).
/// The music loops and the mouse's patter are seamless loops; everything else is a one-shot.
/// </summary>
public sealed class SoundBank
{
    // Longest first, so the parallel build is not left waiting on a long clip started last.
    private static readonly (string Name, Func<SoundBuffer> Make)[] Recipes =
    [
        (SoundNames.LevelComplete, InterfaceSounds.LevelComplete),
        (SoundNames.LevelFail, InterfaceSounds.LevelFail),
        (SoundNames.CatFight, () => AnimalSounds.CatFight(11)),
        (SoundNames.MouseScurry, () => ActionSounds.MouseScurry(12)),
        (SoundNames.DoorOpen, () => InterfaceSounds.Door(13)),
        (SoundNames.DogBarkLong, () => AnimalSounds.LongBark(14)),
        (SoundNames.Drinking, () => ActionSounds.Drinking(15)),
        (SoundNames.Eating, () => ActionSounds.Eating(16)),
        (SoundNames.BreakGlass, () => BreakSounds.Glass(17)),
        (SoundNames.Teleport, () => InterfaceSounds.Teleport(18)),
        (SoundNames.CatMeowLow, () => AnimalSounds.Meow(430f, 0.8f, 19)),
        (SoundNames.BreakCeramic, () => BreakSounds.Ceramic(20)),
        (SoundNames.BreakWood, () => BreakSounds.Wood(21)),
        (SoundNames.CheckpointScore, InterfaceSounds.CheckpointScore),
        (SoundNames.CatAttack, () => AnimalSounds.CatAttack(22)),
        (SoundNames.CatMeowHigh, () => AnimalSounds.Meow(700f, 0.55f, 23)),
        (SoundNames.Coin, InterfaceSounds.Coin),
        (SoundNames.DogBarkLow, () => AnimalSounds.Bark(190f, 0.36f, 0.8f, 0.4f, 24)),
        (SoundNames.DogBark, () => AnimalSounds.Bark(320f, 0.28f, 1f, 0.15f, 25)),
        (SoundNames.DogBarkHigh, () => AnimalSounds.Bark(520f, 0.2f, 1.25f, 0f, 26)),
        (SoundNames.Drop, ActionSounds.Drop),
        (SoundNames.Pick, ActionSounds.Pick),
        (SoundNames.ButtonClick, () => InterfaceSounds.ButtonClick(27)),
    ];

    // The music is made track by track, each track its own job, and summed.
    private static readonly (string Name, Func<SoundBuffer>[] Tracks)[] Songs =
    [
        (SoundNames.GameplayMusic, MusicLoops.GameplayTracks),
        (SoundNames.MenuMusic, MusicLoops.MenuTracks),
    ];

    private static readonly HashSet<string> LoopNames = [SoundNames.MenuMusic, SoundNames.GameplayMusic, SoundNames.MouseScurry];

    private readonly Dictionary<string, AudioClip> byName;

    private SoundBank(AudioClip[] clips)
    {
        All = clips;
        byName = clips.ToDictionary(c => c.Name, StringComparer.Ordinal);
        DogBark = Get(SoundNames.DogBark);
        DogBarkLow = Get(SoundNames.DogBarkLow);
        DogBarkHigh = Get(SoundNames.DogBarkHigh);
        DogBarkLong = Get(SoundNames.DogBarkLong);
        CatMeowLow = Get(SoundNames.CatMeowLow);
        CatMeowHigh = Get(SoundNames.CatMeowHigh);
        CatAttack = Get(SoundNames.CatAttack);
        CatFight = Get(SoundNames.CatFight);
        Eating = Get(SoundNames.Eating);
        Drinking = Get(SoundNames.Drinking);
        Pick = Get(SoundNames.Pick);
        Drop = Get(SoundNames.Drop);
        Coin = Get(SoundNames.Coin);
        BreakGlass = Get(SoundNames.BreakGlass);
        BreakWood = Get(SoundNames.BreakWood);
        BreakCeramic = Get(SoundNames.BreakCeramic);
        DoorOpen = Get(SoundNames.DoorOpen);
        CheckpointScore = Get(SoundNames.CheckpointScore);
        ButtonClick = Get(SoundNames.ButtonClick);
        LevelComplete = Get(SoundNames.LevelComplete);
        LevelFail = Get(SoundNames.LevelFail);
        MouseScurry = Get(SoundNames.MouseScurry);
        Teleport = Get(SoundNames.Teleport);
        MenuMusic = Get(SoundNames.MenuMusic);
        GameplayMusic = Get(SoundNames.GameplayMusic);
        BreakingSounds = [BreakGlass, BreakWood, BreakCeramic];
        DogBarks = [DogBark, DogBarkLow, DogBarkHigh, DogBarkLong];
        CatMeows = [CatMeowLow, CatMeowHigh];
    }

    public AudioClip DogBark { get; }

    public AudioClip DogBarkLow { get; }

    public AudioClip DogBarkHigh { get; }

    public AudioClip DogBarkLong { get; }

    public AudioClip CatMeowLow { get; }

    public AudioClip CatMeowHigh { get; }

    public AudioClip CatAttack { get; }

    public AudioClip CatFight { get; }

    public AudioClip Eating { get; }

    public AudioClip Drinking { get; }

    public AudioClip Pick { get; }

    public AudioClip Drop { get; }

    public AudioClip Coin { get; }

    public AudioClip BreakGlass { get; }

    public AudioClip BreakWood { get; }

    public AudioClip BreakCeramic { get; }

    public AudioClip DoorOpen { get; }

    public AudioClip CheckpointScore { get; }

    public AudioClip ButtonClick { get; }

    public AudioClip LevelComplete { get; }

    public AudioClip LevelFail { get; }

    /// <summary>A loop: the mice's running sound.</summary>
    public AudioClip MouseScurry { get; }

    public AudioClip Teleport { get; }

    /// <summary>A loop: the cheerful tune of the menus.</summary>
    public AudioClip MenuMusic { get; }

    /// <summary>A loop: the calmer tune under play.</summary>
    public AudioClip GameplayMusic { get; }

    /// <summary>The breaking sounds to draw from when something breaks.</summary>
    public IReadOnlyList<AudioClip> BreakingSounds { get; }

    public IReadOnlyList<AudioClip> DogBarks { get; }

    public IReadOnlyList<AudioClip> CatMeows { get; }

    public IReadOnlyList<AudioClip> All { get; }

    /// <summary>Synthesises every clip; <paramref name="parallel"/> spreads the work over the thread pool.</summary>
    public static SoundBank Create(bool parallel = true)
    {
        var jobs = new List<Func<SoundBuffer>>();
        foreach ((string _, Func<SoundBuffer>[] tracks) in Songs)
        {
            jobs.AddRange(tracks);
        }

        int firstEffect = jobs.Count;
        foreach ((string _, Func<SoundBuffer> make) in Recipes)
        {
            jobs.Add(make);
        }

        var made = new SoundBuffer[jobs.Count];
        if (parallel)
        {
            Parallel.For(0, jobs.Count, i => made[i] = jobs[i]());
        }
        else
        {
            for (int i = 0; i < jobs.Count; i++)
            {
                made[i] = jobs[i]();
            }
        }

        var clips = new List<AudioClip>(Songs.Length + Recipes.Length);
        int next = 0;
        foreach ((string name, Func<SoundBuffer>[] tracks) in Songs)
        {
            SoundBuffer mix = made[next];
            for (int i = 1; i < tracks.Length; i++)
            {
                mix.AddBuffer(0f, made[next + i]);
            }

            next += tracks.Length;
            clips.Add(mix.ToClip(name));
        }

        for (int i = 0; i < Recipes.Length; i++)
        {
            clips.Add(made[firstEffect + i].ToClip(Recipes[i].Name));
        }

        return new SoundBank([.. clips]);
    }

    public static bool IsLoop(string name) => LoopNames.Contains(name);

    /// <summary>The clip of that name; throws for a name the bank does not have (a typo in code).</summary>
    public AudioClip Get(string name) =>
        byName.TryGetValue(name, out AudioClip? clip) ? clip : throw new KeyNotFoundException($"No sound named '{name}'.");

    public bool TryGet(string name, out AudioClip? clip) => byName.TryGetValue(name, out clip);
}
