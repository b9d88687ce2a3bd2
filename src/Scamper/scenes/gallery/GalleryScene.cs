using System.Numerics;
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Content.Pets;
using Scamper.Content.Sounds;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;

namespace Scamper.Scenes.Gallery;

/// <summary>
/// Every model of the game on a floor: the pets in their coats, a dog and a cat in every pose, the
/// creatures, the props, the breakables (whole and in pieces), the furniture, and the house. Each
/// group stands at its own station on a ring facing outwards, so the touring camera, which looks out
/// from inside the ring, has one group in view at a time and never pays for the rest behind it;
/// meanwhile every sound plays in turn.
/// </summary>
public static partial class GalleryScene
{
    public const string Name = "gallery";

    public const int BuildIndex = 95;

    /// <summary>How far from the middle the stations stand.</summary>
    public const float RingRadius = 40f;

    /// <summary>The round carpet under the ring.</summary>
    public const float FloorRadius = 60f;

    /// <summary>The house stands out past the carpet, its garden's lawn just clear of the carpet's edge.</summary>
    public const float HouseRadius = 92f;

    private static readonly GalleryStation CoatStation = new(0f, RingRadius);
    private static readonly GalleryStation DogStation = new(40f, RingRadius);
    private static readonly GalleryStation CatStation = new(80f, RingRadius);
    private static readonly GalleryStation CreatureStation = new(120f, RingRadius);
    private static readonly GalleryStation PropStation = new(160f, RingRadius);
    private static readonly GalleryStation BreakableStation = new(200f, RingRadius);
    private static readonly GalleryStation FurnitureStation = new(245f, RingRadius);
    private static readonly GalleryStation HouseStation = new(305f, HouseRadius);

    /// <summary>Every station, in the order the tour visits them.</summary>
    internal static readonly GalleryStation[] Stations = [CoatStation, DogStation, CatStation, CreatureStation, PropStation, BreakableStation, FurnitureStation, HouseStation];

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
        Parts.Add(root, "Floor", new Vector3(0, -0.05f, 0), Parts.Tinted("Floor", MeshFactory.Cylinder(FloorRadius, 0.1f, 48), Finishes.Carpet), content.Palette.Matte);

        Coats(scene, content.Pets, CoatStation);
        PoseRows(scene, content.Pets.Dog(DogCoat.Brown), DogStation);
        PoseRows(scene, content.Pets.Cat(CatCoat.Brown), CatStation);
        Creatures(scene, content, CreatureStation);
        Props(scene, content.Props, PropStation);
        Breakables(scene, content.Breakables, BreakableStation);
        Furniture(content.House, StationObject(root, "Furniture", FurnitureStation));
        content.House.BuildHouse(StationObject(root, "House", HouseStation));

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
            CoatStation.View("The pets in their coats", new(0, 1.8f, 6.8f), new(0, 0.3f, 0)),
            DogStation.View("The dog in every pose", new(0, 3.3f, 5.3f), new(0, 0.2f, -1.6f)),
            CatStation.View("The cat in every pose", new(0, 3.3f, 5.3f), new(0, 0.2f, -1.6f)),
            CreatureStation.View("Mice, people, the rival dog and the chase", new(0, 2.6f, 6.6f), new(0, 0.5f, -0.2f)),
            PropStation.View("Toys, food, bowls, key, coin, arrows", new(0, 1.5f, 4.4f), new(0, 0.1f, 0)),
            PropStation.View("Checkpoints (cleared and waiting), teleporter and a door", new(0, 2.8f, 3f), new(0, 1f, -4f)),
            BreakableStation.View("Breakables, whole and in pieces", new(0, 2.6f, 5.4f), new(0, 0.2f, -0.6f)),
            FurnitureStation.View("Furniture and garden", new(0, 10f, 12f), new(0, 0.3f, -3.2f)),
            HouseStation.View("The house", new(9f, 17f, 16f), Vector3.Zero),
        ]);

        GalleryJukebox jukebox = cameraObject.AddComponent<GalleryJukebox>();
        jukebox.Source = cameraObject.AddComponent<AudioSource>();
        jukebox.NowPlaying = playing;
        jukebox.Clips.AddRange(content.Sounds.All.OrderBy(c => SoundBank.IsLoop(c.Name)));
    }

    /// <summary>A parent standing at the station, turned with it, for what is placed in the station's own frame.</summary>
    private static GameObject StationObject(GameObject root, string name, GalleryStation station) =>
        Parts.Add(root, name, station.Origin, station.Rotation);
}
