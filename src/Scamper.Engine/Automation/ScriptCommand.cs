using System.Numerics;

namespace Scamper.Engine.Automation;

/// <summary>
/// One line of a script: its number (from 1), its text, what it asks, its text argument, value and
/// duration, and for some commands a second text (<see cref="Expected"/>), a point and the run flag.
/// </summary>
public sealed record ScriptCommand(int Line, string Source, ScriptCommandKind Kind, string Argument = "", float Value = 0f, float Seconds = 0f)
{
    /// <summary>The value an <c>expect-pref</c> waits for.</summary>
    public string Expected { get; init; } = string.Empty;

    /// <summary>Reference coordinates (1280x720) of a <c>click-at</c>.</summary>
    public Vector2 At { get; init; }

    /// <summary>A <c>goto</c> that runs rather than walks.</summary>
    public bool Run { get; init; }

    /// <summary>"line 7: click "Play"", the way failures name a line.</summary>
    public string Where => $"line {Line}: {Source}";
}
