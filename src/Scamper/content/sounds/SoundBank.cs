using Scamper.Engine.Audio;

namespace Scamper.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised once at start from the <see cref="SoundTable"/> (the tracks
/// are made side by side on the thread pool) and then shared. Clips are reached by their names in
/// <see cref="SoundNames"/>: <c>bank[SoundNames.DogBark]</c>.
/// </summary>
public sealed class SoundBank
{
    private static readonly Dictionary<string, SoundRecipe> RecipesByName = SoundTable.Rows.ToDictionary(r => r.Name, StringComparer.Ordinal);

    private readonly Dictionary<string, AudioClip> byName;

    private SoundBank(AudioClip[] clips)
    {
        All = clips;
        byName = clips.ToDictionary(c => c.Name, StringComparer.Ordinal);
        BreakingSounds = [.. SoundNames.Breaking.Select(Get)];
    }

    /// <summary>The clip of that name; throws for a name the bank does not have (a typo in code).</summary>
    public AudioClip this[string name] => Get(name);

    /// <summary>The breaking sounds to draw from when something breaks.</summary>
    public IReadOnlyList<AudioClip> BreakingSounds { get; }

    public IReadOnlyList<AudioClip> All { get; }

    /// <summary>Synthesises every clip; <paramref name="parallel"/> spreads the work over the thread pool.</summary>
    public static SoundBank Create(bool parallel = true) =>
        parallel
            ? Create((count, job) => Parallel.For(0, count, job))
            : Create((count, job) =>
            {
                for (int i = 0; i < count; i++)
                {
                    job(i);
                }
            });

    /// <summary>
    /// Synthesises every clip, the tracks made by <paramref name="runJobs"/>: given the number of
    /// jobs and the job, it runs the job once for each index, on whatever threads it chooses, and
    /// returns when all are done.
    /// </summary>
    public static SoundBank Create(Action<int, Action<int>> runJobs)
    {
        ArgumentNullException.ThrowIfNull(runJobs);
        var jobs = new List<(int Clip, int Track, Func<SoundBuffer> Make)>();
        var mixes = new TrackMixdown[SoundTable.Rows.Count];
        for (int r = 0; r < mixes.Length; r++)
        {
            IReadOnlyList<Func<SoundBuffer>> tracks = SoundTable.Rows[r].Tracks;
            mixes[r] = new TrackMixdown(tracks.Count);
            for (int t = 0; t < tracks.Count; t++)
            {
                jobs.Add((r, t, tracks[t]));
            }
        }

        // Each track is summed into its clip as soon as the ones before it are, and dropped.
        runJobs(jobs.Count, i => mixes[jobs[i].Clip].Add(jobs[i].Track, jobs[i].Make()));

        var clips = new AudioClip[mixes.Length];
        for (int r = 0; r < clips.Length; r++)
        {
            clips[r] = mixes[r].Result().ToClip(SoundTable.Rows[r].Name);
        }

        return new SoundBank(clips);
    }

    /// <summary>
    /// A bank with every name of the table and nothing to hear: what the game plays with when its
    /// sounds could not be made, so that nothing that asks for a clip by name fails.
    /// </summary>
    public static SoundBank Silent() =>
        new([.. SoundTable.Rows.Select(r => new SoundBuffer(1f / SoundBuffer.Rate, r.Loop).ToClip(r.Name))]);

    public static bool IsLoop(string name) => RecipesByName.TryGetValue(name, out SoundRecipe? recipe) && recipe.Loop;

    /// <summary>The clip of that name; throws for a name the bank does not have (a typo in code).</summary>
    public AudioClip Get(string name) =>
        byName.TryGetValue(name, out AudioClip? clip) ? clip : throw new KeyNotFoundException($"No sound named '{name}'.");

    public bool TryGet(string name, out AudioClip? clip) => byName.TryGetValue(name, out clip);
}
