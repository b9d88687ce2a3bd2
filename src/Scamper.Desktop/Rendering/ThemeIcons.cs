/*
 * Draws small icons from raylib's filled shapes, with no textures involved. Draw picks the shapes
 * by a case-sensitive id and sizes them as fractions of the rectangle's shorter side, so an icon
 * stays centred and undistorted in an oblong box. DrawArrow does the arrow case and can also be
 * called directly for other directions.
 */
using System.Numerics;
using Raylib_cs;
using UiRectangle = Scamper.Engine.UI.ScreenRect;

namespace Scamper.Desktop.Rendering;

/// <summary>Simple vector icons the UI names by id; an unknown id draws as a round dot so it still shows.</summary>
internal static class ThemeIcons
{
    /// <summary>Icon <paramref name="icon"/> in <paramref name="r"/>; its own colours are veiled by <paramref name="under"/> like the tint already is.</summary>
    public static void Draw(string icon, UiRectangle r, Color tint, in UiVeil under)
    {
        Vector2 c = r.Center;
        float s = MathF.Min(r.Width, r.Height);
        switch (icon)
        {
            case "pause":
                // The bars span -0.3 to -0.1 and 0.1 to 0.3 of s, leaving a gap as wide as one
                // bar.
                Raylib.DrawRectangleRounded(new Rectangle(c.X - (s * 0.3f), c.Y - (s * 0.35f), s * 0.2f, s * 0.7f), 0.4f, 4, tint);
                Raylib.DrawRectangleRounded(new Rectangle(c.X + (s * 0.1f), c.Y - (s * 0.35f), s * 0.2f, s * 0.7f), 0.4f, 4, tint);
                break;
            case "play":
                // Corners run counter-clockwise on screen, the order raylib's DrawTriangle
                // expects.
                Raylib.DrawTriangle(new Vector2(c.X - (s * 0.25f), c.Y - (s * 0.35f)), new Vector2(c.X - (s * 0.25f), c.Y + (s * 0.35f)), new Vector2(c.X + (s * 0.35f), c.Y), tint);
                break;
            case "coin":
                Raylib.DrawCircleV(c, s * 0.45f, tint);
                Raylib.DrawCircleV(c, s * 0.32f, under.Over(new Color(255, 255, 255, 70)));
                break;
            case "paw":
                Raylib.DrawCircleV(c + new Vector2(0, s * 0.12f), s * 0.24f, tint);
                for (int i = 0; i < 4; i++)
                {
                    // Toes sit from 1.15π to about 1.85π, evenly about 1.5π; y grows downwards, so
                    // that is above the pad.
                    float a = MathF.PI * (1.15f + (i * 0.233f));
                    Raylib.DrawCircleV(c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.33f) + new Vector2(0, s * 0.05f), s * 0.1f, tint);
                }

                break;
            case "arrow":
                DrawArrow(c, s, 0f, tint);
                break;
            case "close":
                Raylib.DrawLineEx(c - new Vector2(s * 0.3f), c + new Vector2(s * 0.3f), s * 0.12f, tint);
                Raylib.DrawLineEx(c + new Vector2(-s * 0.3f, s * 0.3f), c + new Vector2(s * 0.3f, -s * 0.3f), s * 0.12f, tint);
                break;
            default:
                Raylib.DrawCircleV(c, s * 0.4f, tint);
                break;
        }
    }

    /// <summary>An arrow head pointing along <paramref name="angle"/> (radians, screen space, 0 = right).</summary>
    public static void DrawArrow(Vector2 centre, float size, float angle, Color tint)
    {
        Vector2 dir = new(MathF.Cos(angle), MathF.Sin(angle));
        // A quarter turn from dir, giving the direction of the head's base. At size 100 and angle
        // 0 the tip is 45 right of centre and the base 35 left, 70 tall.
        Vector2 side = new(-dir.Y, dir.X);
        Vector2 tip = centre + (dir * size * 0.45f);
        Vector2 back = centre - (dir * size * 0.35f);
        // The same corners are drawn in both windings, so the head shows whichever one face
        // culling keeps.
        Raylib.DrawTriangle(tip, back - (side * size * 0.35f), back + (side * size * 0.35f), tint);
        Raylib.DrawTriangle(tip, back + (side * size * 0.35f), back - (side * size * 0.35f), tint);
    }
}
