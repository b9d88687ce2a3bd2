using Scamper.Audio;
using Scamper.Cameras;
using Scamper.Content;
using Scamper.Content.Sounds;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Effects;
using Scamper.Engine.UI;
using Scamper.Gameplay;
using Scamper.Offers;
using Scamper.Scenes.Shared;
using Scamper.State;

namespace Scamper.Scenes.Gameplay;

// Assembling the frame: the scene's hubs first, then the playing screen, then the panels over it.
public sealed partial class GameplayFrame
{
    public const int HudSortOrder = 10;
    public const int PanelSortOrder = 20;

    /// <summary>Pixels between the off-screen arrows and the screen edge.</summary>
    public const float IndicatorMargin = 110f;

    /// <summary>
    /// Builds the whole gameplay frame into <paramref name="scene"/>: the event hub, the gameplay
    /// controller (<c>GamePlayManager</c>), the panel manager (<c>GamePlayUIManager</c>) with every
    /// panel wired, the extra-time and extra-coins offers (<c>TimeOffer</c>), the playing screen
    /// (pause button, mission line, on-screen controls mirrored by keys and pad), Escape to pause
    /// and resume, the frame-rate readout (F3), the off-screen indicator and the camera input hook.
    /// Call it once per scene; <see cref="HoldDuringIntro"/> comes after every canvas the intro
    /// should hold back.
    /// </summary>
    /// <example>
    /// A mission scene:
    /// <code>
    /// GameplayFrame frame = GameplayFrame.Build(scene, new GameplayFrameOptions { AddEssentials = false });
    /// director.Controller = frame.Controller;          // ControllerUiEnable / ControllerUiDisable
    /// director.MissionPopup = frame.MissionPopup;      // its parent is the objective panel
    /// director.MissionText = frame.ObjectiveText;
    /// director.InGameMissionText = frame.MissionLine;
    /// frame.HoldDuringIntro(openingShot);              // after the scene's own canvases exist
    /// </code>
    /// The care scene passes <c>GameplayFrameOptions.Care(objective)</c>: "Next Level" in place of
    /// "Continue", and the level's objective in the popup and the mission line.
    /// </example>
    public static GameplayFrame Build(Scene scene, GameplayFrameOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        options ??= new GameplayFrameOptions();
        World world = scene.World;
        GameContent content = GameContent.Of(world);
        GameTheme theme = content.Theme;
        if (options.AddEssentials)
        {
            SceneEssentials.Add(scene);
        }

        var ui = new GameplayFrame
        {
            Events = scene.CreateObject("EventManager").AddComponent<EventManager>(),
            Manager = BuildManager(scene, content.Sounds),
            Offers = scene.CreateObject("TimeOffer").AddComponent<TimeOffer>(),
        };

        GameObject panelsObject = scene.CreateObject("GamePlayUIManager");
        ui.Panels = panelsObject.AddComponent<GamePlayUIManager>();
        ui.Canvas = UiFactory.Canvas(scene, "GameplayHud", HudSortOrder, navigable: false);
        ui.PanelCanvas = UiFactory.Canvas(scene, "GameplayPanels", PanelSortOrder);
        ui.BuildHud(theme);
        ui.BuildControls(theme, ControlIcons.Of(world));
        ui.BuildPanels(theme, options);
        ui.WirePanels(theme);

        GameplayBackKey back = panelsObject.AddComponent<GameplayBackKey>();
        back.panels = ui.Panels;
        back.canvas = ui.Canvas;
        scene.CreateObject("FpsReader").AddComponent<FpsReader>();
        scene.CreateObject("CameraRotation").AddComponent<CameraRotation>();
        ui.Indicator = scene.CreateObject("OffScreenIndicator").AddComponent<OffScreenIndicator>();

        // Inside the strips along the edges (mission line, keys tip), where the HUD would hide them.
        ui.Indicator.Margin = IndicatorMargin;

        if (options.Objective is { } objective)
        {
            ObjectiveDialogue dialogue = scene.CreateObject("ObjectiveDialogue").AddComponent<ObjectiveDialogue>();
            dialogue.objectivePanel = ui.ObjectiveText.GameObject;
            dialogue.missionText = ui.MissionLine;
            dialogue.dialogue = objective;
            ui.Objective = dialogue;

            // The companion shows and hides the line's text; its strip stays for the level.
            ui.MissionLinePanel.SetActive(true);
        }

        return ui;
    }

    /// <summary>
    /// Holds the gameplay controller and every canvas shown now back while <paramref name="intro"/>
    /// plays, and gives them back when its duration has passed (the intro's object then goes).
    /// Call it after every canvas of the scene is made.
    /// </summary>
    public CutSceneCamera HoldDuringIntro(CutScenePlayer intro)
    {
        ArgumentNullException.ThrowIfNull(intro);
        // The component looks on its own when created; on an object already running that is
        // at once, so it is made on the intro while the intro is held inactive for a moment.
        bool wasActive = intro.GameObject.ActiveSelf;
        intro.GameObject.SetActive(false);
        CutSceneCamera hold = intro.GameObject.AddComponent<CutSceneCamera>();
        hold.playableTimeline = intro;
        hold.gamePlayManager = Manager.GameObject;
        intro.GameObject.SetActive(wasActive);
        return hold;
    }

    /// <summary>Puts <paramref name="target"/> on the off-screen indicator while it is shown.</summary>
    public IndicatorTarget PointAt(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        IndicatorTarget marker = target.GetComponent<IndicatorTarget>() ?? target.AddComponent<IndicatorTarget>();
        marker.offScreenArrow = Indicator;
        return marker;
    }

    private static GamePlayManager BuildManager(Scene scene, SoundBank sounds)
    {
        GamePlayManager manager = scene.CreateObject("GamePlayManager").AddComponent<GamePlayManager>();
        manager.levelCompleteSound = sounds[SoundNames.LevelComplete];
        manager.levelFailSound = sounds[SoundNames.LevelFail];
        manager.pickDropSound = sounds[SoundNames.Pick];
        manager.animalEatingSound = sounds[SoundNames.Eating];
        manager.animalDrinkingSound = sounds[SoundNames.Drinking];
        manager.catAttackSound = sounds[SoundNames.CatAttack];
        manager.catActionSound = sounds[SoundNames.CatMeowLow];
        return manager;
    }

    private void WirePanels(GameTheme theme)
    {
        GamePlayUIManager panels = Panels;
        panels.AttackUi = Attack.Icon;
        panels.ActionUi = Action.Icon;
        panels.images = [theme.Icons.Sprite("dog attack"), theme.Icons.Sprite("dog action"), theme.Icons.Sprite("cat attack"), theme.Icons.Sprite("cat action")];
        panels.objectiveDialogue = ObjectivePanel;
        panels.levelCompleteDialogue = CompletePanel;
        panels.levelFailDialogue = FailPanel;
        panels.pauseDailogue = PausePanel;
        panels.Ratepanel = RatePanel;
        panels.loadingPanel = LoadingCover;
        panels.ExtraTimeOfferPanel = ExtraTimeOfferPanel;
        panels.SuccessOfferPanel = SuccessOfferPanel;
        panels.PauseButton = PauseButton.GameObject;
        panels.ActionButton = Action.Object;
        panels.ZoneActionButton = ZoneActionButton.GameObject;
        panels.controls = Controls;
        panels.BarkButton = Bark.Object;
        Manager.mobileJoyStick = Joystick;
    }
}
