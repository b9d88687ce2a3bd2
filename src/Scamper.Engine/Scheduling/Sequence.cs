namespace Scamper.Engine.Scheduling;

/// <summary>
/// A timed sequence: a C# iterator that yields waits (see <see cref="Wait"/>). It runs at once up to
/// its first wait, then is resumed by the scheduler after each frame's updates.
/// </summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator<object?>> stack = new();
    private WaitKind wait;
    private double resumeAt;
    private Func<bool>? condition;
    private Sequence? child;

    internal Sequence(Component? owner, IEnumerator<object?>? routine)
    {
        Owner = owner;
        if (routine is not null)
        {
            stack.Push(routine);
            IsRunning = true;
        }
    }

    private enum WaitKind
    {
        Frame,
        Scaled,
        Real,
        Until,
        Child,
    }

    public bool IsRunning { get; private set; }

    public bool IsDone => !IsRunning;

    internal Component? Owner { get; }

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
        condition = null;
        child = null;
    }

    /// <summary>Advances the sequence if its current wait is over; returns false once it has finished.</summary>
    internal bool Step(GameTime time, bool firstRun)
    {
        if (!IsRunning)
        {
            return false;
        }

        if (!firstRun && !WaitIsOver(time))
        {
            return true;
        }

        return Advance(time);
    }

    private bool WaitIsOver(GameTime time)
    {
        bool frozen = time.TimeScale <= 0f;
        return wait switch
        {
            WaitKind.Frame => !frozen,
            WaitKind.Scaled => time.PreciseTime >= resumeAt - GameTime.Epsilon,
            WaitKind.Real => time.PreciseUnscaledTime >= resumeAt - GameTime.Epsilon,
            WaitKind.Until => !frozen && condition!(),
            WaitKind.Child => child!.IsDone,
            _ => true,
        };
    }

    private bool Advance(GameTime time)
    {
        condition = null;
        child = null;
        while (IsRunning && stack.Count > 0)
        {
            IEnumerator<object?> top = stack.Peek();
            if (!top.MoveNext())
            {
                // The step may have stopped this sequence (say, by hiding its own object), which empties the stack.
                if (stack.Count > 0)
                {
                    stack.Pop().Dispose();
                }

                continue;
            }

            switch (top.Current)
            {
                case null:
                    wait = WaitKind.Frame;
                    return true;
                case WaitSeconds s:
                    wait = WaitKind.Scaled;
                    resumeAt = time.PreciseTime + GameTime.Delay(s.Duration);
                    return true;
                case WaitRealSeconds r:
                    wait = WaitKind.Real;
                    resumeAt = time.PreciseUnscaledTime + GameTime.Delay(r.Duration);
                    return true;
                case WaitUntil u:
                    wait = WaitKind.Until;
                    condition = u.Condition;
                    return true;
                case Sequence other:
                    wait = WaitKind.Child;
                    child = other;
                    return true;
                case IEnumerator<object?> nested:
                    stack.Push(nested);
                    continue;
                default:
                    wait = WaitKind.Frame;
                    return true;
            }
        }

        Stop();
        return false;
    }
}
