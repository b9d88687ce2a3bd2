/*
 * Keeps two lists, delayed calls and sequences, and moves both forward in Tick. Invoke resolves a
 * method name to a delegate and queues it, while Start runs a sequence's first step at once and
 * lists it only if it has more to do. Cancelling just flags a call as dead, because callbacks may
 * cancel or add calls while Tick is walking the list; the entries are swept out after that walk.
 */
namespace Scamper.Engine.Scheduling;

/// <summary>
/// Delayed calls by method name, repeating calls and timed sequences, all in game time.
/// Delayed calls keep firing while their object is inactive and die with their component;
/// sequences stop when their object is deactivated or destroyed. At time scale 0 only real-time
/// waits advance.
/// </summary>
public sealed class Scheduler
{
    private const double MinimumInterval = 1e-3;

    private readonly World world;
    private readonly List<DelayedCall> calls = [];
    private readonly List<Sequence> sequences = [];
    /// <summary>
    /// Lets Tick skip the sweep when no call has died since the last one.
    /// </summary>
    private bool hasDeadCalls;

    internal Scheduler(World world) => this.world = world;

    public int PendingCallCount
    {
        get
        {
            // Dead entries stay listed until Tick sweeps them, so the list's length would count
            // too many.
            int n = 0;
            foreach (DelayedCall c in calls)
            {
                n += c.Dead ? 0 : 1;
            }

            return n;
        }
    }

    public int RunningSequenceCount => sequences.Count;

    internal void Invoke(Component owner, string method, float delay, float interval)
    {
        if (owner.IsDestroyed)
        {
            return;
        }

        // Looking the method up now reports a wrong name when it is scheduled, not when it falls
        // due.
        Action<Component>? call = MethodCache.Find(owner.GetType(), method);
        if (call is null)
        {
            world.Log.Error($"{owner.GetType().Name} on '{owner.Name}' has no method '{method}' to call later.");
            return;
        }

        // A negative interval becomes -1, the mark of a single call; zero is raised to 0.001, so
        // it still repeats.
        calls.Add(new DelayedCall
        {
            Owner = owner,
            Method = method,
            Call = call,
            Due = world.Time.PreciseTime + GameTime.Delay(delay),
            Interval = interval < 0f ? -1d : Math.Max(MinimumInterval, interval),
        });
    }

    internal void Cancel(Component owner, string? method)
    {
        // The entries are structs, so the flag must be set through a reference into the list; a
        // copy would lose it. A null method matches all the owner's calls.
        Span<DelayedCall> span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(calls);
        for (int i = 0; i < span.Length; i++)
        {
            ref DelayedCall c = ref span[i];
            if (!c.Dead && c.Owner == owner && (method is null || c.Method == method))
            {
                c.Dead = true;
                hasDeadCalls = true;
            }
        }
    }

    internal bool IsPending(Component owner, string? method)
    {
        foreach (DelayedCall c in calls)
        {
            if (!c.Dead && c.Owner == owner && (method is null || c.Method == method))
            {
                return true;
            }
        }

        return false;
    }

    internal Sequence Start(Component owner, IEnumerator<object?> routine)
    {
        if (!owner.GameObject.liveMarker || owner.IsDestroyed)
        {
            world.Log.Warn($"{owner.GetType().Name} on '{owner.Name}' cannot start a sequence while its object is inactive.");
            // The caller still gets a sequence object, but it has no routine and is never listed.
            return new Sequence(owner, null);
        }

        var sequence = new Sequence(owner, routine);
        if (Run(sequence, firstRun: true))
        {
            sequences.Add(sequence);
        }

        return sequence;
    }

    /// <summary>Stops the sequences a component owns; its delayed calls go on.</summary>
    internal void StopAll(Component owner)
    {
        foreach (Sequence s in sequences)
        {
            if (s.Owner == owner)
            {
                s.Stop();
            }
        }
    }

    /// <summary>Drops everything a destroyed component had scheduled.</summary>
    internal void Forget(Component owner)
    {
        Cancel(owner, null);
        StopAll(owner);
    }

    /// <summary>Fires due calls, then resumes sequences whose wait is over.</summary>
    internal void Tick()
    {
        double now = world.Time.PreciseTime;
        // The count is taken first, so calls added by a callback wait for the next Tick. Nothing
        // is removed during the loop, which keeps each index valid.
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            DelayedCall c = calls[i];
            if (c.Dead || now < c.Due - GameTime.Epsilon)
            {
                continue;
            }

            if (c.Owner.IsDestroyed)
            {
                MarkDead(i);
                continue;
            }

            if (c.Interval < 0)
            {
                // Marked before the callback runs, so inside it IsPending no longer sees this
                // call, and the method may schedule itself again.
                MarkDead(i);
            }
            else
            {
                // Catch up at most once per frame: a repeating call never fires twice in one frame.
                double next = c.Due + c.Interval;
                // With Due 1.0 and Interval 0.5, firing at 1.2 sets 1.5 and keeps the rhythm;
                // firing at 1.7 has missed 1.5, so the next is 2.2.
                SetDue(i, next > now ? next : now + c.Interval);
            }

            world.Guard(c.Owner, c.Method, c.Call);
        }

        if (hasDeadCalls)
        {
            calls.RemoveAll(static c => c.Dead);
            hasDeadCalls = false;
        }

        // Sequences started by a step are appended past this count; they have already had their
        // first step in Start.
        int running = sequences.Count;
        bool finished = false;
        for (int i = 0; i < running; i++)
        {
            Sequence s = sequences[i];
            if (!Run(s, firstRun: false))
            {
                finished = true;
            }
        }

        if (finished)
        {
            sequences.RemoveAll(static s => !s.IsRunning);
        }
    }

    /// <summary>
    /// Returns whether the sequence should stay listed. Outside strict mode an exception ends only
    /// this sequence; in strict mode it reaches the caller.
    /// </summary>
    private bool Run(Sequence sequence, bool firstRun)
    {
        try
        {
            return sequence.Step(world.Time, firstRun);
        }
        catch (Exception ex) when (!world.Strict)
        {
            world.Log.Error($"A sequence of {sequence.Owner?.GetType().Name} on '{sequence.Owner?.Name}' failed and was stopped: {ex}");
            sequence.Stop();
            return false;
        }
    }

    private void MarkDead(int index)
    {
        Span<DelayedCall> span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(calls);
        span[index].Dead = true;
        hasDeadCalls = true;
    }

    private void SetDue(int index, double due)
    {
        Span<DelayedCall> span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(calls);
        span[index].Due = due;
    }
}
