using System.Numerics;

namespace Scamper.Engine.Navigation;

/// <summary>
/// The corners of a path found on a <see cref="NavigationMap"/>, from the start to the end. Made
/// once and handed to every search, so finding a path allocates nothing once its store is large enough.
/// </summary>
public sealed class NavigationPath
{
    private Vector3[] corners = new Vector3[32];

    public int Count { get; private set; }

    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, Count);

    public Vector3 this[int index] => (uint)index < (uint)Count ? corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Length along the corners, on the ground plane.</summary>
    public float FlatLength
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < Count; i++)
            {
                Vector3 d = corners[i] - corners[i - 1];
                length += MathF.Sqrt((d.X * d.X) + (d.Z * d.Z));
            }

            return length;
        }
    }

    internal void Clear() => Count = 0;

    internal void Add(Vector3 corner)
    {
        if (Count == corners.Length)
        {
            Array.Resize(ref corners, corners.Length * 2);
        }

        corners[Count++] = corner;
    }
}
