namespace Scamper.Engine.UI;

/// <summary>What the keyboard or gamepad asked of the focus this frame.</summary>
[Flags]
public enum UiNavigation
{
    None = 0,
    Next = 1,
    Previous = 2,
    Up = 4,
    Down = 8,
    Left = 16,
    Right = 32,
    Submit = 64,
}
