using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Rendering;
using Scamper.State;

namespace Scamper.Content.Pets;

/// <summary>
/// The pet templates. Every spawn builds the model (<see cref="PetRig"/> names), an
/// <see cref="Animator"/> with the pet states (<see cref="PetAnimation"/>) and a <see cref="PetPose"/>.
/// Dogs: "WhiteDog", "BrownDog", "BlackDog" (by dog index in <see cref="Dogs"/>) and "RivalDog".
/// Cats: "BlackCat", "WhiteCat", "BrownCat" (in <see cref="Cats"/>), each with its own coat; and the
/// player's "Cat", drawn with the shared <see cref="CatMaterial"/> whose main texture the mission
/// picks from <see cref="CatTextures"/> (black, white, brown).
/// </summary>
public sealed class PetModels
{
    private readonly Palette palette;
    private readonly Dictionary<DogCoat, Template> dogs = [];
    private readonly Dictionary<CatCoat, Template> cats = [];

    public PetModels(Palette palette)
    {
        this.palette = palette;
        CatTextures = Pets.CatTextures.All();
        CatMaterial = new Material("CatMaterial") { Gloss = 0.12f, MainTexture = CatTextures[0] };
        var coatMaterials = new Material[3];
        for (int i = 0; i < 3; i++)
        {
            coatMaterials[i] = CatMaterial.Clone($"Cat Coat {i}");
            coatMaterials[i].MainTexture = CatTextures[i];
        }

        foreach (DogCoat coat in Enum.GetValues<DogCoat>())
        {
            var meshes = new PetMeshes(PetShape.Dog, PetLook.Of(coat), collar: true);
            dogs[coat] = new Template($"{PetLook.Of(coat).Name}Dog", root => Build(root, meshes, palette.Satin));
        }

        foreach (CatCoat coat in Enum.GetValues<CatCoat>())
        {
            var meshes = new PetMeshes(PetShape.Cat, PetLook.Of(coat), collar: false);
            Material fur = coatMaterials[(int)coat];
            cats[coat] = new Template($"{PetLook.Of(coat).Name}Cat", root => Build(root, meshes, fur));
        }

        var playerMeshes = new PetMeshes(PetShape.Cat, PetLook.PlayerCat, collar: false);
        PlayerCat = new Template("Cat", root => Build(root, playerMeshes, CatMaterial));
        Dogs = [dogs[DogCoat.White], dogs[DogCoat.Brown], dogs[DogCoat.Black]];
        Cats = [cats[CatCoat.Black], cats[CatCoat.White], cats[CatCoat.Brown]];
    }

    /// <summary>The player cat's material, shared by every part of its fur; swap its MainTexture to change the coat.</summary>
    public Material CatMaterial { get; }

    /// <summary>One texture per cat, black, white, brown (indexed by the kind-relative pet index).</summary>
    public IReadOnlyList<TextureImage> CatTextures { get; }

    /// <summary>White, brown, black: by dog index.</summary>
    public IReadOnlyList<Template> Dogs { get; }

    /// <summary>Black, white, brown: by cat index.</summary>
    public IReadOnlyList<Template> Cats { get; }

    /// <summary>The player's cat on the shared <see cref="CatMaterial"/>.</summary>
    public Template PlayerCat { get; }

    public Template Dog(DogCoat coat) => dogs[coat];

    public Template Cat(CatCoat coat) => cats[coat];

    /// <summary>
    /// The pet the player chose: a <see cref="PetKind"/> and the kind-relative pet index, as the run
    /// state holds them. A value out of range (a damaged save) falls back to the first dog or cat.
    /// </summary>
    public Template Selected(int kind, int pet)
    {
        IReadOnlyList<Template> row = kind == PetKind.Cat ? Cats : Dogs;
        return row[pet >= 0 && pet < row.Count ? pet : 0];
    }

    /// <summary>The pose driving a spawned pet, or null for anything else.</summary>
    public static PetPose? PoseOf(GameObject pet) => pet.GetComponent<Animator>()?.Pose as PetPose;

    private void Build(GameObject root, PetMeshes meshes, Material fur)
    {
        PetRig rig = PetRig.Build(root, meshes, fur, palette.Glossy);
        var parts = new List<MeshRenderer>();
        root.GetComponentsInChildren(parts, includeInactive: true);
        foreach (MeshRenderer part in parts)
        {
            part.FarMesh = meshes.FarOf(part.Mesh);
        }

        Animator animator = root.AddComponent<Animator>();
        PetAnimation.AddStates(animator);
        animator.Pose = new PetPose(rig);
    }
}
