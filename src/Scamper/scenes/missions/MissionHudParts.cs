using Scamper.Engine;
using Scamper.Engine.UI;

namespace Scamper.Scenes.Missions;

/// <summary>The mission's own counters on the playing screen, which the director shows per mission.</summary>
public sealed record MissionHudParts(
    GameObject Clock,
    Label ClockTime,
    GameObject ScoreBar,
    Label ScoreText,
    Label ComboScore,
    GameObject Coinbar,
    Label CoinText,
    GameObject CheckPointCounterBar,
    Label CheckPointCounterBarText,
    Label StartRaceText);
