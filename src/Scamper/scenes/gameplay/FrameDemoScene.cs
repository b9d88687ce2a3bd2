using System.Numerics;
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Cameras;
using Scamper.Engine.Movement;
using Scamper.Engine.Services;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Missions;
using Scamper.Scenes.Missions;
using Scamper.Scenes.Shared;
using Scamper.State;

namespace Scamper.Scenes.Gameplay;

/// <summary>
/// The gameplay frame over the house with the chosen pet, and three buttons along the left edge
/// that end the level the ways a real level does ("Test: Win", "Test: Lose", "Test: Time Up"), so
/// every panel and offer can be seen and clicked through without playing a mission; an off-screen
/// arrow points to the front door.
/// </summary>
public static class FrameDemoScene
{
    public const string Name = "frame-demo";

    public const int BuildIndex = 101;

    public const string WinLabel = "Test: Win";
    public const string LoseLabel = "Test: Lose";
    public const string TimeUpLabel = "Test: Time Up";

    private static readonly Vector3 Start = new(1.5f, 0.02f, 1.5f);

    public static void Build(Scene scene)
    {
        World world = scene.World;
        MissionLayers.Define(world);
        GameContent content = GameContent.Of(world);
        SceneEssentials.Add(scene);
        HouseLayout house = MissionHouse.Build(scene, content);
        MissionCast cast = MissionPets.Build(scene, content);

        bool dog = CharacterSelection.AnimalSelected == PetKind.Dog;
        int pet = Math.Clamp(CharacterSelection.PetChoosed, 0, cast.Dogs.Count - 1);
        Transform chosen = dog ? cast.Dogs[pet] : cast.Cat;
        chosen.Position = Start;
        chosen.Rotation = Rotations.FromEuler(0f, -20f, 0f);
        chosen.GameObject.SetActive(true);

        GameObject cameraObject = MissionCameras.Gameplay(scene);
        OrbitCameraRig rig = cameraObject.GetComponent<OrbitCameraRig>()!;
        rig.FollowTarget = chosen;
        rig.LookAtTarget = chosen.GetChild(0);
        foreach (AnimalLocomotion walker in cast.Locomotion)
        {
            walker.CameraTransform = cameraObject.Transform;
        }

        scene.CreateObject("PetControls").AddComponent<PetButtons>().Pets.AddRange(cast.Locomotion);

        GameplayFrame frame = GameplayFrame.Build(scene, new GameplayFrameOptions
        {
            AddEssentials = false,
            ObjectiveTitle = "Try the frame",
            Objective = "Walk around, pause with Escape, and end the level with the buttons on the left.",
        });
        frame.CountersRoot.SetActive(false);

        // An arrow at the screen edge shows the way to the front door whenever it is out of sight.
        frame.PointAt(MissionHouse.Door(house, MissionHouse.FrontDoorName));
        TestButtons(scene, frame, content.Theme);
    }

    private static void TestButtons(Scene scene, GameplayFrame frame, GameTheme theme)
    {
        World world = scene.World;
        GameObject strip = UiFactory.Element(frame.Canvas.GameObject, "TestOutcomes", UiAnchor.Left, new Vector2(28f, -60f), new Vector2(240f, 220f)).GameObject;
        Add(strip, theme, WinLabel, 0, () =>
        {
            CoinPurse.Add(world.Preferences, 100, world.Log);
            GameConstants.LevelComplete = true;
            bool video = world.Services.Get<IAdMediation>()?.IsRewardedVideoAvailable(Offers.AdPlacement.Rewarded) == true;
            frame.SuccessOfferPanel.SetActive(video);
            frame.CompletePanel.SetActive(true);
        });
        Add(strip, theme, LoseLabel, 1, () =>
        {
            frame.FailPanel.SetActive(true);
            frame.Events.LevelFailedEvent();
        });
        Add(strip, theme, TimeUpLabel, 2, () =>
        {
            if (!frame.Offers.OpenExtraTimeOffer())
            {
                frame.FailPanel.SetActive(true);
                frame.Events.LevelFailedEvent();
            }
        });
    }

    private static void Add(GameObject strip, GameTheme theme, string label, int row, Action onPress)
    {
        Button button = UiFactory.Button(strip, label, label, UiAnchor.TopLeft, new Vector2(0f, row * 70f), new Vector2(240f, 58f), onPress, FontSizes.Small);
        theme.SecondaryButton.Apply(button);
    }
}
