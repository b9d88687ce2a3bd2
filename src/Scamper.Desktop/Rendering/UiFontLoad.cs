namespace Scamper.Desktop.Rendering;

/// <summary>
/// The UI's regular and bold fonts being found and rasterised on worker threads, started before the
/// window so that the GL context and the fonts are made at the same time. The files come from the
/// cache in the data folder when it still holds, otherwise from one fontconfig process (and the
/// cache is written for the next start); a start that used the cache asks fontconfig again later,
/// off the critical path, in case the system's choice has changed since (<see cref="Recheck"/>).
/// </summary>
internal sealed class UiFontLoad
{
    private const string FromCache = "the cache";

    private readonly string? dataDir;
    private readonly Func<UiFontFiles?> lookup;
    private readonly Task<(UiFontFiles? Files, string Source)> files;
    private readonly Task<FontRaster?> regular;
    private readonly Task<FontRaster?> bold;
    private readonly Task<FontRaster?> titleRegular;
    private readonly Task<FontRaster?> titleBold;

    private UiFontLoad(string? dataDir, string title, Func<UiFontFiles?> lookup, Func<string, int[], FontRaster?> rasterise)
    {
        this.dataDir = dataDir;
        this.lookup = lookup;
        files = OwnThread(Find);

        // The splash's title needs a handful of glyphs: rasterised apart, they are up on the GPU at
        // once, while the whole atlases are uploaded after the first frame. Each starts once the
        // files are known, rather than holding a pool thread while they are looked for.
        int[] titleCodepoints = [.. title.EnumerateRunes().Select(r => r.Value).Append('?').Distinct()];
        titleRegular = OnceFound(f => f is not null ? rasterise(f.Regular, titleCodepoints) : null);
        titleBold = OnceFound(f => f?.Bold is string b ? rasterise(b, titleCodepoints) : null);
        int[] codepoints = UiFont.Codepoints();
        regular = OnceFound(f => f is not null ? rasterise(f.Regular, codepoints) : null);
        bold = OnceFound(f => f?.Bold is string b ? rasterise(b, codepoints) : null);
    }

    /// <summary>Starts finding and rasterising the UI's fonts, and the glyphs of <paramref name="title"/> on their own.</summary>
    public static UiFontLoad Start(string? dataDir, string title) =>
        new(dataDir, title, UiFontFiles.FromFontconfig, (path, codepoints) => FontRaster.Make(path, UiFont.RasterSize, codepoints));

    /// <summary>With the lookup and the rasteriser given (a test's: no fontconfig, no raylib).</summary>
    internal static UiFontLoad Start(string? dataDir, Func<UiFontFiles?> lookup, Func<string, int[], FontRaster?> rasterise) =>
        new(dataDir, "Title", lookup, rasterise);

    /// <summary>The files found and where they came from ("the cache", "fontconfig"); waits for the lookup.</summary>
    public (UiFontFiles? Files, string Source) Found => files.Result;

    /// <summary>Waits for both; the bold one is null when the system has none of its own (the regular one is then used for both).</summary>
    public (FontRaster? Regular, FontRaster? Bold) Join() => Pair(regular.Result, bold.Result);

    /// <summary>The title's glyphs alone, in both faces, as <see cref="Join"/> gives them.</summary>
    public (FontRaster? Regular, FontRaster? Bold) JoinTitle() => Pair(titleRegular.Result, titleBold.Result);

    private static (FontRaster? Regular, FontRaster? Bold) Pair(FontRaster? r, FontRaster? b)
    {
        if (b is not null && (r is null || b.Path == r.Path))
        {
            b.Dispose();
            b = null;
        }

        return (r, b);
    }

    /// <summary>
    /// When this start trusted the cache, asks fontconfig on a worker whether it still picks the same
    /// files and rewrites the cache if not, so a changed system font is used from the next start;
    /// the task's result says what changed (null: nothing to say).
    /// </summary>
    public Task<string?> Recheck()
    {
        if (dataDir is not string dir || files.Result.Source != FromCache)
        {
            return Task.FromResult<string?>(null);
        }

        UiFontFiles? cached = files.Result.Files;
        return OwnThread(() =>
        {
            UiFontFiles? now = lookup();
            if (now is null || now == cached)
            {
                return null;
            }

            return UiFontCache.Write(dir, now)
                ? $"UI fonts: fontconfig now picks {now.Regular} (bold {now.Bold ?? "none"}); the next start uses them"
                : null;
        });
    }

    /// <summary>
    /// A lookup waits on fontconfig's process (up to its patience) without using the CPU: it gets a
    /// thread of its own, so the pool's threads stay free for the work beside it at the start.
    /// </summary>
    private static Task<T> OwnThread<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private Task<FontRaster?> OnceFound(Func<UiFontFiles?, FontRaster?> rasterise) =>
        files.ContinueWith(found => rasterise(found.Result.Files), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    private (UiFontFiles?, string) Find()
    {
        if (dataDir is string dir)
        {
            UiFontCache.RemoveLeftovers(dir);
            if (UiFontCache.Read(dir) is { } cached)
            {
                return (cached, FromCache);
            }
        }

        UiFontFiles? found = lookup();
        if (found is null)
        {
            return (null, "nowhere (raylib's built-in font)");
        }

        if (dataDir is string folder && !UiFontCache.Write(folder, found))
        {
            return (found, "fontconfig (the cache could not be written)");
        }

        return (found, "fontconfig");
    }
}
