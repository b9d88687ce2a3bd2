namespace Scamper.Engine;

/// <summary>
/// The running components of one kind (cameras, renderers, audio sources, canvases, ...), kept up
/// to date by the components' enable and disable callbacks so that systems can walk them each
/// frame with an index loop and no allocation.
/// </summary>
public sealed class RunningSet<T>
    where T : Component
{
    private readonly List<T> items = [];

    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (!items.Contains(item))
        {
            items.Add(item);
        }
    }

    public void Remove(T item) => items.Remove(item);

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
}
