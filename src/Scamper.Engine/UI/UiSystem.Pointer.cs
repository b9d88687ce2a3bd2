/*
 * Turns the frame's pointer state into hover, press and click results against the nodes list.
 * BeginFrame runs ReadPointer, BuildNodes and then HandlePointer, since a hit is an index into the
 * list just built. What a press began on is kept between frames as references and link text, not
 * as indices, which a rebuild could shift.
 */
using System.Numerics;

namespace Scamper.Engine.UI;

// Hit testing and the press-then-release cycle of buttons and links.
public sealed partial class UiSystem
{
    /// <summary>A queued click overrides the real pointer for its two frames; without a pointer nothing is over the UI.</summary>
    private void ReadPointer(out Vector2 position, out bool down, out bool held, out bool up)
    {
        if (injectPhase != 0)
        {
            position = injectPosition;
            down = injectPhase == 1;
            held = down;
            up = !down;
            // Phase 1 reports down and held and moves to 2; phase 2 reports up and returns to 0.
            injectPhase = down ? 2 : 0;
        }
        else if (Pointer is not null)
        {
            position = Pointer.PointerPosition;
            down = Pointer.PointerDown;
            held = Pointer.PointerHeld;
            up = Pointer.PointerUp;
        }
        else
        {
            // NaN fails the finite check in HitTest, so the hit is -1.
            position = new Vector2(float.NaN);
            down = held = up = false;
        }
    }

    private int HitTest(Vector2 point)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
        {
            return -1;
        }

        // Runs backwards because later nodes lie on top.
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            if (nodes[i].IsTarget && nodes[i].Rect.Contains(point))
            {
                return i;
            }
        }

        return -1;
    }

    private Button? PressableAt(int hit)
    {
        if (hit < 0 || nodes[hit].ButtonNode < 0)
        {
            return null;
        }

        Button? button = nodes[nodes[hit].ButtonNode].Button;
        return button is not null && button.CanPress ? button : null;
    }

    private void HandlePointer(Vector2 position, bool down, bool held, bool up)
    {
        int hit = HitTest(position);
        Button? hover = PressableAt(hit);
        RichTextLabel? rich = hit >= 0 ? nodes[hit].Rich : null;
        if (down)
        {
            Focus(null);
            pressOnUi = hit >= 0;
            pressed = hover;
            pressedRich = rich;
            pressedLink = rich is not null ? LinkAt(rich, nodes[hit].Rect, position) : null;
        }

        // Computed before the release clears pressOnUi, so a press begun on the UI and released
        // off it still counts as consumed.
        PointerConsumedByUi = hit >= 0 || (pressOnUi && (held || up || down));
        HoveredButton = hover;
        if (!up)
        {
            return;
        }

        // PressableAt ran again this frame, so a button that stopped being pressable during the
        // hold is not clicked.
        Button? clicked = pressed is not null && pressed == hover ? pressed : null;
        string? link = pressedLink is not null && pressedRich == rich && rich is not null
            && string.Equals(LinkAt(rich, nodes[hit].Rect, position), pressedLink, StringComparison.Ordinal) ? pressedLink : null;
        RichTextLabel? linkLabel = pressedRich;
        // Cleared before Press and Raise, so their handlers run with no press outstanding.
        pressed = null;
        pressedRich = null;
        pressedLink = null;
        pressOnUi = false;
        clicked?.Press();
        if (link is not null)
        {
            linkLabel!.LinkTapped.Raise(link);
        }
    }

    private string? LinkAt(RichTextLabel rich, ScreenRect rect, Vector2 position)
    {
        rich.LayOut(rect, this);
        return rich.LinkAt(position, rect);
    }
}
