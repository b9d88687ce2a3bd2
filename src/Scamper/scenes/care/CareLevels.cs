/*
 * Holds the care levels as plain data, which CareScene turns into level objects. A level's place
 * in the list is its identity: the saved level number picks the design by index, and the same
 * index places the pet, names the level object and sets the title. Task objects come from the
 * CareTasks templates, paired with the point where each is spawned. The bark level has no tasks,
 * because CareScene adds its visitors by this class's index constant instead.
 */
using System.Numerics;
using Scamper.Content.House;
using Scamper.Content.Props;
using Scamper.Engine.UI;

namespace Scamper.Scenes.Care;

/// <summary>
/// The ten care levels, in the order of the care-level list. The second is the bark level. Kitchen
/// bowls: food at (-5.2, -1), water at (-4.6, -0.9); the living room's toy basket sits by the sofa;
/// the play tunnel runs along the living room's right wall.
/// </summary>
public static class CareLevels
{
    /// <summary>
    /// Counts from zero, so 1 means the level shown as "Level 2". It must follow the "Visitors"
    /// entry if the list is reordered, otherwise the visitors and the fear meter go to another
    /// level and this one is left with no tasks.
    /// </summary>
    public const int BarkLevelIndex = 1;

    /// <summary>Where the tunnel stands, and the toy inside it.</summary>
    public static readonly Vector3 TunnelCentre = new(4.6f, 0f, -2.5f);

    /// <summary>
    /// Start height for a pet upstairs: the upper floor plus the same 0.02 clearance that the
    /// ground-floor starts use. Objects lie on the floor itself, so the twig upstairs is placed at
    /// Up - 0.02, which is the floor height again.
    /// </summary>
    private const float Up = HouseLayout.FloorHeight + 0.02f;

    /// <summary>
    /// Shared by the levels that serve food or water, so a moved bowl is changed once. The height
    /// is 0 because the food and water templates already lift their meshes about 0.07 to sit in a
    /// bowl.
    /// </summary>
    private static readonly Vector3 FoodBowl = new(-5.2f, 0f, -1f);
    private static readonly Vector3 WaterBowl = new(-4.6f, 0f, -0.9f);

    /// <summary>
    /// Builds a new array on each call, though the templates inside are the ones held by the given
    /// CareTasks. Task order matters: a toy to fetch comes before the basket or dig spot that
    /// receives it, as in "Fetch", where the ball is listed first and the basket second. "Playtime"
    /// alone sets AllAtStart, since its toys may be touched in any order. Fetch and Touch look the
    /// name up in a dictionary filled from PropNames.Carried and throw for a name outside it. The
    /// tap label is used only by "Garden Games". Adding or removing a level also means changing
    /// SavedProgress.CareLevelCount, which sizes the menu and ends the run of next levels.
    /// </summary>
    public static CareLevelDesign[] Designs(CareTasks tasks, Label tapLabel) =>
    [
        new(
            "Breakfast",
            "Breakfast time! Go to the kitchen and eat the food in your bowl.",
            25f,
            new Vector3(-2.5f, 0.02f, 2f),
            0f,
            false,
            [(tasks.FoodTemplate, FoodBowl)]),
        new(
            "Visitors",
            "Visitors in the living room! Bark until they run away. (A cat gives each one a swipe.)",
            40f,
            new Vector3(2.5f, 0.02f, -1.3f),
            180f,
            false,
            []),
        new(
            "Thirsty",
            "After a long nap you are thirsty. Find your water bowl in the kitchen and drink.",
            25f,
            new Vector3(1.2f, 0.02f, -2.5f),
            90f,
            false,
            [(tasks.WaterTemplate, WaterBowl)]),
        new(
            "Fetch",
            "Your ball is out in the garden. Fetch it and drop it in the toy basket by the path.",
            35f,
            new Vector3(2.5f, 0.02f, 8.5f),
            180f,
            false,
            [(tasks.Fetch(PropNames.Ball), new Vector3(-3.5f, 0f, 10.5f)), (tasks.BasketTemplate, new Vector3(5.2f, 0f, 8.2f))]),
        new(
            "Playtime",
            "Playtime! Touch every toy in the living room.",
            30f,
            new Vector3(2.5f, 0.02f, -1f),
            0f,
            true,
            [
                (tasks.Touch(PropNames.Ball), new Vector3(1f, 0f, -2.6f)),
                (tasks.Touch(PropNames.Shaker), new Vector3(3.4f, 0f, -3f)),
                (tasks.Touch(PropNames.Mushroom), new Vector3(4.4f, 0f, 0.6f)),
                (tasks.Touch(PropNames.PlasticTwig), new Vector3(1.2f, 0f, 0.3f)),
            ]),
        new(
            "Snack And Tidy",
            "Eat, drink, then carry the biscuit from the hall to the toy basket in the living room.",
            50f,
            new Vector3(-2.5f, 0.02f, 1.8f),
            0f,
            false,
            [
                (tasks.FoodTemplate, FoodBowl),
                (tasks.WaterTemplate, WaterBowl),
                (tasks.Fetch(PropNames.Biscuit), new Vector3(-4f, 0f, 3f)),
                (tasks.BasketTemplate, new Vector3(1f, 0f, 3.1f)),
            ]),
        new(
            "Tunnel",
            "The mushroom rolled into the play tunnel. Crawl in (Action at the tunnel), pick it up and put it in the basket.",
            40f,
            new Vector3(4.6f, 0.02f, 0.2f),
            0f,
            false,
            [(tasks.Fetch(PropNames.Mushroom), TunnelCentre), (tasks.BasketTemplate, new Vector3(2f, 0f, -1f))]),
        new(
            "Upstairs And Down",
            "Bring the plastic twig from the bedroom down to the basket in the hall, then have a drink.",
            60f,
            new Vector3(3.5f, Up, 1.8f),
            0f,
            false,
            [
                (tasks.Fetch(PropNames.PlasticTwig), new Vector3(3f, Up - 0.02f, 0f)),
                (tasks.BasketTemplate, new Vector3(-3.2f, 0f, 3.4f)),
                (tasks.WaterTemplate, WaterBowl),
            ]),
        new(
            "Garden Games",
            "Tap the toys in the order asked, then bury the dog bone by the flower bed.",
            50f,
            new Vector3(2.5f, 0.02f, 8.5f),
            180f,
            false,
            [
                (tasks.TapInOrder(tapLabel, [PropNames.Ball, PropNames.Shaker, PropNames.Mushroom]), new Vector3(2.5f, 0f, 10.9f)),
                (tasks.Fetch(PropNames.DogBone), new Vector3(-5f, 0f, 12f)),
                (tasks.DigSpotTemplate, new Vector3(6f, 0f, 12f)),
            ]),
        new(
            "Busy Day",
            "A busy day: bring the shaker in from the garden to the basket, then eat and drink in the kitchen.",
            70f,
            new Vector3(2.5f, 0.02f, 8.5f),
            180f,
            false,
            [
                (tasks.Fetch(PropNames.Shaker), new Vector3(5.5f, 0f, 11f)),
                (tasks.BasketTemplate, new Vector3(4.3f, 0f, 2.2f)),
                (tasks.FoodTemplate, FoodBowl),
                (tasks.WaterTemplate, WaterBowl),
            ]),
    ];
}
