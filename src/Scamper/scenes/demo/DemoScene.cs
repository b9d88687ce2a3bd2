using System.Numerics;
using Scamper.Audio;
using Scamper.Content.Sounds;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Cameras;
using Scamper.Engine.Effects;
using Scamper.Engine.Movement;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;

namespace Scamper.Scenes.Demo;

/// <summary>
/// A lit play room to try the engine in: furniture, a stand-in pet that walks under the keyboard
/// with an orbiting camera, loose boxes to shove, sparks, and a panel with a button.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    public const int BuildIndex = 90;

    public const string ButtonText = "Sparkle!";

    /// <summary>The pet's layer, which the camera's obstacle test leaves out.</summary>
    private const int PetLayer = 8;

    public static void Build(Scene scene) => Build(scene, crowd: 0);

    /// <summary>The room plus <paramref name="crowd"/> extra toy blocks spread over the floor (for measuring).</summary>
    public static void Build(Scene scene, int crowd)
    {
        var kit = new Kit();
        GameObject sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(-0.45f, -1f, -0.6f)), Vector3.UnitY);
        sun.AddComponent<SceneLighting>();

        BuildRoom(scene, kit);
        GameObject pet = BuildPet(scene, kit);
        DemoPet walker = pet.GetComponent<DemoPet>()!;

        GameObject cameraObject = scene.CreateObject("Main Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Background = new Color32(206, 228, 248);
        OrbitCameraRig orbit = cameraObject.AddComponent<OrbitCameraRig>();
        orbit.FollowTarget = pet.Transform;
        orbit.Distance = 7.5f;
        orbit.Pitch = 28f;
        orbit.FollowOffset = new Vector3(0f, 0.7f, 0f);
        orbit.ObstacleMask = LayerMask.Of(0);
        pet.GetComponent<AnimalLocomotion>()!.CameraTransform = cameraObject.Transform;

        Color32[] crateColors = [new(255, 120, 96), new(90, 170, 255), new(255, 200, 70), new(120, 210, 130)];
        for (int i = 0; i < 4; i++)
        {
            GameObject crate = Prop(scene, "Crate " + (i + 1), kit.Crate, kit.Paint(crateColors[i]), new Vector3(-2.5f + (i * 1.4f), 0.31f, 2.2f - ((i % 2) * 0.9f)), solid: true);
            crate.Transform.Rotate(Vector3.UnitY, i * 23f, Space.World);
            Rigidbody box = crate.AddComponent<Rigidbody>();
            box.Mass = 1.5f;
        }

        SoundBank sounds = GameSounds.Bank(scene.World);
        cameraObject.AddComponent<AudioListener>();
        AudioSource music = cameraObject.AddComponent<AudioSource>();
        music.Clip = sounds.GameplayMusic;
        music.Loop = true;
        music.Volume = 0.35f;
        music.PlayOnStart = true;
        walker.Voice = pet.AddComponent<AudioSource>();
        walker.Bark = sounds.DogBark;

        DemoSparkBurst burst = BuildSparks(scene, pet.Transform);
        burst.Voice = burst.GameObject.AddComponent<AudioSource>();
        burst.Sound = sounds.Coin;
        BuildCrowd(scene, kit, crowd);
        BuildPanel(scene, burst, pet.GetComponent<AnimalLocomotion>()!);
    }

    private static void BuildRoom(Scene scene, Kit kit)
    {
        Prop(scene, "Floor", MeshFactory.Box(new Vector3(14f, 0.2f, 14f)), kit.Paint(new Color32(232, 196, 150), 0.15f), new Vector3(0, -0.1f, 0), solid: true);
        var rug = new Material("Rug") { MainTexture = RugPattern(), Gloss = 0.1f };
        Prop(scene, "Rug", MeshFactory.Box(new Vector3(5f, 0.04f, 3.6f)), rug, new Vector3(0.5f, 0.025f, 0.5f));
        Prop(scene, "Rug Border", MeshFactory.RoundedBox(new Vector3(5.4f, 0.02f, 4f), 0.01f, 1), kit.Paint(new Color32(250, 246, 236)), new Vector3(0.5f, 0.012f, 0.5f));
        Material wall = kit.Paint(new Color32(250, 232, 214));
        Material trim = kit.Paint(new Color32(255, 255, 255));
        Prop(scene, "Back Wall", MeshFactory.Box(new Vector3(14f, 4f, 0.3f)), wall, new Vector3(0, 2f, -7.15f), solid: true);
        Prop(scene, "Left Wall", MeshFactory.Box(new Vector3(0.3f, 4f, 14f)), wall, new Vector3(-7.15f, 2f, 0), solid: true);
        // The open sides have walls too, unseen, so nothing leaves the room.
        foreach ((string side, Vector3 at, Vector3 size) in new[] { ("Front Fence", new Vector3(0, 2f, 7.15f), new Vector3(14f, 4f, 0.3f)), ("Right Fence", new Vector3(7.15f, 2f, 0), new Vector3(0.3f, 4f, 14f)) })
        {
            GameObject fence = scene.CreateObject(side);
            fence.Transform.Position = at;
            fence.AddComponent<BoxCollider>().Size = size;
        }

        Prop(scene, "Back Skirting", MeshFactory.Box(new Vector3(14f, 0.25f, 0.08f)), trim, new Vector3(0, 0.125f, -6.98f));
        Prop(scene, "Left Skirting", MeshFactory.Box(new Vector3(0.08f, 0.25f, 14f)), trim, new Vector3(-6.98f, 0.125f, 0));

        var glass = new Material("Glass") { Color = new Color32(190, 230, 255, 120), Emission = new Color32(70, 100, 130), Gloss = 0.9f, Transparent = true };
        Prop(scene, "Window Frame", MeshFactory.RoundedBox(new Vector3(3.2f, 2f, 0.14f), 0.06f, 2), trim, new Vector3(2.5f, 2.3f, -6.98f));
        Prop(scene, "Window", MeshFactory.Box(new Vector3(2.8f, 1.6f, 0.05f)), glass, new Vector3(2.5f, 2.3f, -6.9f));

        // Sofa against the left wall.
        Material sofa = kit.Paint(new Color32(240, 110, 120), 0.25f);
        Material cushion = kit.Paint(new Color32(255, 170, 160), 0.25f);
        Prop(scene, "Sofa Base", MeshFactory.RoundedBox(new Vector3(1.2f, 0.6f, 3.4f), 0.18f, 3), sofa, new Vector3(-6.2f, 0.3f, -1f), solid: true);
        Prop(scene, "Sofa Back", MeshFactory.RoundedBox(new Vector3(0.4f, 1.3f, 3.4f), 0.18f, 3), sofa, new Vector3(-6.7f, 0.65f, -1f), solid: true);
        Prop(scene, "Sofa Arm L", MeshFactory.RoundedBox(new Vector3(1.2f, 0.9f, 0.35f), 0.15f, 3), sofa, new Vector3(-6.2f, 0.45f, -2.7f), solid: true);
        Prop(scene, "Sofa Arm R", MeshFactory.RoundedBox(new Vector3(1.2f, 0.9f, 0.35f), 0.15f, 3), sofa, new Vector3(-6.2f, 0.45f, 0.7f), solid: true);
        Prop(scene, "Cushion A", MeshFactory.RoundedBox(new Vector3(0.95f, 0.25f, 1.5f), 0.12f, 3), cushion, new Vector3(-6.1f, 0.72f, -1.78f));
        Prop(scene, "Cushion B", MeshFactory.RoundedBox(new Vector3(0.95f, 0.25f, 1.5f), 0.12f, 3), cushion, new Vector3(-6.1f, 0.72f, -0.22f));

        // Coffee table.
        Material wood = kit.Paint(new Color32(176, 116, 74), 0.35f);
        Prop(scene, "Table Top", MeshFactory.RoundedBox(new Vector3(1.8f, 0.12f, 1.1f), 0.05f, 2), wood, new Vector3(-2.8f, 0.55f, -1f), solid: true);
        Mesh leg = MeshFactory.Cylinder(0.06f, 0.5f, 10);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.75f : 0.75f;
            float z = i < 2 ? -0.42f : 0.42f;
            Prop(scene, "Table Leg " + (i + 1), leg, wood, new Vector3(-2.8f + x, 0.25f, -1f + z));
        }

        Prop(scene, "Teapot", MeshFactory.Sphere(0.16f, 8, 12), kit.Paint(new Color32(255, 255, 255), 0.7f), new Vector3(-2.6f, 0.75f, -0.9f));
        Prop(scene, "Mug", MeshFactory.Cylinder(0.07f, 0.16f, 12), kit.Paint(new Color32(255, 200, 70), 0.5f), new Vector3(-3.2f, 0.69f, -1.2f));

        // Bookshelf on the back wall, with books in bright covers.
        Material shelf = kit.Paint(new Color32(250, 250, 246), 0.2f);
        Prop(scene, "Shelf Side L", MeshFactory.Box(new Vector3(0.1f, 2.4f, 0.5f)), shelf, new Vector3(-5.2f, 1.2f, -6.7f), solid: true);
        Prop(scene, "Shelf Side R", MeshFactory.Box(new Vector3(0.1f, 2.4f, 0.5f)), shelf, new Vector3(-2.8f, 1.2f, -6.7f), solid: true);
        Color32[] covers = [new(255, 110, 100), new(80, 160, 255), new(255, 206, 84), new(130, 210, 140), new(190, 140, 255)];
        for (int level = 0; level < 4; level++)
        {
            float y = 0.05f + (level * 0.78f);
            Prop(scene, "Shelf " + level, MeshFactory.Box(new Vector3(2.4f, 0.08f, 0.5f)), shelf, new Vector3(-4f, y, -6.7f));
            if (level == 3)
            {
                continue;
            }

            for (int b = 0; b < 7; b++)
            {
                float h = 0.42f + (((b * 7) + level) % 4 * 0.07f);
                Prop(scene, "Book", kit.Book, kit.Paint(covers[(b + level) % covers.Length], 0.3f), new Vector3(-4.9f + (b * 0.24f), y + 0.04f + (h * 0.5f), -6.7f), new Vector3(1f, h / 0.5f, 1f));
            }
        }

        // A plant in the corner and a lamp by the sofa.
        Prop(scene, "Pot", MeshFactory.Cylinder(0.32f, 0.55f, 14), kit.Paint(new Color32(230, 120, 80), 0.3f), new Vector3(-6.3f, 0.275f, -6.3f), solid: true);
        Material leaves = kit.Paint(new Color32(90, 190, 110), 0.1f);
        Prop(scene, "Leaves", MeshFactory.Flatten(MeshFactory.Sphere(0.6f, 5, 7)), leaves, new Vector3(-6.3f, 1.05f, -6.3f));
        Prop(scene, "Leaves Top", MeshFactory.Flatten(MeshFactory.Sphere(0.4f, 5, 7)), leaves, new Vector3(-6.15f, 1.55f, -6.2f));
        Prop(scene, "Lamp Pole", MeshFactory.Cylinder(0.04f, 1.6f, 8), kit.Paint(new Color32(80, 80, 96)), new Vector3(-6.3f, 0.8f, 1.6f), solid: true);
        Material shade = kit.Paint(new Color32(255, 236, 180));
        shade.Emission = new Color32(120, 100, 40);
        Prop(scene, "Lamp Shade", MeshFactory.Cone(0.4f, 0.45f, 14), shade, new Vector3(-6.3f, 1.75f, 1.6f));
        Material ball = kit.Paint(new Color32(255, 90, 90), 0.6f);
        GameObject toyBall = Prop(scene, "Ball", MeshFactory.Sphere(0.22f, 10, 14), ball, new Vector3(3.2f, 0.22f, -1.5f));

        // When the ball is out of sight an arrow at the screen's edge points the way to it.
        GameObject pointer = scene.CreateObject("Ball Pointer");
        pointer.AddComponent<OffScreenIndicator>().AddTarget(toyBall.Transform, 1);
        Prop(scene, "Ring Toy", MeshFactory.Torus(0.3f, 0.08f, 18, 8), kit.Paint(new Color32(120, 120, 255), 0.5f), new Vector3(1.6f, 0.08f, -2.6f));
    }

    private static GameObject BuildPet(Scene scene, Kit kit)
    {
        Material coat = kit.Paint(new Color32(244, 166, 84), 0.25f);
        Material belly = kit.Paint(new Color32(255, 236, 206), 0.25f);
        Material dark = kit.Paint(new Color32(60, 44, 40), 0.8f);
        GameObject pet = scene.CreateObject("Pet");
        pet.Transform.Position = new Vector3(1.2f, 0f, 1.6f);
        pet.Transform.Rotation = Rotations.FromEuler(0, 25f, 0);
        Rigidbody rigid = pet.AddComponent<Rigidbody>();
        rigid.Mass = 8f;
        CapsuleCollider capsule = pet.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.42f;
        capsule.Height = 1.25f;
        capsule.Center = new Vector3(0, 0.625f, 0);
        AnimalLocomotion locomotion = pet.AddComponent<AnimalLocomotion>();
        locomotion.WalkSpeed = 2.4f;
        locomotion.RunSpeed = 5f;
        pet.Layer = PetLayer;
        pet.AddComponent<DemoPet>();

        GameObject body = Part(pet, "Body", MeshFactory.Capsule(0.3f, 1.15f, 14, 4), coat, new Vector3(0, 0.62f, 0));
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        Part(pet, "Belly", MeshFactory.Sphere(0.26f, 8, 12), belly, new Vector3(0, 0.5f, -0.12f), new Vector3(1f, 0.8f, 1.6f));
        GameObject head = Part(pet, "Head", MeshFactory.Sphere(0.3f, 10, 14), coat, new Vector3(0, 1.02f, -0.55f));
        Part(head, "Snout", MeshFactory.Sphere(0.15f, 8, 12), belly, new Vector3(0, -0.07f, -0.25f), new Vector3(1f, 0.8f, 1.2f));
        Part(head, "Nose", MeshFactory.Sphere(0.055f, 6, 8), dark, new Vector3(0, -0.02f, -0.42f));
        Part(head, "Eye L", MeshFactory.Sphere(0.045f, 6, 8), dark, new Vector3(-0.12f, 0.08f, -0.25f));
        Part(head, "Eye R", MeshFactory.Sphere(0.045f, 6, 8), dark, new Vector3(0.12f, 0.08f, -0.25f));
        GameObject earL = Part(head, "Ear L", MeshFactory.Cone(0.1f, 0.24f, 8), coat, new Vector3(-0.17f, 0.28f, 0.02f));
        earL.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);
        GameObject earR = Part(head, "Ear R", MeshFactory.Cone(0.1f, 0.24f, 8), coat, new Vector3(0.17f, 0.28f, 0.02f));
        earR.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f);

        Transform[] legs = new Transform[4];
        Mesh legMesh = MeshFactory.Capsule(0.08f, 0.5f, 8, 2);
        Vector3[] hips = [new(-0.17f, 0.45f, -0.33f), new(0.17f, 0.45f, -0.33f), new(-0.17f, 0.45f, 0.33f), new(0.17f, 0.45f, 0.33f)];
        for (int i = 0; i < 4; i++)
        {
            GameObject hip = pet.CreateChild("Hip " + (i + 1), hips[i]);
            Part(hip, "Leg", legMesh, coat, new Vector3(0, -0.2f, 0));
            Part(hip, "Paw", MeshFactory.Sphere(0.09f, 6, 8), belly, new Vector3(0, -0.42f, -0.03f), new Vector3(1f, 0.7f, 1.3f));
            legs[i] = hip.Transform;
        }

        GameObject tailRoot = pet.CreateChild("Tail Root", new Vector3(0, 0.72f, 0.58f));
        Part(tailRoot, "Tail", MeshFactory.Capsule(0.06f, 0.45f, 8, 2), coat, new Vector3(0, 0.2f, 0));
        Animator animator = pet.AddComponent<Animator>();
        animator.AddState(DemoPetPose.State, 1f, loop: true);
        animator.Pose = new DemoPetPose(legs, tailRoot.Transform, locomotion.WalkSpeed);
        return pet;
    }

    private static DemoSparkBurst BuildSparks(Scene scene, Transform pet)
    {
        GameObject root = scene.CreateObject("Sparks");
        root.Transform.Rotation = Quaternion.Identity;
        ParticleSystem sparks = root.AddComponent<ParticleSystem>();
        sparks.Looping = false;
        sparks.PlayOnStart = false;
        sparks.EmissionRate = 0f;
        sparks.Duration = 0.2f;
        sparks.AddBurst(0f, 48);
        sparks.StartColor = new Color32(255, 214, 90);
        sparks.StartLifetime = 1.3f;
        sparks.StartSpeed = 4.5f;
        sparks.StartSize = 0.26f;
        sparks.SizeAtEnd = 0.25f;
        sparks.SpreadAngle = 50f;
        sparks.Gravity = new Vector3(0, -7f, 0);
        DemoSparkBurst burst = root.AddComponent<DemoSparkBurst>();
        burst.FollowTarget = pet;
        burst.Sparks = sparks;
        return burst;
    }

    private static void BuildCrowd(Scene scene, Kit kit, int crowd)
    {
        if (crowd <= 0)
        {
            return;
        }

        Color32[] colors = [new(255, 120, 96), new(90, 170, 255), new(255, 200, 70), new(120, 210, 130), new(200, 140, 255)];
        Material[] paints = new Material[colors.Length];
        for (int i = 0; i < colors.Length; i++)
        {
            paints[i] = kit.Paint(colors[i], 0.3f);
        }

        Mesh block = MeshFactory.RoundedBox(new Vector3(0.3f), 0.06f, 1);
        int side = (int)MathF.Ceiling(MathF.Sqrt(crowd));
        float spacing = 12.5f / side;
        for (int i = 0; i < crowd; i++)
        {
            int x = i % side;
            int z = i / side;
            var position = new Vector3(-6.25f + ((x + 0.5f) * spacing), 0.15f + (i % 3 * 0.3f), -6.25f + ((z + 0.5f) * spacing));
            GameObject obj = Prop(scene, "Block", block, paints[i % paints.Length], position);
            obj.Transform.Rotate(Vector3.UnitY, i * 37f % 90f, Space.World);
        }
    }

    private static void BuildPanel(Scene scene, DemoSparkBurst burst, AnimalLocomotion locomotion)
    {
        GameObject canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>().SortOrder = 10;
        GameObject panel = canvasObject.CreateChild("Panel");
        panel.AddComponent<UiRect>().Place(new Vector2(0f, 0f), new Vector2(28f, 28f), new Vector2(430f, 200f));
        Panel look = panel.AddComponent<Panel>();
        look.Color = new Color32(255, 255, 255, 236);
        look.CornerRadius = 22f;
        look.Shadow = true;

        GameObject title = panel.CreateChild("Title");
        title.AddComponent<UiRect>().Place(new Vector2(0f, 0f), new Vector2(26f, 18f), new Vector2(380f, 44f));
        Label titleLabel = title.AddComponent<Label>();
        titleLabel.Text = "Scamper play room";
        titleLabel.FontSize = 32f;
        titleLabel.Bold = true;
        titleLabel.Color = new Color32(52, 60, 92);
        titleLabel.Alignment = TextAlignment.Left;

        GameObject hint = panel.CreateChild("Hint");
        hint.AddComponent<UiRect>().Place(new Vector2(0f, 0f), new Vector2(26f, 64f), new Vector2(380f, 30f));
        Label hintLabel = hint.AddComponent<Label>();
        hintLabel.Text = "WASD to walk, Shift to run, right-drag to look";
        hintLabel.FontSize = 19f;
        hintLabel.Color = new Color32(96, 104, 132);
        hintLabel.Alignment = TextAlignment.Left;

        GameObject buttonObject = panel.CreateChild("Sparkle Button");
        buttonObject.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(220f, 64f));
        Panel face = buttonObject.AddComponent<Panel>();
        face.Color = new Color32(255, 148, 64);
        face.CornerRadius = 32f;
        face.Shadow = true;
        Button button = buttonObject.AddComponent<Button>();
        button.TargetGraphic = face;
        GameObject labelObject = buttonObject.CreateChild("Label");
        labelObject.AddComponent<UiRect>().Stretch();
        Label label = labelObject.AddComponent<Label>();
        label.Text = ButtonText;
        label.FontSize = 30f;
        label.Bold = true;
        label.Color = Color32.White;
        button.AddListener(burst.Burst);

        // A ring beside the button fills up to the next shower; a bar under the hint shows the pet's pace.
        GameObject ringBack = panel.CreateChild("Ring Back");
        ringBack.AddComponent<UiRect>().Place(new Vector2(1f, 1f), new Vector2(-30f, -26f), new Vector2(56f, 56f));
        UiImage back = ringBack.AddComponent<UiImage>();
        back.Color = new Color32(232, 236, 246);
        back.FillMethod = FillMethod.Radial;
        back.FillAmount = 1f;
        GameObject ringObject = ringBack.CreateChild("Ring");
        ringObject.AddComponent<UiRect>().Stretch();
        UiImage ring = ringObject.AddComponent<UiImage>();
        ring.Color = new Color32(255, 196, 64);
        ring.FillMethod = FillMethod.Radial;
        ring.FillOrigin = 0;

        GameObject barBack = panel.CreateChild("Pace Back");
        barBack.AddComponent<UiRect>().Place(new Vector2(0f, 0f), new Vector2(26f, 100f), new Vector2(378f, 10f));
        UiImage barTrack = barBack.AddComponent<UiImage>();
        barTrack.Color = new Color32(232, 236, 246);
        barTrack.CornerRadius = 5f;
        GameObject barObject = barBack.CreateChild("Pace");
        barObject.AddComponent<UiRect>().Stretch();
        UiImage bar = barObject.AddComponent<UiImage>();
        bar.Color = new Color32(90, 170, 255);
        bar.CornerRadius = 5f;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;

        DemoGauges gauges = panel.AddComponent<DemoGauges>();
        gauges.Burst = burst;
        gauges.Ring = ring;
        gauges.Pet = locomotion;
        gauges.SpeedBar = bar;
    }

    /// <summary>Soft teal stripes with a cream border: a rug woven in code.</summary>
    private static TextureImage RugPattern()
    {
        var image = new TextureImage("Rug", 64, 64);
        Color32 teal = new(110, 196, 206);
        Color32 light = new(160, 222, 226);
        Color32 cream = new(250, 244, 230);
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                bool edge = x < 4 || y < 4 || x >= 60 || y >= 60;
                image.SetPixel(x, y, edge ? cream : (x / 6) % 2 == 0 ? teal : light);
            }
        }

        image.MarkChanged();
        return image;
    }

    private static GameObject Prop(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3? scale = null, bool solid = false)
    {
        GameObject obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale ?? Vector3.One;
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        if (solid)
        {
            BoxCollider box = obj.AddComponent<BoxCollider>();
            box.Size = mesh.Bounds.Size;
            box.Center = mesh.Bounds.Center;
        }

        return obj;
    }

    private static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3? scale = null)
    {
        GameObject obj = parent.CreateChild(name, localPosition);
        obj.Transform.LocalScale = scale ?? Vector3.One;
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return obj;
    }

    /// <summary>Shared meshes and materials of one build, so repeated props batch together.</summary>
    private sealed class Kit
    {
        private readonly Dictionary<(Color32, float), Material> paints = [];

        public Mesh Crate { get; } = MeshFactory.RoundedBox(new Vector3(0.6f), 0.08f, 2);

        public Mesh Book { get; } = MeshFactory.Box(new Vector3(0.2f, 0.5f, 0.36f));

        public Material Paint(Color32 color, float gloss = 0.2f)
        {
            if (!paints.TryGetValue((color, gloss), out Material? m))
            {
                m = new Material("Paint") { Color = color, Gloss = gloss };
                paints[(color, gloss)] = m;
            }

            return m;
        }
    }
}
