using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Engine.UI;
using Scamper.Gameplay;

namespace Scamper.Scenes.Gameplay;

/// <summary>One round on-screen button of the controls: its object, icon, named button and press event.</summary>
public sealed class GameControl
{
    internal GameControl(GameObject obj, UiImage icon, OnScreenButton button, ControlPress press)
    {
        Object = obj;
        Icon = icon;
        Button = button;
        Press = press;
    }

    public GameObject Object { get; }

    public UiImage Icon { get; }

    public OnScreenButton Button { get; }

    /// <summary>Raised when the control, its key or its gamepad button is pressed while shown.</summary>
    public ControlPress Press { get; }
}
