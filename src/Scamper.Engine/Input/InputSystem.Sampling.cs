using System.Numerics;

namespace Scamper.Engine.Input;

// Reading the device once per frame and turning keys, sticks and drags into the named buttons and
// axes. Without window focus the devices read as released, so a key let go elsewhere never sticks.
// A press the device saw between two frames counts as held in this frame even when it was already
// released, so a tap shorter than a frame is down once and up the next frame instead of lost.
public sealed partial class InputSystem
{
    private static float StrongerOf(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.CopySign(maxStep, target - current);

    private static bool IsDown(NamedButton b) => b.Held && !b.WasHeld && !b.Claimed;

    private void SampleDevice()
    {
        bool focus = Device.HasFocus;
        HasFocus = focus;
        (previousKeys, keys) = (keys, previousKeys);
        for (int k = 1; k < KeyCount; k++)
        {
            keys[k] = (focus && (Device.IsKeyDown((Key)k) || Device.WasKeyPressed((Key)k))) || virtualKeys[k];
        }

        (previousMouse, mouse) = (mouse, previousMouse);
        for (int m = 0; m < MouseButtonCount; m++)
        {
            mouse[m] = focus && (Device.IsMouseButtonDown((MouseButton)m) || Device.WasMouseButtonPressed((MouseButton)m));
        }

        mouse[(int)MouseButton.Left] |= virtualPointerHeld;

        Vector2 size = Device.ScreenSize;
        ScreenSize = float.IsFinite(size.X) && float.IsFinite(size.Y) && size.X >= 1f && size.Y >= 1f ? size : ScreenSize;
        previousPointer = PointerPosition;
        Vector2 p = Device.MousePosition;
        if (virtualPointer is { } held)
        {
            // The code's pointer stands until it is let go and the real mouse moves.
            if (virtualPointerHeld || p == devicePointerAtPress)
            {
                p = held;
            }
            else
            {
                virtualPointer = null;
            }
        }

        PointerPosition = float.IsFinite(p.X) && float.IsFinite(p.Y) ? p : PointerPosition;
        float wheel = Device.MouseWheel;
        MouseWheel = focus && float.IsFinite(wheel) ? wheel : 0f;
        gamepads.Sample(Device, focus, Bindings.StickDeadZone);

        // Whoever takes a press marks it; a new press, or a pointer at rest, starts unclaimed.
        if (PointerDown || (!PointerHeld && !PointerUp))
        {
            consumed = false;
        }
    }

    private void UpdateButton(NamedButton b)
    {
        b.WasHeld = b.Held;
        b.Claimed = false;
        bool held = false;
        if (b.Binding is { } binding)
        {
            held = AnyHeld(binding.Keys, binding.GamepadButtons);
        }

        b.TapActive = b.TapPending;
        b.TapPending = false;
        held |= b.VirtualHeld || b.PressedSinceSample || b.TapActive || b.OnScreen;
        b.PressedSinceSample = false;
        b.Held = held;
    }

    private void UpdateAxis(NamedAxis a, float dt)
    {
        float digital = 0f;
        float analog = 0f;
        if (a.Binding is { } binding)
        {
            if (AnyHeld(binding.PositiveKeys, binding.PositiveButtons))
            {
                digital += 1f;
            }

            if (AnyHeld(binding.NegativeKeys, binding.NegativeButtons))
            {
                digital -= 1f;
            }

            if (binding.Stick is GamepadAxis stick)
            {
                analog = gamepads.Axis(stick);
            }

            if (binding.Drag != PointerDrag.None && GetMouseButton(MouseButton.Right) && previousMouse[(int)MouseButton.Right])
            {
                // Screen Y grows downwards; dragging up looks up.
                float pixels = binding.Drag == PointerDrag.X ? PointerDelta.X : -PointerDelta.Y;
                analog = StrongerOf(analog, DragToAxis(pixels, dt));
            }

            float s = a.Smoothed;
            if (digital != 0f)
            {
                if (binding.Snap && s * digital < 0f)
                {
                    s = 0f;
                }

                s = MoveTowards(s, digital, binding.Sensitivity * dt);
            }
            else
            {
                s = MoveTowards(s, 0f, binding.Gravity * dt);
            }

            a.Smoothed = s;
        }

        analog = StrongerOf(StrongerOf(analog, a.Virtual), a.OnScreen);
        a.Value = Math.Clamp(StrongerOf(a.Smoothed, analog), -1f, 1f);
        a.Raw = Math.Clamp(StrongerOf(digital, analog), -1f, 1f);
    }

    private bool AnyHeld(IReadOnlyList<Key> keyList, IReadOnlyList<GamepadButton> padButtons)
    {
        // Index loops: a foreach over the interface would allocate an enumerator every frame.
        for (int i = 0; i < keyList.Count; i++)
        {
            if (GetKey(keyList[i]))
            {
                return true;
            }
        }

        for (int i = 0; i < padButtons.Count; i++)
        {
            if (gamepads.Held(padButtons[i]))
            {
                return true;
            }
        }

        return false;
    }
}
