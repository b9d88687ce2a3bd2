using BenchmarkDotNet.Running;

namespace Scamper.Bench;

public static class Program
{
    /// <summary>"window [counts...]" runs the frame-time benchmark in a real window; anything else goes to BenchmarkDotNet.</summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window")
        {
            Environment.ExitCode = Window.WindowBench.Run(args[1..]);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
