using System.Numerics;

namespace Scamper.Engine.Navigation;

// Points on the map: the walkable surface nearest a point, and random ones around a point.
public sealed partial class NavigationMap
{
    /// <summary>How far below a point a surface may be to count as under it (a thing on a table, a pet in the air).</summary>
    private const float ReachBelow = 2f;

    private const int RandomTries = 64;

    /// <summary>
    /// The walkable point nearest <paramref name="point"/> within <paramref name="maxDistance"/>
    /// (surfaces a little above it or up to two metres below it). False when there is none.
    /// </summary>
    public bool NearestPoint(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        int node = Locate(point, maxDistance);
        nearest = node < 0 ? point : StartPoint(point, node);
        return node >= 0;
    }

    /// <summary>
    /// A random walkable point within <paramref name="radius"/> (on the ground plane) of
    /// <paramref name="centre"/>, reachable from where the centre stands. False when the centre is off the map.
    /// </summary>
    public bool RandomPoint(Vector3 centre, float radius, Random random, out Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(random);
        point = centre;
        int from = Locate(centre, MathF.Max(radius, cellSize));
        if (from < 0 || !float.IsFinite(radius) || radius < 0f)
        {
            return false;
        }

        RefreshIslands();
        int island = search.Island[from];
        for (int i = 0; i < RandomTries; i++)
        {
            float angle = random.NextSingle() * MathF.Tau;
            float r = radius * MathF.Sqrt(random.NextSingle());
            float x = centre.X + (MathF.Cos(angle) * r);
            float z = centre.Z + (MathF.Sin(angle) * r);
            int cx = CellX(x), cz = CellZ(z);
            if (cx < 0 || cz < 0 || cx >= width || cz >= depth)
            {
                continue;
            }

            // The surface of that cell nearest in height to where the centre stands, on its piece of the map.
            int column = cx + (cz * width);
            int best = -1;
            float bestRise = float.MaxValue;
            for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
            {
                float rise = MathF.Abs(height[n] - height[from]);
                if (Walkable(n) && search.Island[n] == island && rise < bestRise)
                {
                    best = n;
                    bestRise = rise;
                }
            }

            if (best >= 0)
            {
                point = new Vector3(x, height[best], z);
                return true;
            }
        }

        point = NodePoint(from);
        return true;
    }

    /// <summary>The walkable node nearest the point, looking in rings of cells out to <paramref name="maxDistance"/>; -1 when none.</summary>
    private int Locate(Vector3 p, float maxDistance)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z) || !float.IsFinite(maxDistance) || maxDistance < 0f)
        {
            return -1;
        }

        float reachAbove = Settings.StepHeight + 0.1f;
        int px = CellX(p.X), pz = CellZ(p.Z);
        int rings = (int)MathF.Ceiling(maxDistance / cellSize) + 1;
        int best = -1;
        float bestScore = maxDistance * maxDistance;
        for (int r = 0; r <= rings; r++)
        {
            // A ring's cells are at least (r - 1) cells away on the ground: past the best, stop.
            float nearestInRing = MathF.Max(0f, (r - 1) * cellSize);
            if (best >= 0 && nearestInRing * nearestInRing > bestScore)
            {
                break;
            }

            for (int z = pz - r; z <= pz + r; z++)
            {
                bool edgeRow = z == pz - r || z == pz + r;
                for (int x = px - r; x <= px + r; x += edgeRow || r == 0 ? 1 : 2 * r)
                {
                    if (x < 0 || z < 0 || x >= width || z >= depth)
                    {
                        continue;
                    }

                    int column = x + (z * width);
                    for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
                    {
                        float rise = height[n] - p.Y;
                        if (!Walkable(n) || rise > reachAbove || rise < -ReachBelow)
                        {
                            continue;
                        }

                        float ddx = CentreX(x) - p.X, ddz = CentreZ(z) - p.Z;
                        if (x == px && z == pz)
                        {
                            ddx = ddz = 0f;
                        }

                        // Height counts less than distance on the ground: a floor under a raised point is near.
                        float score = (ddx * ddx) + (ddz * ddz) + (rise * rise * 0.25f);
                        if (score <= bestScore)
                        {
                            best = n;
                            bestScore = score;
                        }
                    }
                }
            }
        }

        return best;
    }
}
