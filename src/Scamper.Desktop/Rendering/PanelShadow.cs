using Raylib_cs;
using RlColor = Raylib_cs.Color;
using UiRectangle = Scamper.Engine.UI.ScreenRect;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// A panel's soft drop shadow in one blended pass: a small fading image stretched around the panel
/// in nine slices, its corners kept square and only its edges and middle stretched. Behind a panel
/// that hides what lies under it (all but a twentieth at most) the middle slice is skipped where
/// the panel covers it: a software rasteriser pays for every blended pixel, and that slice costs
/// most of the panel's area again for a shade of a level or two seen through the panel.
/// </summary>
internal sealed class PanelShadow : IDisposable
{
    // The fade, in texels, from the darkest line to nothing; the image is the fade on each side of a one-texel middle.
    private const int Fade = 24;
    private const int Size = (2 * Fade) + 1;

    /// <summary>A panel at least this opaque shows less than a twentieth of what lies under it.</summary>
    private const byte HidingAlpha = 243;

    private static readonly RlColor Shade = new(30, 36, 60, 255);

    private readonly Texture2D texture;

    public unsafe PanelShadow()
    {
        Image image = Raylib.GenImageColor(Size, Size, new RlColor(255, 255, 255, 0));
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Distance out of the middle texel, rounded at the corners like the panels are.
                float dx = MathF.Max(0f, MathF.Abs(x - Fade) - 0.5f) / Fade;
                float dy = MathF.Max(0f, MathF.Abs(y - Fade) - 0.5f) / Fade;
                float d = MathF.Min(1f, MathF.Sqrt((dx * dx) + (dy * dy)));
                float a = 1f - d;
                Raylib.ImageDrawPixel(ref image, x, y, new RlColor(255, 255, 255, (int)MathF.Round(a * a * (3f - (2f * a)) * 255f)));
            }
        }

        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    /// <summary>The shadow of panel <paramref name="r"/>, with corners of <paramref name="radius"/> and a colour of alpha <paramref name="alpha"/>, veiled by <paramref name="under"/>.</summary>
    public void Draw(UiRectangle r, float radius, byte alpha, in UiVeil under)
    {
        if (texture.Id == 0)
        {
            return;
        }

        // Lifted a little above the page: the shadow spreads past the panel and falls a little below it.
        float lift = Math.Clamp(MathF.Min(r.Width, r.Height) * 0.03f, 2f, 8f);
        float spread = 2f * lift;
        float border = MathF.Min(2f * spread, MathF.Min(r.Width, r.Height) * 0.5f + spread);
        float x0 = r.X - spread;
        float y0 = r.Y - spread + (lift * 1.5f);
        float x3 = r.X + r.Width + spread;
        float y3 = r.Y + r.Height + spread + (lift * 1.5f);
        float x1 = x0 + border;
        float y1 = y0 + border;
        float x2 = MathF.Max(x1, x3 - border);
        float y2 = MathF.Max(y1, y3 - border);
        RlColor tint = under.Over(new RlColor(Shade.R, Shade.G, Shade.B, (int)(alpha * 0.2f)));
        bool hidden = alpha >= HidingAlpha && Covers(r, radius, x1, y1) && Covers(r, radius, x2, y1) && Covers(r, radius, x1, y2) && Covers(r, radius, x2, y2);

        ReadOnlySpan<float> xs = [x0, x1, x2, x3];
        ReadOnlySpan<float> ys = [y0, y1, y2, y3];
        ReadOnlySpan<float> us = [0f, Fade, Fade + 1, Size];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                float w = xs[column + 1] - xs[column];
                float h = ys[row + 1] - ys[row];
                if (w <= 0f || h <= 0f || (hidden && row == 1 && column == 1))
                {
                    continue;
                }

                var source = new Rectangle(us[column], us[row], us[column + 1] - us[column], us[row + 1] - us[row]);
                Raylib.DrawTexturePro(texture, source, new Rectangle(xs[column], ys[row], w, h), default, 0f, tint);
            }
        }
    }

    /// <summary>Whether the panel <paramref name="r"/>, its corners rounded by <paramref name="radius"/>, covers the point (x, y).</summary>
    internal static bool Covers(UiRectangle r, float radius, float x, float y)
    {
        if (x < r.X || y < r.Y || x > r.X + r.Width || y > r.Y + r.Height)
        {
            return false;
        }

        float round = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
        float dx = MathF.Max(0f, MathF.Max(r.X + round - x, x - (r.X + r.Width - round)));
        float dy = MathF.Max(0f, MathF.Max(r.Y + round - y, y - (r.Y + r.Height - round)));
        // A pixel inside the true curve: the drawn corner is a few straight segments, just inside it.
        float inside = MathF.Max(0f, round - 1f);
        return (dx * dx) + (dy * dy) <= inside * inside;
    }

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
        }
    }
}
