using System.Diagnostics;
using Raylib_cs;
using Scamper.Content;
using Scamper.Desktop.Rendering;

namespace Scamper.Desktop;

/// <summary>
/// The start of a windowed run: the splash stays up, and the window keeps answering, while the
/// content made in the background is waited for; a making that fails or never ends is said in the
/// log and ends the run instead of hanging it.
/// </summary>
internal sealed partial class DesktopHost
{
    /// <summary>Far longer than the making takes even on a busy machine: past it, something is stuck.</summary>
    private static readonly TimeSpan ContentPatience = TimeSpan.FromSeconds(60);

    private static readonly TimeSpan SplashFrame = TimeSpan.FromMilliseconds(16);

    /// <summary>How much of its own start the main thread has done (the renderer, the systems, the scene), 0 to 1.</summary>
    private float startDone;

    /// <summary>The window and the fonts come first, then the content made beside the main thread's own steps.</summary>
    private float SplashProgress() => 0.15f + (0.45f * loads.Content.Progress) + (0.4f * startDone);

    /// <summary>
    /// Another splash frame once the main thread has done <paramref name="done"/> of its start; it also
    /// keeps the window answering. Each costs a frame's drawing on the way to the scene, so they are few.
    /// </summary>
    private void SplashStep(SplashPainter splash, float done)
    {
        startDone = done;
        splash.Frame(SplashProgress());
    }

    /// <summary>The content once made, or null (said in the log); Closed when the player closed the window meanwhile.</summary>
    private (GameContent? Content, bool Closed) JoinContent(SplashPainter splash)
    {
        // Waiting, the main thread only draws a splash frame every so often, so the window keeps
        // answering and the progress line moves evenly: a sound track made here would hold the
        // splash for as long as the track takes. The loading threads, hurried since the first
        // frame, make the rest of the bank.
        long started = Stopwatch.GetTimestamp();
        long shown = started;
        while (!loads.Content.IsCompleted && Stopwatch.GetElapsedTime(started) < ContentPatience)
        {
            if (Raylib.WindowShouldClose())
            {
                world.Log.Info("The window was closed while the game was loading.");
                return (null, true);
            }

            loads.Content.Wait(SplashFrame);

            if (Stopwatch.GetElapsedTime(shown) >= SplashFrame)
            {
                splash.Frame(SplashProgress());
                shown = Stopwatch.GetTimestamp();
            }
        }

        if (!loads.Content.IsCompleted)
        {
            world.Log.Info($"Loading: the splash waited {ContentPatience.TotalSeconds:0} s for the game's content.");
        }

        return (loads.Content.Join(world.Log, TimeSpan.Zero), false);
    }

    /// <summary>Long enough for the first scene to be up and running before fontconfig is asked again.</summary>
    private static readonly TimeSpan RecheckDelay = TimeSpan.FromSeconds(3);

    /// <summary>
    /// A start that trusted the font cache checks it behind the game's back, once the first scene is
    /// up (on a busy machine the check's process would take from the scene's first frames); what
    /// changed is logged.
    /// </summary>
    private void RecheckFonts() =>
        Task.Delay(RecheckDelay).ContinueWith(_ => loads.Fonts.Recheck(), TaskScheduler.Default).Unwrap().ContinueWith(
            done =>
            {
                if (done.IsCompletedSuccessfully && done.Result is string changed)
                {
                    world.Log.Info(changed);
                }
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
}
