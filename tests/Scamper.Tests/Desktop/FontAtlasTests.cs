using Raylib_cs;
using Scamper.Desktop.Rendering;

namespace Scamper.Tests.Desktop;

public class FontAtlasTests
{
    [Theory]
    [InlineData(100f, 4, 104)] // glyphs end at row 100: their padding is kept, rounded up to whole 4-row blocks
    [InlineData(97.5f, 4, 104)]
    [InlineData(255f, 4, 256)] // already (nearly) full: nothing to cut
    [InlineData(0f, 4, 4)]
    public void TheAtlasLosesOnlyTheRowsBelowItsLastGlyph(float lastGlyphBottom, int padding, int expectedHeight)
    {
        Image atlas = Raylib.GenImageColor(128, 256, Color.Blank);
        float h = MathF.Min(20f, lastGlyphBottom);
        Rectangle[] recs = [new(0, 0, 20, h), new(20, lastGlyphBottom - h, 20, h), new(40, 0, 20, h / 2)];

        FontRaster.CropToGlyphs(ref atlas, recs, padding);
        Assert.Equal((128, expectedHeight), (atlas.Width, atlas.Height));
        Raylib.UnloadImage(atlas);
    }

    [Fact]
    public void TheUiFontKeepsEveryGlyphInAnAtlasHalfTheSquareRaylibPicks()
    {
        if (UiFontFiles.FromFontconfig()?.Regular is not string path)
        {
            return; // no system font here: the built-in one is used, and there is nothing to crop
        }

        int[] codepoints = UiFont.Codepoints();
        using FontRaster raster = FontRaster.Make(path, UiFont.RasterSize, codepoints)!;
        (int width, int height) = raster.AtlasSize;
        Assert.True(height <= width * 3 / 4, $"atlas {width}x{height}");
        for (int i = 0; i < raster.Count; i++)
        {
            Rectangle r = raster.GlyphRect(i);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"glyph {codepoints[i]} at {r.X},{r.Y} {r.Width}x{r.Height} is outside {width}x{height}");
        }
    }

    // The splash's title is rasterised on its own from just its letters. raylib sizes an atlas from
    // the glyphs' total width: for a glyph or two it made one shorter than a glyph and wrote past its
    // end, which took the process down in the allocator, and for none it packs nothing into an atlas
    // sized for nothing. A few glyphs get an atlas that holds them all; none make no raster at all.
    [Theory]
    [InlineData("")]
    [InlineData("?")]
    [InlineData("W")]
    [InlineData("i?")]
    [InlineData("Scamper")]
    [InlineData("Scamper?")]
    public void AFewGlyphsFitTheirAtlasAndNoneMakeNoRaster(string title)
    {
        if (UiFontFiles.FromFontconfig()?.Regular is not string path)
        {
            return; // no system font here: the built-in one is used
        }

        int[] codepoints = [.. title.EnumerateRunes().Select(r => r.Value).Distinct()];
        using FontRaster? raster = FontRaster.Make(path, UiFont.RasterSize, codepoints);
        if (codepoints.Length == 0)
        {
            Assert.Null(raster);
            return;
        }

        Assert.NotNull(raster);
        Assert.True(raster.Count >= codepoints.Length, $"{title}: {raster.Count} glyphs for {codepoints.Length} codepoints");
        (int width, int height) = raster.AtlasSize;
        for (int i = 0; i < raster.Count; i++)
        {
            Rectangle r = raster.GlyphRect(i);
            Assert.True(
                r.Width > 0 && r.Height > 0 && r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height,
                $"{title}: glyph {i} at {r.X},{r.Y} {r.Width}x{r.Height} is outside {width}x{height}");
        }
    }
}
