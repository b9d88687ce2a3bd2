using BenchmarkDotNet.Running;

namespace Scamper.Bench;

public static class Program
{
    /// <summary>
    /// "window [--msaa] [--shots DIR] [counts...]" runs the frame-time benchmark in a real window, "window-fxaa [scales...]"
    /// the cost of the 3D view's edge smoothing there, "headless [cases...]" every scene without one;
    /// anything else goes to BenchmarkDotNet.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window")
        {
            Environment.ExitCode = Window.WindowBench.Run(args[1..]);
            return;
        }

        if (args.Length > 0 && args[0] == "window-fxaa")
        {
            Environment.ExitCode = Window.SmoothingBench.Run(args[1..]);
            return;
        }

        if (args.Length > 0 && args[0] == "headless")
        {
            Environment.ExitCode = Headless.HeadlessSceneBench.Run(args[1..]);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
