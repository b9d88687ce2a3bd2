using Scamper.Engine.Rendering;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// What a quality level spends: multisampling, the sun's shadow map, the share of the window's
/// resolution the 3D view is drawn at, and the share of particles drawn. The UI is always drawn at
/// full resolution whatever the level. Edge smoothing stands in for multisampling where that is off.
/// Below "High" surfaces are lit at their triangles' corners rather than per pixel (see
/// <see cref="SurfaceVariant.CornerLit"/>).
/// </summary>
internal readonly record struct QualityProfile(bool Multisampling, bool ShadowMap, float RenderScale, float ParticleShare, bool Governed, bool EdgeSmoothing, bool PixelLighting)
{
    public static readonly QualityProfile High = new(Multisampling: true, ShadowMap: true, RenderScale: 1f, ParticleShare: 1f, Governed: false, EdgeSmoothing: false, PixelLighting: true);

    public static readonly QualityProfile Medium = new(Multisampling: false, ShadowMap: false, RenderScale: 0.75f, ParticleShare: 0.6f, Governed: false, EdgeSmoothing: true, PixelLighting: false);

    public static readonly QualityProfile Low = new(Multisampling: false, ShadowMap: false, RenderScale: 0.5f, ParticleShare: 0.35f, Governed: false, EdgeSmoothing: true, PixelLighting: false);

    /// <summary>
    /// The profile a level stands for on this machine. "Auto" takes everything "High" has on a real
    /// graphics card and starts like "Medium" on a software rasteriser, where multisampling and a
    /// sampled shadow map would cost most of the frame; either way the render scale is then governed.
    /// Edge smoothing is left out on a software rasteriser: laid over the whole window it costs as
    /// much as drawing the scaled-down view itself there, far more than the sharper edges are worth.
    /// </summary>
    public static QualityProfile For(RenderQuality quality, bool softwareRenderer) => quality switch
    {
        RenderQuality.High => High,
        RenderQuality.Medium => Medium with { EdgeSmoothing = !softwareRenderer },
        RenderQuality.Low => Low with { EdgeSmoothing = !softwareRenderer },
        _ => (softwareRenderer ? Medium with { EdgeSmoothing = false } : High) with { Governed = true },
    };

    /// <summary>The names the command line and the saved settings use, lower-case on the command line.</summary>
    public static bool TryParse(string? text, out RenderQuality quality)
    {
        quality = RenderQuality.Auto;
        if (string.IsNullOrEmpty(text) || !Enum.TryParse(text, ignoreCase: true, out RenderQuality parsed) || !Enum.IsDefined(parsed) || char.IsDigit(text[0]))
        {
            return false;
        }

        quality = parsed;
        return true;
    }
}
