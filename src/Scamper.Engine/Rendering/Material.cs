namespace Scamper.Engine.Rendering;

/// <summary>
/// How a surface looks. Materials are shared objects: changing one changes every renderer that
/// uses it (the cats share one material whose texture is swapped per cat).
/// </summary>
public sealed class Material(string name)
{
    public string Name { get; } = name;

    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Main texture, multiplied with <see cref="Color"/>; null for plain colour.</summary>
    public TextureImage? MainTexture { get; set; }

    /// <summary>Light the surface gives off itself (glows, screens, coins' glint), added after lighting.</summary>
    public Color32 Emission { get; set; } = Color32.Black;

    /// <summary>Drawn after opaque surfaces, blended by alpha (glows, volumes, glass).</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores the sun and ambient light (sky, icons in the world).</summary>
    public bool Unlit { get; set; }

    /// <summary>0 matte .. 1 shiny: the strength of the sun's highlight.</summary>
    public float Gloss { get; set; } = 0.2f;

    public Material Clone(string name) => new(name)
    {
        Color = Color,
        MainTexture = MainTexture,
        Emission = Emission,
        Transparent = Transparent,
        Unlit = Unlit,
        Gloss = Gloss,
    };

    public override string ToString() => Name;
}
