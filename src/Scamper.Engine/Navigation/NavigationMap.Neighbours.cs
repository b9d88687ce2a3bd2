namespace Scamper.Engine.Navigation;

// The search's view of the links: for every surface, its eight walkable neighbours in the order the
// search visits them (each way, then the diagonal between it and the next), worked out when the
// cells are made instead of at every step of every search. A diagonal is listed only where both
// sides are open and meet at it, so no corner is cut. A neighbour is kept as its layer in the
// column that way, a byte (its column is the surface's own plus that way's step), so the table
// costs eight bytes a surface. It is made at the first search (a map only asked for points never
// needs it) and kept up to date from then on as cells are remade.
public sealed partial class NavigationMap
{
    /// <summary>Entries per node in <see cref="neighbours"/>: even ones straight, odd ones diagonal.</summary>
    private const int NeighbourSlots = 8;

    /// <summary>Per node: the layer of each walkable neighbour in its column, <see cref="NoLink"/> where there is none.</summary>
    private byte[] neighbours = [];

    /// <summary>The column index step of each neighbour slot.</summary>
    private readonly int[] neighbourStep = new int[NeighbourSlots];

    /// <summary>Makes the table for the whole map, the first time a search needs it.</summary>
    private void EnsureNeighbours()
    {
        if (neighbours.Length == 0 && NodeCapacity > 0)
        {
            for (int dir = 0; dir < 4; dir++)
            {
                neighbourStep[2 * dir] = columnStep[dir];
                neighbourStep[(2 * dir) + 1] = columnStep[dir] + columnStep[(dir + 1) & 3];
            }

            neighbours = new byte[NodeCapacity * NeighbourSlots];
            FillNeighbours(0, 0, width, depth);
        }
    }

    private void FillNeighbours(int x0, int z0, int x1, int z1)
    {
        if (neighbours.Length == 0)
        {
            return;
        }

        Span<int> around = stackalloc int[4];
        Span<bool> open = stackalloc bool[4];
        for (int z = z0; z < z1; z++)
        {
            for (int x = x0; x < x1; x++)
            {
                int column = x + (z * width);
                for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
                {
                    int slot = n * NeighbourSlots;
                    if (!Exists(n))
                    {
                        Array.Fill(neighbours, NoLink, slot, NeighbourSlots);
                        continue;
                    }

                    for (int dir = 0; dir < 4; dir++)
                    {
                        int a = LinkFrom(n, column, dir);
                        around[dir] = a;
                        open[dir] = a >= 0 && Walkable(a);
                        neighbours[slot + (2 * dir)] = open[dir] ? links[(n * 4) + dir] : NoLink;
                    }

                    for (int dir = 0; dir < 4; dir++)
                    {
                        int side = (dir + 1) & 3;
                        byte corner = NoLink;
                        if (open[dir] && open[side])
                        {
                            // Both ways round end in the same column, so the same layer there is the same surface.
                            byte viaA = links[(around[dir] * 4) + side];
                            if (viaA != NoLink && viaA == links[(around[side] * 4) + dir])
                            {
                                int c = columnStart[column + columnStep[dir] + columnStep[side]] + viaA;
                                corner = Walkable(c) ? viaA : NoLink;
                            }
                        }

                        neighbours[slot + (2 * dir) + 1] = corner;
                    }
                }
            }
        }
    }

    /// <summary><see cref="Link(int, int)"/> for a node whose column is known.</summary>
    private int LinkFrom(int node, int column, int dir)
    {
        byte layer = links[(node * 4) + dir];
        return layer == NoLink ? -1 : columnStart[column + columnStep[dir]] + layer;
    }
}
