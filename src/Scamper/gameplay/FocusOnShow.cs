using Scamper.Engine;
using Scamper.Engine.UI;

namespace Scamper.Gameplay;

/// <summary>
/// Puts the keyboard and gamepad focus on a panel's first button each time the panel opens, so
/// Enter or the pad's A answers it at once without a step through the buttons first.
/// </summary>
public sealed class FocusOnShow : Component
{
    public Button? first;

    private bool pending;

    protected override void OnEnable() => pending = true;

    // The button becomes pressable once the whole panel has been shown, so the focus waits for
    // the end of the frame; and while its canvas is held back (the intro) it waits on, or Enter
    // would answer a panel nobody sees.
    protected override void OnLateUpdate()
    {
        if (!pending || first.IsAbsent() || first.GetComponentInParent<Canvas>() is { Enabled: false })
        {
            return;
        }

        pending = false;
        World.GetSystem<UiSystem>()?.Focus(first);
    }
}
