using System.Numerics;
using Scamper.Engine.UI;

namespace Scamper.Engine.Input;

// Input that code feeds in. Virtual buttons and axes (scripts, tests) count from the next sample, so
// every reader in a frame still sees the same state; the on-screen controls are run inside the
// sample and lie over the UI, so they take a press before it does.
public sealed partial class InputSystem
{
    /// <summary>Holds the named button from the next frame until released. An unknown name becomes a button of its own.</summary>
    public void PressVirtualButton(string name)
    {
        NamedButton b = ButtonFor(name);
        b.VirtualHeld = true;
        b.PressedSinceSample = true;
    }

    public void ReleaseVirtualButton(string name)
    {
        if (buttonsByName.TryGetValue(name, out NamedButton? b))
        {
            b.VirtualHeld = false;
        }
    }

    /// <summary>Holds the named button for the next frame only.</summary>
    public void TapVirtualButton(string name) => ButtonFor(name).TapPending = true;

    /// <summary>Sets the axis from the next frame on, until set again (0 lets the devices have it back).</summary>
    public void SetVirtualAxis(string name, float value) =>
        AxisFor(name).Virtual = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>Holds a key from the next frame until released, as if pressed on the keyboard (scripts in the window).</summary>
    public void PressVirtualKey(Key key)
    {
        if ((uint)key < (uint)KeyCount)
        {
            virtualKeys[(int)key] = true;
        }
    }

    public void ReleaseVirtualKey(Key key)
    {
        if ((uint)key < (uint)KeyCount)
        {
            virtualKeys[(int)key] = false;
        }
    }

    /// <summary>
    /// Puts the pointer at <paramref name="screenPoint"/> (window pixels) with its main button held
    /// from the next frame, as a mouse would (scripts in the window); false for a point that is not finite.
    /// </summary>
    public bool PressVirtualPointer(Vector2 screenPoint)
    {
        if (!float.IsFinite(screenPoint.X) || !float.IsFinite(screenPoint.Y))
        {
            return false;
        }

        virtualPointer = screenPoint;
        virtualPointerHeld = true;
        devicePointerAtPress = Device.MousePosition;
        return true;
    }

    /// <summary>Lets the code-held pointer go; it stays where it was until the mouse moves.</summary>
    public void ReleaseVirtualPointer() => virtualPointerHeld = false;

    /// <summary>Releases every key, button and axis held by code.</summary>
    public void ClearVirtualInput()
    {
        Array.Clear(virtualKeys);
        virtualPointerHeld = false;
        foreach (NamedButton b in buttons)
        {
            b.VirtualHeld = false;
            b.PressedSinceSample = false;
            b.TapPending = false;
        }

        foreach (NamedAxis a in axes)
        {
            a.Virtual = 0f;
        }
    }

    internal void FeedOnScreenAxis(string name, float value)
    {
        NamedAxis axis = AxisFor(name);
        axis.OnScreen = StrongerOf(axis.OnScreen, Math.Clamp(value, -1f, 1f));
    }

    internal void FeedOnScreenButton(string name) => ButtonFor(name).OnScreen = true;

    /// <summary>A drag speed in window pixels per second as a look-axis value in -1..1.</summary>
    internal float DragToAxis(float pixels, float dt) =>
        dt > 0f ? Math.Clamp(pixels / ReferenceScale / dt / Bindings.LookDragFullSpeed, -1f, 1f) : 0f;

    private void RunOnScreenControls(RunningSet<OnScreenControl> controls, UiSystem? ui, float dt)
    {
        for (int i = 0; i < controls.Count; i++)
        {
            controls[i].Layout(ScreenSize, ui);
        }

        PointerReleasedByControl = false;
        if (captured is not null && (!captured.IsActiveAndEnabled || !PointerHeld))
        {
            PointerReleasedByControl = PointerUp;
            captured.Release();
            captured = null;
        }

        // The controls lie over the UI: where one is shown, it takes the press.
        if (captured is null && PointerDown && !consumed)
        {
            // The control added last lies on top.
            for (int i = controls.Count - 1; i >= 0; i--)
            {
                if (controls[i].HitTest(PointerPosition))
                {
                    captured = controls[i];
                    captured.Press(PointerPosition);
                    break;
                }
            }
        }

        if (captured is not null)
        {
            consumed = true;
            captured.Track(this, PointerPosition, PointerDelta, dt);
        }
    }
}
