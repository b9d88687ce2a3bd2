using System.Numerics;

namespace Scamper.Engine.UI;

/// <summary>
/// A pointer driven by code: what is asked now happens on the next frame, a click spreads its
/// press and release over two frames as a mouse would.
/// </summary>
public sealed class ScriptedUiPointer : IUiPointerSource
{
    private bool pendingDown;
    private bool pendingUp;
    private UiNavigation pendingNavigation;

    public Vector2 PointerPosition { get; private set; } = new(-1f, -1f);

    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerUp { get; private set; }

    public UiNavigation Navigation { get; private set; }

    public void MoveTo(Vector2 position) => PointerPosition = position;

    public void MoveTo(float x, float y) => PointerPosition = new Vector2(x, y);

    public void Press(Vector2 position)
    {
        PointerPosition = position;
        pendingDown = true;
    }

    public void Release() => pendingUp = true;

    /// <summary>Down on the next frame, up on the one after, at the same place.</summary>
    public void Click(Vector2 position)
    {
        Press(position);
        Release();
    }

    public void Navigate(UiNavigation navigation) => pendingNavigation |= navigation;

    public void Poll()
    {
        PointerDown = false;
        PointerUp = false;
        Navigation = pendingNavigation;
        pendingNavigation = UiNavigation.None;
        if (pendingDown)
        {
            pendingDown = false;
            PointerDown = true;
            PointerHeld = true;
        }
        else if (pendingUp)
        {
            pendingUp = false;
            PointerUp = PointerHeld;
            PointerHeld = false;
        }
    }
}
