using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Engine.Physics;
using Scamper.Engine.UI;

namespace Scamper.Desktop.Platform;

/// <summary>
/// Runs after the UI's hit test: a pointer the UI took is not the game's (no taps through panels);
/// a press the UI left alone is a tap on whatever 3D object lies under it.
/// </summary>
internal sealed class PointerHandOver(InputSystem input, UiSystem ui) : IFrameSystem
{
    public void BeginFrame(World world)
    {
        if (ui.PointerConsumedByUi)
        {
            input.PointerConsumedByUi = true;
        }

        if (input.PointerDown && !input.PointerConsumedByUi && world.GetSystem<PhysicsSystem>() is { } physics)
        {
            physics.TapAt(input.PointerPosition, input.ScreenSize);
        }
    }
}
