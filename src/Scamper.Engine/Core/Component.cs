using Scamper.Engine.Diagnostics;
using Scamper.Engine.Events;
using Scamper.Engine.Scheduling;

namespace Scamper.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>.
/// <para>
/// Lifecycle, in this order:
/// 1. <see cref="OnCreate"/> — once, when the object is first active in a loaded scene (or at once when
///    added to such an object).
/// 2. <see cref="OnEnable"/> — each time the component is enabled while its object is active in a
///    loaded scene; event subscriptions made with <see cref="Listen(GameEvent, Action)"/> attach here.
/// 3. <see cref="OnStart"/> — once, before the component's first fixed step or frame.
/// 4. Per frame: <see cref="OnFixedUpdate"/> (zero or more fixed steps), then <see cref="OnUpdate"/>,
///    then delayed calls and sequences, then <see cref="OnLateUpdate"/>.
/// 5. <see cref="OnDisable"/> — when the component is disabled, its object deactivated, destroyed or
///    its scene unloaded; subscriptions detach here.
/// 6. <see cref="OnDestroy"/> — once, when destroyed, if <see cref="OnCreate"/> ran.
/// </para>
/// A component that is not enabled in an active object gets no callback and hears no event.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;
    private bool enabled = true;
    private List<IEventBinding>? bindings;

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between the enable walk and the disable walk.</summary>
    internal bool IsRunning { get; set; }

    internal int[] ListSlots { get; } = [-1, -1, -1];

    internal ComponentTypeInfo TypeInfo => ComponentTypeInfo.For(GetType());

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => gameObject?.Name ?? GetType().Name;

    public string Tag => GameObject.Tag;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
            {
                return;
            }

            enabled = value;

            // While an object is being shown, a sibling's callback may flip a component the walk has
            // not reached yet; the walk itself creates and enables it, so only running state changes here.
            if (gameObject is { liveMarker: true })
            {
                if (value && Created && !IsRunning)
                {
                    World.Lifecycle.Enable(this);
                }
                else if (!value && IsRunning)
                {
                    World.Lifecycle.Disable(this);
                }
            }
        }
    }

    /// <summary>Enabled, on an object that is active in a loaded scene.</summary>
    public bool IsActiveAndEnabled => IsRunning;

    internal GameObject? GameObjectOrNull => gameObject;

    internal IReadOnlyList<IEventBinding>? Bindings => bindings;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    // ---- scheduling -------------------------------------------------------------------------

    /// <summary>
    /// Makes ready the calls by name this component will make later, so the first of each in the middle
    /// of play (a mission's fail, its end panel) finds its delegate made instead of compiling it then.
    /// </summary>
    protected void PrepareInvokes(params ReadOnlySpan<string> methodNames)
    {
        foreach (string name in methodNames)
        {
            if (MethodCache.Find(GetType(), name) is null)
            {
                World.Log.Error($"{GetType().Name} on '{Name}' has no method '{name}' to call later.");
            }
        }
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => World.Scheduler.Invoke(this, methodName, delay, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/>, then every <paramref name="interval"/> scaled seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float interval) =>
        World.Scheduler.Invoke(this, methodName, delay, interval);

    public void CancelInvoke(string methodName) => World.Scheduler.Cancel(this, methodName);

    public void CancelInvoke() => World.Scheduler.Cancel(this, null);

    public bool IsInvoking(string methodName) => World.Scheduler.IsPending(this, methodName);

    public bool IsInvoking() => World.Scheduler.IsPending(this, null);

    /// <summary>
    /// Runs <paramref name="routine"/> as a timed sequence owned by this component. It stops when the
    /// object is deactivated or destroyed. Refused (and logged) while the object is not running.
    /// </summary>
    public Sequence StartSequence(IEnumerator<object?> routine) => World.Scheduler.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => World.Scheduler.StopAll(this);

    // ---- events -----------------------------------------------------------------------------

    /// <summary>Subscribes <paramref name="handler"/> to <paramref name="gameEvent"/> whenever this component is enabled. Call once, from <see cref="OnCreate"/>.</summary>
    protected void Listen(GameEvent gameEvent, Action handler) => AddBinding(new EventBinding(gameEvent, handler));

    /// <inheritdoc cref="Listen(GameEvent, Action)"/>
    protected void Listen<T>(GameEvent<T> gameEvent, Action<T> handler) => AddBinding(new EventBinding<T>(gameEvent, handler));

    /// <summary>For plain C# events: runs <paramref name="subscribe"/> on every enable and <paramref name="unsubscribe"/> on every disable.</summary>
    protected void WhileEnabled(Action subscribe, Action unsubscribe) => AddBinding(new DelegateBinding(subscribe, unsubscribe));

    // ---- destruction ------------------------------------------------------------------------

    /// <summary>Destroys <paramref name="target"/> at the end of this frame.</summary>
    protected void Destroy(EngineObject? target) => World.Destroy(target);

    protected void Destroy(EngineObject? target, float delay) => World.Destroy(target, delay);

    // ---- lifecycle callbacks ----------------------------------------------------------------

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnFixedUpdate()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Called while the scene loads for a component that is not running yet: the engine's own parts
    /// make there what their first switching on would make in the middle of play.
    /// </summary>
    internal virtual void PrepareWhileWaiting()
    {
    }

    internal void Bind(GameObject owner) => gameObject = owner;

    protected ILog Log => World.Log;

    private void AddBinding(IEventBinding binding)
    {
        (bindings ??= []).Add(binding);
        if (IsRunning)
        {
            binding.Attach();
        }
    }
}
