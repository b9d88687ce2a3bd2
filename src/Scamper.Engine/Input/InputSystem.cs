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
public sealed partial class InputSystem : IFrameSystem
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
    private Vector2? virtualPointer;
    private Vector2 devicePointerAtPress;
    private bool virtualPointerHeld;
    private bool[] mouse = new bool[MouseButtonCount];
    private bool[] previousMouse = new bool[MouseButtonCount];
    private Vector2 previousPointer;
    private OnScreenControl? captured;
    private bool consumed;
    private bool escapeClaimed;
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
    public bool BackPressed => backButton is not null ? IsDown(backButton) : GetKeyDown(Key.Escape) && !escapeClaimed;

    /// <summary>The axis in -1..1, smoothed like a game stick for keys and d-pad.</summary>
    public float GetAxis(string name) => FindAxis(name)?.Value ?? 0f;

    /// <summary>
    /// Takes this frame's press of a named button (and, for the back button, of the back key) for
    /// something drawn over the game, such as a full-screen ad: readers after this see no press.
    /// </summary>
    public void ClaimPress(string name)
    {
        if (FindButton(name) is { } b)
        {
            b.Claimed = true;
        }

        if (string.Equals(name, InputNames.Back, StringComparison.Ordinal))
        {
            escapeClaimed = true;
        }
    }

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

    public void BeginFrame(World world)
    {
        log = world.Log;
        float dt = world.Time.UnscaledDeltaTime;
        Device.Poll();
        SampleDevice();
        escapeClaimed = false;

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
}
