using System.Numerics;
using Scamper.Engine.Input;

namespace Scamper.Engine.UI;

/// <summary>
/// The UI's view of the input layer: the left mouse button as the pointer, Tab and Shift+Tab for
/// next and previous, the move axes (arrows, WASD, d-pad, stick) flicked past half way for the four
/// directions, and "Submit" (Enter, gamepad A) to press. A press that an on-screen control claimed
/// first is not the UI's; a press the UI takes is marked on the input layer so the game ignores it.
/// </summary>
public sealed class InputUiPointerSource : IUiPointerSource
{
    private const float FlickThreshold = 0.5f;

    private readonly InputSystem input;
    private bool blocked;
    private bool claimedByUi;
    private float lastHorizontal;
    private float lastVertical;

    public InputUiPointerSource(InputSystem input) => this.input = input ?? throw new ArgumentNullException(nameof(input));

    public Vector2 PointerPosition => input.PointerPosition;

    public bool PointerDown => !blocked && input.PointerDown;

    public bool PointerHeld => !blocked && input.PointerHeld;

    public bool PointerUp => !blocked && input.PointerUp;

    public UiNavigation Navigation { get; private set; }

    public Vector2? ScreenSize => input.ScreenSize;

    public void Poll()
    {
        // A claim made while hovering does not carry over into a new press: an on-screen control may take that one.
        if (input.PointerDown || (!input.PointerHeld && !input.PointerUp))
        {
            claimedByUi = false;
        }

        blocked = input.PointerConsumedByUi && !claimedByUi;

        UiNavigation navigation = UiNavigation.None;
        if (input.GetKeyDown(Key.Tab))
        {
            navigation |= input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? UiNavigation.Previous : UiNavigation.Next;
        }

        float h = input.GetAxisRaw(InputNames.Horizontal);
        float v = input.GetAxisRaw(InputNames.Vertical);
        navigation |= Flick(lastHorizontal, h, UiNavigation.Right, UiNavigation.Left);
        navigation |= Flick(lastVertical, v, UiNavigation.Up, UiNavigation.Down);
        lastHorizontal = h;
        lastVertical = v;
        if (input.GetButtonDown(InputNames.Submit))
        {
            navigation |= UiNavigation.Submit;
        }

        Navigation = navigation;
    }

    public void ReportConsumed(bool consumed)
    {
        if (blocked)
        {
            return;
        }

        if (consumed)
        {
            claimedByUi = true;
            input.PointerConsumedByUi = true;
        }
        else if (claimedByUi)
        {
            // Our mark from the last press, still set when a new press follows its release at once.
            claimedByUi = false;
            input.PointerConsumedByUi = false;
        }
    }

    private static UiNavigation Flick(float before, float now, UiNavigation positive, UiNavigation negative)
    {
        if (now >= FlickThreshold && before < FlickThreshold)
        {
            return positive;
        }

        return now <= -FlickThreshold && before > -FlickThreshold ? negative : UiNavigation.None;
    }
}
