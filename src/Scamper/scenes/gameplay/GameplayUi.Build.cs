/*
 * Build is the entry point that puts a complete gameplay interface into a scene and returns the
 * object holding its references. It creates the hub components and both canvases, lets the HUD,
 * control and panel builders fill them, and finally has WirePanels copy the results into the panel
 * manager. Each step reads properties set by earlier ones, so the calls cannot be freely
 * reordered. The options decide whether the shared essentials and an objective companion are
 * added.
 */
using Scamper.Audio;
using Scamper.Cameras;
using Scamper.Content;
using Scamper.Content.Sounds;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.Gameplay;
using Scamper.Offers;
using Scamper.Scenes.Shared;
using Scamper.State;

namespace Scamper.Scenes.Gameplay;

// Assembling the frame: the scene's hubs first, then the playing screen, then the panels over it.
public sealed partial class GameplayUi
{
    /// <summary>
    /// The panels' order must stay above the HUD's, or open panels would be drawn beneath the
    /// controls.
    /// </summary>
    public const int HudSortOrder = 10;
    public const int PanelSortOrder = 20;

    /// <summary>Builds the frame into <paramref name="scene"/> and wires the panel manager's references.</summary>
    public static GameplayUi Build(Scene scene, GameplayUiOptions? options = null)
    {
        // A null scene throws, while null options fall back to the defaults.
        ArgumentNullException.ThrowIfNull(scene);
        options ??= new GameplayUiOptions();
        World world = scene.World;
        GameContent content = GameContent.Of(world);
        GameTheme theme = content.Theme;
        if (options.AddEssentials)
        {
            SceneEssentials.Add(scene);
        }

        var ui = new GameplayUi
        {
            Events = scene.CreateObject("EventManager").AddComponent<EventManager>(),
            Manager = BuildManager(scene, content.Sounds),
            Offers = scene.CreateObject("TimeOffer").AddComponent<TimeOffer>(),
        };

        // Kept in a local because the back key component below goes on the same object.
        GameObject panelsObject = scene.CreateObject("GamePlayUIManager");
        ui.Panels = panelsObject.AddComponent<GamePlayUIManager>();
        ui.Canvas = UiFactory.Canvas(scene, "GameplayHud", HudSortOrder, navigable: false);
        ui.PanelCanvas = UiFactory.Canvas(scene, "GameplayPanels", PanelSortOrder);
        ui.BuildHud(theme);
        ui.BuildControls(theme, ControlIcons.Of(world));
        ui.BuildPanels(theme, options);
        // Has to come last of the four, since it reads the buttons and panels the other three
        // create; earlier, those properties would still be null.
        ui.WirePanels(theme);

        GameplayBackKey back = panelsObject.AddComponent<GameplayBackKey>();
        back.panels = ui.Panels;
        back.canvas = ui.Canvas;
        scene.CreateObject("FpsReader").AddComponent<FpsReader>();

        // Only null skips the companion. An empty string still matches, and the dialogue would
        // then be given an empty text.
        if (options.Objective is { } objective)
        {
            ObjectiveDialogue dialogue = scene.CreateObject("ObjectiveDialogue").AddComponent<ObjectiveDialogue>();
            // Receives the object of the text label, not the whole ObjectivePanel that WirePanels
            // hands to the panel manager.
            dialogue.objectivePanel = ui.ObjectiveText.GameObject;
            dialogue.missionText = ui.MissionLine;
            dialogue.dialogue = objective;
            ui.Objective = dialogue;
        }

        return ui;
    }

    /// <summary>
    /// Looks the sounds up by name and assigns them right after the component is added, so the
    /// manager carries its clips before the interface is built.
    /// </summary>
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
        // The order is a contract with code that indexes the array: dog attack 0, dog action 1,
        // cat attack 2, cat action 3. The buttons themselves start with the dog's pair.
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
        // Hands over the same array, not a copy, so the manager and the frame see the same order
        // and entries.
        panels.controls = Controls;
        panels.BarkButton = Bark.Object;
        // The one reference that goes to the gameplay manager and not to the panel manager.
        Manager.mobileJoyStick = Joystick;
    }
}
