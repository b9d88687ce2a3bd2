namespace Scamper.Engine.Animation;

/// <summary>
/// Computes a pose from an animator's state, time and parameters and places the transforms that
/// make it (a pet's gait, a door swinging, controls sliding in). Called once per frame after the
/// late updates, while the animator is enabled.
/// </summary>
public interface IAnimationPose
{
    void Apply(Animator animator);
}
