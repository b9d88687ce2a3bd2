using Scamper.Audio;
using Scamper.Content;
using Scamper.Content.Sounds;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Offers;
using Scamper.Scenes.Care;
using Scamper.Scenes.Shared;

namespace Scamper.Scenes.Menu;

/// <summary>
/// Build index 1, the menu: the main buttons over the living room, settings, the dog-or-cat
/// choice, the pets on their turntables with prices and unlocks, the care and mission lists, the
/// puzzle, the exit question and the exit offer.
/// </summary>
public static class MenuScene
{
    public const string CoinsCaption = "Coins";

    public static void Build(Scene scene)
    {
        World world = scene.World;
        GameTheme theme = GameContent.Of(world).Theme;
        SceneEssentials.Add(scene);
        ExitPanels.AddExitOffer(scene, theme);
        MenuStage.Stage stage = MenuStage.Add(scene);

        GameObject controllerObj = scene.CreateObject("MainMenuController");
        MainMenuController menu = controllerObj.AddComponent<MainMenuController>();
        menu.bgMusic = GameContent.Of(world).Sounds[SoundNames.MenuMusic];
        CharacterSelection selection = scene.CreateObject("CharacterSelection").AddComponent<CharacterSelection>();
        selection.price = (int[])MenuData.Prices.Clone();
        selection.cams = stage.Views;
        selection.petStage = stage.PetStage;
        selection.mainCamera = stage.MainCamera;

        GameObject canvas = UiFactory.Canvas(scene, "MenuCanvas").GameObject;
        Action openPuzzle = () => { };
        menu.mainPanel = MainPanel.Add(canvas, menu, theme, () => openPuzzle());
        UnsavedNotice.AddIfNotSaving(menu.mainPanel, world, theme);

        // The purse sits under the dialogues: they dim it, the pet screens leave it in full view.
        Label coins = MainPanel.AddPurse(canvas, theme);
        menu.coinsText = coins;
        selection.coinsText = coins;
        GameObject mode = PetPanels.AddModeSelection(canvas, selection, menu, theme);
        GameObject pets = PetPanels.AddPetSelection(canvas, selection, menu, theme);
        menu.characterSelectionPanel = mode;

        // The screens drawn over others answer the back key first.
        SettingsPanel.Add(canvas, menu, theme);
        GameObject puzzle = PuzzlePage.Add(canvas, menu, theme);
        openPuzzle = () => menu.Swap(menu.mainPanel, puzzle);
        LevelSelection care = LevelLists.AddCareLevels(canvas, selection, menu, theme);
        LevelManager missions = LevelLists.AddMissions(canvas, selection, menu, theme);
        menu.AddBackRoute(pets, selection.OnBtnBack);
        ExitPanels.AddExitPanel(canvas, menu, theme);


        UserConsentManager consent = ConsentPanel.Add(scene, canvas);
        menu.privacyPanal = consent.TermsPanel;

        // The privacy button belongs to the main buttons; the other screens have their own corners.
        consent.PrivacyButton?.Transform.SetParent(menu.mainPanel.Transform, worldPositionStays: false);
        consent.PrivacyButton?.GetComponent<Button>()?.AddListener(static () => AnalyticsListener.AnalyticsListener_ins?.PrivacyBtnClick());
        menu.fadeScreen = Curtain(canvas);

        // Loading covers everything, the fade included.
        care.loading = Loader(canvas, "CareLoading", CareScene.BuildIndex);
        missions.LoadingScreen = Loader(canvas, "MissionLoading", null);
        selection.loading = missions.LoadingScreen;
    }

    // The loading panel; with a build index it starts that load itself as soon as it shows.
    private static GameObject Loader(GameObject canvas, string name, int? buildIndex)
    {
        Loading loading = LoadingPanel.Add(canvas);
        GameObject panel = loading.GameObject;
        panel.Name = name;
        if (buildIndex is int index)
        {
            panel.AddComponent<LoadOnShow>().buildIndex = index;
        }

        panel.SetActive(false);
        return panel;
    }

    private static FadeScreen Curtain(GameObject canvas)
    {
        Panel veil = UiFactory.FullPanel(canvas, "FadeScreen");
        veil.CornerRadius = 0f;
        veil.Color = new Engine.Rendering.Color32(18, 24, 40, 0);
        Animator animator = veil.GameObject.AddComponent<Animator>();
        animator.AddState(FadeCurtain.FadeState, FadeCurtain.FadeSeconds);
        animator.DefaultState = FadeCurtain.FadeState;
        veil.GameObject.AddComponent<FadeCurtain>();
        FadeScreen fade = veil.GameObject.AddComponent<FadeScreen>();
        veil.GameObject.SetActive(false);
        return fade;
    }
}
