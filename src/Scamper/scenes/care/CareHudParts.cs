using Scamper.Engine;
using Scamper.Engine.UI;

namespace Scamper.Scenes.Care;

/// <summary>The pieces of the care scene's screen that the levels, the pets and the panels switch.</summary>
public sealed record CareHudParts(
    GameObject Canvas,
    Label TimeText,
    Label MissionText,
    Label CoinsText,
    GameObject FearBar,
    UiImage FearFill,
    GameObject ZoneActionButton,
    GameObject BarkButton,
    GameObject AttackButton,
    Label TapLabel,
    GameObject ObjectivePanel,
    Label ObjectiveTitle,
    GameObject LevelCompleteDialogue,
    GameObject LevelFailDialogue,
    GameObject ExtraTimeOfferPanel,
    GameObject MiniGames,
    IReadOnlyList<Button> LevelButtons,
    GameObject LoadingPanel);
