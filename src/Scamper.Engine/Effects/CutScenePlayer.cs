using Scamper.Engine.Events;

namespace Scamper.Engine.Effects;

/// <summary>
/// Plays a keyframed sequence when its object is shown and stops when it is hidden: a camera track,
/// actor tracks and timed method calls. After <see cref="Duration"/> the tracks hold their last
/// keys, <see cref="IsPlaying"/> turns false and <see cref="Finished"/> is raised. Showing and
/// hiding cut-scene objects is how the game runs its cut scenes; a camera under the cut-scene
/// object takes over the view while it is shown.
/// </summary>
public sealed class CutScenePlayer : Component
{
    private readonly List<TransformTrack> actorTracks = [];
    private readonly List<CutSceneEvent> events = [];
    private float? duration;
    private int generation;

    public TransformTrack? CameraTrack { get; private set; }

    public IReadOnlyList<TransformTrack> ActorTracks => actorTracks;

    public IReadOnlyList<CutSceneEvent> Events => events;

    /// <summary>Seconds the cut scene lasts: the last key or event unless set.</summary>
    public float Duration
    {
        get
        {
            if (duration is { } set)
            {
                return set;
            }

            float end = CameraTrack?.Duration ?? 0f;
            foreach (TransformTrack track in actorTracks)
            {
                end = Math.Max(end, track.Duration);
            }

            foreach (CutSceneEvent e in events)
            {
                end = Math.Max(end, e.Time);
            }

            return end;
        }

        set => duration = float.IsFinite(value) ? Math.Max(0f, value) : null;
    }

    /// <summary>Start from the beginning each time the object is shown.</summary>
    public bool PlayOnShow { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since the cut scene started.</summary>
    public float Time { get; private set; }

    /// <summary>Raised once when a play reaches its end (not when it is stopped or hidden).</summary>
    public GameEvent Finished { get; } = new();

    public TransformTrack SetCameraTrack(Transform camera, bool local = false)
    {
        CameraTrack = new TransformTrack(camera, local);
        return CameraTrack;
    }

    public TransformTrack AddActorTrack(Transform actor, bool local = false)
    {
        var track = new TransformTrack(actor, local);
        actorTracks.Add(track);
        return track;
    }

    /// <summary>Calls <paramref name="methodName"/> at <paramref name="time"/> on the components of <paramref name="target"/> (this object by default).</summary>
    public CutScenePlayer AddEvent(float time, string methodName, GameObject? target = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        float at = float.IsFinite(time) ? Math.Max(0f, time) : 0f;
        int index = events.Count;
        while (index > 0 && events[index - 1].Time > at)
        {
            index--;
        }

        events.Insert(index, new CutSceneEvent(at, methodName, target));
        return this;
    }

    /// <summary>Starts from the beginning; the tracks take their first keys at once.</summary>
    public void Play()
    {
        Time = 0f;
        IsPlaying = true;
        generation++;
        ApplyTracks();
        Advance(0f, inclusiveStart: true);
    }

    public void Stop()
    {
        IsPlaying = false;
        generation++;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnShow)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnLateUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }

        float dt = UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.FrameDelta;
        if (dt > 0f)
        {
            Advance(dt, inclusiveStart: false);
        }
    }

    private void Advance(float dt, bool inclusiveStart)
    {
        float end = Duration;
        float from = Time;
        float to = Math.Min(from + dt, end);
        Time = to;
        ApplyTracks();
        int playing = generation;
        bool finishing = to >= end;
        foreach (CutSceneEvent e in events)
        {
            bool due = (e.Time > from || (inclusiveStart && e.Time == from)) && e.Time <= to;
            if (due)
            {
                Send(e);
                if (generation != playing || !IsRunning)
                {
                    return;
                }
            }
        }

        if (finishing && IsPlaying)
        {
            IsPlaying = false;
            Finished.Raise();
        }
    }

    private void ApplyTracks()
    {
        CameraTrack?.Apply(Time);
        foreach (TransformTrack track in actorTracks)
        {
            track.Apply(Time);
        }
    }

    private void Send(CutSceneEvent e)
    {
        GameObject target = e.Target ?? GameObject;
        if (target.IsAbsent())
        {
            return;
        }

        if (!target.SendToRunning(e.MethodName))
        {
            World.Log.Warn($"Cut scene '{Name}': nothing on '{target.Name}' has '{e.MethodName}'.");
        }
    }
}
