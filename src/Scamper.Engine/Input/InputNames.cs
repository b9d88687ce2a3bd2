namespace Scamper.Engine.Input;

/// <summary>
/// The names the engine itself reads, all in <see cref="InputBindings.Default"/>: moving and looking (the
/// cameras, the on-screen stick, the UI's navigation) and the menus' submit, cancel and back. A game adds
/// its own buttons to the table with <see cref="InputBindings.With"/>.
/// </summary>
public static class InputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string LookX = "Mouse X";
    public const string LookY = "Mouse Y";

    public const string Jump = "Jump";
    public const string Run = "Run";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";
    public const string Back = "Back";
}
