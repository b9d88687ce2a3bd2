using System.Numerics;
using Raylib_cs;
using Scamper.Content.Theme;
using Scamper.Engine.UI;
using Scamper.Scenes.Shared;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// The first frames of a start, drawn from a sliver of the content while the rest is made: the boot
/// scene's sky, the title exactly where the boot scene puts it (so the room appears behind a title
/// that does not move), and a progress line. Its fonts hold the title's glyphs alone, so they are on
/// the GPU at once; the UI's whole atlases follow after the first frame.
/// </summary>
internal sealed class SplashPainter : IDisposable
{
    private const float BarWidth = 420f;
    private const float BarHeight = 10f;
    private const float BarTop = 600f;

    private readonly UiFont regular;
    private readonly UiFont? bold;
    private readonly float uiScale;
    private bool disposed;

    public SplashPainter(UiFontLoad fonts, float uiScale)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        (FontRaster? regularTitle, FontRaster? boldTitle) = fonts.JoinTitle();
        regular = new UiFont(regularTitle);
        bold = boldTitle is null ? null : new UiFont(boldTitle);
        this.uiScale = uiScale;
    }

    /// <summary>One whole frame, from BeginDrawing to EndDrawing, with <paramref name="progress"/> (0 to 1) of the line filled.</summary>
    public void Frame(float progress)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        float scale = MathF.Min(width / UiSystem.ReferenceWidth, height / UiSystem.ReferenceHeight) * uiScale;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ThemeColors.Sky.ToRaylib());

        // As the title's label lays it out and the UI painter draws it: centred in its box, one line
        // of 1.2 font sizes, measured with the face it is drawn with, as the UI measures bold text.
        float size = GameTitle.FontSize * scale;
        float textWidth = UiFont.MeasureBold(regular, bold, GameTitle.Text, size);
        float top = (GameTitle.Top * scale) + (((GameTitle.Height * scale) - regular.LineHeight(size)) * 0.5f);
        var at = new Vector2(MathF.Round((width - textWidth) * 0.5f), MathF.Round(top));
        Color ink = ThemeColors.Title.ToRaylib();
        UiFont.DrawBold(regular, bold, GameTitle.Text, at, size, ink);

        var bar = new Rectangle((width - (BarWidth * scale)) * 0.5f, BarTop * scale, BarWidth * scale, BarHeight * scale);
        Raylib.DrawRectangleRounded(bar, 1f, 8, new Color(255, 255, 255, 150));
        float filled = Math.Clamp(float.IsFinite(progress) ? progress : 0f, 0f, 1f) * bar.Width;
        if (filled >= bar.Height)
        {
            Raylib.DrawRectangleRounded(bar with { Width = filled }, 1f, 8, ThemeColors.Primary.ToRaylib());
        }

        Raylib.EndDrawing();
    }

    /// <summary>Frees its fonts (while the GL context is still there); once only.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        regular.Dispose();
        bold?.Dispose();
    }
}
