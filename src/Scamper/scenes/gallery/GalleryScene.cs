using System.Numerics;
using Scamper.Content;
using Scamper.Content.Creatures;
using Scamper.Content.House;
using Scamper.Content.Pets;
using Scamper.Content.Props;
using Scamper.Content.Sounds;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;

namespace Scamper.Scenes.Gallery;

/// <summary>
/// Every model of the game on a floor, in rows: the pets in their coats, a dog and a cat in every
/// pose, the creatures, the props, the breakables (whole and in pieces), the furniture, and the
/// house. A camera tours the rows while every sound plays in turn.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    public const int BuildIndex = 95;

    // Every pet state in the table (the rival's capitalised lunge is "attack" again), then the chase and catch values of "State".
    private static readonly (string? State, int Value)[] Poses =
    [
        .. PetAnimation.States.Where(s => s.Name != PetAnimation.AttackCapital).Select(s => ((string?)s.Name, 0)),
        (null, PetAnimation.StateCatch), (null, PetAnimation.StatePounce), (null, PetAnimation.StateCaughtOrEating + 1), (null, PetAnimation.StateFinishEating),
    ];

    public static void Build(Scene scene)
    {
        GameContent content = GameContent.Of(scene.World);
        GameObject sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.LookRotation(SceneLighting.DefaultSunDirection, Vector3.UnitY);
        sun.AddComponent<SceneLighting>();
        GameObject root = scene.CreateObject("Gallery");
        content.House.Floor(root, "Floor", new Vector2(-16, -62), new Vector2(16, 8), 0f, Finishes.Carpet);

        Coats(scene, content.Pets, 0f);
        PoseRows(scene, content.Pets.Dog(DogCoat.Brown), -8f);
        PoseRows(scene, content.Pets.Cat(CatCoat.Brown), -17f);
        Creatures(scene, content, -26f);
        Props(scene, content.Props, -34f);
        Breakables(scene, content.Breakables, -44f);
        Furniture(content.House, root, -53f);
        content.House.BuildHouse(Parts.Add(root, "House", new Vector3(0, 0, -95f)));

        GameObject cameraObject = scene.CreateObject("Main Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarPlane = 200f;
        camera.Background = ThemeColors.Sky;
        cameraObject.AddComponent<AudioListener>();

        Canvas canvas = UiFactory.Canvas(scene, "Gallery Canvas");
        PanelStyle.Hud.Apply(UiFactory.Panel(canvas.GameObject, "Title Panel", new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(860, 56)));
        Label title = UiFactory.Label(canvas.GameObject, "Title", "", new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(840, 48), FontSizes.Heading * 0.8f);
        title.Bold = true;
        title.Color = ThemeColors.TextLight;
        Label playing = UiFactory.Label(canvas.GameObject, "Now Playing", "", new Vector2(0f, 1f), new Vector2(20, -16), new Vector2(600, 36), 24f);
        playing.Alignment = TextAlignment.Left;
        playing.Color = ThemeColors.Text;

        GalleryTour tour = cameraObject.AddComponent<GalleryTour>();
        tour.Title = title;
        tour.Views.AddRange(
        [
            new("The pets in their coats", new(0, 1.8f, 6.8f), new(0, 0.3f, 0)),
            new("The dog in every pose", new(0, 2.7f, -3.4f), new(0, 0.15f, -9f)),
            new("The cat in every pose", new(0, 2.7f, -12.4f), new(0, 0.15f, -18f)),
            new("Mice, people, the rival dog and the chase", new(0, 2.6f, -19.4f), new(0, 0.5f, -26.2f)),
            new("Toys, food, bowls, key, coin, arrows", new(0, 1.5f, -29.6f), new(0, 0.1f, -34f)),
            new("Checkpoints (cleared and waiting), teleporter and a door", new(0, 2.8f, -31f), new(0, 1f, -38f)),
            new("Breakables, whole and in pieces", new(0, 2.6f, -38.6f), new(0, 0.2f, -44.6f)),
            new("Furniture and garden", new(0, 12f, -39f), new(0, 0.3f, -55.4f)),
            new("The house", new(9f, 17f, -79f), new(0, 0, -95f)),
        ]);

        GalleryJukebox jukebox = cameraObject.AddComponent<GalleryJukebox>();
        jukebox.Source = cameraObject.AddComponent<AudioSource>();
        jukebox.MusicSource = cameraObject.AddComponent<AudioSource>();
        jukebox.MusicSource.Loop = true;
        jukebox.NowPlaying = playing;
        jukebox.Clips.AddRange(content.Sounds.All.OrderBy(c => SoundBank.IsLoop(c.Name)));
    }

    /// <summary>Where item <paramref name="i"/> of <paramref name="count"/> sits in a row centred on zero, in spacings.</summary>
    private static float Centred(int i, int count) => i - ((count - 1) * 0.5f);

    /// <summary>As <see cref="Centred"/> over two rows, the first taking the odd one over.</summary>
    private static (float Column, int Row) TwoRows(int i, int count)
    {
        int half = (count + 1) / 2;
        return i < half ? (Centred(i, half), 0) : (Centred(i - half, half), 1);
    }

    private static GameObject Spawn(Scene scene, Template template, Vector3 position, float yaw = 160f) =>
        scene.World.Spawn(template, position, Rotations.FromEuler(0, yaw, 0), null, scene);

    private static void Coats(Scene scene, PetModels pets, float z)
    {
        Template[] all = [.. pets.Dogs, pets.Dog(DogCoat.Rival), .. pets.Cats, pets.PlayerCat];
        for (int i = 0; i < all.Length; i++)
        {
            Spawn(scene, all[i], new Vector3(Centred(i, all.Length) * 1.1f, 0, z));
        }
    }

    private static void PoseRows(Scene scene, Template pet, float z)
    {
        for (int i = 0; i < Poses.Length; i++)
        {
            (float column, int row) = TwoRows(i, Poses.Length);
            GameObject spawned = Spawn(scene, pet, new Vector3(column * 1.15f, 0, z - (row * 1.7f)), 125f);
            Animator animator = spawned.GetComponent<Animator>()!;
            (string? state, int value) = Poses[i];
            if (state is null)
            {
                animator.SetInteger(PetAnimation.StateParameter, value);
            }
            else
            {
                spawned.AddComponent<StateRepeater>().State = state;
            }
        }
    }

    private static void Creatures(Scene scene, GameContent content, float z)
    {
        GameObject walking = Spawn(scene, content.Creatures.Mouse, new Vector3(-5.2f, 0, z), 120f);
        walking.GetComponent<Animator>()!.SetBool(MousePose.WalkParameter, true);
        Spawn(scene, content.Creatures.Mouse, new Vector3(-4.7f, 0, z), 200f);
        GameObject dead = Spawn(scene, content.Creatures.Mouse, new Vector3(-4.2f, 0, z), 160f);
        dead.GetComponent<Animator>()!.SetTrigger(MousePose.DeadTrigger);
        IReadOnlyList<Template> people = content.Creatures.People;
        for (int i = 0; i < people.Count; i++)
        {
            GameObject person = Spawn(scene, people[i], new Vector3(-3f + (i * 1.1f), 0, z - 0.5f), 180f);
            person.GetComponent<Animator>()!.SetBool(PersonPose.RunParameter, i % 2 == 1);
            person.GetComponentInChildren<FearBar>()!.Fill = 0.25f * (i + 1);
        }

        GameObject rival = Spawn(scene, content.Pets.Dog(DogCoat.Rival), new Vector3(2.2f, 0, z), 200f);
        rival.GetComponent<Animator>()!.Play(PetAnimation.AttackCapital);
        GameObject runaway = Spawn(scene, content.Pets.Cat(CatCoat.White), new Vector3(3.6f, 0, z), 110f);
        runaway.GetComponent<Animator>()!.SetInteger(PetAnimation.StateParameter, PetAnimation.StateRunning);
        GameObject chaser = Spawn(scene, content.Pets.Dog(DogCoat.Black), new Vector3(5f, 0, z), 110f);
        chaser.GetComponent<Animator>()!.SetInteger(PetAnimation.StateParameter, PetAnimation.StateRunning);
    }

    private static void Props(Scene scene, PropKit props, float z)
    {
        string[] small = [.. PropNames.Carried, PropNames.FoodBowl, PropNames.WaterBowl, PropNames.Treat, PropNames.FishTreat, PropNames.Key, PropNames.Coin, PropNames.CatArrow, PropNames.WhiteDogArrow, PropNames.BrownDogArrow, PropNames.BlackDogArrow, PropNames.MouseDoor];
        for (int i = 0; i < small.Length; i++)
        {
            Spawn(scene, props.Get(small[i]), new Vector3(Centred(i, small.Length) * 0.4f, 0, z), small[i].EndsWith("Arrow", StringComparison.Ordinal) ? 90f : 180f);
        }

        GameObject cleared = Spawn(scene, props.Get(PropNames.Checkpoint), new Vector3(-5f, 0, z - 4f), 0f);
        cleared.GetComponent<CheckpointGate>()!.Cleared = true;
        Spawn(scene, props.Get(PropNames.Checkpoint), new Vector3(-2.2f, 0, z - 4f), 0f);
        Spawn(scene, props.Get(PropNames.Teleporter), new Vector3(0.6f, 0, z - 4f), 0f);
        GameObject door = Spawn(scene, props.Get(PropNames.Door), new Vector3(3.4f, 0, z - 4f), 180f);
        door.GetComponent<Animator>()!.SetBool(DoorPose.OpenParameter, true);
    }

    private static void Breakables(Scene scene, BreakableKit kit, float z)
    {
        IReadOnlyList<BreakableInfo> all = kit.All;
        for (int i = 0; i < all.Count; i++)
        {
            float x = Centred(i, all.Count) * 0.95f;
            Spawn(scene, kit.Template(all[i].TemplateName), new Vector3(x, 0, z), 180f);
            GameObject pieces = Spawn(scene, kit.Template(all[i].TemplateName), new Vector3(x, 0, z - 1.2f), 180f);
            BreakableParts parts = pieces.GetComponent<BreakableParts>()!;
            parts.Whole!.SetActive(false);
            Transform fragments = parts.Fragments!.Transform;
            for (int f = 0; f < fragments.ChildCount; f++)
            {
                Transform piece = fragments.GetChild(f);
                Vector3 p = piece.LocalPosition;
                piece.LocalPosition = new Vector3(p.X * 1.4f, p.Y * 1.15f, p.Z * 1.4f);
            }
        }
    }

    private static void Furniture(HouseKit house, GameObject root, float z)
    {
        IReadOnlyList<string> names = house.FurnitureNames;
        for (int i = 0; i < names.Count; i++)
        {
            (float column, int row) = TwoRows(i, names.Count);
            house.Place(root, house.Furniture(names[i]), new Vector3(column * 2.4f, 0, z - (row * 3.2f)), 180f);
        }
    }
}
