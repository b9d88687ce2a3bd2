using System.Text;
using Raylib_cs;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// The UI's TrueType font (the system sans, found by <see cref="UiFontLoad"/>), rasterised large and scaled
/// down with bilinear filtering so it stays crisp at every size; raylib's built-in font when none is
/// found. Measures its own lines; <see cref="UiTextMeasurer"/> measures the UI's, bold ones with the bold face.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    public const int RasterSize = 96;
    private const int MapSize = 0x2200;

    private readonly short[] glyphOf = new short[MapSize];
    private readonly float[] advance;
    private readonly bool owned;
    private readonly Dictionary<string, byte[]> utf8 = new(StringComparer.Ordinal);

    /// <summary>The font of <paramref name="raster"/> (uploaded here, on the GL thread), or raylib's built-in one without it.</summary>
    public UiFont(FontRaster? raster)
    {
        Font font = raster?.Upload() ?? default;
        owned = font.Texture.Id != 0 && font.GlyphCount > 0;
        if (!owned)
        {
            if (font.GlyphCount > 0)
            {
                Raylib.UnloadFont(font);
            }

            font = Raylib.GetFontDefault();
        }

        Font = font;
        Array.Fill(glyphOf, (short)-1);
        advance = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            if ((uint)g.Value < MapSize)
            {
                glyphOf[g.Value] = (short)i;
            }

            advance[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        }
    }

    public Font Font { get; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float scale = fontSize / Font.BaseSize;
        float width = 0f;
        foreach (char c in text)
        {
            int g = c < MapSize ? glyphOf[c] : -1;
            if (g < 0)
            {
                g = glyphOf['?'];
            }

            width += g >= 0 ? advance[g] * scale : fontSize * 0.5f;
        }

        return width + (bold ? BoldOffset(fontSize) : 0f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public static float BoldOffset(float fontSize) => MathF.Max(1f, fontSize / 28f);

    /// <summary>The width of a line <see cref="DrawBold"/> draws: the bold face's advances, or the regular face's and the second copy's offset.</summary>
    public static float MeasureBold(UiFont regular, UiFont? bold, ReadOnlySpan<char> text, float fontSize) =>
        bold is null ? regular.MeasureWidth(text, fontSize, bold: true) : bold.MeasureWidth(text, fontSize, bold: false);

    /// <summary>
    /// Draws one bold line with <paramref name="bold"/>, or, where no bold face is installed, with the
    /// regular face drawn twice a little apart.
    /// </summary>
    public static void DrawBold(UiFont regular, UiFont? bold, string text, System.Numerics.Vector2 position, float fontSize, Color color)
    {
        if (bold is null)
        {
            regular.Draw(text, position + new System.Numerics.Vector2(BoldOffset(fontSize), 0f), fontSize, color);
        }

        (bold ?? regular).Draw(text, position, fontSize, color);
    }

    /// <summary>
    /// Draws one line. A short line is encoded on the stack for the call: a clock or a score shows a new
    /// text every second, and keeping each one's bytes would still allocate once per text. A long line's
    /// bytes are kept per string.
    /// </summary>
    public void Draw(string text, System.Numerics.Vector2 position, float fontSize, Color color)
    {
        if (text.Length <= StackChars)
        {
            Span<byte> line = stackalloc byte[(StackChars * 3) + 1];
            int length = Encoding.UTF8.GetBytes(text, line);
            line[length] = 0;
            fixed (byte* p = line)
            {
                Raylib.DrawTextEx(Font, (sbyte*)p, position, fontSize, 0f, color);
            }

            return;
        }

        if (!utf8.TryGetValue(text, out byte[]? bytes))
        {
            if (utf8.Count > 4096)
            {
                utf8.Clear();
            }

            bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            utf8[text] = bytes;
        }

        fixed (byte* p = bytes)
        {
            Raylib.DrawTextEx(Font, (sbyte*)p, position, fontSize, 0f, color);
        }
    }

    /// <summary>Lines up to this many UTF-16 characters are encoded on the stack (three bytes at most each).</summary>
    private const int StackChars = 128;

    public void Dispose()
    {
        if (owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 384; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2122, 0x00D7, 0x2713, 0x2605, 0x2665]);
        return [.. list];
    }
}
