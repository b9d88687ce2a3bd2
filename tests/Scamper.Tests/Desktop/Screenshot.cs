using Raylib_cs;

namespace Scamper.Tests.Desktop;

/// <summary>A PNG the game saved, read back through raylib's image loader.</summary>
internal sealed class Screenshot : IDisposable
{
    private readonly Image image;

    public Screenshot(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"{path} is not a picture");
    }

    public int Width => image.Width;

    public int Height => image.Height;

    public Color this[int x, int y] => Raylib.GetImageColor(image, Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));

    /// <summary>
    /// Runs the menu with <paramref name="options"/> and takes a shot once it is up; the shot waits
    /// for the menu itself, as on a busy machine the content may still be loading behind the splash
    /// after any fixed number of frames. Returns the shot's path.
    /// </summary>
    public static string OfMenu(Engine.TempFolder data, string name, params string[] options)
    {
        string shot = data.File($"menu-{name}.png");
        string script = data.File($"menu-{name}.txt");
        File.WriteAllText(script, $"expect \"Play\"\nwait 1\nscreenshot {shot}\nquit\n");
        DesktopProcess.Result run = DesktopProcess.Run(["--scene", "Menu", .. options, "--script", script, "--data-dir", data.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        return shot;
    }

    /// <summary>The luma of a colour, 0 to 255.</summary>
    public static int Luma(Color c) => ((299 * c.R) + (587 * c.G) + (114 * c.B)) / 1000;

    /// <summary>The mean difference in luma between two pictures over a rectangle, sampled every <paramref name="step"/> pixels.</summary>
    public static double MeanDifference(Screenshot a, Screenshot b, int left, int top, int right, int bottom, int step)
    {
        long sum = 0;
        int n = 0;
        for (int y = top; y < bottom; y += step)
        {
            for (int x = left; x < right; x += step)
            {
                sum += Math.Abs(Luma(a[x, y]) - Luma(b[x, y]));
                n++;
            }
        }

        return sum / (double)n;
    }

    public void Dispose() => Raylib.UnloadImage(image);
}
