using Scamper.Desktop.Rendering;

namespace Scamper.Bench.Window;

/// <summary>
/// The UI's fonts for a bench window, with every rasterising worker joined before the bench goes on:
/// the splash's title glyphs, which the game joins on its first frame, would otherwise still be
/// made on a worker while the bench calls into raylib (the process has died of that in the font atlas).
/// </summary>
internal static class BenchFonts
{
    public static UiPainter Painter()
    {
        UiFontLoad fonts = UiFontLoad.Start(null, "Scamper");
        (FontRaster? regular, FontRaster? bold) = fonts.JoinTitle();
        regular?.Dispose();
        bold?.Dispose();
        return new UiPainter(fonts);
    }
}
