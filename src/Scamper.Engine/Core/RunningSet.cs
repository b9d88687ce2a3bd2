namespace Scamper.Engine;

/// <summary>
/// The running components of one kind (cameras, renderers, audio sources, canvases, ...), kept up
/// to date by the components' enable and disable callbacks so that systems can walk them each
/// frame with an index loop and no allocation.
/// </summary>
public sealed class RunningSet<T> : IRunningSet
    where T : Component
{
    private readonly List<T> items = [];

    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (IndexOf(item) < 0)
        {
            items.Add(item);
        }
    }

    public void Remove(T item)
    {
        int at = IndexOf(item);
        if (at >= 0)
        {
            items.RemoveAt(at);
        }
    }

    bool IRunningSet.Holds(Type type) => type.IsAssignableTo(typeof(T));

    void IRunningSet.Reserve(int more) => items.EnsureCapacity(items.Count + more);

    // Components are the same only as objects: comparing references also spares the first removal
    // of each kind making the runtime's default comparer in the middle of play.
    private int IndexOf(T item)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (ReferenceEquals(items[i], item))
            {
                return i;
            }
        }

        return -1;
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
}
