using System.Numerics;

namespace Scamper.Engine.Rendering;

/// <summary>
/// A view into the scene. Of the running cameras the one with the highest <see cref="Depth"/>
/// renders; among equals, the one enabled last. Showing and hiding camera objects is how the game
/// switches views.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearPlane { get; set; } = 0.1f;

    public float FarPlane { get; set; } = 200f;

    public float Depth { get; set; }

    /// <summary>Colour the view is cleared to behind the sky (the renderer may draw a gradient over it).</summary>
    public Color32 Background { get; set; } = new(150, 200, 240);

    internal long EnabledOrder { get; private set; }

    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Transform.Position, Transform.Position + Transform.Forward, Transform.Up);

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, Math.Max(aspect, 1e-3f), NearPlane, FarPlane);

    /// <summary>The camera that renders now: the running camera with the highest depth, ties to the latest enabled.</summary>
    public static Camera? Rendering(World world)
    {
        RunningSet<Camera> cameras = world.Running<Camera>();
        Camera? best = null;
        foreach (Camera c in cameras)
        {
            if (c.IsActiveAndEnabled && (best is null || c.Depth > best.Depth || (c.Depth == best.Depth && c.EnabledOrder > best.EnabledOrder)))
            {
                best = c;
            }
        }

        return best;
    }

    /// <summary>
    /// The ray from the eye through a point of the screen, in pixels with (0, 0) at the top left.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 point, Vector2 screenSize)
    {
        float aspect = screenSize.X / Math.Max(1f, screenSize.Y);
        float ndcX = (2f * point.X / Math.Max(1f, screenSize.X)) - 1f;
        float ndcY = 1f - (2f * point.Y / Math.Max(1f, screenSize.Y));
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        Vector3 local = new(ndcX * tanHalf * aspect, ndcY * tanHalf, -1f);
        return new Ray(Transform.Position, Transform.TransformDirection(local));
    }

    /// <summary>Where a world point lands on the screen (pixels, top-left origin); Z is the distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        Vector3 local = Transform.InverseTransformDirection(world - Transform.Position);
        float depth = -local.Z;
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float aspect = screenSize.X / Math.Max(1f, screenSize.Y);
        float safeDepth = MathF.Abs(depth) < 1e-5f ? 1e-5f : depth;
        float ndcX = local.X / (safeDepth * tanHalf * aspect);
        float ndcY = local.Y / (safeDepth * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * screenSize.X, (1f - ndcY) * 0.5f * screenSize.Y, depth);
    }

    protected internal override void OnEnable()
    {
        EnabledOrder = World.NextSerial();
        World.Running<Camera>().Add(this);
    }

    protected internal override void OnDisable() => World.Running<Camera>().Remove(this);
}
