namespace Scamper.Scenes.Care;

/// <summary>What the care screen's buttons do, handed in by the scene.</summary>
public sealed record CareHudActions(
    Action Ok,
    Action ZoneAction,
    Action Bark,
    Action Attack,
    Action NextLevel,
    Action Restart,
    Action MainMenu,
    Action WatchVideo,
    Action NoThanks,
    Action<int> ChooseLevel);
