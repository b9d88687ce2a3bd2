using System.Globalization;
using Scamper.Desktop.Rendering;
using Scamper.Tests.Engine;

namespace Scamper.Tests.Desktop;

public class UiFontLookupTests
{
    private const string Dejavu = "/fonts/DejaVuSans.ttf";
    private const string DejavuBold = "/fonts/DejaVuSans-Bold.ttf";

    // fontconfig's sorted answer for "sans", one face a line: the first readable face is the regular
    // one, the bold one the first upright face of at least bold weight in the same family.
    public static TheoryData<string, string, string?, string?> SortedLists => new()
    {
        { "regular then bold", Lines(Face(Dejavu, "DejaVu Sans", 80), Face(DejavuBold, "DejaVu Sans", 200)), Dejavu, DejavuBold },
        { "oblique bold skipped", Lines(Face(Dejavu, "DejaVu Sans", 80), Face("/fonts/BoldOblique.ttf", "DejaVu Sans", 200, 110), Face(DejavuBold, "DejaVu Sans", 200)), Dejavu, DejavuBold },
        { "heavier still counts", Lines(Face(Dejavu, "DejaVu Sans", 80), Face("/fonts/Black.ttf", "DejaVu Sans", 210)), Dejavu, "/fonts/Black.ttf" },
        { "another family's bold is not ours", Lines(Face(Dejavu, "DejaVu Sans", 80), Face("/fonts/Nimbus-Bold.otf", "Nimbus Sans", 200)), Dejavu, null },
        { "a variable weight is no bold", Lines(Face(Dejavu, "DejaVu Sans", 80), Face("/fonts/Var.ttf", "DejaVu Sans", "[80 200]")), Dejavu, null },
        { "a missing file is passed over", Lines(Face("/fonts/Gone.ttf", "Gone Sans", 80), Face(Dejavu, "DejaVu Sans", 80), Face(DejavuBold, "DejaVu Sans", 200)), Dejavu, DejavuBold },
        { "a relative path is passed over", Lines(Face("DejaVuSans.ttf", "DejaVu Sans", 80), Face(DejavuBold, "DejaVu Sans", 200)), DejavuBold, null },
        { "windows line ends", Lines(Face(Dejavu, "DejaVu Sans", 80), Face(DejavuBold, "DejaVu Sans", 200)).Replace("\n", "\r\n", StringComparison.Ordinal), Dejavu, DejavuBold },
        { "nothing", string.Empty, null, null },
        { "an error text", "Fontconfig error: cannot load default config file\n", null, null },
    };

    // A cache that no longer holds in any way is a miss: the files are looked up again, once.
    public static TheoryData<string> Damages => new()
    {
        "truncated", "another header", "empty", "no regular face", "a face twice", "an unknown role", "a relative path",
        "the font grew", "the font was touched", "the font is gone", "the font is not a font", "binary junk", "huge",
        "the cache is a pipe", "the font is a pipe", "the font is far too big",
    };

    [Theory]
    [MemberData(nameof(SortedLists))]
    public void TheFacesComeFromFontconfigsSortedList(string list, string sorted, string? regular, string? bold)
    {
        UiFontFiles? files = UiFontFiles.Parse(sorted, path => !path.Contains("Gone", StringComparison.Ordinal));
        Assert.True((files?.Regular, files?.Bold) == (regular, bold), $"{list}: {files}");
    }

    [Fact]
    public void TheFirstStartAsksFontconfigOnceAndLaterStartsUseTheCache()
    {
        using var data = new TempFolder();
        (string regular, string bold) = Fonts(data);
        var fontconfig = new CountingLookup(new UiFontFiles(regular, bold));

        Assert.Equal((new UiFontFiles(regular, bold), "fontconfig"), Start(data, fontconfig).Found);
        Assert.Equal(1, fontconfig.Calls);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(data.File(UiFontCache.FileName)));
        }

        Assert.Equal((new UiFontFiles(regular, bold), "the cache"), Start(data, fontconfig).Found);
        Assert.Equal(1, fontconfig.Calls);

        // A system without a bold face of the family is cached as such, too.
        var regularOnly = new CountingLookup(new UiFontFiles(regular, null));
        File.Delete(data.File(UiFontCache.FileName));
        Assert.Equal("fontconfig", Start(data, regularOnly).Found.Source);
        Assert.Equal((new UiFontFiles(regular, null), "the cache"), Start(data, regularOnly).Found);
        Assert.Equal(1, regularOnly.Calls);
    }

    // The temporary files a write leaves when the game ends in the middle of it, by whose write it
    // was and how long ago: the next start deletes those no running copy can still be writing.
    [Fact]
    public void TheNextStartDeletesTheTemporaryFilesOfWritesThatNeverEnded()
    {
        using var data = new TempFolder();
        (string regular, string bold) = Fonts(data);
        var fontconfig = new CountingLookup(new UiFontFiles(regular, bold));
        Assert.Equal("fontconfig", Start(data, fontconfig).Found.Source);
        var leftovers = new List<(string Writer, TimeSpan Age, bool Kept)>
        {
            ("2147483647", TimeSpan.Zero, false),           // a copy that is no longer running
            ("2147483646", TimeSpan.FromHours(5), false),
            (Environment.ProcessId.ToString(CultureInfo.InvariantCulture), TimeSpan.Zero, true), // this copy's own write
            ("notes", TimeSpan.FromHours(5), true),         // not a name the cache writes
        };
        if (OperatingSystem.IsLinux())
        {
            // Processes surely running: another copy in the middle of its write, and one that has
            // been "writing" far longer than any write takes.
            leftovers.Add(("1", TimeSpan.Zero, true));
            leftovers.Add((ParentProcessId(), TimeSpan.FromMinutes(10), false));
        }

        foreach ((string writer, TimeSpan age, bool _) in leftovers)
        {
            string temp = data.File($"{UiFontCache.FileName}.{writer}.tmp");
            File.WriteAllText(temp, "ui-fonts 1\nregular\t");
            File.SetLastWriteTimeUtc(temp, DateTime.UtcNow - age);
        }

        Assert.Equal((new UiFontFiles(regular, bold), "the cache"), Start(data, fontconfig).Found);
        Assert.Equal(1, fontconfig.Calls);
        string[] kept = [.. leftovers.Where(l => l.Kept).Select(l => $"{UiFontCache.FileName}.{l.Writer}.tmp").Order(StringComparer.Ordinal)];
        Assert.Equal(kept, data.Names("*.tmp"));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task ACacheThatNoLongerHoldsIsRebuilt(string damage)
    {
        if (damage.EndsWith("pipe", StringComparison.Ordinal) && !OperatingSystem.IsLinux())
        {
            return; // made with mkfifo
        }

        using var data = new TempFolder();
        (string regular, string bold) = Fonts(data);
        var fontconfig = new CountingLookup(new UiFontFiles(regular, bold));
        Assert.Equal("fontconfig", Start(data, fontconfig).Found.Source);
        Damage(data, damage, regular);
        if (damage is "the font grew" or "the font was touched" or "the font is gone" or "the font is not a font" or "the font is a pipe" or "the font is far too big")
        {
            // The system's font itself changed: the lookup is what tells the new one.
            regular = Path.Combine(data.Path, "Other.ttf");
            File.WriteAllBytes(regular, [0, 1, 0, 0, 9, 9]);
            fontconfig.Answer = new UiFontFiles(regular, bold);
        }

        // Reading a pipe waits for a writer that never comes: the start would hang before its first frame.
        Assert.Null(await Task.Factory.StartNew(() => UiFontCache.Read(data.Path), TaskCreationOptions.LongRunning).WaitAsync(TimeSpan.FromSeconds(20)));
        Assert.Equal((new UiFontFiles(regular, bold), "fontconfig"), Start(data, fontconfig).Found);
        Assert.Equal(2, fontconfig.Calls);
        Assert.Equal(new UiFontFiles(regular, bold), UiFontCache.Read(data.Path));
    }

    [Fact]
    public void WithoutADataFolderOrAnyFontNothingIsCachedAndTheBuiltInFontIsUsed()
    {
        using var data = new TempFolder();
        (string regular, _) = Fonts(data);
        var fontconfig = new CountingLookup(new UiFontFiles(regular, null));
        Assert.Equal("fontconfig", UiFontLoad.Start(null, fontconfig.Lookup, (_, _) => null).Found.Source);

        var none = new CountingLookup(null);
        UiFontLoad load = Start(data, none);
        Assert.Null(load.Found.Files);
        Assert.Equal((null, null), load.Join());
        Assert.False(File.Exists(data.File(UiFontCache.FileName)));
    }

    // A start that trusted the cache asks fontconfig again behind the game's back, so a font changed
    // since is used from the next start; an unchanged answer leaves the cache as it is.
    [Fact]
    public async Task AStartFromTheCacheRechecksItForTheNextStart()
    {
        using var data = new TempFolder();
        (string regular, string bold) = Fonts(data);
        var fontconfig = new CountingLookup(new UiFontFiles(regular, bold));
        Assert.Null(await Start(data, fontconfig).Recheck());
        Assert.Equal(1, fontconfig.Calls);

        Assert.Null(await Start(data, fontconfig).Recheck());
        Assert.Equal(2, fontconfig.Calls);

        fontconfig.Answer = new UiFontFiles(bold, null);
        string? changed = await Start(data, fontconfig).Recheck();
        Assert.Contains(bold, changed, StringComparison.Ordinal);
        Assert.Equal((new UiFontFiles(bold, null), "the cache"), Start(data, fontconfig).Found);
    }

    // The lookup waits on fontconfig's process for up to seconds: on a pool thread it would hold one
    // of the few the start's other work runs on, at the start and again when the cache is rechecked.
    [Fact]
    public async Task TheLookupWaitsOnAThreadOfItsOwnNotOnThePool()
    {
        using var data = new TempFolder();
        (string regular, string bold) = Fonts(data);
        var onPool = new System.Collections.Concurrent.ConcurrentQueue<bool>();
        UiFontFiles? Lookup()
        {
            onPool.Enqueue(Thread.CurrentThread.IsThreadPoolThread);
            return new UiFontFiles(regular, bold);
        }

        Assert.Equal("fontconfig", UiFontLoad.Start(data.Path, Lookup, (_, _) => null).Found.Source);
        Assert.Null(await UiFontLoad.Start(data.Path, Lookup, (_, _) => null).Recheck());

        Assert.Equal([false, false], onPool);
    }

    // A fontconfig that never answers is killed after the patience, not waited for (the start would
    // hang on it); one that answers is read, whatever its answer's size.
    [Theory]
    [InlineData("hangs")]
    [InlineData("answers")]
    public void FontconfigIsAskedWithPatienceNotWaitedForForever(string behaviour)
    {
        if (OperatingSystem.IsWindows())
        {
            return; // the stand-in is a shell script
        }

        using var data = new TempFolder();
        (string regular, string bold) = Fonts(data);
        string standIn = data.File("fc-match");
        File.WriteAllText(standIn, behaviour == "hangs"
            ? "#!/bin/sh\nexec sleep 60\n"
            : $"#!/bin/sh\nprintf '{regular}\\tSans\\t80\\t0\\n{bold}\\tSans\\t200\\t0\\n'\nseq 1 20000\n");
        File.SetUnixFileMode(standIn, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        // The answering one gets room to spare: on a busy machine its shell alone may take a second.
        UiFontFiles? files = UiFontFiles.FromFontconfig(standIn, TimeSpan.FromSeconds(behaviour == "hangs" ? 1 : 10));

        Assert.True(System.Diagnostics.Stopwatch.GetElapsedTime(started) < TimeSpan.FromSeconds(20));
        Assert.Equal(behaviour == "hangs" ? null : new UiFontFiles(regular, bold), files);
    }

    /// <summary>The fourth field of /proc/self/stat, after the command in brackets.</summary>
    private static string ParentProcessId()
    {
        string stat = File.ReadAllText("/proc/self/stat");
        return stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1];
    }

    private static UiFontLoad Start(TempFolder data, CountingLookup lookup) => UiFontLoad.Start(data.Path, lookup.Lookup, (_, _) => null);

    private static (string Regular, string Bold) Fonts(TempFolder data)
    {
        string regular = data.File("Sans.ttf");
        string bold = data.File("Sans-Bold.otf");
        File.WriteAllBytes(regular, [0, 1, 0, 0, 1, 2, 3, 4]);
        File.WriteAllBytes(bold, [.. "OTTO"u8, 5, 6]);
        return (regular, bold);
    }

    private static void Damage(TempFolder data, string damage, string regular)
    {
        string cache = data.File(UiFontCache.FileName);
        string text = File.ReadAllText(cache);
        string[] lines = text.Split('\n');
        switch (damage)
        {
            case "truncated": File.WriteAllText(cache, text[..(text.Length - 5)]); break;
            case "another header": File.WriteAllText(cache, text.Replace("ui-fonts 1", "ui-fonts 0", StringComparison.Ordinal)); break;
            case "empty": File.WriteAllText(cache, string.Empty); break;
            case "no regular face": File.WriteAllText(cache, string.Join('\n', lines[0], lines[2], string.Empty)); break;
            case "a face twice": File.WriteAllText(cache, string.Join('\n', lines[0], lines[1], lines[1], lines[2], string.Empty)); break;
            case "an unknown role": File.WriteAllText(cache, text.Replace("bold\t", "italic\t", StringComparison.Ordinal)); break;
            case "a relative path": File.WriteAllText(cache, text.Replace(data.Path + "/", string.Empty, StringComparison.Ordinal)); break;
            case "the font grew": File.AppendAllText(regular, "x"); break;
            case "the font was touched": File.SetLastWriteTimeUtc(regular, File.GetLastWriteTimeUtc(regular).AddSeconds(-10)); break;
            case "the font is gone": File.Delete(regular); break;
            case "the font is not a font":
                File.WriteAllBytes(regular, [(byte)'<', (byte)'h', (byte)'t', (byte)'m', 1, 2, 3, 4]);
                File.SetLastWriteTimeUtc(regular, File.GetLastWriteTimeUtc(regular));
                RewriteTimes(cache, regular);
                break;
            case "binary junk": File.WriteAllBytes(cache, [0xFF, 0xFE, 0, 1, 2, 10, 10]); break;
            case "huge": File.WriteAllText(cache, text + new string('#', 20_000) + "\n"); break;
            case "the cache is a pipe":
                File.Delete(cache);
                MakePipe(cache);
                break;
            case "the font is far too big":
                // Read whole to be rasterised, it would take the memory of several games.
                using (FileStream grown = File.OpenWrite(regular))
                {
                    grown.SetLength(65L * 1024 * 1024);
                }

                RewriteTimes(cache, regular);
                break;
            case "the font is a pipe":
                File.Delete(regular);
                MakePipe(regular);
                RewriteTimes(cache, regular);
                break;
            default: throw new ArgumentException(damage, nameof(damage));
        }
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    // Gives the cache the file's present size and time, so only the file's first bytes tell it apart.
    private static void RewriteTimes(string cache, string file)
    {
        var info = new FileInfo(file);
        string[] lines = File.ReadAllText(cache).Split('\n');
        for (int i = 1; i < lines.Length; i++)
        {
            string[] f = lines[i].Split('\t', 4);
            if (f.Length == 4 && f[3] == info.FullName)
            {
                lines[i] = string.Join('\t', f[0], info.Length, info.LastWriteTimeUtc.Ticks, f[3]);
            }
        }

        File.WriteAllText(cache, string.Join('\n', lines));
    }

    private static string Lines(params string[] faces) => string.Join(string.Empty, faces);

    private static string Face(string file, string family, object weight, int slant = 0) => $"{file}\t{family}\t{weight}\t{slant}\n";

    private sealed class CountingLookup(UiFontFiles? answer)
    {
        public UiFontFiles? Answer { get; set; } = answer;

        public int Calls { get; private set; }

        public UiFontFiles? Lookup()
        {
            Calls++;
            return Answer;
        }
    }
}
