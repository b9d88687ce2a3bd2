namespace Scamper.Engine.UI;

/// <summary>One shown object of a canvas tree as laid out this frame, in drawing order.</summary>
internal struct UiNode
{
    public GameObject Object;
    public ScreenRect Rect;

    /// <summary>This node's button, if it has a running one.</summary>
    public Button? Button;

    /// <summary>Index of the nearest node at or above this one that has a button, or -1: the button a click here belongs to.</summary>
    public int ButtonNode;

    public int GraphicStart;
    public int GraphicCount;

    /// <summary>Stops the pointer: a button, or a graphic that takes raycasts.</summary>
    public bool IsTarget;

    public RichTextLabel? Rich;

    /// <summary>On a canvas that keyboard and gamepad focus may visit.</summary>
    public bool Navigable;
}
