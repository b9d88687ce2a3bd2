/*
 * Paints the screen-space layer in two passes over the world's running components: first the
 * arrows each active indicator computes for this window size, then the active joysticks and
 * buttons. Everything is immediate-mode drawing with no state kept between frames, so Draw must
 * run each frame while raylib is drawing. Later shapes cover earlier ones, which puts controls
 * over arrows. Each colour passes through the caller's veil just before it is drawn.
 */
using System.Numerics;
using Raylib_cs;
using Scamper.Engine;
using Scamper.Engine.Effects;
using Scamper.Engine.Input;
using RlColor = Raylib_cs.Color;

namespace Scamper.Desktop.Rendering;

/// <summary>What lies over the 3D view besides the canvases: the off-screen indicator's arrows and the on-screen controls.</summary>
internal sealed class OverlayPainter
{
    public void Draw(World world, UiFont font, int width, int height) => Draw(world, font, width, height, UiVeil.None);

    /// <summary>Draws the overlay with its colours veiled by <paramref name="under"/>: it lies under the UI, so under any veil the UI folds.</summary>
    public void Draw(World world, UiFont font, int width, int height, in UiVeil under)
    {
        var screen = new Vector2(width, height);
        // The tighter axis against 1280x720 wins, so arrows never outgrow either side: 1920x1080
        // gives 1.5, but 1280x1440 gives 1, not 2. Only arrow sizes use it; controls are drawn at
        // the sizes they report.
        float scale = MathF.Min(width / 1280f, height / 720f);
        RunningSet<OffScreenIndicator> indicators = world.Running<OffScreenIndicator>();
        for (int i = 0; i < indicators.Count; i++)
        {
            OffScreenIndicator indicator = indicators[i];
            if (!indicator.IsActiveAndEnabled)
            {
                continue;
            }

            ReadOnlySpan<IndicatorArrow> arrows = indicator.Arrows(screen);
            for (int a = 0; a < arrows.Length; a++)
            {
                IndicatorArrow arrow = arrows[a];
                IndicatorStyle style = indicator.StyleOf(arrow.Style);
                DrawArrow(arrow, style, scale, under);
            }
        }

        RunningSet<OnScreenControl> controls = world.Running<OnScreenControl>();
        for (int i = 0; i < controls.Count; i++)
        {
            // The guards make an inactive control match no case, so it is skipped without a
            // separate check.
            switch (controls[i])
            {
                case VirtualJoystick stick when stick.IsActiveAndEnabled:
                    DrawStick(stick, under);
                    break;
                case OnScreenButton button when button.IsActiveAndEnabled:
                    DrawButton(button, font, under);
                    break;
            }
        }
    }

    /// <summary>
    /// Layers go back to front: shadow, white disc, tinted disc, pointer, icon. At size 40 the
    /// white disc has radius 20 and the tinted one 16, leaving a 4-pixel rim, while the tip sits
    /// 24.8 from the centre, clear of the disc.
    /// </summary>
    private static void DrawArrow(IndicatorArrow arrow, IndicatorStyle style, float scale, in UiVeil under)
    {
        float size = style.Size * scale;
        RlColor tint = under.Over(style.Color.ToRaylib());
        Vector2 tip = arrow.Position + (arrow.Direction * size * 0.62f);
        Raylib.DrawCircleV(arrow.Position + new Vector2(0, size * 0.06f), size * 0.5f, under.Over(new RlColor(20, 24, 40, 60)));
        Raylib.DrawCircleV(arrow.Position, size * 0.5f, under.Over(RlColor.White));
        Raylib.DrawCircleV(arrow.Position, size * 0.4f, tint);
        ThemeIcons.DrawArrow(tip, size * 0.55f, arrow.Angle, tint);
        ThemeIcons.Draw("paw", new Scamper.Engine.UI.ScreenRect(arrow.Position.X - (size * 0.25f), arrow.Position.Y - (size * 0.25f), size * 0.5f, size * 0.5f), under.Over(RlColor.White), under);
    }

    private static void DrawStick(VirtualJoystick stick, in UiVeil under)
    {
        float r = stick.Radius;
        Raylib.DrawCircleV(stick.Center, r, under.Over(new RlColor(255, 255, 255, stick.Pressed ? 90 : 60)));
        // The rim stays 4 pixels wide whatever the radius, and grows inward so the stick keeps its
        // outer size.
        Raylib.DrawRing(stick.Center, r - 4f, r, 0f, 360f, 48, under.Over(new RlColor(255, 255, 255, 150)));
        Raylib.DrawCircleV(stick.Center + stick.KnobOffset, r * 0.42f, under.Over(new RlColor(255, 255, 255, stick.Pressed ? 235 : 200)));
    }

    private static void DrawButton(OnScreenButton button, UiFont font, in UiVeil under)
    {
        Vector2 c = button.ScreenBounds.Center;
        // The largest circle that fits the bounds: 120 by 80 gives radius 40, and a label of size
        // 24.
        float r = MathF.Min(button.ScreenBounds.Width, button.ScreenBounds.Height) * 0.5f;
        Raylib.DrawCircleV(c, r, under.Over(new RlColor(255, 255, 255, button.Pressed ? 220 : 150)));
        if (button.Label.Length > 0)
        {
            float size = r * 0.6f;
            float w = font.MeasureWidth(button.Label, size, false);
            // Centred across by measured width; the text's top is raised 0.6 of its size rather
            // than half.
            font.Draw(button.Label, new Vector2(c.X - (w * 0.5f), c.Y - (size * 0.6f)), size, under.Over(new RlColor(52, 60, 92, 255)));
        }
    }
}
