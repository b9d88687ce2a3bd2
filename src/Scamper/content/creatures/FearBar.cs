using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Rendering;

namespace Scamper.Content.Creatures;

/// <summary>
/// The bar over a person's head: a dark backing quad and a fill quad growing from the left, turned
/// to face the camera each frame. <see cref="Fill"/> is 0..1.
/// </summary>
public sealed class FearBar : Component
{
    private Transform? fill;
    private float value;

    public float Fill
    {
        get => value;
        set
        {
            this.value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            Apply();
        }
    }

    /// <summary>The fill quad (a child named "Fill" whose mesh spans x 0..1).</summary>
    public Transform? FillTransform
    {
        get => fill;
        set
        {
            fill = value;
            Apply();
        }
    }

    public float Width { get; set; } = 0.6f;

    protected override void OnLateUpdate()
    {
        if (Camera.Rendering(World) is { } camera)
        {
            Vector3 away = Transform.Position - camera.Transform.Position;
            away.Y = 0f;
            if (away.LengthSquared() > 1e-6f)
            {
                Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(away), Vector3.UnitY);
            }
        }
    }

    private void Apply()
    {
        if (fill is null)
        {
            return;
        }

        fill.LocalScale = new Vector3(Math.Max(0.0001f, value * Width), 1f, 1f);
    }
}
