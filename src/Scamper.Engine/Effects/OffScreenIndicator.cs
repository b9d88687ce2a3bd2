using System.Numerics;
using Scamper.Engine.Rendering;

namespace Scamper.Engine.Effects;

/// <summary>
/// Keeps a set of targets, each with a style number, and tells the host where to draw an arrow on
/// the screen edge towards each target that is off screen (or behind the camera). Targets that
/// are destroyed drop out by themselves. The desktop host reads <see cref="Arrows(Camera, Vector2)"/>
/// of every running indicator each frame.
/// </summary>
public sealed class OffScreenIndicator : Component
{
    private readonly List<(Transform Target, int Style)> targets = [];
    private readonly HashSet<int> reportedStyles = [];
    private IndicatorArrow[] arrows = new IndicatorArrow[8];

    /// <summary>The styles, by number; an unknown number draws with style 0.</summary>
    public List<IndicatorStyle> Styles { get; } =
    [
        new(new Color32(255, 214, 64), IconId: 0),
        new(new Color32(235, 72, 60), IconId: 1),
        new(new Color32(80, 200, 120), IconId: 2),
        new(new Color32(90, 160, 255), IconId: 3),
    ];

    /// <summary>Pixels between the arrows and the screen edge.</summary>
    public float Margin { get; set; } = 48f;

    public int TargetCount => targets.Count;

    /// <summary>Adds a target, or changes the style of one already there.</summary>
    public void AddTarget(Transform target, int style)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i].Target == target)
            {
                targets[i] = (target, style);
                return;
            }
        }

        targets.Add((target, style));
    }

    public void RemoveTarget(Transform target)
    {
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i].Target == target)
            {
                targets.RemoveAt(i);
            }
        }
    }

    public void ClearTargets() => targets.Clear();

    public bool HasTarget(Transform target) => targets.Exists(t => t.Target == target);

    public IndicatorStyle StyleOf(int style)
    {
        if (style >= 0 && style < Styles.Count)
        {
            return Styles[style];
        }

        if (reportedStyles.Add(style) && GameObjectOrNull is not null)
        {
            World.Log.Warn($"OffScreenIndicator on '{Name}': no style {style}; style 0 is used.");
        }

        return Styles.Count > 0 ? Styles[0] : new IndicatorStyle(Color32.White, 0);
    }

    /// <summary>The arrows for the rendering camera, or none without one.</summary>
    public ReadOnlySpan<IndicatorArrow> Arrows(Vector2 screenSize) =>
        Camera.Rendering(World) is { } camera ? Arrows(camera, screenSize) : [];

    /// <summary>Arrows for the targets <paramref name="camera"/> does not see on a screen of <paramref name="screenSize"/> pixels.</summary>
    public ReadOnlySpan<IndicatorArrow> Arrows(Camera camera, Vector2 screenSize)
    {
        targets.RemoveAll(static t => t.Target.GameObject.IsAbsent());
        if (arrows.Length < targets.Count)
        {
            Array.Resize(ref arrows, Math.Max(targets.Count, arrows.Length * 2));
        }

        int n = 0;
        foreach ((Transform target, int style) in targets)
        {
            if (target.GameObject.ActiveInHierarchy && EdgeArrow(camera, target.Position, screenSize, Margin) is { } placed)
            {
                float distance = Vector3.Distance(camera.Transform.Position, target.Position);
                arrows[n++] = new IndicatorArrow(target, style, placed.Position, placed.Angle, distance);
            }
        }

        return arrows.AsSpan(0, n);
    }

    /// <summary>Where the arrow towards <paramref name="world"/> goes, or null when the point is on screen.</summary>
    public static (Vector2 Position, float Angle)? EdgeArrow(Camera camera, Vector3 world, Vector2 screenSize, float margin)
    {
        Vector3 p = camera.WorldToScreenPoint(world, screenSize);
        if (p.Z > camera.NearPlane && p.X >= 0f && p.X <= screenSize.X && p.Y >= 0f && p.Y <= screenSize.Y)
        {
            return null;
        }

        Vector2 centre = screenSize * 0.5f;
        Vector2 d = new Vector2(p.X, p.Y) - centre;

        // Behind the camera the projection is mirrored through the centre.
        if (p.Z < 0f)
        {
            d = -d;
        }

        if (d.LengthSquared() < 1e-6f)
        {
            d = new Vector2(0f, 1f);
        }

        float hx = Math.Max(0f, centre.X - margin);
        float hy = Math.Max(0f, centre.Y - margin);
        float tx = MathF.Abs(d.X) > 1e-6f ? hx / MathF.Abs(d.X) : float.PositiveInfinity;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hy / MathF.Abs(d.Y) : float.PositiveInfinity;
        float t = Math.Min(tx, ty);
        return (centre + (d * t), MathF.Atan2(d.Y, d.X));
    }

    protected internal override void OnEnable() => World.Running<OffScreenIndicator>().Add(this);

    protected internal override void OnDisable() => World.Running<OffScreenIndicator>().Remove(this);
}
