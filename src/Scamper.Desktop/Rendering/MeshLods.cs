using System.Runtime.CompilerServices;
using Scamper.Engine.Rendering;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// Coarser builds of any mesh by its size on screen (<see cref="MeshSimplifier"/>), in tiers of
/// grid cells about <see cref="PixelsPerCell"/> pixels wide, so what is small on screen costs
/// vertex work in proportion to the pixels it covers. A mesh's tiers are all made the first time
/// the mesh is met, seen or not, a bounded amount per frame (until then the mesh itself is drawn),
/// and live exactly as long as the mesh: after a scene's first frames nothing more is made.
/// </summary>
internal sealed class MeshLods
{
    /// <summary>Meshes under this size on screen, in pixels across, are not drawn at all.</summary>
    public const float CullBelowPixels = 1f;

    /// <summary>How wide, in pixels, a tier's grid cell may be on screen.</summary>
    public const float PixelsPerCell = 4f;

    /// <summary>Meshes with fewer triangles are always drawn as they are.</summary>
    public const int MinTriangles = 32;

    /// <summary>Source triangles clustered per frame at most (once per tier), so a scene coming into view does not stall.</summary>
    public const int BuildBudget = 60_000;

    /// <summary>Grid cells along each side, finest tier first.</summary>
    private static readonly int[] TierCells = [16, 8, 4, 2];

    private readonly ConditionalWeakTable<Mesh, Tiers> tiers = [];
    private readonly MeshSimplifier simplifier = new();
    private int budget;

    /// <summary>Meshes whose tiers were made so far; for tests and figures.</summary>
    public int Built { get; private set; }

    /// <summary>Opens a frame's building budget; a load's frame, which stalls anyway, builds all it meets.</summary>
    public void BeginFrame(bool unbudgeted = false) => budget = unbudgeted ? int.MaxValue : BuildBudget;

    /// <summary>The tier for a mesh <paramref name="pixelsAcross"/> wide on screen, or -1 for the mesh itself.</summary>
    public static int TierFor(float pixelsAcross)
    {
        int tier = -1;
        for (int t = 0; t < TierCells.Length && pixelsAcross < TierCells[t] * PixelsPerCell; t++)
        {
            tier = t;
        }

        return tier;
    }

    /// <summary>
    /// Makes the tiers of <paramref name="source"/> if they are missing and this frame's budget
    /// allows; returns them (finest first, a tier that saves too little being the finer one again),
    /// or null while they are not made or when the mesh is drawn as it is at every size.
    /// </summary>
    public Mesh[]? Prepare(Mesh source, bool textured) => Ready(source, textured);

    /// <summary>
    /// The mesh to draw for <paramref name="source"/> at <paramref name="pixelsAcross"/> pixels on
    /// screen; textured surfaces keep their texture seams apart.
    /// </summary>
    public Mesh For(Mesh source, float pixelsAcross, bool textured)
    {
        int tier = TierFor(pixelsAcross);
        return tier >= 0 && Ready(source, textured) is Mesh[] built ? built[tier] : source;
    }

    private Mesh[]? Ready(Mesh source, bool textured)
    {
        if (source.TriangleCount < MinTriangles)
        {
            return null;
        }

        if (tiers.TryGetValue(source, out Tiers? entry) && entry.Of(textured, source.Version) is Mesh[] built)
        {
            return built;
        }

        if (budget <= 0)
        {
            return null;
        }

        budget -= source.TriangleCount * TierCells.Length;
        entry ??= tiers.GetOrCreateValue(source);
        built = new Mesh[TierCells.Length];
        Mesh finer = source;
        for (int t = 0; t < TierCells.Length; t++)
        {
            // A build that saves little is not worth a second copy on the graphics card.
            Mesh coarse = simplifier.Simplify(source, TierCells[t], textured);
            finer = coarse.TriangleCount * 4 > finer.TriangleCount * 3 ? finer : coarse;
            built[t] = finer;
        }

        entry.Set(textured, source.Version, built);
        Built++;
        return built;
    }

    /// <summary>One mesh's tiers, for plain and for textured surfaces.</summary>
    private sealed class Tiers
    {
        private Mesh[]? plain;
        private Mesh[]? textured;
        private int version;

        public Mesh[]? Of(bool isTextured, int meshVersion) => meshVersion != version ? null : isTextured ? textured : plain;

        public void Set(bool isTextured, int meshVersion, Mesh[] built)
        {
            if (meshVersion != version)
            {
                plain = null;
                textured = null;
                version = meshVersion;
            }

            if (isTextured)
            {
                textured = built;
            }
            else
            {
                plain = built;
            }
        }
    }
}
