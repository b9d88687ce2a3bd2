namespace Scamper.Engine.Input;

/// <summary>The names of the axes and buttons in <see cref="InputBindings.Default"/>.</summary>
public static class InputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string LookX = "Mouse X";
    public const string LookY = "Mouse Y";

    public const string Jump = "Jump";
    public const string Action = "Action";
    public const string Attack = "Attack";
    public const string Bark = "Bark";
    public const string Run = "Run";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";
    public const string Pause = "Pause";
    public const string Back = "Back";
}
