namespace Scamper.Engine.Scheduling;

/// <summary>
/// What a sequence can yield. <c>yield return null</c> waits one frame; yielding another iterator
/// or a <see cref="Sequence"/> waits for it to finish. Wait objects hold no state, so a sequence may
/// cache and reuse one to avoid allocating per wait.
/// </summary>
public abstract class Wait
{
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
}
