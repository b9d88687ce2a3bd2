namespace Scamper.Bench.Headless;

/// <summary>
/// One scene as the headless runner plays it: where it starts, with which pet and level, and the
/// script that plays it, as text or as a playtest file of the repository (neither leaves it to itself). Frames before <see cref="Warmup"/> count as the
/// start; the rest is steady play.
/// </summary>
internal sealed record HeadlessCase(string Name, string Scene, string? Pet = null, int? Level = null, string? Script = null, string? ScriptFile = null)
{
    public int Frames { get; init; } = 1800;

    public int Warmup { get; init; } = 600;

    /// <summary>Missions and care levels open with a shot and a popup: press "OK", then leave the pet to the level.</summary>
    public const string PressOk = "wait 5\nclick \"OK\"\nwait 3600\n";
}
