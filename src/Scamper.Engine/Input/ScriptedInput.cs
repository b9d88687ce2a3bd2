/*
 * Simulates keyboard, mouse and gamepads from method calls, keeping two kinds of state. The held
 * arrays change as soon as a press or release is called, while presses gather in latches and
 * become readable only after the next Poll. Poll therefore marks the frame boundary: it ends
 * finished taps, publishes the gathered presses and hands over the wheel movement. Taps and clicks
 * are ordinary presses whose release is queued and passes through two lists before it runs.
 */
using System.Numerics;

namespace Scamper.Engine.Input;

/// <summary>
/// A device driven by code, for headless runs and tests. Presses hold until released; a tap or a
/// click holds for exactly one frame. Changes made between two frames are seen by the next frame,
/// and a press released again before that frame is still reported as a press, as a window's
/// event queue reports a quick tap.
/// </summary>
public sealed class ScriptedInput : IInputDevice
{
    public const int MaxGamepads = 4;

    /// <summary>
    /// Arrays are indexed by the enum's numeric value, so the size is the highest value plus one; a
    /// count of names would be too small if the values had gaps.
    /// </summary>
    private static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;
    /// <summary>
    /// Counting members gives a usable size only while the enum's values run from 0 without gaps;
    /// an index beyond it is ignored by the range checks.
    /// </summary>
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] mouse = new bool[3];
    private readonly bool[] padConnected = new bool[MaxGamepads];
    private readonly bool[,] padButtons = new bool[MaxGamepads, ButtonCount];
    private readonly float[,] padAxes = new float[MaxGamepads, AxisCount];
    private readonly Latch keyPresses = new(1, KeyCount);
    private readonly Latch mousePresses = new(1, 3);
    private readonly Latch padPresses = new(MaxGamepads, ButtonCount);
    /// <summary>
    /// Releases wait here until one Poll has shown the press, then move to releaseNow and run at
    /// the Poll after that.
    /// </summary>
    private readonly List<Action> releaseAfterNextFrame = [];
    private readonly List<Action> releaseNow = [];
    private float pendingWheel;

    public bool HasFocus { get; set; } = true;

    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public Vector2 MousePosition { get; set; }

    public float MouseWheel { get; private set; }

    public int GamepadCount => MaxGamepads;

    public void Poll()
    {
        // Runs before the lists shift, so a release queued since the last Poll isn't executed yet.
        // Tap, Poll, Poll: the first Poll leaves the key down and reports the press, the second
        // lets it go.
        foreach (Action release in releaseNow)
        {
            release();
        }

        releaseNow.Clear();
        releaseNow.AddRange(releaseAfterNextFrame);
        releaseAfterNextFrame.Clear();
        // Publishes presses noted since the last Poll and drops the previous ones, so each press
        // is reported for one frame even if the key is already up again.
        keyPresses.Poll();
        mousePresses.Poll();
        padPresses.Poll();
        // Scrolling adds up between polls and is visible for one frame: Scroll(1) twice gives 2
        // after the next Poll and 0 after the one following.
        MouseWheel = pendingWheel;
        pendingWheel = 0f;
    }

    // ---- keyboard ---------------------------------------------------------------------------

    public bool IsKeyDown(Key key) => InRange((int)key, KeyCount) && keys[(int)key];

    /// <summary>
    /// Reads the latch rather than the held array, so a key pressed and released between two polls
    /// returns true here while IsKeyDown returns false.
    /// </summary>
    public bool WasKeyPressed(Key key) => InRange((int)key, KeyCount) && keyPresses.Seen(0, (int)key);

    public void Press(Key key) => SetKey(key, true);

    public void Release(Key key) => SetKey(key, false);

    /// <summary>Holds <paramref name="key"/> for the next frame only.</summary>
    public void Tap(Key key)
    {
        Press(key);
        releaseAfterNextFrame.Add(() => Release(key));
    }

    /// <summary>
    /// Queued releases are dropped along with the held state; one left over from an earlier tap
    /// would otherwise let go a key pressed afterwards. Connected pads stay connected.
    /// </summary>
    public void ReleaseAll()
    {
        Array.Clear(keys);
        Array.Clear(mouse);
        Array.Clear(padButtons);
        Array.Clear(padAxes);
        keyPresses.Clear();
        mousePresses.Clear();
        padPresses.Clear();
        releaseAfterNextFrame.Clear();
        releaseNow.Clear();
    }

    // ---- mouse ------------------------------------------------------------------------------

    public bool IsMouseButtonDown(MouseButton button) => InRange((int)button, mouse.Length) && mouse[(int)button];

    public bool WasMouseButtonPressed(MouseButton button) => InRange((int)button, mouse.Length) && mousePresses.Seen(0, (int)button);

    public void MovePointer(Vector2 position) => MousePosition = position;

    public void PressMouse(MouseButton button = MouseButton.Left) => SetMouse(button, true);

    public void ReleaseMouse(MouseButton button = MouseButton.Left) => SetMouse(button, false);

    /// <summary>Moves the pointer to <paramref name="position"/> and holds the left button for the next frame only.</summary>
    public void Click(Vector2 position)
    {
        MovePointer(position);
        PressMouse();
        // Only the button is undone later; the pointer remains at the clicked position.
        releaseAfterNextFrame.Add(() => ReleaseMouse());
    }

    public void Scroll(float notches) => pendingWheel += notches;

    // ---- gamepads ---------------------------------------------------------------------------

    public bool IsGamepadConnected(int pad) => InRange(pad, MaxGamepads) && padConnected[pad];

    /// <summary>
    /// A disconnected pad reads as up, but its stored buttons are kept and show again once it
    /// reconnects.
    /// </summary>
    public bool IsGamepadButtonDown(int pad, GamepadButton button) =>
        IsGamepadConnected(pad) && InRange((int)button, ButtonCount) && padButtons[pad, (int)button];

    public bool WasGamepadButtonPressed(int pad, GamepadButton button) =>
        IsGamepadConnected(pad) && InRange((int)button, ButtonCount) && padPresses.Seen(pad, (int)button);

    public float GetGamepadAxis(int pad, GamepadAxis axis) =>
        IsGamepadConnected(pad) && InRange((int)axis, AxisCount) ? padAxes[pad, (int)axis] : 0f;

    public void ConnectGamepad(int pad = 0, bool connected = true)
    {
        if (InRange(pad, MaxGamepads))
        {
            padConnected[pad] = connected;
        }
    }

    /// <summary>Presses a gamepad button, connecting the pad if needed.</summary>
    public void Press(GamepadButton button, int pad = 0) => SetPadButton(pad, button, true);

    public void Release(GamepadButton button, int pad = 0) => SetPadButton(pad, button, false);

    public void Tap(GamepadButton button, int pad = 0)
    {
        Press(button, pad);
        releaseAfterNextFrame.Add(() => Release(button, pad));
    }

    /// <summary>Sets a stick or trigger, connecting the pad if needed.</summary>
    public void SetAxis(GamepadAxis axis, float value, int pad = 0)
    {
        if (InRange(pad, MaxGamepads) && InRange((int)axis, AxisCount))
        {
            padConnected[pad] = true;
            // NaN and infinity become 0 so they can't spread into later axis arithmetic; finite
            // values are stored without clamping to -1..1.
            padAxes[pad, (int)axis] = float.IsFinite(value) ? value : 0f;
        }
    }

    private static bool InRange(int index, int count) => index >= 0 && index < count;

    private void SetKey(Key key, bool down)
    {
        if (InRange((int)key, KeyCount))
        {
            // Must precede the write to the held array, because a press is only noted on the
            // change from up to down. Pressing a key that is already held adds no second press.
            keyPresses.Note(0, (int)key, down && !keys[(int)key]);
            keys[(int)key] = down;
        }
    }

    private void SetMouse(MouseButton button, bool down)
    {
        if (InRange((int)button, mouse.Length))
        {
            mousePresses.Note(0, (int)button, down && !mouse[(int)button]);
            mouse[(int)button] = down;
        }
    }

    private void SetPadButton(int pad, GamepadButton button, bool down)
    {
        if (InRange(pad, MaxGamepads) && InRange((int)button, ButtonCount))
        {
            // Even a release connects the pad, since this runs for both directions.
            padConnected[pad] = true;
            padPresses.Note(pad, (int)button, down && !padButtons[pad, (int)button]);
            padButtons[pad, (int)button] = down;
        }
    }
}
