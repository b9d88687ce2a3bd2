namespace Scamper.Engine.Animation;

/// <summary>A call by method name at <paramref name="Time"/> seconds into a state, on every component of the animator's object that has the method.</summary>
public readonly record struct AnimationEvent(float Time, string MethodName);
