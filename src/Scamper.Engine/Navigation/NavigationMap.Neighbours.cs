namespace Scamper.Engine.Navigation;

// The search's view of the links: for every surface, its eight walkable neighbours in the order the
// search visits them (each way, then the diagonal between it and the next), worked out when the
// cells are made instead of at every step of every search. A diagonal is listed only where both
// sides are open and meet at it, so no corner is cut.
public sealed partial class NavigationMap
{
    /// <summary>Entries per node in <see cref="neighbours"/>: even ones straight, odd ones diagonal.</summary>
    private const int NeighbourSlots = 8;

    /// <summary>Per node: its walkable neighbours, -1 where there is none.</summary>
    private readonly int[] neighbours;

    /// <summary>Per node: its cell's x and z, so an estimate needs no division.</summary>
    private readonly int[] nodeCellX;
    private readonly int[] nodeCellZ;

    private void FillNeighbours(int x0, int z0, int x1, int z1)
    {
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
                        Array.Fill(neighbours, -1, slot, NeighbourSlots);
                        continue;
                    }

                    for (int dir = 0; dir < 4; dir++)
                    {
                        int a = Link(n, dir);
                        int side = (dir + 1) & 3;
                        int b = Link(n, side);
                        int corner = -1;
                        if (Open(a) && Open(b))
                        {
                            int c = Link(a, side);
                            if (c >= 0 && c == Link(b, dir) && Walkable(c))
                            {
                                corner = c;
                            }
                        }

                        neighbours[slot + (2 * dir)] = Open(a) ? a : -1;
                        neighbours[slot + (2 * dir) + 1] = corner;
                    }
                }
            }
        }
    }
}
