using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Cameras;
using Scamper.Engine.Rendering;

namespace Scamper.Cameras;

/// <summary>
/// While <see cref="Popup"/> stands over the middle of the screen, the orbit camera stands higher and
/// a little further back and looks over the pet instead of at it, so the whole pet shows in the strip
/// below the popup rather than hidden behind it; once the popup closes the view eases back onto the
/// pet. It moves the rig (and the view's width) by differences, so the player's own turning is
/// kept. Runs before the rig places itself (update, not late update).
/// </summary>
public sealed class FrameBelowPopup : Component
{
    private float share;
    private float applied;
    private float shareVelocity;
    private Camera? view;

    public OrbitCameraRig? Rig { get; set; }

    public GameObject? Popup { get; set; }

    /// <summary>How far above the pet the camera looks while the popup shows (world axes).</summary>
    public Vector3 Raise { get; set; } = new(0f, 1.1f, 0f);

    /// <summary>
    /// Metres the look point rises on top of <see cref="Raise"/> for each metre the camera stands
    /// from the pet: the pet then keeps its place on the screen when a wall pulls the camera in.
    /// </summary>
    public float RaisePerMetre { get; set; }

    /// <summary>How much further back than its own distance the camera stands while the popup shows.</summary>
    public float ExtraDistance { get; set; } = 0.8f;

    /// <summary>Degrees the camera stands higher while the popup shows.</summary>
    public float ExtraPitch { get; set; } = -15f;

    /// <summary>Degrees the view widens while the popup shows, so a pet seen from close by still fits below it.</summary>
    public float ExtraFieldOfView { get; set; }

    public float EaseSeconds { get; set; } = 0.4f;

    protected override void OnUpdate()
    {
        if (!Rig.IsAlive())
        {
            return;
        }

        if (Popup.IsAlive() && Popup.ActiveInHierarchy)
        {
            // The first view already has the pet in the clear: no easing into it.
            share = 1f;
            shareVelocity = 0f;
        }
        else if (share > 0f)
        {
            share = Damping.SmoothDamp(share, 0f, ref shareVelocity, EaseSeconds, World.Time.DeltaTime);
            share = share < 1e-3f ? 0f : share;
        }
        else
        {
            return;
        }

        float change = share - applied;
        applied = share;
        Rig.LookAtOffset = (Raise + new Vector3(0f, RaisePerMetre * Rig.CurrentDistance, 0f)) * share;
        Rig.Distance += ExtraDistance * change;
        Rig.Pitch += ExtraPitch * change;
        if (ExtraFieldOfView != 0f && (view.IsAlive() || (view = Rig.GetComponent<Camera>()).IsAlive()))
        {
            view!.FieldOfView += ExtraFieldOfView * change;
        }
    }
}
