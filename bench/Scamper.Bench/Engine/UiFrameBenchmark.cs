/*
 * Measures one step of a menu and a HUD while the pointer, the fill bar and the immediate text are
 * fed anew each frame. Setup's scene callback builds both canvases and sets the bar field, so
 * Frame depends on the scene being loaded. Setup ends by running Frame 120 times, which also moves
 * the frame counter on before measuring starts.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;

namespace Scamper.Bench.Engine;

/// <summary>
/// One frame of a busy menu: two canvases, panels of buttons with labels, a rich-text block, an
/// animated fill bar, a focus ring, immediate text and a pointer sweeping over the buttons (hover
/// and hit testing every frame). Steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private World world = null!;
    private ScriptedUiPointer pointer = null!;
    private UiSystem ui = null!;
    private UiImage bar = null!;
    private int frame;

    [Params(60)]
    public int Buttons { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        pointer = new ScriptedUiPointer();
        ui = new UiSystem(pointer) { ScreenSize = new Vector2(1920f, 1080f) };
        world.AddSystem(ui);
        world.Scenes.Register(new SceneDefinition("Bench", 0, scene =>
        {
            GameObject menu = UiFactory.Canvas(scene, "Menu").GameObject;
            Panel page = UiFactory.FullPanel(menu, "Page", new Color32(20, 30, 40));
            for (int i = 0; i < Buttons; i++)
            {
                // Six buttons to a row, 200 apart, with rows 50 apart: button 13 is in column 1 of
                // row 2, at (-300, -150), and reads "Level 14".
                Vector2 at = new(-500f + ((i % 6) * 200f), -250f + ((i / 6) * 50f));
                UiFactory.Button(page.GameObject, $"Button {i}", $"Level {i + 1}", UiAnchor.Center, at, new Vector2(180f, 44f), static () => { }, 22f);
            }

            RichTextLabel terms = UiFactory.Element(page.GameObject, "Terms", UiAnchor.Bottom, new Vector2(0f, -20f), new Vector2(900f, 80f))
                .GameObject.AddComponent<RichTextLabel>();
            terms.Text = "By playing you accept the <link=\"terms\">Terms of Service</link> and the <link=\"privacy\">Privacy Policy</link> of this game.";
            GameObject hud = UiFactory.Canvas(scene, "Hud", sortOrder: 5, navigable: false).GameObject;
            bar = UiFactory.Image(hud, "Bar", null, UiAnchor.TopLeft, new Vector2(20f, 20f), new Vector2(300f, 20f));
        }));
        world.Scenes.LoadNow(0);
        // Sent before the warm-up, so the move of focus is handled in frames that are not
        // measured.
        pointer.Navigate(UiNavigation.Next);
        for (int i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        // The pointer wraps within x 200 to 1699 and y 300 to 699, inside the 1920 by 1080 screen.
        // At frame 300 it is at (800, 400).
        pointer.MoveTo(200f + ((frame * 7) % 1500), 300f + ((frame * 3) % 400));
        bar.FillAmount = (frame % 100) / 100f;
        // The text is a constant, so the benchmark's own code formats and allocates nothing here.
        ui.DrawText("FPS :60", new Vector2(5f, 40f), 20f, Color32.White);
        world.Step(1f / 60f);
    }
}
