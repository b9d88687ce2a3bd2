/*
 * Answers the engine's input questions from raylib's state. Poll takes a snapshot of the wheel and
 * of the queued key presses, which then stays the same until the next Poll; held keys, mouse
 * buttons and pads are asked of raylib at each call. Key codes are translated through two static
 * tables: KeyMap goes from the engine's key to raylib's code, and KeysByCode goes back, for the
 * codes that come out of the queue.
 */
using System.Numerics;
using Raylib_cs;
using Scamper.Engine.Input;
using EngineAxis = Scamper.Engine.Input.GamepadAxis;
using EngineButton = Scamper.Engine.Input.GamepadButton;
using EngineMouse = Scamper.Engine.Input.MouseButton;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;
using RlMouse = Raylib_cs.MouseButton;

namespace Scamper.Desktop.Platform;

/// <summary>
/// Keyboard, mouse and gamepads through raylib, in the input model's terms. Key presses also come
/// from the window's press queue, so a key tapped and let go between two frames is not lost; the
/// mouse and the pads are only known by their state at each frame.
/// </summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    /// <summary>
    /// Must stay above KeysByCode: static fields are initialised in the order they are written, and
    /// the reverse table is built from this one.
    /// </summary>
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();
    private static readonly Dictionary<KeyboardKey, Key> KeysByCode = BuildReverseMap();

    /// <summary>
    /// Indexed by the Key value, like KeyMap, so the two have the same length.
    /// </summary>
    private readonly bool[] pressedSincePoll = new bool[KeyMap.Length];
    private float wheel;

    /// <summary>Set by the host: false while the window is unfocused or minimised.</summary>
    public bool HasFocus { get; set; } = true;

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public float MouseWheel => wheel;

    /// <summary>
    /// The number of pad slots that can be asked about, not of pads plugged in; IsGamepadConnected
    /// tells whether a slot is in use.
    /// </summary>
    public int GamepadCount => 4;

    public void Poll()
    {
        wheel = Raylib.GetMouseWheelMove();
        // Cleared before the queue is read, so a press is reported until the next Poll and no
        // longer.
        Array.Clear(pressedSincePoll);
        // Each call takes one press off the queue and gives Null (0) once it is empty, so the loop
        // drains it. Codes without an engine key are dropped.
        for (KeyboardKey code = (KeyboardKey)Raylib.GetKeyPressed(); code != KeyboardKey.Null; code = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (KeysByCode.TryGetValue(code, out Key key))
            {
                pressedSincePoll[(int)key] = true;
            }
        }
    }

    /// <summary>
    /// The cast to uint turns a negative value into a huge one (-1 becomes 4294967295), so a single
    /// comparison rejects both ends of the range.
    /// </summary>
    public bool WasKeyPressed(Key key) => (uint)key < (uint)pressedSincePoll.Length && pressedSincePoll[(int)key];

    public bool IsKeyDown(Key key)
    {
        int i = (int)key;
        // A key without a raylib code holds Null in the table and counts as up, without asking
        // raylib.
        return (uint)i < (uint)KeyMap.Length && KeyMap[i] != KeyboardKey.Null && Raylib.IsKeyDown(KeyMap[i]);
    }

    public bool IsMouseButtonDown(EngineMouse button) => button switch
    {
        EngineMouse.Left => Raylib.IsMouseButtonDown(RlMouse.Left),
        EngineMouse.Right => Raylib.IsMouseButtonDown(RlMouse.Right),
        EngineMouse.Middle => Raylib.IsMouseButtonDown(RlMouse.Middle),
        _ => false,
    };

    public bool IsGamepadConnected(int pad) => Raylib.IsGamepadAvailable(pad);

    /// <summary>
    /// Face buttons are matched by position: A is the lower one, B the right one. A button outside
    /// the list becomes Unknown.
    /// </summary>
    public bool IsGamepadButtonDown(int pad, EngineButton button) => Raylib.IsGamepadButtonDown(pad, button switch
    {
        EngineButton.A => RlButton.RightFaceDown,
        EngineButton.B => RlButton.RightFaceRight,
        EngineButton.X => RlButton.RightFaceLeft,
        EngineButton.Y => RlButton.RightFaceUp,
        EngineButton.LeftShoulder => RlButton.LeftTrigger1,
        EngineButton.RightShoulder => RlButton.RightTrigger1,
        EngineButton.Start => RlButton.MiddleRight,
        EngineButton.Back => RlButton.MiddleLeft,
        EngineButton.DPadUp => RlButton.LeftFaceUp,
        EngineButton.DPadDown => RlButton.LeftFaceDown,
        EngineButton.DPadLeft => RlButton.LeftFaceLeft,
        EngineButton.DPadRight => RlButton.LeftFaceRight,
        EngineButton.LeftStick => RlButton.LeftThumb,
        EngineButton.RightStick => RlButton.RightThumb,
        _ => RlButton.Unknown,
    });

    /// <summary>
    /// Sticks come out with up as positive, hence the minus on both Y axes. Triggers are moved to 0
    /// to 1: released is (-1 + 1) * 0.5 = 0, halfway is 0.5, and fully pressed is (1 + 1) * 0.5 =
    /// 1.
    /// </summary>
    public float GetGamepadAxis(int pad, EngineAxis axis) => axis switch
    {
        // raylib reports down as positive and triggers from -1 (released) to 1.
        EngineAxis.LeftX => Raylib.GetGamepadAxisMovement(pad, RlAxis.LeftX),
        EngineAxis.LeftY => -Raylib.GetGamepadAxisMovement(pad, RlAxis.LeftY),
        EngineAxis.RightX => Raylib.GetGamepadAxisMovement(pad, RlAxis.RightX),
        EngineAxis.RightY => -Raylib.GetGamepadAxisMovement(pad, RlAxis.RightY),
        EngineAxis.LeftTrigger => (Raylib.GetGamepadAxisMovement(pad, RlAxis.LeftTrigger) + 1f) * 0.5f,
        EngineAxis.RightTrigger => (Raylib.GetGamepadAxisMovement(pad, RlAxis.RightTrigger) + 1f) * 0.5f,
        _ => 0f,
    };

    private static Dictionary<KeyboardKey, Key> BuildReverseMap()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        for (int i = 0; i < KeyMap.Length; i++)
        {
            // Unmapped slots all hold Null and would otherwise share one meaningless entry. If two
            // keys had the same code, the later one would win.
            if (KeyMap[i] != KeyboardKey.Null)
            {
                map[KeyMap[i]] = (Key)i;
            }
        }

        return map;
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        // Indexed by the Key value itself, so each key mapped below must have a value no greater
        // than the number of members. A larger one would throw here, and the type would fail to
        // initialise.
        var map = new KeyboardKey[Enum.GetValues<Key>().Length + 1];
        for (int i = 0; i < 26; i++)
        {
            // Counts on the letters being consecutive in both enums: A + 25 has to be Z on either
            // side. The digits and F1 to F12 below rely on the same.
            map[(int)Key.A + i] = KeyboardKey.A + i;
        }

        for (int i = 0; i < 10; i++)
        {
            map[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        }

        for (int i = 0; i < 12; i++)
        {
            map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        }

        (Key, KeyboardKey)[] named =
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftCtrl, KeyboardKey.LeftControl), (Key.RightCtrl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon),
            (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
            (Key.KeypadEnter, KeyboardKey.KpEnter),
        ];
        foreach ((Key key, KeyboardKey code) in named)
        {
            // A new key outside the three runs needs its own pair in the list; without one its
            // slot stays Null and it never reads as pressed.
            map[(int)key] = code;
        }

        return map;
    }
}
