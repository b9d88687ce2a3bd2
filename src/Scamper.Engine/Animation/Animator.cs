namespace Scamper.Engine.Animation;

/// <summary>
/// Plays named states (data: name, length, loop, timed events) on one or more layers, holds the
/// parameters the game sets (bool, int, float, trigger), and hands all of it to a procedural
/// <see cref="Pose"/> once per frame. A disabled animator is frozen: its time stops and its pose is
/// not recomputed. Time advances in the <see cref="AnimationSystem"/>, after the late updates.
/// </summary>
public sealed class Animator : Component, IAnimatorParameters
{
    /// <summary>More layers than any object of this game needs; a higher index is a mistake in the caller.</summary>
    public const int MaxLayers = 8;

    private const int MaxPassesPerFrame = 4;

    private const int ParameterRoom = 4;

    private readonly Dictionary<string, AnimationStateData> states = new(StringComparer.Ordinal);

    // An animator's parameters are few (a state number, a speed, a trigger or two): room for them
    // from the start, so the first one set in the middle of play (a dog setting off on its chase)
    // does not make the table then.
    private readonly Dictionary<string, bool> bools = new(ParameterRoom, StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(ParameterRoom, StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(ParameterRoom, StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(ParameterRoom, StringComparer.Ordinal);

    private readonly HashSet<string> reportedMissingStates = new(StringComparer.Ordinal);
    private readonly HashSet<(string State, string Method)> reportedMissingReceivers = [];
    private LayerState[] layers = new LayerState[1];
    private float speed = 1f;
    private bool reportedNoSystem;

    /// <summary>Multiplies the state time's advance; 0 holds the pose, negative values count as 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Advance with real time, so menus and pause screens animate while the game's time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    public IAnimationPose? Pose { get; set; }

    /// <summary>
    /// Seconds this animator advanced in the current frame (its clock, scaled or not, times
    /// <see cref="Speed"/>): what a procedural pose should step its own motion by.
    /// </summary>
    public float FrameStep { get; private set; }

    /// <summary>The state played on layer 0 when the animator first runs, if nothing else was asked for; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>True while some layer is advancing: playing and not held at the end of a non-looping pass.</summary>
    public bool IsPlaying
    {
        get
        {
            for (int i = 0; i < layers.Length; i++)
            {
                if (layers[i].Playing && !layers[i].Finished && layers[i].State is not null)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public int StateCount => states.Count;

    /// <summary>Adds a state, or replaces the one of the same name.</summary>
    public Animator AddState(AnimationStateData state)
    {
        ArgumentNullException.ThrowIfNull(state);
        states[state.Name] = state;
        DefaultState ??= state.Name;
        for (int i = 0; i < layers.Length; i++)
        {
            if (layers[i].State is { } current && current.Name == state.Name)
            {
                layers[i].State = state;
                layers[i].Time = Math.Min(layers[i].Time, state.Length);
            }
        }

        return this;
    }

    /// <summary>Adds a state built from its parts.</summary>
    public AnimationStateData AddState(string name, float length, bool loop = false)
    {
        var state = new AnimationStateData(name, length, loop);
        AddState(state);
        return state;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    // ---- parameters -------------------------------------------------------------------------

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out bool v) && v;

    public void SetInteger(string name, int value) => ints[name] = value;

    public int GetInteger(string name) => ints.TryGetValue(name, out int v) ? v : 0;

    public void SetFloat(string name, float value) => floats[name] = float.IsFinite(value) ? value : 0f;

    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : 0f;

    /// <summary>Raises the trigger; it stays raised until <see cref="ConsumeTrigger"/> or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>True once after <see cref="SetTrigger"/>: the pose (or the game) reacts to it and lowers it.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    // ---- playback ---------------------------------------------------------------------------

    /// <summary>
    /// Plays <paramref name="state"/> on <paramref name="layer"/> from <paramref name="normalizedTime"/>
    /// (0 the start, 1 the end), restarting it if it already plays. A negative layer means the base
    /// layer. An unknown state is reported once and ignored.
    /// </summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        if (!states.TryGetValue(state ?? "", out AnimationStateData? data))
        {
            if (reportedMissingStates.Add(state ?? ""))
            {
                LogWarning($"Animator on '{Name}' has no state '{state}'; Play ignored.");
            }

            return;
        }

        int index = layer < 0 ? 0 : layer;
        if (index >= MaxLayers)
        {
            LogWarning($"Animator on '{Name}': layer {layer} is out of range; Play of '{state}' ignored.");
            return;
        }

        if (index >= layers.Length)
        {
            Array.Resize(ref layers, index + 1);
        }

        float start = float.IsFinite(normalizedTime) ? Math.Clamp(normalizedTime, 0f, 1f) : 0f;
        ref LayerState l = ref layers[index];
        l.State = data;
        l.Time = start * data.Length;
        l.CompletedLoops = 0;
        l.Playing = true;
        l.Finished = false;
        l.Generation++;
    }

    /// <summary>Stops every layer where it is; the pose holds and parameters still reach it.</summary>
    public void Stop()
    {
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i].Playing = false;
            layers[i].Generation++;
        }
    }

    public AnimatorStateInfo GetCurrentState(int layer = 0)
    {
        int index = layer < 0 ? 0 : layer;
        if (index >= layers.Length || layers[index].State is not { } s)
        {
            return new AnimatorStateInfo("", 0f, 0f, false, 0, false);
        }

        LayerState l = layers[index];
        return new AnimatorStateInfo(s.Name, s.Length, l.Time, s.Loop, l.CompletedLoops, l.Playing && !l.Finished);
    }

    protected internal override void OnEnable()
    {
        if (layers[0].State is null && DefaultState is { } initial && states.ContainsKey(initial))
        {
            Play(initial);
        }

        World.Running<Animator>().Add(this);
        if (!reportedNoSystem && World.GetSystem<AnimationSystem>() is null)
        {
            reportedNoSystem = true;
            World.Log.Warn($"Animator on '{Name}' runs in a world without an AnimationSystem: it will not advance.");
        }
    }

    protected internal override void OnDisable() => World.Running<Animator>().Remove(this);

    /// <summary>One frame: advances each playing layer by <paramref name="delta"/> seconds times <see cref="Speed"/>, firing the events passed.</summary>
    internal void Advance(float delta)
    {
        float step = delta * speed;
        FrameStep = step > 0f ? step : 0f;
        if (!(step > 0f))
        {
            return;
        }

        for (int i = 0; i < layers.Length && IsRunning; i++)
        {
            AdvanceLayer(i, step);
        }
    }

    internal void ApplyPose() => Pose?.Apply(this);

    private void AdvanceLayer(int index, float step)
    {
        LayerState l = layers[index];
        if (!l.Playing || l.Finished || l.State is not { } state)
        {
            return;
        }

        int generation = l.Generation;
        float from = l.Time;
        float to = from + step;
        float length = state.Length;
        if (length <= 0f)
        {
            layers[index].Finished = true;
            layers[index].Time = 0f;
            FireEvents(index, generation, state, 0f, 0f, inclusiveEnd: true);
            return;
        }

        int passes = 0;
        while (true)
        {
            if (to < length)
            {
                layers[index].Time = to;
                FireEvents(index, generation, state, from, to, inclusiveEnd: false);
                return;
            }

            if (!state.Loop)
            {
                layers[index].Time = length;
                layers[index].Finished = true;
                FireEvents(index, generation, state, from, length, inclusiveEnd: true);
                return;
            }

            // The wrap is stored before the events run, so an event that reads the state sees the new pass.
            to -= length;
            if (++passes >= MaxPassesPerFrame)
            {
                // A frame far longer than the state: skip whole passes rather than firing their events again and again.
                to %= length;
            }

            layers[index].Time = to;
            layers[index].CompletedLoops++;
            if (!FireEvents(index, generation, state, from, length, inclusiveEnd: false))
            {
                return;
            }

            from = 0f;
        }
    }

    /// <summary>Fires the events in [from, to) (or [from, to]); false once an event changed what the layer plays.</summary>
    private bool FireEvents(int layer, int generation, AnimationStateData state, float from, float to, bool inclusiveEnd)
    {
        IReadOnlyList<AnimationEvent> events = state.Events;
        for (int e = 0; e < events.Count; e++)
        {
            AnimationEvent ev = events[e];
            if (ev.Time < from || ev.Time > to || (ev.Time == to && !inclusiveEnd))
            {
                continue;
            }

            Send(state, ev.MethodName);
            if (!IsRunning || layer >= layers.Length || layers[layer].Generation != generation)
            {
                return false;
            }
        }

        return true;
    }

    private void Send(AnimationStateData state, string method)
    {
        if (!GameObject.SendToRunning(method) && reportedMissingReceivers.Add((state.Name, method)))
        {
            LogWarning($"Animator on '{Name}': no component has '{method}' for the event of state '{state.Name}'.");
        }
    }

    private void LogWarning(string message)
    {
        if (GameObjectOrNull is not null)
        {
            World.Log.Warn(message);
        }
    }

    private struct LayerState
    {
        public AnimationStateData? State;
        public float Time;
        public int CompletedLoops;
        public bool Playing;
        public bool Finished;
        public int Generation;
    }
}
