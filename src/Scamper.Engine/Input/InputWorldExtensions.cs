namespace Scamper.Engine.Input;

public static class InputWorldExtensions
{
    /// <summary>The world's input system, or null when the host added none.</summary>
    public static InputSystem? Input(this World world) => world.GetSystem<InputSystem>();
}
