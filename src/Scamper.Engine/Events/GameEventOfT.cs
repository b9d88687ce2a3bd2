/*
 * Hands one value to the subscribed handlers by walking the array that was current when the raise
 * began.
 */
namespace Scamper.Engine.Events;

/// <summary>An event with one argument; see <see cref="GameEvent"/>.</summary>
public sealed class GameEvent<T>
{
    private readonly SubscriberList<Action<T>> subscribers = new();

    public int SubscriberCount => subscribers.Count;

    public void Subscribe(Action<T> handler) => subscribers.Add(handler);

    public void Unsubscribe(Action<T> handler) => subscribers.Remove(handler);

    public void Raise(T value)
    {
        // Add replaces this array instead of growing it, so a handler subscribed during the raise
        // first runs in the next one.
        Subscriber<Action<T>>[] snapshot = subscribers.Snapshot;
        int count = subscribers.SnapshotCount;
        for (int i = 0; i < count; i++)
        {
            Subscriber<Action<T>> s = snapshot[i];
            if (s.Subscribed)
            {
                s.Handler(value);
            }
        }
    }

    public void Clear() => subscribers.Clear();
}
