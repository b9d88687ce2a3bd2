using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.State;

namespace Scamper.Gameplay;

/// <summary>
/// The panel layer of both gameplay scenes: every gameplay panel, the few gameplay buttons other
/// components switch, the panel buttons and the scenes they load, the audio sweep around a pause,
/// and the attack and action icons of the chosen pet kind. Reached through <see cref="instance"/>.
/// </summary>
public partial class GamePlayUIManager : Component
{
    /// <summary>The element of <see cref="controls"/> shown only on the first care level.</summary>
    public const int FirstLevelOnlyControl = 2;

    public static GamePlayUIManager? instance;

    static GamePlayUIManager() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        instance = null;
    }
    public UiImage? AttackUi;
    public UiImage? ActionUi;

    /// <summary>0 dog attack, 1 dog action, 2 cat attack, 3 cat action.</summary>
    public UiSprite?[] images = new UiSprite?[4];

    public GameObject? objectiveDialogue;
    public GameObject? levelCompleteDialogue;
    public GameObject? levelFailDialogue;
    public GameObject? pauseDailogue;
    public GameObject? Ratepanel;
    public GameObject? loadingPanel;
    public GameObject? ExtraTimeOfferPanel;
    public GameObject? SuccessOfferPanel;
    public GameObject? PauseButton;

    /// <summary>The general action button; the dog's bark freezes its animator.</summary>
    public GameObject? ActionButton;

    /// <summary>The action zones' context button; its first child carries the label.</summary>
    public GameObject? ZoneActionButton;

    /// <summary>The on-screen controls; element 2 only while the saved care level is 1 or less.</summary>
    public GameObject?[] controls = [];

    /// <summary>Shown for the dog only: the cat has no bark.</summary>
    public GameObject? BarkButton;

    /// <summary>Whether the pause panel is open.</summary>
    public bool IsPauseShown => pauseDailogue.IsAlive() && pauseDailogue.ActiveSelf;

    /// <summary>
    /// No panel covers the playing screen: the objective is answered and no pause, end, offer,
    /// rating or loading panel is up. Only then does the back key open the pause panel.
    /// </summary>
    public bool IsPlaying =>
        !Shown(objectiveDialogue) && !Shown(pauseDailogue) && !Shown(levelCompleteDialogue) && !Shown(levelFailDialogue)
        && !Shown(Ratepanel) && !Shown(loadingPanel) && !Shown(ExtraTimeOfferPanel) && !Shown(SuccessOfferPanel);

    /// <summary>Shows every control (the bark for the dog only), then hides element 2 again past the first care level.</summary>
    public void ShowControls()
    {
        foreach (GameObject? control in controls)
        {
            control.SetActiveIfAlive(true);
        }

        BarkButton.SetActiveIfAlive(CharacterSelection.AnimalSelected == PetKind.Dog);

        if (World.Preferences.GetInt(SavedProgress.LevelNo) > 1 && controls.Length > FirstLevelOnlyControl)
        {
            controls[FirstLevelOnlyControl].SetActiveIfAlive(false);
        }
    }

    protected override void OnCreate()
    {
        instance = this;
        GameConstants.LevelComplete = false;
        GameConstants.LevelFailed = false;
    }

    protected override void OnStart()
    {
        bool dog = CharacterSelection.AnimalSelected == PetKind.Dog;
        SetIcon(AttackUi, dog ? 0 : 2);
        SetIcon(ActionUi, dog ? 1 : 3);

        // The bark comes out with the other controls, and never for the cat.
        if (!dog)
        {
            BarkButton.SetActiveIfAlive(false);
        }
    }

    private static bool Shown(GameObject? panel) => panel.IsAlive() && panel.ActiveSelf;

    private void SetIcon(UiImage? icon, int sprite)
    {
        if (icon.IsAlive() && sprite < images.Length)
        {
            icon.Sprite = images[sprite];
        }
    }
}
