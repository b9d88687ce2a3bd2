using System.Buffers;
using Scamper.Engine.Rendering;

namespace Scamper.Engine.UI;

/// <summary>
/// A clickable element. A mouse press starts on the button and the click happens when the button
/// is released over it (moving away before releasing cancels, as on any desktop); Enter or the
/// gamepad's A presses the focused button at once. Listeners may add or remove listeners, or hide
/// the button, while they run: the ones present when the click began all run.
/// </summary>
public sealed class Button : Component
{
    // A list, not an array copied on each change: listeners come and go in play (a mouse offering the
    // catch adds and removes one as the cat comes and goes), and a change must allocate nothing. A
    // press runs a pooled copy, so listeners may change the list while it runs.
    private readonly List<Action> listeners = [];

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted for the button's looks; by default the first panel or image on the button's object.</summary>
    public UiGraphic? TargetGraphic { get; set; }

    public Color32 NormalColor { get; set; } = Color32.White;

    public Color32 HoverColor { get; set; } = new(225, 232, 255);

    public Color32 PressedColor { get; set; } = new(175, 185, 210);

    public Color32 DisabledColor { get; set; } = new(160, 160, 160, 150);

    /// <summary>The look the UI gave the button on the last frame.</summary>
    public ButtonState State { get; internal set; }

    /// <summary>True while keyboard or gamepad focus is on this button.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Whether keyboard and gamepad focus may stop on this button.</summary>
    public bool Navigable { get; set; } = true;

    public int ListenerCount => listeners.Count;

    /// <summary>The first label on the button or under it, shown or not.</summary>
    public Label? Label => GetComponentInChildren<Label>(includeInactive: true);

    /// <summary>Whether a click would reach the listeners now.</summary>
    public bool CanPress => Interactable && IsActiveAndEnabled;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    /// <summary>Removes the most recently added copy of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
    {
        // A loop with the delegates' own equality: the list's search would make the runtime's
        // default comparer for the type on the first removal, in the middle of play.
        for (int at = listeners.Count - 1; at >= 0; at--)
        {
            if (listeners[at] == listener)
            {
                listeners.RemoveAt(at);
                return;
            }
        }
    }

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs the listeners, as a click does; nothing happens if the button cannot be pressed now.</summary>
    public bool Press()
    {
        if (!CanPress)
        {
            return false;
        }

        int count = listeners.Count;
        Action[] snapshot = ArrayPool<Action>.Shared.Rent(count);
        listeners.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                Run(snapshot[i]);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Action>.Shared.Return(snapshot);
        }

        return true;
    }

    private void Run(Action listener)
    {
        if (World.Strict)
        {
            listener();
            return;
        }

        try
        {
            listener();
        }
        catch (Exception ex)
        {
            World.Log.Error($"A listener of button '{Name}' failed: {ex}");
        }
    }

    internal UiGraphic? ResolveTarget()
    {
        if (TargetGraphic.IsAlive())
        {
            return TargetGraphic;
        }

        return (UiGraphic?)GetComponent<Panel>() ?? GetComponent<UiImage>();
    }

    internal Color32 ColorFor(ButtonState state) => state switch
    {
        ButtonState.Hover => HoverColor,
        ButtonState.Pressed => PressedColor,
        ButtonState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
