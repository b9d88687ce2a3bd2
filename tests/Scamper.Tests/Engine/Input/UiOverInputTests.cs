/*
 * Checks that UI widgets and on-screen controls share one pointer without both answering the same
 * press. Each test adds a UiSystem fed by the host's InputSystem, builds a canvas and steps a
 * frame before it reads any screen position. Clicks are then aimed at the positions read back, so
 * the tests follow the layout instead of fixed pixels.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Engine.UI;

namespace Scamper.Tests.Engine.Input;

public class UiOverInputTests
{
    [Fact]
    public void TheUiGetsTheMouseAndKeysButNotThePressesOfOnScreenControls()
    {
        var h = new InputHost();
        var ui = new UiSystem(new InputUiPointerSource(h.Input));
        h.World.AddSystem(ui);
        var clicks = new List<string>();
        GameObject canvas = h.Test.Create("Canvas");
        canvas.AddComponent<Canvas>();
        Button play = AddButton(canvas, "Play", new Vector2(0.5f, 0.5f), clicks);
        UiRect under = AddButton(canvas, "Under", new Vector2(0f, 1f), clicks).GetComponent<UiRect>()!;
        VirtualJoystick stick = h.Test.Create("stick").AddComponent<VirtualJoystick>();
        stick.Rect = new ScreenRect(100, 460, 200, 200);
        stick.Anchor = new Vector2(0f, 1f);
        h.Frame();
        under.Place(new Vector2(0f, 1f), new Vector2(50, -10), new Vector2(300, 300));
        // A precondition of the test: the button must really lie beneath the stick, or a click
        // that never reaches it would prove nothing.
        Assert.True(ui.GetScreenRect(under).Contains(stick.Center), $"{ui.GetScreenRect(under)} {stick.Center}");

        h.Device.Click(ui.GetScreenRect(play.GetComponent<UiRect>()!).Center);
        h.Frame();
        Assert.True(h.Input.PointerConsumedByUi);
        // The first frame claims the pointer; the listener's entry is checked after the second.
        h.Frame();
        Assert.Equal(["Play"], clicks);

        h.Frame();
        h.Device.Click(stick.Center);
        h.Frame();
        Assert.True(stick.Pressed && h.Input.PointerConsumedByUi);
        // Two frames follow the press, so a click passed on to the button beneath would have been
        // recorded by now.
        h.Frame(2);
        Assert.Equal(["Play"], clicks);

        h.Device.Tap(Key.Tab);
        h.Frame();
        Assert.NotNull(ui.FocusedButton);
    }

    [Fact]
    public void AControlInTheHudMovesWithItsLayout()
    {
        var h = new InputHost();
        var ui = new UiSystem(new InputUiPointerSource(h.Input));
        h.World.AddSystem(ui);
        GameObject canvas = h.Test.Create("Canvas");
        canvas.AddComponent<Canvas>();
        GameObject controller = canvas.CreateChild("Controller");
        UiRect controllerRect = controller.AddComponent<UiRect>();
        controllerRect.Stretch();
        GameObject stickObject = controller.CreateChild("Stick");
        stickObject.AddComponent<UiRect>().Place(new Vector2(0f, 1f), new Vector2(100, -60), new Vector2(200, 200));
        VirtualJoystick stick = stickObject.AddComponent<VirtualJoystick>();
        h.Frame();
        Vector2 shown = stick.Center;
        // The stick has no rectangle of its own set here: it takes its place from the UiRect on
        // the same object.
        Assert.Equal(ui.GetScreenRect(stickObject.GetComponent<UiRect>()!).Center, shown);

        // The HUD slides its controls below the screen: a press where the stick was finds nothing.
        controllerRect.AnchoredPosition = new Vector2(0, 300);
        // The new offset is on the parent, and it takes a frame for the layout to carry it to the
        // stick.
        h.Frame();
        Assert.True(stick.ScreenBounds.Y > 720f, $"{stick.ScreenBounds}");
        h.Device.MovePointer(shown);
        h.Device.PressMouse();
        h.Frame();
        Assert.False(stick.Pressed);
    }

    /// <summary>
    /// The text serves both as the object's name and as the entry its listener adds, so the list
    /// tells which buttons were clicked and in what order.
    /// </summary>
    private static Button AddButton(GameObject canvas, string text, Vector2 anchor, List<string> clicks)
    {
        GameObject obj = canvas.CreateChild(text);
        obj.AddComponent<UiRect>().Place(anchor, Vector2.Zero, new Vector2(200, 80));
        obj.AddComponent<Panel>();
        Button button = obj.AddComponent<Button>();
        button.AddListener(() => clicks.Add(text));
        return button;
    }
}
