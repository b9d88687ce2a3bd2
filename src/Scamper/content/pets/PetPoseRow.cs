namespace Scamper.Content.Pets;

/// <summary>
/// One animator state of the pets: its name, length and loop, and the motion it plays. The gait states
/// (idle, walk, run, crawl) have no motion of their own: the pose picks the gait from the speed.
/// </summary>
public sealed record PetPoseRow(string Name, float Length, bool Loop, PoseMotion? Motion = null);
