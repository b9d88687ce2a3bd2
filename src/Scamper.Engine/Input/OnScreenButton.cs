using System.Numerics;

namespace Scamper.Engine.Input;

/// <summary>A screen rectangle that holds a named button while the pointer presses it.</summary>
public sealed class OnScreenButton : OnScreenControl
{
    public string ButtonName { get; set; } = InputNames.Submit;

    /// <summary>Text the host may draw on the button.</summary>
    public string Label { get; set; } = "";

    internal override void Track(InputSystem input, Vector2 point, Vector2 delta, float dt) =>
        input.FeedOnScreenButton(ButtonName);
}
