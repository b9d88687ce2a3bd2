namespace Scamper.Engine.Navigation;

// Making the map: the solid spans of every column, the surfaces on them, the links between
// neighbouring surfaces and each surface's distance from the nearest edge.
public sealed partial class NavigationMap
{
    /// <summary>Solids closer than this one above the other are one solid (a rug on a floor, a box on a table).</summary>
    private const float MergeGap = 0.01f;

    /// <summary>How far a steep top may stand above the flat one it lies on and still be walked as that flat top.</summary>
    private const float SliverHeight = 0.15f;

    private const int MaxSpansPerColumn = 64;

    /// <summary>Columns rasterised at once when the map is first made, so the spans of the whole map are never held together.</summary>
    private const int BandColumns = 1 << 16;

    /// <summary>Spans kept for the cells a moving door remakes (they grow if a larger one moves).</summary>
    private const int KeptSpans = 1024;

    // The spans of the region being built: a list per column, in pooled arrays.
    private int[] spanHead = [];
    private int[] spanNext = new int[KeptSpans];
    private float[] spanLow = new float[KeptSpans];
    private float[] spanHigh = new float[KeptSpans];
    private float[] spanNormalY = new float[KeptSpans];
    private int spanCount;
    private int regionX0;
    private int regionZ0;
    private int regionWidth;

    private readonly float[] scratchLow = new float[MaxSpansPerColumn];
    private readonly float[] scratchHigh = new float[MaxSpansPerColumn];
    private readonly float[] scratchNormalY = new float[MaxSpansPerColumn];
    private readonly float[] surfaceHeight = new float[MaxSpansPerColumn];
    private readonly float[] surfaceCeiling = new float[MaxSpansPerColumn];

    /// <summary>
    /// Remakes the cells of the region x0..x1, z0..z1 (exclusive ends) from the solids as they are now;
    /// the <paramref name="first"/> time, the whole map's surfaces are already written.
    /// </summary>
    private void Rebuild(int x0, int z0, int x1, int z1, bool first = false)
    {
        if (!first)
        {
            Rasterise(x0, z0, x1, z1);
            WriteNodes(x0, z0, x1, z1);
        }

        Link(Math.Max(0, x0 - 1), Math.Max(0, z0 - 1), Math.Min(width, x1 + 1), Math.Min(depth, z1 + 1));
        int reach = needClearance + 1;
        MeasureClearance(Math.Max(0, x0 - reach), Math.Max(0, z0 - reach), Math.Min(width, x1 + reach), Math.Min(depth, z1 + reach));

        // A neighbour list reads the walkability of the cells around it: one ring more.
        reach++;
        FillNeighbours(Math.Max(0, x0 - reach), Math.Max(0, z0 - reach), Math.Min(width, x1 + reach), Math.Min(depth, z1 + reach));
        Version++;
        islandsDirty = true;
    }

    /// <summary>Collects the solid spans of the region's columns.</summary>
    private void Rasterise(int x0, int z0, int x1, int z1)
    {
        regionX0 = x0;
        regionZ0 = z0;
        regionWidth = x1 - x0;
        int columns = regionWidth * (z1 - z0);
        if (spanHead.Length < columns)
        {
            spanHead = new int[columns];
        }

        Array.Fill(spanHead, -1, 0, columns);
        spanCount = 0;
        ReserveSpans(x0, z0, x1, z1);
        for (int i = 0; i < solids.Count; i++)
        {
            NavigationSolid solid = solids[i];
            if (!solid.Present)
            {
                continue;
            }

            // The cells whose middles lie within the solid's outline.
            int sx0 = Math.Max(x0, FirstCellX(solid.Min.X));
            int sz0 = Math.Max(z0, FirstCellZ(solid.Min.Z));
            int sx1 = Math.Min(x1 - 1, LastCellX(solid.Max.X));
            int sz1 = Math.Min(z1 - 1, LastCellZ(solid.Max.Z));
            for (int z = sz0; z <= sz1; z++)
            {
                float cz = CentreZ(z);
                int row = (z - z0) * regionWidth;
                if (solid.IsSlab)
                {
                    for (int x = sx0; x <= sx1; x++)
                    {
                        AddSpan(x - x0 + row, solid.SlabBottom, solid.SlabTop, 1f);
                    }

                    continue;
                }

                for (int x = sx0; x <= sx1; x++)
                {
                    if (solid.Probe(CentreX(x), cz, out float low, out float high, out float normalY))
                    {
                        AddSpan(x - x0 + row, low, high, normalY);
                    }
                }
            }
        }

    }

    /// <summary>
    /// The surfaces of every column of the whole map, rasterised a band of rows at a time, which give
    /// each column its slots: their heights and ceilings in node order, and the node count. A door
    /// that moves keeps the count (its leaf stands on the floor it covers, one solid with it), so
    /// there are no spares; a column that ever gains a surface drops its highest.
    /// </summary>
    private int FirstSurfaces(out float[] heights, out float[] ceilings)
    {
        int columns = width * depth;
        heights = new float[columns + (columns / 4) + MaxSpansPerColumn];
        ceilings = new float[heights.Length];
        int total = 0;
        int bandRows = Math.Max(1, BandColumns / width);
        for (int z = 0; z < depth; z++)
        {
            if (z % bandRows == 0)
            {
                Rasterise(0, z, width, Math.Min(depth, z + bandRows));
            }

            for (int x = 0; x < width; x++)
            {
                int column = x + (z * width);
                int found = Math.Min(Settings.MaxLayersPerCell, Surfaces(x, z));
                if (total + found > heights.Length)
                {
                    Array.Resize(ref heights, heights.Length * 2);
                    Array.Resize(ref ceilings, heights.Length);
                }

                columnStart[column] = total;
                columnCapacity[column] = (byte)found;
                Array.Copy(surfaceHeight, 0, heights, total, found);
                Array.Copy(surfaceCeiling, 0, ceilings, total, found);
                total += found;
            }
        }

        columnStart[columns] = total;
        if (heights.Length != total)
        {
            Array.Resize(ref heights, total);
            Array.Resize(ref ceilings, total);
        }

        return total;
    }

    /// <summary>
    /// Lets the first making's spans and column heads go: only a moving door's few cells are
    /// rasterised again, and arrays sized for the whole map would stay for the scene's life.
    /// </summary>
    private void ReleaseSpans()
    {
        if (spanNext.Length > KeptSpans)
        {
            spanNext = new int[KeptSpans];
            spanLow = new float[KeptSpans];
            spanHigh = new float[KeptSpans];
            spanNormalY = new float[KeptSpans];
        }

        spanHead = spanHead.Length > KeptSpans ? new int[KeptSpans] : spanHead;
        spanCount = 0;
    }

    /// <summary>Makes room for a span in every cell each solid's bounds cover in the region, so the arrays grow once.</summary>
    private void ReserveSpans(int x0, int z0, int x1, int z1)
    {
        long cells = 0;
        for (int i = 0; i < solids.Count; i++)
        {
            NavigationSolid solid = solids[i];
            if (solid.Present)
            {
                int w = Math.Min(x1 - 1, LastCellX(solid.Max.X)) - Math.Max(x0, FirstCellX(solid.Min.X)) + 1;
                int d = Math.Min(z1 - 1, LastCellZ(solid.Max.Z)) - Math.Max(z0, FirstCellZ(solid.Min.Z)) + 1;
                cells += w > 0 && d > 0 ? (long)w * d : 0;
            }
        }

        if (cells > spanNext.Length)
        {
            int size = (int)Math.Min(int.MaxValue / 2, cells);
            spanNext = new int[size];
            spanLow = new float[size];
            spanHigh = new float[size];
            spanNormalY = new float[size];
        }
    }

    private void AddSpan(int regionColumn, float low, float high, float normalY)
    {
        if (spanCount == spanNext.Length)
        {
            int size = spanCount * 2;
            Array.Resize(ref spanNext, size);
            Array.Resize(ref spanLow, size);
            Array.Resize(ref spanHigh, size);
            Array.Resize(ref spanNormalY, size);
        }

        spanLow[spanCount] = low;
        spanHigh[spanCount] = high;
        spanNormalY[spanCount] = normalY;
        spanNext[spanCount] = spanHead[regionColumn];
        spanHead[regionColumn] = spanCount;
        spanCount++;
    }

    /// <summary>
    /// The surfaces of column (x, z) from its spans, lowest first, into the surface scratch arrays:
    /// overlapping spans are merged, and a top counts when it is flat enough and has headroom.
    /// </summary>
    private int Surfaces(int x, int z)
    {
        int n = 0;
        for (int s = spanHead[x - regionX0 + ((z - regionZ0) * regionWidth)]; s >= 0 && n < MaxSpansPerColumn; s = spanNext[s])
        {
            // Insertion by the span's bottom: columns hold a handful of spans.
            int i = n++;
            while (i > 0 && scratchLow[i - 1] > spanLow[s])
            {
                scratchLow[i] = scratchLow[i - 1];
                scratchHigh[i] = scratchHigh[i - 1];
                scratchNormalY[i] = scratchNormalY[i - 1];
                i--;
            }

            scratchLow[i] = spanLow[s];
            scratchHigh[i] = spanHigh[s];
            scratchNormalY[i] = spanNormalY[s];
        }

        int merged = 0;
        for (int i = 0; i < n; i++)
        {
            if (merged > 0 && scratchLow[i] <= scratchHigh[merged - 1] + MergeGap)
            {
                if (scratchHigh[i] > scratchHigh[merged - 1])
                {
                    // A steep sliver just above a flat top (the end of a ramp lying on a landing) is
                    // that flat top, a little higher: the vertical line only grazed the ramp's end.
                    bool sliver = scratchHigh[i] - scratchHigh[merged - 1] <= SliverHeight && scratchNormalY[merged - 1] > scratchNormalY[i];
                    scratchHigh[merged - 1] = scratchHigh[i];
                    scratchNormalY[merged - 1] = sliver ? scratchNormalY[merged - 1] : scratchNormalY[i];
                }

                continue;
            }

            scratchLow[merged] = scratchLow[i];
            scratchHigh[merged] = scratchHigh[i];
            scratchNormalY[merged] = scratchNormalY[i];
            merged++;
        }

        int surfaces = 0;
        for (int i = 0; i < merged; i++)
        {
            float top = scratchHigh[i];
            float roof = i + 1 < merged ? scratchLow[i + 1] : float.PositiveInfinity;
            // A steep top on a sliver (the vertical line grazed a ramp's end) is stepped over like a flat one.
            bool flat = scratchNormalY[i] >= minNormalY || top - scratchLow[i] <= SliverHeight;
            if (roof - top >= Settings.AgentHeight && flat)
            {
                surfaceHeight[surfaces] = top;
                surfaceCeiling[surfaces] = roof;
                surfaces++;
            }
        }

        return surfaces;
    }

    private void WriteNodes(int x0, int z0, int x1, int z1)
    {
        for (int z = z0; z < z1; z++)
        {
            for (int x = x0; x < x1; x++)
            {
                int column = x + (z * width);
                int found = Surfaces(x, z);
                int start = columnStart[column];
                int slots = columnCapacity[column];
                for (int i = 0; i < slots; i++)
                {
                    // More surfaces than slots (something moved in and made a new one): the highest go.
                    height[start + i] = i < found ? surfaceHeight[i] : float.NaN;
                    ceiling[start + i] = i < found ? surfaceCeiling[i] : float.NaN;
                }
            }
        }
    }

    /// <summary>Joins every surface of the region to the nearest-height surface in each neighbouring column that a step reaches.</summary>
    private void Link(int x0, int z0, int x1, int z1)
    {
        float step = Settings.StepHeight;
        float headroom = Settings.AgentHeight;
        for (int z = z0; z < z1; z++)
        {
            for (int x = x0; x < x1; x++)
            {
                int column = x + (z * width);
                for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
                {
                    for (int dir = 0; dir < 4; dir++)
                    {
                        links[(n * 4) + dir] = NoLink;
                        int nx = x + StepX[dir];
                        int nz = z + StepZ[dir];
                        if (!Exists(n) || nx < 0 || nz < 0 || nx >= width || nz >= depth)
                        {
                            continue;
                        }

                        int other = nx + (nz * width);
                        float best = float.MaxValue;
                        for (int m = columnStart[other]; m < columnStart[other + 1]; m++)
                        {
                            float rise = MathF.Abs(height[m] - height[n]);
                            float room = MathF.Min(ceiling[m], ceiling[n]) - MathF.Max(height[m], height[n]);
                            if (Exists(m) && rise <= step && room >= headroom && rise < best)
                            {
                                best = rise;
                                links[(n * 4) + dir] = (byte)(m - columnStart[other]);
                            }
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// Each surface's distance (in cells, up to what the radius needs) from the nearest edge: a
    /// surface missing a neighbour is an edge. Two sweeps, down and back up the grid; cells outside
    /// the region keep their values and feed the sweeps.
    /// </summary>
    private void MeasureClearance(int x0, int z0, int x1, int z1)
    {
        byte cap = (byte)Math.Min(byte.MaxValue, needClearance + 1);
        for (int z = z0; z < z1; z++)
        {
            for (int x = x0; x < x1; x++)
            {
                int column = x + (z * width);
                for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
                {
                    clearance[n] = Exists(n) && IsInterior(n, column) ? cap : (byte)0;
                }
            }
        }

        for (int z = z0; z < z1; z++)
        {
            for (int x = x0; x < x1; x++)
            {
                Relax(x + (z * width), 2, 3);
            }
        }

        for (int z = z1 - 1; z >= z0; z--)
        {
            for (int x = x1 - 1; x >= x0; x--)
            {
                Relax(x + (z * width), 0, 1);
            }
        }
    }

    /// <summary>Whether all eight neighbours are there, each diagonal reached both ways round.</summary>
    private bool IsInterior(int node, int column)
    {
        int east = LinkFrom(node, column, 0);
        int south = LinkFrom(node, column, 1);
        int west = LinkFrom(node, column, 2);
        int north = LinkFrom(node, column, 3);
        if ((east | south | west | north) < 0)
        {
            return false;
        }

        // Both ways round end in the same column, so the same layer there is the same surface.
        return Corner(east, 1, south, 0) && Corner(south, 2, west, 1) && Corner(west, 3, north, 2) && Corner(north, 0, east, 3);
    }

    /// <summary>Whether <paramref name="a"/> going <paramref name="dirA"/> and <paramref name="b"/> going <paramref name="dirB"/> meet on one surface.</summary>
    private bool Corner(int a, int dirA, int b, int dirB)
    {
        byte viaA = links[(a * 4) + dirA];
        return viaA != NoLink && viaA == links[(b * 4) + dirB];
    }

    /// <summary>Takes the clearance of the neighbours behind the sweep (directions dirX and dirZ and their diagonals), plus one.</summary>
    private void Relax(int column, int dirX, int dirZ)
    {
        for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
        {
            if (clearance[n] == 0)
            {
                continue;
            }

            // Only an interior surface has a clearance above 0, and it has all eight neighbours,
            // each diagonal already checked both ways round: one way round finds it.
            int behindX = Link(n, dirX);
            int behindZ = Link(n, dirZ);
            int otherX = dirX == 0 ? 2 : 0;
            int best = clearance[n];
            best = Math.Min(best, Through(behindX));
            best = Math.Min(best, Through(behindZ));
            best = Math.Min(best, Through(Link(behindX, dirZ)));

            // The sweep's other diagonal (behind in Z, ahead in X) has been visited too.
            best = Math.Min(best, Through(Link(behindZ, otherX)));
            clearance[n] = (byte)best;
        }
    }

    private int Through(int neighbour) => neighbour < 0 ? 0 : clearance[neighbour] + 1;
}
