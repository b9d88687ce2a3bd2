namespace Scamper.Engine.Animation;

/// <summary>A pose written as a lambda, for small procedural animations.</summary>
public sealed class DelegatePose(Action<Animator> apply) : IAnimationPose
{
    public void Apply(Animator animator) => apply(animator);
}
