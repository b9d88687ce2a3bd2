using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Scamper.Desktop;

/// <summary>
/// Where the time from the process's start to the first frame on screen (the splash) and on to the
/// first frame of the scene goes, phase by phase, said once in the log after the scene's first frame
/// (the splash's time is <c>first_frame_ms</c> in <c>--stats</c>).
/// </summary>
internal sealed class StartupClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private readonly List<(string Phase, double Ms)> phases = [];
    private readonly double beforeMs;
    private double markedMs;

    public StartupClock()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            beforeMs = Math.Max(0, (DateTime.Now - self.StartTime).TotalMilliseconds);
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            beforeMs = 0;
        }

        phases.Add(("runtime", beforeMs));
    }

    /// <summary>The first frame's time since the process started, once <see cref="FirstFrame"/> was called.</summary>
    public double? FirstFrameMs { get; private set; }

    /// <summary>The time of the first frame that showed a scene, once <see cref="SceneFrame"/> was called.</summary>
    public double? SceneFrameMs { get; private set; }

    /// <summary>Ends the phase named <paramref name="phase"/>, which began where the last one ended.</summary>
    public void Mark(string phase)
    {
        double now = watch.Elapsed.TotalMilliseconds;
        phases.Add((phase, now - markedMs));
        markedMs = now;
    }

    /// <summary>Marks the first frame (the splash) as shown; true the first time only.</summary>
    public bool FirstFrame()
    {
        if (FirstFrameMs is not null)
        {
            return false;
        }

        Mark("splash");
        FirstFrameMs = beforeMs + markedMs;
        return true;
    }

    /// <summary>Marks the scene's first frame as shown (and the first frame, if no splash came before); true the first time only.</summary>
    public bool SceneFrame()
    {
        if (SceneFrameMs is not null)
        {
            return false;
        }

        Mark("first scene frame");
        SceneFrameMs = beforeMs + markedMs;
        FirstFrameMs ??= SceneFrameMs;
        return true;
    }

    public string Summary()
    {
        var text = new StringBuilder("Start-up: ");
        for (int i = 0; i < phases.Count; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? ", " : string.Empty)}{phases[i].Phase} {phases[i].Ms:0} ms");
        }

        text.Append(CultureInfo.InvariantCulture, $"; first frame {FirstFrameMs ?? (beforeMs + markedMs):0} ms and the scene {SceneFrameMs ?? (beforeMs + markedMs):0} ms after the process started");
        return text.ToString();
    }
}
