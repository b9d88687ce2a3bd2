using Scamper.Content;
using Scamper.Desktop.Rendering;

namespace Scamper.Desktop;

/// <summary>
/// What a windowed start makes on worker threads from its first milliseconds, while the saves are
/// read and the window opens: the UI fonts (CPU-side atlases) and the game's content and sounds.
/// </summary>
internal sealed record StartupLoads(UiFontLoad Fonts, ContentLoad Content)
{
    public static StartupLoads Start(string? dataDir) => new(UiFontLoad.Start(dataDir), ContentLoad.Start());
}
