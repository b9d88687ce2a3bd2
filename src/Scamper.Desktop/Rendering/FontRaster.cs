using Raylib_cs;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// A TrueType font rasterised into an atlas image with its mipmaps, all on the CPU, so it can be made
/// on a worker thread while the window and its GL context are still being created; only the upload
/// (<see cref="Upload"/>) needs the GL thread.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    /// <summary>Enough glyphs, of digits at the narrowest, for raylib's atlas to hold a row of them at any size.</summary>
    private const int MinGlyphs = 8;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private FontRaster(string path, int size, int padding, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        Path = path;
        Size = size;
        Padding = padding;
        this.glyphs = glyphs;
        this.recs = recs;
        Count = count;
        this.atlas = atlas;
    }

    public string Path { get; }

    public int Size { get; }

    public int Padding { get; }

    public int Count { get; }

    /// <summary>The atlas's size in pixels, until it is uploaded.</summary>
    public (int Width, int Height) AtlasSize => (atlas.Width, atlas.Height);

    /// <summary>Glyph <paramref name="index"/>'s rectangle in the atlas, until it is uploaded.</summary>
    public Rectangle GlyphRect(int index) => recs is null || (uint)index >= (uint)Count ? default : recs[index];

    /// <summary>The font at <paramref name="path"/> rasterised at <paramref name="size"/> pixels, or null if it cannot be read.</summary>
    public static FontRaster? Make(string path, int size, int[] codepoints)
    {
        // raylib reads an empty list as "the 95 printable ASCII glyphs" when loading but packs none of
        // them, and the atlas it then sizes for no glyph is written past its end.
        if (codepoints.Length == 0)
        {
            return null;
        }

        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        const int Padding = 4;
        codepoints = WithRoomForARow(codepoints);
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        if (!FillARow(glyphs, codepoints.Length, size, Padding))
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        if (atlas.Data is null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            return null;
        }

        CropToGlyphs(ref atlas, new ReadOnlySpan<Rectangle>(recs, codepoints.Length), Padding);

        // Text is drawn well below the raster size: the mipmaps keep it smooth, and made here they
        // cost the GL thread nothing.
        Raylib.ImageMipmaps(ref atlas);
        return new FontRaster(path, size, Padding, glyphs, recs, codepoints.Length, atlas);
    }

    /// <summary>
    /// raylib sizes a font's atlas from the glyphs' total width and never checks that its first row
    /// fits: a glyph or two (a splash's short text) get an atlas shorter than a glyph, and their
    /// rasters are written past its end. A short list is topped up with digits, wide in every face.
    /// </summary>
    internal static int[] WithRoomForARow(int[] codepoints)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        if (codepoints.Length >= MinGlyphs)
        {
            return codepoints;
        }

        var topped = new List<int>(codepoints);
        for (int digit = '0'; digit <= '9' && topped.Count < MinGlyphs; digit++)
        {
            if (!topped.Contains(digit))
            {
                topped.Add(digit);
            }
        }

        return [.. topped];
    }

    /// <summary>
    /// Whether the glyphs are wide enough together for raylib's atlas to hold a row of them: past two
    /// rows' height of width it picks an atlas at least one row high, whatever the glyphs.
    /// </summary>
    private static bool FillARow(GlyphInfo* glyphs, int count, int size, int padding)
    {
        long width = 0;
        for (int i = 0; i < count; i++)
        {
            width += glyphs[i].Image.Width + (2 * padding);
        }

        return width >= 2L * (size + (2 * padding));
    }

    /// <summary>
    /// Cuts the rows below the last glyph off the atlas. raylib sizes it to a power of two, and the
    /// UI's glyphs fill just over half of the square it picks: the empty half would otherwise be
    /// kept, with its mipmaps, in the driver's copy for the whole run. Glyph rectangles are in pixels
    /// from the top, so they stay valid.
    /// </summary>
    internal static void CropToGlyphs(ref Image atlas, ReadOnlySpan<Rectangle> recs, int padding)
    {
        float bottom = 0f;
        foreach (Rectangle r in recs)
        {
            bottom = MathF.Max(bottom, r.Y + r.Height);
        }

        // A multiple of 4 rows keeps every mipmap level's rows whole for two more levels.
        int height = Math.Min(atlas.Height, ((int)MathF.Ceiling(bottom) + padding + 3) & ~3);
        if (height > 0 && height < atlas.Height)
        {
            Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, height));
        }
    }

    /// <summary>Uploads the atlas (GL thread only); the font then owns the glyphs, and this raster is spent.</summary>
    public Font Upload()
    {
        Texture2D texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        atlas = default;
        glyphs = null;
        recs = null;
        return font;
    }

    public void Dispose()
    {
        if (glyphs is not null)
        {
            Raylib.UnloadFontData(glyphs, Count);
            Raylib.MemFree(recs);
            Raylib.UnloadImage(atlas);
            glyphs = null;
            recs = null;
        }
    }
}
