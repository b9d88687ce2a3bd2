using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.UI;

namespace Scamper.Missions;

public partial class NewManager
{
    /// <summary>The state of the controls' animator that brings them in from below the screen.</summary>
    public const string ControlsInState = "WholeUi";

    /// <summary>
    /// Where the controls wait while they are put away: a whole reference screen below their place.
    /// A shorter drop leaves the tallest of them (the attack button) peeking in over cut scenes.
    /// </summary>
    public static readonly Vector2 ControlsAwayPosition = new(0f, -UiSystem.ReferenceHeight);

    /// <summary>The controls are put away: the pet takes no steering from keys, pad or stick until they come back.</summary>
    public bool ControlsAway { get; private set; }

    /// <summary>Puts the on-screen controls away below the screen.</summary>
    public void ControllerUiDisable()
    {
        ControlsAway = true;
        if (Controller.IsAbsent())
        {
            return;
        }

        if (Controller.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }

        if (Controller.GetComponent<UiRect>() is { } rect)
        {
            // Screen rectangles measure y downwards; "-300 below" in the layout's up-is-positive terms.
            rect.AnchoredPosition = new Vector2(ControlsAwayPosition.X, -ControlsAwayPosition.Y);
        }
    }

    /// <summary>Brings the on-screen controls back in.</summary>
    public void ControllerUiEnable()
    {
        ControlsAway = false;
        if (Controller.IsAbsent() || Controller.GetComponent<Animator>() is not { } animator)
        {
            return;
        }

        if (animator.IsActiveAndEnabled)
        {
            animator.Play(ControlsInState, -1, 0f);
        }
        else
        {
            animator.Enabled = true;
        }
    }

    /// <summary>The jump button: asks the pet in play for a jump.</summary>
    public void PlayerJump() => jumpEvent.Raise(1);
}
