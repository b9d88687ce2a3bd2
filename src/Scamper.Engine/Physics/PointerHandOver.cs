using Scamper.Engine.Input;
using Scamper.Engine.UI;

namespace Scamper.Engine.Physics;

/// <summary>
/// Runs after the UI's hit test: a pointer the UI took is not the game's (no taps through panels);
/// a press the UI left alone is a tap on whatever 3D object lies under it. Every run has one, with
/// a window or headless, so a click from a script reaches an object exactly as a player's does.
/// </summary>
public sealed class PointerHandOver(InputSystem input, UiSystem ui) : IFrameSystem
{
    public void BeginFrame(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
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
