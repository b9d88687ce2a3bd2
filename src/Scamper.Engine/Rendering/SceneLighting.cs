using System.Numerics;

namespace Scamper.Engine.Rendering;

/// <summary>
/// The light and air of a scene: a sun shining along its object's forward direction, soft ambient
/// light from the sky above and the ground below, and fog that fades far things into the sky's
/// horizon colour. The renderer uses the first running one, or these defaults when there is none.
/// </summary>
public sealed class SceneLighting : Component
{
    public static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.55f));

    public Color32 SunColor { get; set; } = new(255, 244, 226);

    public float SunIntensity { get; set; } = 0.85f;

    /// <summary>Ambient light reaching surfaces that face up.</summary>
    public Color32 SkyAmbient { get; set; } = new(186, 208, 240);

    /// <summary>Ambient light reaching surfaces that face down.</summary>
    public Color32 GroundAmbient { get; set; } = new(150, 128, 112);

    public float AmbientIntensity { get; set; } = 0.55f;

    /// <summary>Top of the sky backdrop; the horizon is the camera's background colour.</summary>
    public Color32 SkyTop { get; set; } = new(92, 156, 230);

    /// <summary>Distance where fog begins, and where it has swallowed everything.</summary>
    public float FogStart { get; set; } = 30f;

    public float FogEnd { get; set; } = 120f;

    /// <summary>The direction the sunlight travels, from the object's rotation.</summary>
    public Vector3 SunDirection => Transform.Forward;

    protected internal override void OnCreate()
    {
        if (Transform.Rotation == Quaternion.Identity)
        {
            Transform.Rotation = Rotations.LookRotation(DefaultSunDirection, Vector3.UnitY);
        }
    }

    protected internal override void OnEnable() => World.Running<SceneLighting>().Add(this);

    protected internal override void OnDisable() => World.Running<SceneLighting>().Remove(this);
}
