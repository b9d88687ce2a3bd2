using System.Numerics;

namespace Scamper.Engine.Input;

/// <summary>A screen region where a drag turns the camera: it feeds the look axes with the drag speed.</summary>
public sealed class TouchPad : OnScreenControl
{
    private bool justPressed;

    public string HorizontalAxis { get; set; } = InputNames.LookX;

    public string VerticalAxis { get; set; } = InputNames.LookY;

    /// <summary>What the drag feeds in this frame, -1..1, up positive.</summary>
    public Vector2 Value { get; private set; }

    internal override void Track(InputSystem input, Vector2 point, Vector2 delta, float dt)
    {
        // The press frame carries the jump from wherever the pointer was before; it is no drag.
        Value = justPressed ? Vector2.Zero : new Vector2(input.DragToAxis(delta.X, dt), input.DragToAxis(-delta.Y, dt));
        justPressed = false;
        input.FeedOnScreenAxis(HorizontalAxis, Value.X);
        input.FeedOnScreenAxis(VerticalAxis, Value.Y);
    }

    internal override void OnPressed(Vector2 point) => justPressed = true;

    internal override void OnReleased() => Value = Vector2.Zero;
}
