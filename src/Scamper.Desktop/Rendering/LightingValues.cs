/*
 * Gathers the sun, ambient, fog and sky settings of a scene into one immutable value that
 * LitShader.SetScene reads. Of picks the light and the constructor converts it, falling back to
 * built-in defaults when there is none. The horizon colour comes from the caller and doubles as
 * the fog colour.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Rendering;

namespace Scamper.Desktop.Rendering;

/// <summary>A scene's lighting as the shader takes it: linear-ish 0..1 colours, intensities applied.</summary>
internal readonly struct LightingValues
{
    public LightingValues(SceneLighting? light, Color32 horizon)
    {
        // Defaults apply to null, not to zero: an intensity of 0 on a light is kept and blacks out
        // its colour.
        float sun = light?.SunIntensity ?? 0.85f;
        float ambient = light?.AmbientIntensity ?? 0.55f;
        SunDirection = Vector3.Normalize(light?.SunDirection ?? SceneLighting.DefaultSunDirection);
        // The default sun (255, 244, 226) at 0.85 becomes about (0.85, 0.81, 0.75).
        SunColor = ToVector(light?.SunColor ?? new Color32(255, 244, 226)) * sun;
        SkyAmbient = ToVector(light?.SkyAmbient ?? new Color32(186, 208, 240)) * ambient;
        GroundAmbient = ToVector(light?.GroundAmbient ?? new Color32(150, 128, 112)) * ambient;
        FogColor = ToVector(horizon);
        FogRange = new Vector2(light?.FogStart ?? 30f, light?.FogEnd ?? 120f);
        SkyTop = light?.SkyTop ?? new Color32(92, 156, 230);
        Horizon = horizon;
    }

    /// <summary>The lighting of <paramref name="world"/>: its first running sun's, or the defaults when none runs.</summary>
    public static LightingValues Of(World world, Color32 horizon)
    {
        RunningSet<SceneLighting> lights = world.Running<SceneLighting>();
        for (int i = 0; i < lights.Count; i++)
        {
            // A disabled light is passed over, so a later enabled one can still be chosen.
            if (lights[i].IsActiveAndEnabled)
            {
                return new LightingValues(lights[i], horizon);
            }
        }

        return new LightingValues(null, horizon);
    }

    public Vector3 SunDirection { get; }

    public Vector3 SunColor { get; }

    public Vector3 SkyAmbient { get; }

    public Vector3 GroundAmbient { get; }

    public Vector3 FogColor { get; }

    public Vector2 FogRange { get; }

    public Color32 SkyTop { get; }

    public Color32 Horizon { get; }

    private static Vector3 ToVector(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
