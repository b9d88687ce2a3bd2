using Scamper.Engine;
using Scamper.Engine.Events;

namespace Scamper.State;

/// <summary>
/// The level event hub of a gameplay scene. Its events are static, so subscribers need no
/// reference to the hub; they subscribe while enabled with <c>Listen(EventManager.OnLevelComplete, ...)</c>.
/// </summary>
public sealed class EventManager : Component
{
    public static EventManager? Instance;

    public static readonly GameEvent OnLevelComplete = new();

    public static readonly GameEvent OnLevelFailed = new();

    public static readonly GameEvent<float> OnInduceFear = new();

    static EventManager() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        Instance = null;
        OnLevelComplete.Clear();
        OnLevelFailed.Clear();
        OnInduceFear.Clear();
    }

    public void LevelCompleteEvent() => OnLevelComplete.Raise();

    public void LevelFailedEvent() => OnLevelFailed.Raise();

    public void InduceFearEvent(float strength) => OnInduceFear.Raise(strength);

    protected override void OnCreate() => SingleInstance.KeepFirst(ref Instance, this);
}
