using Scamper.Engine;

namespace Scamper.Gameplay;

/// <summary>The panel layer of both gameplay scenes.</summary>
public class GamePlayUIManager : Component
{
    public static GamePlayUIManager? instance;

    public GameObject? objectiveDialogue;
    public GameObject? levelCompleteDialogue;
    public GameObject? levelFailDialogue;
    public GameObject? pauseDailogue;
    public GameObject? Ratepanel;
    public GameObject? loadingPanel;
    public GameObject? ExtraTimeOfferPanel;
    public GameObject? SuccessOfferPanel;
    public GameObject? PauseButton;

    protected override void OnCreate() => instance = this;
}
