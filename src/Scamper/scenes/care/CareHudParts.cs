using Scamper.Engine;
using Scamper.Engine.UI;

namespace Scamper.Scenes.Care;

/// <summary>What the care scene adds to the gameplay frame's screen: the clock, the coin purse, the fear meter, the tap prompt and the care-level menu.</summary>
public sealed record CareHudParts(
    Label TimeText,
    Label CoinsText,
    GameObject FearBar,
    UiImage FearFill,
    Label TapLabel,
    GameObject MiniGames,
    Button GateButton);
