using System.Numerics;

namespace Scamper.Engine.UI;

// Keyboard and gamepad focus. Only a button a click could reach takes focus, so focus never lands
// behind a modal panel.
public sealed partial class UiSystem
{
    private bool focusCaptured;

    /// <summary>
    /// While true the focused control is using the arrows, the stick and Tab itself (a carried
    /// puzzle piece, say): they leave the focus where it is, and Enter or A still press it. Any
    /// change of focus (the button hidden, a click elsewhere, a card over the screen) ends it.
    /// </summary>
    public bool FocusCaptured
    {
        get => focusCaptured && FocusedButton is not null;
        set => focusCaptured = value && FocusedButton is not null;
    }

    /// <summary>Moves the keyboard focus (null clears it); a button that cannot be pressed is not focused.</summary>
    public void Focus(Button? button)
    {
        if (FocusedButton is not null)
        {
            FocusedButton.IsFocused = false;
        }

        Button? next = button.IsAlive() && button.CanPress ? button : null;
        if (next != FocusedButton)
        {
            focusCaptured = false;
        }

        FocusedButton = next;
        if (FocusedButton is not null)
        {
            FocusedButton.IsFocused = true;
        }
    }

    private void Navigate(UiNavigation navigation)
    {
        if ((navigation & UiNavigation.Submit) != 0 && FocusedButton is { } focused && focused.CanPress)
        {
            focused.Press();
            return;
        }

        if (FocusCaptured)
        {
            return;
        }

        focusables.Clear();
        for (int i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].Button is { CanPress: true, Navigable: true } && nodes[i].Navigable && HitTest(nodes[i].Rect.Center) is int hit && hit >= 0 && nodes[hit].ButtonNode == i)
            {
                focusables.Add(i);
            }
        }

        if (focusables.Count == 0)
        {
            return;
        }

        FocusOrder.SortReadingOrder(focusables, nodes);
        int current = FocusedButton is null ? -1 : NodeOf(FocusedButton);
        int at = focusables.IndexOf(current);
        int next;
        if (at < 0)
        {
            next = (navigation & UiNavigation.Previous) != 0 ? focusables[^1] : focusables[0];
        }
        else if ((navigation & UiNavigation.Next) != 0)
        {
            next = focusables[(at + 1) % focusables.Count];
        }
        else if ((navigation & UiNavigation.Previous) != 0)
        {
            next = focusables[(at - 1 + focusables.Count) % focusables.Count];
        }
        else
        {
            Vector2 direction = (navigation & (UiNavigation.Up | UiNavigation.Down | UiNavigation.Left | UiNavigation.Right)) switch
            {
                UiNavigation.Up => -Vector2.UnitY,
                UiNavigation.Down => Vector2.UnitY,
                UiNavigation.Left => -Vector2.UnitX,
                UiNavigation.Right => Vector2.UnitX,
                _ => Vector2.Zero,
            };
            next = direction == Vector2.Zero ? -1 : FocusOrder.Nearest(nodes[current].Rect, direction, focusables, nodes, current);
        }

        if (next >= 0)
        {
            Focus(nodes[next].Button);
        }
    }

    private int NodeOf(Button button)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].Button == button)
            {
                return i;
            }
        }

        return -1;
    }
}
