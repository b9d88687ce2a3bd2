using System.Numerics;

namespace Scamper.Engine.Navigation;

// From the cells A* walked to a few corners: the path goes straight wherever the cells under the
// straight line are walkable and the ground along it keeps to the line's slope (so the corners
// fall at the foot and the top of a stair, and a walker can follow the heights in between).
public sealed partial class NavigationMap
{
    private void Smooth(Vector3 start, Vector3 goal, NavigationPath path)
    {
        SearchState s = search;
        int[] trail = s.Trail;
        int count = 0;
        for (int n = FindGoal(); n >= 0; n = s.Records[n].Parent)
        {
            trail[count++] = n;
        }

        Array.Reverse(trail, 0, count);
        path.Add(start);
        int anchor = 0;
        int last = count - 1;
        while (anchor < last)
        {
            Vector3 from = Point(anchor, last, start, goal);

            // Gallop out while the view holds, then halve back to the furthest corner in sight.
            int seen = anchor + 1;
            int step = 1;
            while (seen + step <= last && Visible(from, trail[anchor], Point(seen + step, last, start, goal), trail[seen + step]))
            {
                seen += step;
                step *= 2;
            }

            int blocked = Math.Min(seen + step, last + 1);
            while (blocked - seen > 1)
            {
                int mid = (seen + blocked) / 2;
                if (Visible(from, trail[anchor], Point(mid, last, start, goal), trail[mid]))
                {
                    seen = mid;
                }
                else
                {
                    blocked = mid;
                }
            }

            path.Add(Point(seen, last, start, goal));
            anchor = seen;
        }

        if (count == 1 && Vector3.DistanceSquared(start, goal) > 1e-8f)
        {
            path.Add(goal);
        }
    }

    /// <summary>The goal is the node the last search ended on: the one whose parent chain the search left.</summary>
    private int FindGoal() => search.LastGoal;

    private Vector3 Point(int index, int last, Vector3 start, Vector3 goal) =>
        index == 0 ? start : index == last ? goal : NodePoint(search.Trail[index]);

    /// <summary>
    /// Whether the straight line from <paramref name="a"/> (on node <paramref name="na"/>) reaches
    /// <paramref name="b"/> (on node <paramref name="nb"/>) over walkable cells only, cell by cell
    /// through the links (so it stays on one floor), with the ground along it near the line's height.
    /// </summary>
    private bool Visible(Vector3 a, int na, Vector3 b, int nb)
    {
        float ax = (a.X - originX) / cellSize, az = (a.Z - originZ) / cellSize;
        float bx = (b.X - originX) / cellSize, bz = (b.Z - originZ) / cellSize;
        int cx = nodeCellX[na], cz = nodeCellZ[na];
        int tx = nodeCellX[nb], tz = nodeCellZ[nb];
        float dx = bx - ax, dz = bz - az;
        int stepX = dx > 0f ? 1 : -1, stepZ = dz > 0f ? 1 : -1;
        int dirX = dx > 0f ? 0 : 2, dirZ = dz > 0f ? 1 : 3;
        float deltaX = MathF.Abs(dx) > 1e-9f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float deltaZ = MathF.Abs(dz) > 1e-9f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float nextX = float.IsInfinity(deltaX) ? float.PositiveInfinity : (stepX > 0 ? cx + 1 - ax : ax - cx) * deltaX;
        float nextZ = float.IsInfinity(deltaZ) ? float.PositiveInfinity : (stepZ > 0 ? cz + 1 - az : az - cz) * deltaZ;
        float tolerance = MathF.Max(0.05f, Settings.StepHeight * 0.5f);
        int node = na;
        for (int guard = width + depth + 2; guard > 0 && (cx != tx || cz != tz); guard--)
        {
            float t;
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                // Through a corner of the cell: both cells beside it must be open.
                if (!Open(Link(node, dirX)) || !Open(Link(node, dirZ)))
                {
                    return false;
                }

                node = Diagonal(node, dirX, dirZ);
                cx += stepX;
                cz += stepZ;
                t = nextX;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                node = Link(node, dirX);
                cx += stepX;
                t = nextX;
                nextX += deltaX;
            }
            else
            {
                node = Link(node, dirZ);
                cz += stepZ;
                t = nextZ;
                nextZ += deltaZ;
            }

            if (!Open(node) || t > 1f + 1e-4f || MathF.Abs(height[node] - (a.Y + ((b.Y - a.Y) * t))) > tolerance)
            {
                return false;
            }
        }

        return node == nb;
    }
}
