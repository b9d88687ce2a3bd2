using Scamper.Content.Sounds;
using Scamper.Engine.Diagnostics;

namespace Scamper.Content;

/// <summary>
/// The game's content made off the main thread while the window opens and the splash is up: the
/// models on one worker, the sound bank beside them on the thread pool. Only CPU-side data is made
/// here (meshes and textures reach the GPU when first drawn, on the drawing thread), and nothing
/// reaches the world before <see cref="Join"/> hands it over on the caller's thread.
/// A sound bank that fails leaves a silent one in its place; models that fail, or a making that
/// does not finish in time, are said in the log, and the caller decides what to do without them.
/// </summary>
public sealed class ContentLoad
{
    private readonly Task<SoundBank> sounds;
    private readonly Task<GameContent> content;
    private int partsMade;
    private Exception? soundFailure;

    private ContentLoad(Func<SoundBank> makeSounds, Func<Func<SoundBank>, Action, GameContent> makeContent)
    {
        sounds = Task.Run(makeSounds);
        content = Task.Run(() => makeContent(SoundsOrSilent, () => Interlocked.Increment(ref partsMade)));
    }

    /// <summary>How far the making is, from 0 to 1 (the parts made and the sound bank).</summary>
    public float Progress =>
        Math.Min(1f, (Volatile.Read(ref partsMade) + (sounds.IsCompleted ? 1f : 0f)) / (GameContent.PartCount + 1));

    public bool IsCompleted => content.IsCompleted;

    /// <summary>Starts making the game's content and its sounds.</summary>
    public static ContentLoad Start() => new(() => SoundBank.Create(), GameContent.Create);

    /// <summary>With the makers given: a test's, which may fail or never finish.</summary>
    public static ContentLoad Start(Func<SoundBank> makeSounds, Func<Func<SoundBank>, Action, GameContent> makeContent)
    {
        ArgumentNullException.ThrowIfNull(makeSounds);
        ArgumentNullException.ThrowIfNull(makeContent);
        return new ContentLoad(makeSounds, makeContent);
    }

    /// <summary>Waits up to <paramref name="timeout"/> for the making to end, well or not; true once it has.</summary>
    public bool Wait(TimeSpan timeout)
    {
        try
        {
            return content.Wait(timeout);
        }
        catch (AggregateException)
        {
            // Failed: it has ended all the same, and Join says why.
            return true;
        }
    }

    /// <summary>
    /// The content once made, waiting up to <paramref name="timeout"/> for it; null, with the reason
    /// in <paramref name="log"/> at error level, when it failed or is still being made.
    /// </summary>
    public GameContent? Join(ILog log, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!Wait(timeout))
        {
            log.Error($"Loading: the game's content was still being made when the wait for it ran out ({timeout.TotalSeconds:0.#} s more); giving up on it");
            return null;
        }

        if (content.Exception is { } failed)
        {
            log.Error($"Loading: the game's content could not be made: {OneLine(failed.GetBaseException())}");
            return null;
        }

        if (Volatile.Read(ref soundFailure) is { } noSound)
        {
            log.Error($"Loading: the game's sounds could not be made, so it plays without sound: {OneLine(noSound)}");
        }

        return content.Result;
    }

    /// <summary>The exception with its stack, folded onto one log line: a failure here is a fault in the game, to be found.</summary>
    private static string OneLine(Exception ex) =>
        string.Join(" | ", ex.ToString().Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));

    private SoundBank SoundsOrSilent()
    {
        try
        {
            return sounds.GetAwaiter().GetResult();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Volatile.Write(ref soundFailure, ex);
            return SoundBank.Silent();
        }
    }
}
