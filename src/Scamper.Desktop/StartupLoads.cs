using Scamper.Content;
using Scamper.Desktop.Rendering;
using Scamper.Scenes.Shared;

namespace Scamper.Desktop;

/// <summary>
/// What a windowed start makes on worker threads from its first milliseconds, while the saves are
/// read and the window opens: the UI fonts (CPU-side atlases) and the game's content and sounds.
/// </summary>
internal sealed record StartupLoads(UiFontLoad Fonts, ContentLoad Content)
{
    public static StartupLoads Start(string? dataDir)
    {
        ContentLoad content = ContentLoad.Start(LoadingThreads.Start);

        // Making the content leaves behind several times what it keeps (the music's tracks, mixed
        // down and dropped): collected on a worker as soon as it is made, it is gone before the
        // scene's GL buffers add to the process's peak.
        _ = content.Ended.ContinueWith(_ => MemoryReclaim.Collect(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return new(UiFontLoad.Start(dataDir, GameTitle.Text), content);
    }
}
