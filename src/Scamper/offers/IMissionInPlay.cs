namespace Scamper.Offers;

/// <summary>
/// The mission a level report is about (the mission director). The analytics listener finds it in the
/// loaded scenes, so the offers folder does not depend on the missions that report to it.
/// </summary>
public interface IMissionInPlay
{
    /// <summary>Mission number within the chosen kind, 0..4.</summary>
    int MissionNumber { get; }
}
