using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Engine.UI;

namespace Scamper.Cameras;

// The keys and the gamepad: each loose piece is a focusable button, reached with Tab, the arrows or
// the d-pad like any other. Enter or A picks the focused piece up; the arrows, WASD, the d-pad or the
// left stick carry it; Enter or A again lets it go, under the same rule as the mouse's drop.
public sealed partial class PuzzlePiece
{
    /// <summary>Reference pixels a second that a held arrow or a full stick carries a piece.</summary>
    public float carrySpeed = 360f;

    /// <summary>How far from the parent's centre a carried piece may go, each way.</summary>
    public Vector2 carryBounds = new(520f, 190f);

    private static PuzzlePiece? carried;

    private Button? button;

    public bool Carried => carried == this;

    // A press is Enter or A on the focused piece: the click that ends a mouse drag belongs to the drag.
    private void OnPressed()
    {
        if (placed || Dragging || World.GetSystem<UiSystem>() is not { } ui)
        {
            return;
        }

        if (carried == this)
        {
            PutDown(ui);
            LetGo();
            return;
        }

        if (carried is null)
        {
            carried = this;
            ui.FocusCaptured = true; // the arrows move the piece now, not the focus
        }
    }

    private void Carry(UiSystem ui)
    {
        // Focus taken away (a card over the menu, a screen change) drops what the keys held.
        if (button is not { IsFocused: true } || World.GetSystem<InputSystem>() is not { } input)
        {
            PutDown(ui);
            ReturnHome();
            return;
        }

        var push = new Vector2(input.GetAxisRaw(InputNames.Horizontal), -input.GetAxisRaw(InputNames.Vertical));
        if (push.LengthSquared() > 1f)
        {
            push = Vector2.Normalize(push);
        }

        Vector2 next = rect!.AnchoredPosition + (push * carrySpeed * World.Time.UnscaledDeltaTime);
        rect.AnchoredPosition = Vector2.Clamp(next, -carryBounds, carryBounds);
    }

    private void PutDown(UiSystem? ui)
    {
        if (carried != this)
        {
            return;
        }

        carried = null;
        if (ui is not null)
        {
            ui.FocusCaptured = false;
        }
    }

    // A placed piece is no longer a stop for the focus, which moves on to the next loose piece.
    private void Settled()
    {
        if (button is null)
        {
            return;
        }

        bool hadFocus = button.IsFocused;
        button.Interactable = false;
        button.Navigable = false;
        if (!hadFocus || World.GetSystem<UiSystem>() is not { } ui || Transform.Parent is not { } board)
        {
            return;
        }

        ui.Focus(null);
        for (int i = 0; i < board.ChildCount; i++)
        {
            if (board.GetChild(i).GameObject.GetComponent<PuzzlePiece>() is { placed: false, button: { } next })
            {
                ui.Focus(next);
                return;
            }
        }
    }
}
