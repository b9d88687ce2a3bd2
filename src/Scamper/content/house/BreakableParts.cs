using Scamper.Engine;

namespace Scamper.Content.House;

/// <summary>
/// On the root of a spawned breakable: <see cref="Whole"/> is the intact object (hide it on breaking)
/// and <see cref="Fragments"/> the root of the pieces, a sibling of the whole, whose children fit
/// together into it. The pieces sit a hair inside the whole, so they do not show through it.
/// </summary>
public sealed class BreakableParts : Component
{
    public BreakableInfo? Info { get; set; }

    public GameObject? Whole { get; set; }

    public GameObject? Fragments { get; set; }
}
