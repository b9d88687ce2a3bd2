using Scamper.Engine.Rendering;

namespace Scamper.Content.House;

/// <summary>A breakable as meshes in its own space: the fragments, which together are the whole.</summary>
public sealed record BreakableDesign(BreakableInfo Info, IReadOnlyList<Mesh> Fragments, string? FragmentTag = null);
