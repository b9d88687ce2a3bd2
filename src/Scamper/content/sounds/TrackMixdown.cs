namespace Scamper.Content.Sounds;

/// <summary>
/// Sums one clip's tracks as they come in from the threads that make them, always in track order
/// (so the result is the same whatever order they finish in), and lets each track go once it is
/// added: a finished track waits only for the ones before it, instead of every track of every
/// clip being held until the last is made.
/// </summary>
internal sealed class TrackMixdown(int tracks)
{
    private readonly SoundBuffer?[] waiting = new SoundBuffer?[tracks];
    private readonly Lock gate = new();
    private int next;
    private SoundBuffer? mix;

    /// <summary>Track <paramref name="index"/> is made; safe from any thread.</summary>
    public void Add(int index, SoundBuffer track)
    {
        lock (gate)
        {
            waiting[index] = track;
            while (next < waiting.Length && waiting[next] is SoundBuffer ready)
            {
                if (mix is null)
                {
                    mix = ready;
                }
                else
                {
                    mix.AddBuffer(0f, ready);
                }

                waiting[next++] = null;
            }
        }
    }

    /// <summary>The sum of every track, once all are in.</summary>
    public SoundBuffer Result()
    {
        lock (gate)
        {
            return next == waiting.Length && mix is not null
                ? mix
                : throw new InvalidOperationException($"only {next} of {waiting.Length} tracks were made");
        }
    }
}
