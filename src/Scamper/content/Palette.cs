using Scamper.Engine.Rendering;

namespace Scamper.Content;

/// <summary>
/// The few shared materials every model is drawn with. Models carry their colours as vertex
/// colours on white materials, so a whole room of furniture draws with one or two materials and
/// the renderer can batch it. Made once and handed to every kit.
/// </summary>
public sealed class Palette
{
    public Palette()
    {
        Matte = new Material("Matte") { Gloss = 0.08f };
        Satin = new Material("Satin") { Gloss = 0.35f };
        Glossy = new Material("Glossy") { Gloss = 0.85f };
        Glass = new Material("Glass") { Color = new Color32(200, 230, 255, 110), Transparent = true, Gloss = 1f };
        Glow = new Material("Glow") { Unlit = true };
        GlowTransparent = new Material("GlowTransparent") { Unlit = true, Transparent = true, Color = new Color32(255, 255, 255, 150) };
    }

    /// <summary>Fabric, fur, plaster, grass: no shine.</summary>
    public Material Matte { get; }

    /// <summary>Painted wood, plastic, fur with a sheen.</summary>
    public Material Satin { get; }

    /// <summary>Eyes, noses, ceramic, metal, coins.</summary>
    public Material Glossy { get; }

    /// <summary>Window panes, vases of glass.</summary>
    public Material Glass { get; }

    /// <summary>Lit from within: screens, lamp shades, checkpoint gates, teleporter rings.</summary>
    public Material Glow { get; }

    /// <summary>A see-through glow: the checkpoint's curtain, the teleporter's beam.</summary>
    public Material GlowTransparent { get; }
}
