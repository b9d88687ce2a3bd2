namespace Scamper.Engine.Input;

/// <summary>Which component of a right-button mouse drag (or a touch pad drag) feeds a look axis.</summary>
public enum PointerDrag
{
    None,
    X,
    Y,
}
