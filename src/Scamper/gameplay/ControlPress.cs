using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Events;
using Scamper.Engine.Input;

namespace Scamper.Gameplay;

/// <summary>
/// Turns a press of a named button (its on-screen control, its key or its gamepad button) into
/// <see cref="Pressed"/>, while the control's object is shown: hidden controls press nothing, and
/// neither do controls put away below the screen (their dock's animator switched off).
/// </summary>
public sealed class ControlPress : Component
{
    public string buttonName = GameInput.Action;

    /// <summary>The animator that brings the controls in; while it is off the controls are put away.</summary>
    public Animator? dock;

    public GameEvent Pressed { get; } = new();

    protected override void OnUpdate()
    {
        if (World.Input() is { } input && input.GetButtonDown(buttonName) && World.Time.TimeScale > 0f
            && (dock.IsAbsent() || dock.Enabled))
        {
            Pressed.Raise();
        }
    }
}
