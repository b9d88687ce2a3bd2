using Scamper.Engine;
using Scamper.Engine.UI;

namespace Scamper.Scenes.Missions;

/// <summary>The pieces of the mission's playing screen that the director switches.</summary>
public sealed record MissionHudParts(
    GameObject Canvas,
    Label InGameMissionText,
    GameObject Clock,
    Label ClockTime,
    GameObject ScoreBar,
    Label ScoreText,
    Label ComboScore,
    GameObject Coinbar,
    Label CoinText,
    GameObject CheckPointCounterBar,
    Label CheckPointCounterBarText,
    Label StartRaceText,
    GameObject PopupHolder,
    GameObject MissionPopup,
    Label MissionText);
