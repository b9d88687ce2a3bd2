using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// A see-through colour over the whole window (the shade behind a dialog), folded into what lies
/// under it instead of blended over every pixel: a software rasteriser pays as much for that one
/// layer as for laying the 3D view over the window. The view is laid down already veiled, and every
/// colour drawn before the veil is veiled itself; for a colour c of any alpha drawn over a picture,
/// veiling the picture and drawing veil(c) with c's alpha gives exactly veil(c over picture), so the
/// window shows the same picture. Colours come from textures only in pictures, whose texels would
/// have to be veiled too, so a veil with a colour of its own is not folded over them (black only
/// darkens, which the tint does exactly).
/// </summary>
internal readonly record struct UiVeil(int Index, Color32 Shade)
{
    public static readonly UiVeil None = new(-1, default);

    public bool IsFolded => Index >= 0;

    /// <summary>The veil's colour and opacity, 0 to 1, for the shader that lays the view down veiled.</summary>
    public System.Numerics.Vector4 Mix => new(Shade.R / 255f, Shade.G / 255f, Shade.B / 255f, IsFolded ? Shade.A / 255f : 0f);

    /// <summary>The veil over command <paramref name="index"/>: this one for the commands drawn before it, none for it and those on top.</summary>
    public UiVeil Above(int index) => index < Index ? this : None;

    /// <summary>A colour drawn before the veil, veiled: its own alpha kept, its colour moved toward the veil's.</summary>
    public RlColor Over(RlColor color)
    {
        if (!IsFolded)
        {
            return color;
        }

        float a = Shade.A / 255f;
        return new RlColor(Mixed(color.R, Shade.R, a), Mixed(color.G, Shade.G, a), Mixed(color.B, Shade.B, a), color.A);
    }

    /// <summary>
    /// The first command of <paramref name="list"/> that veils the whole window and can be folded:
    /// a flat, square-cornered, see-through fill covering it, with nothing before it that the fold
    /// could not veil exactly. <see cref="None"/> when there is none.
    /// </summary>
    public static UiVeil Find(UiDrawList list, float width, float height)
    {
        ReadOnlySpan<UiDrawCommand> commands = list.Commands;
        bool texturedBefore = false;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly UiDrawCommand c = ref commands[i];
            if (Covers(in c, width, height))
            {
                bool black = c.Color.R == 0 && c.Color.G == 0 && c.Color.B == 0;
                return !texturedBefore || black ? new UiVeil(i, c.Color) : None;
            }

            texturedBefore |= c.Kind == UiDrawKind.Image && c.Sprite?.Texture is not null;
        }

        return None;
    }

    private static bool Covers(in UiDrawCommand c, float width, float height)
    {
        bool flat = c.Kind == UiDrawKind.Rect
            || (c.Kind == UiDrawKind.Image && c.Sprite is null && c.FillAmount >= 1f && c.FillMethod != FillMethod.Radial);
        ScreenRect r = c.Rect;
        return flat && !c.Shadow && c.Color.A is > 0 and < 255 && c.CornerRadius <= 0.5f
            && r.X <= 0f && r.Y <= 0f && r.Right >= width && r.Bottom >= height;
    }

    private static byte Mixed(byte under, byte veil, float a) => (byte)MathF.Round(under + ((veil - under) * a));
}
