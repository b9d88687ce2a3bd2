using System.Numerics;
using Raylib_cs;
using Scamper.Content.Theme;
using Scamper.Engine.UI;
using Scamper.Scenes.Shared;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// The first frames of a start, drawn with nothing but the UI font while the game's content is made:
/// the boot scene's sky, the title exactly where the boot scene puts it (so the room appears behind
/// a title that does not move), and a progress line.
/// </summary>
internal sealed class SplashPainter(UiPainter painter, float uiScale)
{
    private const float BarWidth = 420f;
    private const float BarHeight = 10f;
    private const float BarTop = 600f;

    /// <summary>One whole frame, from BeginDrawing to EndDrawing, with <paramref name="progress"/> (0 to 1) of the line filled.</summary>
    public void Frame(float progress)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        float scale = MathF.Min(width / UiSystem.ReferenceWidth, height / UiSystem.ReferenceHeight) * uiScale;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ThemeColors.Sky.ToRaylib());

        // As the title's label lays it out: centred in its box, one line of 1.2 font sizes high,
        // measured with the regular face as the UI measures all text.
        float size = GameTitle.FontSize * scale;
        float textWidth = painter.Measurer.MeasureWidth(GameTitle.Text, size, bold: true);
        float lineHeight = painter.Measurer.LineHeight(size);
        var at = new Vector2((width - textWidth) * 0.5f, (GameTitle.Top * scale) + (((GameTitle.Height * scale) - lineHeight) * 0.5f));
        painter.DrawLine(GameTitle.Text, at, size, ThemeColors.Title, isBold: true);

        var bar = new Rectangle((width - (BarWidth * scale)) * 0.5f, BarTop * scale, BarWidth * scale, BarHeight * scale);
        Raylib.DrawRectangleRounded(bar, 1f, 8, new Color(255, 255, 255, 150));
        float filled = Math.Clamp(float.IsFinite(progress) ? progress : 0f, 0f, 1f) * bar.Width;
        if (filled >= bar.Height)
        {
            Raylib.DrawRectangleRounded(bar with { Width = filled }, 1f, 8, ThemeColors.Primary.ToRaylib());
        }

        Raylib.EndDrawing();
    }
}
