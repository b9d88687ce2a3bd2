using System.Numerics;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.UI;

namespace Scamper.Engine.Input;

/// <summary>
/// The player's input as the game reads it: named axes and buttons, keys, the pointer and the back
/// key. The device is sampled once at the start of every frame, so every reader in a frame sees the
/// same state and a press is "down" in exactly one frame. Add it to the world before the UI system:
/// the on-screen controls claim their presses here first, and the UI marks the ones it takes, so
/// <see cref="PointerConsumedByUi"/> tells the game which presses are not its own.
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;
    private static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;

    private readonly Dictionary<string, NamedButton> buttonsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, NamedAxis> axesByName = new(StringComparer.Ordinal);
    private readonly List<NamedButton> buttons = [];
    private readonly List<NamedAxis> axes = [];
    private readonly HashSet<string> reportedNames = new(StringComparer.Ordinal);
    private readonly GamepadState gamepads = new();
    private readonly NamedButton? backButton;
    private bool[] keys = new bool[KeyCount];
    private bool[] previousKeys = new bool[KeyCount];
    private readonly bool[] virtualKeys = new bool[KeyCount];
    private bool[] mouse = new bool[MouseButtonCount];
    private bool[] previousMouse = new bool[MouseButtonCount];
    private Vector2 previousPointer;
    private OnScreenControl? captured;
    private bool consumed;
    private ILog log = new NullLog();

    public InputSystem(IInputDevice device, InputBindings? bindings = null)
    {
        Device = device;
        Bindings = bindings ?? InputBindings.Default;
        foreach (ButtonBinding b in Bindings.Buttons)
        {
            AddButton(b.Name, b);
        }

        foreach (AxisBinding a in Bindings.Axes)
        {
            AddAxis(a.Name, a);
        }

        backButton = buttonsByName.GetValueOrDefault(InputNames.Back);
    }

    public IInputDevice Device { get; set; }

    public InputBindings Bindings { get; }

    public bool HasFocus { get; private set; }

    public Vector2 ScreenSize { get; private set; } = ReferenceResolution.Size;

    /// <summary>Window pixels per pixel of the 1280x720 reference layout.</summary>
    public float ReferenceScale => ReferenceResolution.Scale(ScreenSize);

    /// <summary>Wheel notches turned in this frame.</summary>
    public float MouseWheel { get; private set; }

    public bool AnyGamepadConnected => gamepads.AnyConnected;

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame, in window pixels.</summary>
    public Vector2 PointerDelta => PointerPosition - previousPointer;

    public bool PointerDown => GetMouseButtonDown(MouseButton.Left);

    public bool PointerHeld => GetMouseButton(MouseButton.Left);

    public bool PointerUp => GetMouseButtonUp(MouseButton.Left);

    /// <summary>
    /// The pointer belongs to the UI or an on-screen control, so the game leaves it alone. Set by
    /// whatever takes the press; it holds until the frame after the press is released.
    /// </summary>
    public bool PointerConsumedByUi
    {
        get => consumed;
        set => consumed = value;
    }

    /// <summary>An on-screen control holds the current press.</summary>
    public bool PointerCapturedByControl => captured is not null;

    /// <summary>The press an on-screen control held ended in this frame (its release is not the UI's).</summary>
    public bool PointerReleasedByControl { get; private set; }

    /// <summary>The back key was pressed in this frame (Escape, or a gamepad's back button).</summary>
    public bool BackPressed => backButton is not null ? IsDown(backButton) : GetKeyDown(Key.Escape);

    // ---- queries ----------------------------------------------------------------------------

    /// <summary>The axis in -1..1, smoothed like a game stick for keys and d-pad.</summary>
    public float GetAxis(string name) => FindAxis(name)?.Value ?? 0f;

    /// <summary>The axis in -1..1 without smoothing: -1, 0 or 1 for keys, the dead-zoned value for sticks.</summary>
    public float GetAxisRaw(string name) => FindAxis(name)?.Raw ?? 0f;

    /// <summary>What the on-screen controls alone feed into the axis in this frame.</summary>
    public float GetOnScreenAxis(string name) => FindAxis(name)?.OnScreen ?? 0f;

    public bool GetButton(string name) => FindButton(name)?.Held ?? false;

    public bool GetButtonDown(string name) => FindButton(name) is { } b && IsDown(b);

    public bool GetButtonUp(string name) => FindButton(name) is { } b && !b.Held && b.WasHeld;

    public bool GetKey(Key key) => (uint)key < (uint)KeyCount && keys[(int)key];

    public bool GetKeyDown(Key key) => (uint)key < (uint)KeyCount && keys[(int)key] && !previousKeys[(int)key];

    public bool GetKeyUp(Key key) => (uint)key < (uint)KeyCount && !keys[(int)key] && previousKeys[(int)key];

    /// <summary>Held on any connected gamepad.</summary>
    public bool GetGamepadButton(GamepadButton button) => gamepads.Held(button);

    public bool GetGamepadButtonDown(GamepadButton button) => gamepads.Held(button) && !gamepads.WasHeld(button);

    /// <summary>The strongest stick or trigger of the connected gamepads, dead zone applied.</summary>
    public float GetGamepadAxis(GamepadAxis axis) => gamepads.Axis(axis);

    public bool GetMouseButton(MouseButton button) => (uint)button < (uint)MouseButtonCount && mouse[(int)button];

    public bool GetMouseButtonDown(MouseButton button) =>
        (uint)button < (uint)MouseButtonCount && mouse[(int)button] && !previousMouse[(int)button];

    public bool GetMouseButtonUp(MouseButton button) =>
        (uint)button < (uint)MouseButtonCount && !mouse[(int)button] && previousMouse[(int)button];

    // ---- input from code (on-screen controls, scripts) ---------------------------------------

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

    /// <summary>Releases every key, button and axis held by code.</summary>
    public void ClearVirtualInput()
    {
        Array.Clear(virtualKeys);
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

    // ---- frame ------------------------------------------------------------------------------

    public void BeginFrame(World world)
    {
        log = world.Log;
        float dt = world.Time.UnscaledDeltaTime;
        Device.Poll();
        SampleDevice();

        foreach (NamedButton b in buttons)
        {
            b.OnScreen = false;
        }

        foreach (NamedAxis a in axes)
        {
            a.OnScreen = 0f;
        }

        RunOnScreenControls(world.Running<OnScreenControl>(), world.GetSystem<UiSystem>(), dt);

        foreach (NamedButton b in buttons)
        {
            UpdateButton(b);
        }

        foreach (NamedAxis a in axes)
        {
            UpdateAxis(a, dt);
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

    private static float StrongerOf(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.CopySign(maxStep, target - current);

    private static bool IsDown(NamedButton b) => b.Held && !b.WasHeld;

    private void SampleDevice()
    {
        bool focus = Device.HasFocus;
        HasFocus = focus;
        (previousKeys, keys) = (keys, previousKeys);
        for (int k = 1; k < KeyCount; k++)
        {
            keys[k] = (focus && Device.IsKeyDown((Key)k)) || virtualKeys[k];
        }

        (previousMouse, mouse) = (mouse, previousMouse);
        for (int m = 0; m < MouseButtonCount; m++)
        {
            mouse[m] = focus && Device.IsMouseButtonDown((MouseButton)m);
        }

        Vector2 size = Device.ScreenSize;
        ScreenSize = float.IsFinite(size.X) && float.IsFinite(size.Y) && size.X >= 1f && size.Y >= 1f ? size : ScreenSize;
        previousPointer = PointerPosition;
        Vector2 p = Device.MousePosition;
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

    private void UpdateButton(NamedButton b)
    {
        b.WasHeld = b.Held;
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

    private NamedButton? FindButton(string name)
    {
        if (buttonsByName.TryGetValue(name, out NamedButton? b))
        {
            return b;
        }

        ReportUnknown(name);
        return null;
    }

    private NamedAxis? FindAxis(string name)
    {
        if (axesByName.TryGetValue(name, out NamedAxis? a))
        {
            return a;
        }

        ReportUnknown(name);
        return null;
    }

    private void ReportUnknown(string name)
    {
        if (reportedNames.Add(name))
        {
            log.Warn($"Input: no axis or button named '{name}'.");
        }
    }

    private NamedButton ButtonFor(string name) => buttonsByName.TryGetValue(name, out NamedButton? b) ? b : AddButton(name, null);

    private NamedAxis AxisFor(string name) => axesByName.TryGetValue(name, out NamedAxis? a) ? a : AddAxis(name, null);

    private NamedButton AddButton(string name, ButtonBinding? binding)
    {
        var b = new NamedButton(name, binding);
        if (buttonsByName.TryAdd(name, b))
        {
            buttons.Add(b);
        }

        return buttonsByName[name];
    }

    private NamedAxis AddAxis(string name, AxisBinding? binding)
    {
        var a = new NamedAxis(name, binding);
        if (axesByName.TryAdd(name, a))
        {
            axes.Add(a);
        }

        return axesByName[name];
    }
}
