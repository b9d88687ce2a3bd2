namespace Scamper.Engine.Events;

/// <summary>
/// Copy-on-write list of subscribers: a raise walks the array it started with, so subscribing or
/// unsubscribing inside a handler never disturbs the walk, and a steady raise allocates nothing.
/// </summary>
internal sealed class SubscriberList<THandler>
    where THandler : Delegate
{
    private Subscriber<THandler>[] items = [];

    public int Count => items.Length;

    public Subscriber<THandler>[] Snapshot => items;

    public int SnapshotCount => items.Length;

    public void Add(THandler handler)
    {
        var grown = new Subscriber<THandler>[items.Length + 1];
        Array.Copy(items, grown, items.Length);
        grown[^1] = new Subscriber<THandler>(handler);
        items = grown;
    }

    public void Remove(THandler handler)
    {
        // The last matching subscription goes, as with C# delegates.
        for (int i = items.Length - 1; i >= 0; i--)
        {
            if (items[i].Handler.Equals(handler))
            {
                items[i].Subscribed = false;
                var shrunk = new Subscriber<THandler>[items.Length - 1];
                Array.Copy(items, 0, shrunk, 0, i);
                Array.Copy(items, i + 1, shrunk, i, items.Length - i - 1);
                items = shrunk;
                return;
            }
        }
    }

    public void Clear()
    {
        foreach (Subscriber<THandler> s in items)
        {
            s.Subscribed = false;
        }

        items = [];
    }
}
