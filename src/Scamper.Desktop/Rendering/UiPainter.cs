/*
 * Paints a UiDrawList with raylib in command order, so later commands land on top of earlier ones.
 * The constructor waits for the font rasters and makes the fonts from them; Draw then sends each
 * command by its kind to a helper for panels, images, text or focus rings. Colours pass through
 * the veil that lies above their command, so a folded veil is applied colour by colour and its own
 * command is skipped. The regular and bold fields may hold the same font object, and measuring,
 * drawing and disposal all test for that by reference.
 */
using System.Numerics;
using Raylib_cs;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using RlColor = Raylib_cs.Color;
using UiRectangle = Scamper.Engine.UI.ScreenRect;

namespace Scamper.Desktop.Rendering;

/// <summary>Draws the UI's draw list over the 3D view: rounded panels with soft shadows, images and fills, text, focus rings, theme icons.</summary>
internal sealed class UiPainter : IDisposable
{
    private readonly UiFont font;
    private readonly UiFont bold;
    private readonly GpuTextureCache textures = new();
    private readonly PanelShadow panelShadow = new();

    /// <summary>Joins the fonts' loading (started early, off the GL thread) and uploads them.</summary>
    public UiPainter(UiFontLoad fonts)
    {
        (FontRaster? regular, FontRaster? boldRaster) = fonts.Join();
        font = new UiFont(regular);
        // Without a bold raster both fields share one object; that identity is what later means
        // "no bold face", and the measurer is then given null.
        bold = boldRaster is not null ? new UiFont(boldRaster) : font;
        Measurer = new UiTextMeasurer(font, ReferenceEquals(bold, font) ? null : bold);
    }

    /// <summary>Measures text with the face it is drawn with, so a right-aligned bold counter keeps its margin.</summary>
    public ITextMeasurer Measurer { get; }

    public UiFont Font => font;

    public void Draw(UiDrawList list) => Draw(list, UiVeil.None);

    /// <summary>Draws the list with <paramref name="veil"/> folded into what lies under it (see <see cref="UiVeil"/>); the view must have been laid down veiled.</summary>
    public void Draw(UiDrawList list, UiVeil veil)
    {
        textures.NextFrame();
        ReadOnlySpan<UiDrawCommand> commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            // The veil's colour is already mixed into what lies under it, so drawing this command
            // too would darken the window twice. UiVeil.None has index -1 and matches nothing
            // here.
            if (i == veil.Index)
            {
                continue;
            }

            ref readonly UiDrawCommand c = ref commands[i];
            // With a veil at index 5, commands 0 to 4 get it and those from 6 on get None, which
            // leaves their colours unchanged.
            UiVeil under = veil.Above(i);
            switch (c.Kind)
            {
                case UiDrawKind.Rect:
                    DrawPanel(c.Rect, c.CornerRadius, c.Color, c.Shadow, under);
                    break;
                case UiDrawKind.Image:
                    DrawImage(in c, under);
                    break;
                case UiDrawKind.Text:
                    DrawText(in c, under);
                    break;
                case UiDrawKind.FocusRing:
                    DrawRing(c.Rect, c.CornerRadius, c.Thickness, under.Over(c.Color.ToRaylib()));
                    break;
            }
        }
    }

    public void Dispose()
    {
        textures.Dispose();
        panelShadow.Dispose();
        // A shared font must be disposed only once.
        if (!ReferenceEquals(bold, font))
        {
            bold.Dispose();
        }

        font.Dispose();
    }

    private void DrawPanel(UiRectangle r, float radius, Color32 color, bool shadow, in UiVeil under)
    {
        if (!r.HasArea || color.A == 0)
        {
            return;
        }

        // The shadow goes first so that the panel covers it, and it takes the panel's alpha to
        // fade along with it.
        if (shadow)
        {
            panelShadow.Draw(r, radius, color.A, under);
        }

        Rounded(r, radius, under.Over(color.ToRaylib()));
    }

    private static void Rounded(UiRectangle r, float radius, RlColor color)
    {
        float min = MathF.Min(r.Width, r.Height);
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (radius <= 0.5f || min <= 1f)
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }

        // raylib wants roundness as a fraction of half the shorter side: radius 8 on a panel 40
        // high gives 2 * 8 / 40 = 0.4. Larger radii clamp to 1, fully rounded ends.
        Raylib.DrawRectangleRounded(rect, Math.Clamp(2f * radius / min, 0f, 1f), 8, color);
    }

    private static void DrawRing(UiRectangle r, float radius, float thickness, RlColor color)
    {
        float min = MathF.Min(r.Width, r.Height);
        if (min <= 1f)
        {
            return;
        }

        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), Math.Clamp(2f * radius / min, 0f, 1f), 8, MathF.Max(1f, thickness), color);
    }

    private void DrawImage(in UiDrawCommand c, in UiVeil under)
    {
        UiRectangle r = c.Rect;
        // The area test also protects the divisions by width and height further down.
        if (!r.HasArea || c.Color.A == 0 || c.FillAmount <= 0f)
        {
            return;
        }

        RlColor tint = under.Over(c.Color.ToRaylib());
        if (c.FillMethod == FillMethod.Radial && c.Sprite?.Texture is null)
        {
            (float start, float sweep) = UiFill.RadialSweep(c.FillOrigin, c.FillAmount, c.FillClockwise);
            Vector2 centre = r.Center;
            float radius = MathF.Min(r.Width, r.Height) * 0.5f;
            // One segment per 6 degrees of sweep, at least 8: 360 gives 60, while 30 would give 5
            // and is raised to 8.
            Raylib.DrawCircleSector(centre, radius, start, start + sweep, Math.Max(8, (int)(sweep / 6f)), tint);
            return;
        }

        // A radial fill that gets this far has a texture and keeps its whole rectangle; other
        // methods cut it down.
        UiRectangle shown = c.FillMethod == FillMethod.Radial ? r : UiFill.FilledRect(r, c.FillMethod, c.FillOrigin, c.FillAmount);
        if (!shown.HasArea)
        {
            return;
        }

        if (c.Sprite?.Texture is TextureImage image)
        {
            Texture2D texture = textures.Get(image);
            // The source is cropped in the same proportion as the target, so a partial fill
            // reveals the picture instead of squeezing it. Showing the right 25 of 100 pixels
            // gives u0 = 0.75; a 64-wide image is then read from 48, 16 wide.
            float u0 = (shown.X - r.X) / r.Width;
            float v0 = (shown.Y - r.Y) / r.Height;
            var source = new Rectangle(u0 * image.Width, v0 * image.Height, shown.Width / r.Width * image.Width, shown.Height / r.Height * image.Height);
            Raylib.DrawTexturePro(texture, source, new Rectangle(shown.X, shown.Y, shown.Width, shown.Height), Vector2.Zero, 0f, tint);
        }
        else if (c.Sprite?.Icon is string icon)
        {
            ThemeIcons.Draw(icon, shown, tint, under);
        }
        else
        {
            Rounded(shown, c.CornerRadius, tint);
        }
    }

    /// <summary>One line of text at <paramref name="at"/> (its top left corner), as a label draws it.</summary>
    private void DrawLine(string text, Vector2 at, float fontSize, RlColor shade, bool isBold)
    {
        if (string.IsNullOrEmpty(text) || shade.A == 0 || fontSize <= 0f)
        {
            return;
        }

        // Text starts on whole pixels, so a fractional layout position does not shift glyphs
        // between them.
        at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        if (isBold)
        {
            UiFont.DrawBold(font, ReferenceEquals(bold, font) ? null : bold, text, at, fontSize, shade);
        }
        else
        {
            font.Draw(text, at, fontSize, shade);
        }
    }

    /// <summary>
    /// Only the rectangle's top left corner is used: its width neither wraps, clips nor aligns the
    /// text here. Null text becomes empty and draws nothing.
    /// </summary>
    private void DrawText(in UiDrawCommand c, in UiVeil under) => DrawLine(c.Text ?? string.Empty, new Vector2(c.Rect.X, c.Rect.Y), c.FontSize, under.Over(c.Color.ToRaylib()), c.Bold);
}
