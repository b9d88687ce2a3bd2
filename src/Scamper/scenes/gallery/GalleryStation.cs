using System.Numerics;
using Scamper.Engine;

namespace Scamper.Scenes.Gallery;

/// <summary>
/// One stop of the gallery on a ring round the origin: its own local frame, whose -Z points away
/// from the middle, so that a camera standing between the middle and the station and looking out
/// sees that station alone (the others are beside or behind it) and draws only what it shows.
/// </summary>
public readonly record struct GalleryStation(float AngleDegrees, float Radius)
{
    /// <summary>The station's turn about the vertical, in degrees, for its local frame.</summary>
    public float Yaw => -AngleDegrees;

    public Quaternion Rotation => Rotations.FromEuler(0, Yaw, 0);

    /// <summary>Where the station's local origin is: <see cref="Radius"/> out from the middle.</summary>
    public Vector3 Origin => At(Vector3.Zero);

    /// <summary>A point given in the station's frame, in the world's.</summary>
    public Vector3 At(Vector3 local) => Vector3.Transform(local + new Vector3(0, 0, -Radius), Rotation);

    /// <summary>A camera stop given in the station's frame.</summary>
    public GalleryView View(string title, Vector3 eye, Vector3 target) => new(title, At(eye), At(target));
}
