namespace Scamper.Engine.Rendering;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 White => new(255, 255, 255);

    public static Color32 Black => new(0, 0, 0);

    public static Color32 Clear => new(0, 0, 0, 0);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA"; anything else is magenta, which stands out on screen.</summary>
    public static Color32 FromHex(string hex)
    {
        ReadOnlySpan<char> s = hex.AsSpan().TrimStart('#');
        if ((s.Length == 6 || s.Length == 8) && uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v))
        {
            return s.Length == 6
                ? new Color32((byte)(v >> 16), (byte)(v >> 8), (byte)v)
                : new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        }

        return new Color32(255, 0, 255);
    }

    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color32(
            (byte)(a.R + ((b.R - a.R) * t)),
            (byte)(a.G + ((b.G - a.G) * t)),
            (byte)(a.B + ((b.B - a.B) * t)),
            (byte)(a.A + ((b.A - a.A) * t)));
    }

    public Color32 WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>Packed 0xAABBGGRR, the byte order of RGBA in memory on little-endian machines.</summary>
    public uint Packed => (uint)(R | (G << 8) | (B << 16) | (A << 24));
}
