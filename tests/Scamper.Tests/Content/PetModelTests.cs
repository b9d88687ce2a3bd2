/*
 * Checks the dog and cat models: their joints, selection order, materials, animation and coarse
 * far meshes. One static PetModels supplies the templates, and each case spawns them into its own
 * ContentWorld, so animator state does not leak between cases. Animation tests drive the Animator
 * by state name, parameter or trigger, step a fixed number of frames, then read the joint values
 * from PetPose.Current. AllTemplates joins the name-driven cases to their templates, while
 * Magnitude and AssertFinite judge whether a pose moved and stayed numerically valid.
 */
using System.Numerics;
using Scamper.Content;
using Scamper.Content.Pets;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Rendering;
using Scamper.State;

namespace Scamper.Tests.Content;

public class PetModelTests
{
    private static readonly PetModels Pets = new(new Palette());

    /// <summary>
    /// Written out by hand, so renaming a template fails the lookup. These names must match
    /// AllTemplates one for one, where "Cat" is the player's cat.
    /// </summary>
    public static TheoryData<string> TemplateNames => ["WhiteDog", "BrownDog", "BlackDog", "RivalDog", "BlackCat", "WhiteCat", "BrownCat", "Cat"];

    /// <summary>
    /// Read from the animation's own table, so a new state is tested as soon as it is listed there.
    /// </summary>
    public static TheoryData<string> PlayedStates => [.. PetAnimation.States.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(TemplateNames))]
    public void EveryPetSpawnsWithItsNamedJointsAndAnAnimator(string name)
    {
        var world = new ContentWorld();
        // Single also demands that the name is unique among the templates.
        Template template = AllTemplates().Single(t => t.Name == name);
        GameObject pet = world.Spawn(template);

        Assert.Equal(name, pet.Name);
        foreach (string joint in new[] { "Body", "Body/Torso", "Body/Head", "Body/Head/Snout", "Body/Head/Nose", "Body/Head/EyeLeft", "Body/Head/EyeRight", "Body/Head/EarLeft", "Body/Head/EarRight", "Body/Head/Jaw", "Body/Head/Mouth", "Body/Tail", "Body/Tail/TailTip" }
            .Concat(PetRig.LegNames.Select(l => "Body/" + l)))
        {
            Assert.NotNull(pet.Transform.Find(joint));
        }

        Animator animator = Assert.IsType<Animator>(pet.GetComponent<Animator>());
        Assert.IsType<PetPose>(animator.Pose);
        // The animator must know each state in the table, because the states are played by name.
        Assert.All(PetAnimation.States, s => Assert.True(animator.HasState(s.Name), s.Name));
    }

    [Fact]
    public void TheDogsAndCatsComeInSelectionOrderAndTheCatsShareOneSwappableMaterial()
    {
        Assert.Equal(["WhiteDog", "BrownDog", "BlackDog"], Pets.Dogs.Select(t => t.Name));
        Assert.Equal(["BlackCat", "WhiteCat", "BrownCat"], Pets.Cats.Select(t => t.Name));
        Assert.Equal(3, Pets.CatTextures.Count);
        Assert.Equal(["Cat Black", "Cat White", "Cat Brown"], Pets.CatTextures.Select(t => t.Name));

        var world = new ContentWorld();
        GameObject cat = world.Spawn(Pets.PlayerCat);
        var renderers = new List<MeshRenderer>();
        cat.GetComponentsInChildren(renderers);
        // The check below passes on an empty selection, so this one first proves that a torso
        // exists and uses the shared material. Sharing is by reference: an equal copy would not
        // change when the cat's texture is swapped.
        Assert.Contains(renderers, r => r.Name == "Torso" && ReferenceEquals(r.Material, Pets.CatMaterial));
        Assert.All(renderers.Where(r => r.Name is "Torso" or "Skull" or "Tail" or "LegFrontLeft"), r => Assert.Same(Pets.CatMaterial, r.Material));
    }

    /// <summary>
    /// A pet index outside the list, such as 7 or -1, picks the first model of its kind. Kind 0
    /// gives a dog and still honours the index, so 0 with 1 is the brown one.
    /// </summary>
    [Theory]
    [InlineData(PetKind.Dog, 0, "WhiteDog")]
    [InlineData(PetKind.Dog, 2, "BlackDog")]
    [InlineData(PetKind.Cat, 0, "BlackCat")]
    [InlineData(PetKind.Cat, 2, "BrownCat")]
    [InlineData(PetKind.Cat, 7, "BlackCat")]
    [InlineData(PetKind.Dog, -1, "WhiteDog")]
    [InlineData(0, 1, "BrownDog")]
    public void TheChosenKindAndPetPickTheirModelAndBadValuesFallBackToTheFirst(int kind, int pet, string model)
    {
        Assert.Equal(model, Pets.Selected(kind, pet).Name);
    }

    [Theory]
    [MemberData(nameof(PlayedStates))]
    public void EveryStateMovesTheJointsAwayFromTheRestPose(string state)
    {
        foreach (Template template in new[] { Pets.Dog(DogCoat.Brown), Pets.Cat(CatCoat.Brown) })
        {
            // A new world for each template, so the 15 frames start from a freshly spawned
            // animator.
            var world = new ContentWorld();
            GameObject pet = world.Spawn(template);
            Animator animator = pet.GetComponent<Animator>()!;
            animator.Play(state);
            world.Host.StepFrames(15);
            PetPoseValues pose = ((PetPose)animator.Pose!).Current;
            // Resting states are held to this too, so each must show some movement by the
            // fifteenth frame.
            Assert.True(Magnitude(pose) > 1f, $"{template.Name} in '{state}' barely moves");
            AssertFinite(pet);
        }
    }

    /// <summary>
    /// The first word of a description is also the parameter to set, so it is more than a label:
    /// "Mode 4009 crawls" sets Mode. Each predicate reads only the joints that mark its pose.
    /// </summary>
    public static TheoryData<string, object, Func<PetPoseValues, bool>> Parameters => new()
    {
        { "Speed 1 walks", 1f, p => Math.Abs(p.LegFrontLeft) + Math.Abs(p.LegBackLeft) > 5f },
        { "Run gallops", true, p => p.EarsBack > 20f },
        { "Mode 4009 crawls", PetAnimation.CrawlMode, p => p.BodyLift < -0.1f },
        { "State 30 runs", PetAnimation.StateRunning, p => p.EarsBack > 20f },
        { "State 31 catches", PetAnimation.StateCatch, p => p.JawOpen > 0.5f && p.BodyPitch < -10f },
        { "State 27 eats", 27, p => p.HeadPitch < -30f },
        { "State 29 grooms", PetAnimation.StateFinishEating, p => p.BodyPitch > 20f },
    };

    [Theory]
    [MemberData(nameof(Parameters))]
    public void ParametersSelectTheirPose(string description, object value, Func<PetPoseValues, bool> expected)
    {
        var world = new ContentWorld();
        GameObject cat = world.Spawn(Pets.Cat(CatCoat.White));
        Animator animator = cat.GetComponent<Animator>()!;
        // The type of the value counts as much as the name. Speed needs a float, since an int
        // there would fall through to the last case and set State instead. A pair that matches no
        // case sets nothing.
        switch (description.Split(' ')[0], value)
        {
            case ("Speed", float f): animator.SetFloat("Speed", f); break;
            case ("Run", bool b): animator.SetBool("Run", b); break;
            case ("Mode", int m): animator.SetInteger("Mode", m); break;
            case (_, int s): animator.SetInteger("State", s); break;
        }

        world.Host.StepFrames(40);
        Assert.True(expected(((PetPose)animator.Pose!).Current), description);
    }

    [Fact]
    public void ThePickTriggerDipsTheHeadOnceAndIsConsumed()
    {
        var world = new ContentWorld();
        GameObject dog = world.Spawn(Pets.Dog(DogCoat.White));
        Animator animator = dog.GetComponent<Animator>()!;
        world.Host.StepFrames(5);
        animator.SetTrigger("Pick");
        world.Host.StepFrames(18);
        // The pose object is kept and Current is read again later, so the second check sees the
        // newer frame through the same reference.
        var pose = (PetPose)animator.Pose!;
        Assert.True(pose.Current.HeadPitch < -25f, $"head at {pose.Current.HeadPitch}");
        Assert.False(animator.IsTriggerSet("Pick"));
        // The head must come back up by itself. If the trigger stayed set, the dip could start
        // again within these 90 frames.
        world.Host.StepFrames(90);
        Assert.True(pose.Current.HeadPitch > -10f, $"head still at {pose.Current.HeadPitch}");
    }

    // A far pet must still be the same pet: each part's coarse build keeps the part's place and size,
    // so switching by size on screen does not make a pet pop, while drawing a good deal fewer triangles.
    [Theory]
    [MemberData(nameof(TemplateNames))]
    public void EveryPartHasACoarseBuildOfTheSameSizeWithFewerTriangles(string name)
    {
        var world = new ContentWorld();
        GameObject pet = world.Spawn(AllTemplates().Single(t => t.Name == name));
        var renderers = new List<MeshRenderer>();
        // Inactive parts are included because they can be switched on later and need a coarse mesh
        // as well.
        pet.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.NotEmpty(renderers);
        int near = 0;
        int far = 0;
        foreach (MeshRenderer part in renderers)
        {
            Mesh mesh = Assert.IsType<Mesh>(part.Mesh);
            Mesh coarse = Assert.IsType<Mesh>(part.FarMesh);
            Assert.True(coarse.TriangleCount < mesh.TriangleCount, $"{part.Name}: {coarse.TriangleCount} against {mesh.TriangleCount}");
            // The allowance is a tenth of the part's diagonal, so it scales from a nose to a
            // torso.
            Assert.True(Vector3.Distance(mesh.Bounds.Center, coarse.Bounds.Center) < 0.1f * mesh.Bounds.Size.Length(), part.Name);
            Assert.InRange(coarse.Bounds.Size.Length() / mesh.Bounds.Size.Length(), 0.85f, 1.05f);
            // The switch happens strictly below the threshold: at exactly FarBelowPixels the full
            // mesh is drawn, and one pixel less gives the coarse one.
            Assert.Same(mesh, part.MeshAt(part.FarBelowPixels));
            Assert.Same(coarse, part.MeshAt(part.FarBelowPixels - 1f));
            near += mesh.TriangleCount;
            far += coarse.TriangleCount;
        }

        // A single part only has to lose some triangles, but the pet as a whole must drop below 40
        // per cent: 1000 near allows at most 399 far.
        Assert.True(far * 2.5f < near, $"{name}: {far} triangles far against {near} near");
    }

    /// <summary>
    /// The rival dog and the player's cat are not in the two selection lists, so they are added by
    /// hand.
    /// </summary>
    private static IEnumerable<Template> AllTemplates() =>
        [.. Pets.Dogs, Pets.Dog(DogCoat.Rival), .. Pets.Cats, Pets.PlayerCat];

    /// <summary>
    /// Absolute values keep legs swinging opposite ways from cancelling: 20 and -20 count as 40.
    /// The jaw and lift work in much smaller numbers, so they are weighted: a jaw of 0.5 adds 5 and
    /// a lift of -0.1 adds 10. Joints left out, such as the ears, add nothing.
    /// </summary>
    private static float Magnitude(PetPoseValues p) =>
        Math.Abs(p.BodyPitch) + Math.Abs(p.HeadPitch) + Math.Abs(p.HeadYaw) + Math.Abs(p.LegFrontLeft) + Math.Abs(p.LegBackLeft) + Math.Abs(p.JawOpen * 10f) + Math.Abs(p.BodyLift * 100f) + Math.Abs(p.TailYaw);

    /// <summary>
    /// World positions build on the parents' transforms, so a NaN or infinity in one joint shows up
    /// in the parts hanging below it.
    /// </summary>
    private static void AssertFinite(GameObject pet)
    {
        var renderers = new List<MeshRenderer>();
        pet.GetComponentsInChildren(renderers);
        foreach (MeshRenderer r in renderers)
        {
            Vector3 p = r.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), r.Name);
        }
    }
}
