namespace Scamper.Scenes.Missions;

/// <summary>
/// The clocks and values of the mission scene. A minute is enough to wreck most of a floor, and to
/// sweep the ground floor and the front garden for coins with time to spare; an idle pet collects
/// nothing and fails the coin run.
/// </summary>
public static class MissionTuning
{
    public const float WreckSeconds = 60f;

    public const float CoinRunSeconds = 60f;

    /// <summary>Coins a picked-up coin adds (the route holds 26, so a full sweep pays 130).</summary>
    public const int CoinValue = 5;

    /// <summary>Metres per second a ball must fly at to score when it strikes the pet.</summary>
    public const float FastKnockSpeed = 2.5f;
}
