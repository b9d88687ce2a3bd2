using System.Numerics;
using Scamper.Engine.Physics;

namespace Scamper.Engine.Navigation;

/// <summary>
/// Where a walker of one size (<see cref="NavigationSettings"/>) can go in a scene: a grid of
/// square cells over the scene's static colliders, each cell holding every surface in it that has
/// headroom and is not too steep (a ground floor, the floor above it, a table top), from the lowest
/// up. A surface is joined to the one beside it when the rise between them is a step at most, so
/// stairs and ramps join the floors; surfaces nearer a wall or an edge than the walker's radius are
/// left out. Colliders that move (a door leaf, a gate) update the cells they left and entered at
/// <see cref="Refresh"/>; colliders on bodies (crates, pets) are not part of the map.
/// <para>
/// Queries (<see cref="FindPath"/>, <see cref="NearestPoint"/>, <see cref="RandomPoint"/>) use
/// arrays made with the map and allocate nothing. Cells are numbered by column (x + z * width);
/// a column's surfaces are consecutive nodes.
/// </para>
/// <para>
/// A house with its garden holds a quarter of a million surfaces, most of them lawn, so what a
/// surface keeps is small and in flat arrays, one per field: its height and headroom, its
/// distance from an edge, and a byte per neighbour naming that neighbour's layer in its column
/// (the column itself follows from the grid).
/// </para>
/// </summary>
public sealed partial class NavigationMap
{
    /// <summary>No neighbour that way.</summary>
    private const byte NoLink = byte.MaxValue;

    // Directions: +X, +Z, -X, -Z.
    private static readonly int[] StepX = [1, 0, -1, 0];
    private static readonly int[] StepZ = [0, 1, 0, -1];

    private readonly List<NavigationSolid> solids;
    private readonly float cellSize;
    private readonly float originX;
    private readonly float originZ;
    private readonly int width;
    private readonly int depth;
    private readonly int needClearance;
    private readonly float minNormalY;

    /// <summary>Cells along a side at most: a surface keeps its cell's x and z in 16 bits each.</summary>
    private const int MaxCellsAcross = ushort.MaxValue;

    /// <summary>Columns at most (a huge scene is cut coarser rather than filling the memory).</summary>
    private const long MaxColumns = 1L << 22;

    // The column index step of each direction (+X, +Z, -X, -Z).
    private readonly int[] columnStep;

    // Per column: the first node and the number of node slots it owns.
    private readonly int[] columnStart;
    private readonly byte[] columnCapacity;

    // Per node.
    private readonly float[] height;
    private readonly float[] ceiling;
    private readonly byte[] clearance;
    private readonly byte[] links;

    /// <summary>Per node: its cell's x and z, from which its column and middle follow.</summary>
    private readonly ushort[] nodeCellX;
    private readonly ushort[] nodeCellZ;

    private NavigationMap(NavigationSettings settings, List<NavigationSolid> solids, Vector3 min, Vector3 max)
    {
        Settings = settings;
        this.solids = solids;
        cellSize = FittingCellSize(settings.CellSize, min, max, solids.Count > 0);
        needClearance = Math.Max(0, (int)MathF.Ceiling((settings.AgentRadius / cellSize) - 0.5f - 1e-4f));
        minNormalY = MathF.Cos(settings.MaxSlopeDegrees * MathF.PI / 180f) - 1e-4f;
        if (solids.Count == 0)
        {
            min = max = Vector3.Zero;
        }

        originX = min.X;
        originZ = min.Z;
        width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cellSize));
        int columns = width * depth;
        columnStep = [1, width, -1, -width];
        columnStart = new int[columns + 1];
        columnCapacity = new byte[columns];

        // Count the surfaces of every column first, so each owns its slots; the surfaces counted are
        // the first cells' own, so they are kept rather than found again.
        int total = FirstSurfaces(out height, out ceiling);
        NodeCapacity = total;
        clearance = new byte[total];
        links = new byte[total * 4];
        nodeCellX = new ushort[total];
        nodeCellZ = new ushort[total];
        for (int c = 0; c < columns; c++)
        {
            for (int n = columnStart[c]; n < columnStart[c + 1]; n++)
            {
                nodeCellX[n] = (ushort)(c % width);
                nodeCellZ[n] = (ushort)(c / width);
            }
        }

        search = new SearchState(total);
        Rebuild(0, 0, width, depth, first: true);
        ReleaseSpans();
    }

    public NavigationSettings Settings { get; }

    /// <summary>Grows whenever the walkable area changes (a door moved), so paths can be found again.</summary>
    public int Version { get; private set; }

    /// <summary>Node slots (surfaces, walkable or not): the size of the search arrays.</summary>
    public int NodeCapacity { get; }

    /// <summary>Cells holding at least one walkable surface.</summary>
    public int WalkableCount
    {
        get
        {
            int count = 0;
            for (int n = 0; n < NodeCapacity; n++)
            {
                count += Walkable(n) ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Builds the map of the static colliders in the loaded scenes.</summary>
    public static NavigationMap Build(World world, NavigationSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var colliders = new List<Collider>();
        world.FindAll(colliders);
        return Build(colliders, settings);
    }

    /// <summary>Builds the map of the given colliders (those that are static, solid and running count).</summary>
    public static NavigationMap Build(IEnumerable<Collider> colliders, NavigationSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(colliders);
        NavigationSettings s = (settings ?? NavigationSettings.Default).Sanitised();
        var solids = new List<NavigationSolid>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (Collider c in colliders)
        {
            if (!NavigationSolid.Counts(c, s.Layers))
            {
                continue;
            }

            var solid = new NavigationSolid(c);
            if (solid.Measure(s.Layers, s.CellSize) && Finite(solid.Min) && Finite(solid.Max))
            {
                solids.Add(solid);
                min = Vector3.Min(min, solid.Min);
                max = Vector3.Max(max, solid.Max);
            }
        }

        return new NavigationMap(s, solids, min, max);
    }

    /// <summary>
    /// Looks for static colliders that moved, appeared or went since the last look (doors opening
    /// and closing) and remakes the cells they covered and now cover. True when anything changed.
    /// </summary>
    public bool Refresh()
    {
        int x0 = width, z0 = depth, x1 = 0, z1 = 0;
        for (int i = 0; i < solids.Count; i++)
        {
            NavigationSolid solid = solids[i];
            if (!solid.Changed(Settings.Layers))
            {
                continue;
            }

            if (solid.Present)
            {
                Grow(solid.Min, solid.Max, ref x0, ref z0, ref x1, ref z1);
            }

            if (solid.Measure(Settings.Layers, cellSize))
            {
                Grow(solid.Min, solid.Max, ref x0, ref z0, ref x1, ref z1);
            }
        }

        if (x0 >= x1 || z0 >= z1)
        {
            return false;
        }

        Rebuild(x0, z0, x1, z1);
        return true;
    }

    /// <summary>
    /// The cell size asked for, or a coarser one where the scene is so large that the grid would
    /// pass <see cref="MaxCellsAcross"/> or <see cref="MaxColumns"/>.
    /// </summary>
    private static float FittingCellSize(float asked, Vector3 min, Vector3 max, bool any)
    {
        if (!any)
        {
            return asked;
        }

        float across = MathF.Max(max.X - min.X, max.Z - min.Z);
        float area = MathF.Max(max.X - min.X, asked) * MathF.Max(max.Z - min.Z, asked);
        float size = MathF.Max(asked, MathF.Max(across / (MaxCellsAcross - 1), MathF.Sqrt(area / MaxColumns)));
        return size * (size > asked ? 1.001f : 1f);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void Grow(Vector3 min, Vector3 max, ref int x0, ref int z0, ref int x1, ref int z1)
    {
        x0 = Math.Min(x0, Math.Max(0, CellX(min.X)));
        z0 = Math.Min(z0, Math.Max(0, CellZ(min.Z)));
        x1 = Math.Max(x1, Math.Min(width, CellX(max.X) + 1));
        z1 = Math.Max(z1, Math.Min(depth, CellZ(max.Z) + 1));
    }

    private int CellX(float x) => (int)MathF.Floor((x - originX) / cellSize);

    private int CellZ(float z) => (int)MathF.Floor((z - originZ) / cellSize);

    /// <summary>The first cell whose middle is at or past <paramref name="x"/>.</summary>
    private int FirstCellX(float x)
    {
        int c = CellX(x);
        return CentreX(c) < x ? c + 1 : c;
    }

    /// <summary>The last cell whose middle is at or before <paramref name="x"/>.</summary>
    private int LastCellX(float x)
    {
        int c = CellX(x);
        return CentreX(c) > x ? c - 1 : c;
    }

    private int FirstCellZ(float z)
    {
        int c = CellZ(z);
        return CentreZ(c) < z ? c + 1 : c;
    }

    private int LastCellZ(float z)
    {
        int c = CellZ(z);
        return CentreZ(c) > z ? c - 1 : c;
    }

    private float CentreX(int x) => originX + ((x + 0.5f) * cellSize);

    private float CentreZ(int z) => originZ + ((z + 0.5f) * cellSize);

    private bool Exists(int node) => !float.IsNaN(height[node]);

    private bool Walkable(int node) => !float.IsNaN(height[node]) && clearance[node] >= needClearance;

    /// <summary>The node next to <paramref name="node"/> in direction <paramref name="dir"/>, or -1.</summary>
    private int Link(int node, int dir)
    {
        byte layer = links[(node * 4) + dir];
        if (layer == NoLink)
        {
            return -1;
        }

        return columnStart[ColumnOf(node) + columnStep[dir]] + layer;
    }

    /// <summary>The diagonal neighbour reached both ways round (so no corner is cut), or -1.</summary>
    private int Diagonal(int node, int dirX, int dirZ)
    {
        int a = Link(node, dirX);
        int b = Link(node, dirZ);
        if (a < 0 || b < 0)
        {
            return -1;
        }

        int viaA = Link(a, dirZ);
        return viaA >= 0 && viaA == Link(b, dirX) ? viaA : -1;
    }

    private int ColumnOf(int node) => nodeCellX[node] + (nodeCellZ[node] * width);

    private Vector3 NodePoint(int node) => new(CentreX(nodeCellX[node]), height[node], CentreZ(nodeCellZ[node]));
}
