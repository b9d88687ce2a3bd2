namespace Scamper.Desktop.Rendering;

/// <summary>
/// The UI's regular and bold fonts being found and rasterised in parallel on worker threads, started
/// before the window so that the GL context and the fonts are made at the same time.
/// </summary>
internal sealed class UiFontLoad
{
    private readonly Task<FontRaster?> regular;
    private readonly Task<FontRaster?> bold;

    private UiFontLoad(Task<FontRaster?> regular, Task<FontRaster?> bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    public static UiFontLoad Start()
    {
        int[] codepoints = UiFont.Codepoints();
        return new UiFontLoad(FontRaster.Start("sans", UiFont.RasterSize, codepoints), FontRaster.Start("sans:bold", UiFont.RasterSize, codepoints));
    }

    /// <summary>Waits for both; the bold one is null when the system has none of its own (the regular one is then used for both).</summary>
    public (FontRaster? Regular, FontRaster? Bold) Join()
    {
        FontRaster? r = regular.Result;
        FontRaster? b = bold.Result;
        if (b is not null && (r is null || b.Path == r.Path))
        {
            b.Dispose();
            b = null;
        }

        return (r, b);
    }
}
