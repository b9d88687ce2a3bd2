/*
 * Starts the game's assembly under the dotnet host, waits for it with a time limit, and hands back
 * its exit code and both output streams. Output is collected while the child runs, and a child
 * that overstays is killed before the timeout is reported.
 */
using System.Diagnostics;
using Scamper.Desktop;

namespace Scamper.Tests.Desktop;

/// <summary>Runs the built game as a child process, so a native crash cannot take the tests with it.</summary>
internal static class DesktopProcess
{
    public static Result Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null, int timeoutSeconds = 120)
    {
        string game = typeof(Program).Assembly.Location;
        // The .NET SDK sets DOTNET_HOST_PATH to the host it runs under; when it is unset or empty,
        // dotnet is looked up on the PATH.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(game)!,
        };
        start.ArgumentList.Add(game);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        // Has to run before Start, since the child gets its environment at launch. The dictionary
        // begins as a copy of this process's variables, so the callback may add, change or remove
        // them.
        environment?.Invoke(start.Environment);
        using Process process = Process.Start(start)!;
        // Both reads begin before the wait: a child that fills an unread pipe blocks on its next
        // write and would not exit.
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
        }

        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
    }
}
