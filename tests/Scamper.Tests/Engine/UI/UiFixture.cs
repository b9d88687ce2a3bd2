/*
 * Sets up a small world for UI tests, where input comes from a scripted pointer without a device
 * or bindings. The constructor registers and loads an empty scene and puts a canvas in it; tests
 * then add elements with Element or Button. Click and Navigate queue input on the pointer and step
 * the host, so their effects can be checked on return.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;
using Scamper.Engine.UI;

namespace Scamper.Tests.Engine.UI;

/// <summary>A strict headless world with a UI, a scripted pointer and one canvas to build on.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(new WorldOptions { Log = Log, Strict = true });
        Ui = new UiSystem(Pointer) { ScreenSize = new Vector2(width, height) };
        World.AddSystem(Ui);
        World.Scenes.Register(new SceneDefinition("Ui", 0, _ => { }));
        // The scene must be loaded before CanvasObject is made, because Scene relies on there
        // being an active scene.
        World.Scenes.LoadNow(0);
        CanvasObject = Scene.CreateObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public MemoryLog Log { get; } = new();

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Scene Scene => World.Scenes.ActiveScene!;

    public ScriptedUiPointer Pointer { get; } = new();

    public UiSystem Ui { get; }

    public GameObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public GameObject Element(string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Without a parent the element goes directly on the canvas.
        GameObject obj = (parent ?? CanvasObject).CreateChild(name);
        obj.AddComponent<UiRect>().Place(anchor, position, size);
        return obj;
    }

    /// <summary>A panel button with a label child; counts its clicks in <paramref name="clicks"/>.</summary>
    public Button Button(string text, Vector2 anchor, Vector2 position, Vector2 size, List<string> clicks, GameObject? parent = null)
    {
        GameObject obj = Element(text, parent, anchor, position, size);
        obj.AddComponent<Panel>();
        Button button = obj.AddComponent<Button>();
        GameObject labelObj = obj.CreateChild("Label");
        // The label fills the button, so its text follows the button's size.
        labelObj.AddComponent<UiRect>().Stretch();
        labelObj.AddComponent<Label>().Text = text;
        // Adds the text once per click, so a shared list shows both how often and in which order
        // buttons were pressed.
        button.AddListener(() => clicks.Add(text));
        return button;
    }

    public void Click(Vector2 position)
    {
        // Steps two frames where Navigate steps one, so a test that counts frames must allow for
        // the difference.
        Pointer.Click(position);
        Host.StepFrames(2);
    }

    public void Navigate(UiNavigation navigation)
    {
        Pointer.Navigate(navigation);
        Host.StepFrame();
    }
}
