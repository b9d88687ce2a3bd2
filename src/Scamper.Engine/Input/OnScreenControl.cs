using System.Numerics;
using Scamper.Engine.UI;

namespace Scamper.Engine.Input;

/// <summary>
/// A control drawn over the game that the pointer drives: a press that starts inside it belongs to
/// it until released, and nothing else (UI or game) sees that press. The input system runs the
/// controls while it samples the devices, so what they feed is read in the same frame.
/// The desktop host draws every running control: <c>world.Running&lt;OnScreenControl&gt;()</c>.
/// <para>
/// A control on an object with a <see cref="UiRect"/> takes its place from the UI layout, so it
/// moves with the HUD it belongs to; otherwise <see cref="Rect"/> and <see cref="Anchor"/> place it.
/// </para>
/// </summary>
public abstract class OnScreenControl : Component
{
    private UiRect? uiRect;

    /// <summary>Where the control sits, in pixels of the 1280x720 reference layout.</summary>
    public ScreenRect Rect { get; set; } = new(0, 0, 160, 160);

    /// <summary>The screen point (0,0 top-left .. 1,1 bottom-right) the control keeps its offset to; null: proportional.</summary>
    public Vector2? Anchor { get; set; }

    /// <summary>Where the control lies on the window in this frame, in window pixels.</summary>
    public ScreenRect ScreenBounds { get; private set; }

    /// <summary>The pointer is pressing this control.</summary>
    public bool Pressed { get; private set; }

    internal void Layout(Vector2 screenSize, UiSystem? ui)
    {
        if (ui is not null && !uiRect.IsAlive())
        {
            uiRect = GetComponent<UiRect>();
        }

        ScreenBounds = ui is not null && uiRect.IsAlive()
            ? ui.GetScreenRect(uiRect)
            : ReferenceResolution.ToScreen(Rect, Anchor, screenSize);
    }

    internal virtual bool HitTest(Vector2 point) => ScreenBounds.Contains(point);

    internal void Press(Vector2 point)
    {
        Pressed = true;
        OnPressed(point);
    }

    internal void Release()
    {
        Pressed = false;
        OnReleased();
    }

    /// <summary>Every frame of the press, the press frame included: feed the input system.</summary>
    internal abstract void Track(InputSystem input, Vector2 point, Vector2 delta, float dt);

    internal virtual void OnPressed(Vector2 point)
    {
    }

    internal virtual void OnReleased()
    {
    }

    protected internal override void OnEnable() => World.Running<OnScreenControl>().Add(this);

    protected internal override void OnDisable()
    {
        World.Running<OnScreenControl>().Remove(this);
        if (Pressed)
        {
            Release();
        }
    }
}
