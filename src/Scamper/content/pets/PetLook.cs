/*
 * Holds the colours that tint a pet's parts, one set per coat. PetModels looks a set up by coat
 * and hands it to PetMeshes, which bakes the colours into the part meshes and puts the name in
 * front of the mesh names. Dogs carry their whole coat in these colours, while cats leave the fur
 * white and get it from a texture.
 */
using Scamper.Engine.Rendering;

namespace Scamper.Content.Pets;

/// <summary>The colours of one coat. A textured coat (the cats) leaves the fur white for its texture.</summary>
public sealed record PetLook(string Name, Color32 Main, Color32 Accent, Color32 Ears, Color32 Nose, Color32 Iris, Color32 Collar, bool Textured)
{
    /// <summary>
    /// Neutral tint for parts that a texture colours, or that are not drawn.
    /// </summary>
    private static readonly Color32 White = Color32.White;

    /// <summary>
    /// The last arm takes Rival and also a value outside the enum, so the lookup does not throw.
    /// Name goes into the template name too: "White" becomes "WhiteDog".
    /// </summary>
    public static PetLook Of(DogCoat coat) => coat switch
    {
        DogCoat.White => new(
            Name: "White",
            Main: new(238, 234, 226),
            Accent: new(250, 248, 243),
            Ears: new(200, 150, 100),
            Nose: new(35, 30, 32),
            Iris: new(70, 45, 25),
            Collar: new(214, 48, 56),
            Textured: false),
        DogCoat.Brown => new(
            Name: "Brown",
            Main: new(150, 96, 56),
            Accent: new(224, 184, 134),
            Ears: new(108, 66, 38),
            Nose: new(35, 30, 32),
            Iris: new(60, 36, 20),
            Collar: new(46, 160, 90),
            Textured: false),
        DogCoat.Black => new(
            Name: "Black",
            Main: new(44, 41, 46),
            Accent: new(196, 134, 72),
            Ears: new(34, 32, 36),
            Nose: new(25, 22, 24),
            Iris: new(90, 55, 25),
            Collar: new(245, 196, 40),
            Textured: false),
        _ => new(
            Name: "Rival",
            Main: new(132, 136, 146),
            Accent: new(236, 236, 240),
            Ears: new(72, 74, 84),
            Nose: new(30, 28, 30),
            Iris: new(40, 60, 90),
            Collar: new(40, 110, 230),
            Textured: false),
    };

    /// <summary>
    /// Ears colours only the inner ear here, since a cat's outer ear uses Main. Collar stays white
    /// because PetModels builds cats without one. The last arm serves Brown and a value outside the
    /// enum.
    /// </summary>
    public static PetLook Of(CatCoat coat) => coat switch
    {
        CatCoat.Black => new(
            Name: "Black",
            Main: White,
            Accent: White,
            Ears: new(240, 160, 170),
            Nose: new(70, 50, 55),
            Iris: new(236, 196, 40),
            Collar: White,
            Textured: true),
        CatCoat.White => new(
            Name: "White",
            Main: White,
            Accent: White,
            Ears: new(250, 170, 180),
            Nose: new(240, 140, 150),
            Iris: new(80, 160, 240),
            Collar: White,
            Textured: true),
        _ => new(
            Name: "Brown",
            Main: White,
            Accent: White,
            Ears: new(240, 160, 160),
            Nose: new(200, 110, 100),
            Iris: new(110, 190, 70),
            Collar: White,
            Textured: true),
    };

    /// <summary>The player's cat, whose coat comes from the shared material's texture.</summary>
    public static PetLook PlayerCat => new("Player", White, White, new(240, 160, 170), new(210, 120, 120), new(200, 200, 60), White, true);
}
