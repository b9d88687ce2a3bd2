using Scamper.Engine.Rendering;

namespace Scamper.Content.Pets;

/// <summary>The colours of one coat. A textured coat (the cats) leaves the fur white for its texture.</summary>
public sealed record PetLook(string Name, Color32 Main, Color32 Accent, Color32 Ears, Color32 Nose, Color32 Iris, Color32 Collar, bool Textured)
{
    private static readonly Color32 White = Color32.White;

    public static PetLook Of(DogCoat coat) => coat switch
    {
        DogCoat.White => new("White", new(238, 234, 226), new(250, 248, 243), new(200, 150, 100), new(35, 30, 32), new(70, 45, 25), new(214, 48, 56), false),
        DogCoat.Brown => new("Brown", new(150, 96, 56), new(224, 184, 134), new(108, 66, 38), new(35, 30, 32), new(60, 36, 20), new(46, 160, 90), false),
        DogCoat.Black => new("Black", new(44, 41, 46), new(196, 134, 72), new(34, 32, 36), new(25, 22, 24), new(90, 55, 25), new(245, 196, 40), false),
        _ => new("Rival", new(132, 136, 146), new(236, 236, 240), new(72, 74, 84), new(30, 28, 30), new(40, 60, 90), new(40, 110, 230), false),
    };

    public static PetLook Of(CatCoat coat) => coat switch
    {
        CatCoat.Black => new("Black", White, White, new(240, 160, 170), new(70, 50, 55), new(236, 196, 40), White, true),
        CatCoat.White => new("White", White, White, new(250, 170, 180), new(240, 140, 150), new(80, 160, 240), White, true),
        _ => new("Brown", White, White, new(240, 160, 160), new(200, 110, 100), new(110, 190, 70), White, true),
    };

    /// <summary>The player's cat, whose coat comes from the shared material's texture.</summary>
    public static PetLook PlayerCat => new("Player", White, White, new(240, 160, 170), new(210, 120, 120), new(200, 200, 60), White, true);
}
