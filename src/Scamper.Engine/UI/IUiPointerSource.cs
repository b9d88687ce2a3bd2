using System.Numerics;

namespace Scamper.Engine.UI;

/// <summary>
/// The pointer and navigation keys as the UI sees them, read once at the start of each frame.
/// The host adapts its input layer to this; tests use <see cref="ScriptedUiPointer"/>.
/// </summary>
public interface IUiPointerSource
{
    /// <summary>Window pixels, origin at the top left.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>The primary button went down this frame.</summary>
    bool PointerDown { get; }

    bool PointerHeld { get; }

    /// <summary>The primary button went up this frame.</summary>
    bool PointerUp { get; }

    UiNavigation Navigation { get; }

    /// <summary>The window size in pixels, if this source knows it; the UI then follows it.</summary>
    Vector2? ScreenSize => null;

    /// <summary>Called by the UI before it reads the properties each frame.</summary>
    void Poll()
    {
    }

    /// <summary>Told each frame whether the UI took the pointer, so the game's own pointer use can stand aside.</summary>
    void ReportConsumed(bool consumed)
    {
    }
}
