namespace Scamper.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record Options
{
    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; null runs until the player (or a script) quits.</summary>
    public int? Frames { get; init; }

    public string? Script { get; init; }

    /// <summary>Random player inputs to play (the robustness check), or null.</summary>
    public int? Monkey { get; init; }

    /// <summary>The seed of the random inputs; null picks one (and the run prints it).</summary>
    public int? Seed { get; init; }

    public string? Screenshot { get; init; }

    public string? Scene { get; init; }

    /// <summary>The pet the start scene plays ("brown-dog"...), or null for the saved choice.</summary>
    public string? Pet { get; init; }

    /// <summary>The mission (1..5) or care level (1..10) the start scene plays, or null.</summary>
    public int? Level { get; init; }

    /// <summary>"always", "never" or "absent".</summary>
    public string Ads { get; init; } = "always";

    /// <summary>"on", "off", or null to decide from the GL renderer.</summary>
    public string? Shadows { get; init; }

    /// <summary>"on" or "off" to force the 3D view's edge smoothing, or null to leave it to the quality level.</summary>
    public string? Fxaa { get; init; }

    /// <summary>"pixel" or "corner" to force how surfaces are lit, whatever the quality level.</summary>
    public string? Lighting { get; init; }

    /// <summary>"low", "medium", "high" or "auto" for this run, or null for the saved setting.</summary>
    public string? Quality { get; init; }

    public bool Stats { get; init; }

    /// <summary>The missions' outcome keys for scripts (F6 wins, F7 loses).</summary>
    public bool TestHooks { get; init; }

    /// <summary>The window's starting size.</summary>
    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    public bool Help { get; init; }
}
