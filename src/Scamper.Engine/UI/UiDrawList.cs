namespace Scamper.Engine.UI;

/// <summary>The commands of one frame, in drawing order; the buffer is reused from frame to frame.</summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] items = new UiDrawCommand[64];

    public int Count { get; private set; }

    public ReadOnlySpan<UiDrawCommand> Commands => items.AsSpan(0, Count);

    public ref readonly UiDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return ref items[index];
        }
    }

    public void Add(in UiDrawCommand command)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = command;
    }

    /// <summary>Forgets the commands but keeps the buffer (and drops references to sprites and strings).</summary>
    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }
}
