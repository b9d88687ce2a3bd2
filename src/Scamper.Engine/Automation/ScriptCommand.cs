namespace Scamper.Engine.Automation;

/// <summary>One line of a script: its number (from 1), its text, what it asks, its text argument, value and duration.</summary>
public sealed record ScriptCommand(int Line, string Source, ScriptCommandKind Kind, string Argument = "", float Value = 0f, float Seconds = 0f)
{
    /// <summary>"line 7: click "Play"", the way failures name a line.</summary>
    public string Where => $"line {Line}: {Source}";
}
