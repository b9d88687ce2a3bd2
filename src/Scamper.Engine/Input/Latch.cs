namespace Scamper.Engine.Input;

/// <summary>
/// Presses noted between two polls of a device, by device and button: what was pressed since the
/// last poll becomes visible at the next one and stays so until the poll after.
/// </summary>
internal sealed class Latch(int devices, int buttons)
{
    private readonly bool[,] pending = new bool[devices, buttons];
    private readonly bool[,] seen = new bool[devices, buttons];

    public void Note(int device, int button, bool pressed)
    {
        if (pressed)
        {
            pending[device, button] = true;
        }
    }

    public bool Seen(int device, int button) => seen[device, button];

    public void Poll()
    {
        Array.Copy(pending, seen, pending.Length);
        Array.Clear(pending);
    }

    public void Clear()
    {
        Array.Clear(pending);
        Array.Clear(seen);
    }
}
