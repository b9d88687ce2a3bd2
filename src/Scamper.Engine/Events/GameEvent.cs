namespace Scamper.Engine.Events;

/// <summary>
/// An event without arguments that components subscribe to while enabled. Handlers run in the
/// order they subscribed; one removed during a raise (say, by a handler that disables another
/// component) is not called. Raising allocates nothing.
/// </summary>
public sealed class GameEvent
{
    private readonly SubscriberList<Action> subscribers = new();

    public int SubscriberCount => subscribers.Count;

    public void Subscribe(Action handler) => subscribers.Add(handler);

    public void Unsubscribe(Action handler) => subscribers.Remove(handler);

    public void Raise()
    {
        Subscriber<Action>[] snapshot = subscribers.Snapshot;
        int count = subscribers.SnapshotCount;
        for (int i = 0; i < count; i++)
        {
            Subscriber<Action> s = snapshot[i];
            if (s.Subscribed)
            {
                s.Handler();
            }
        }
    }

    public void Clear() => subscribers.Clear();
}
