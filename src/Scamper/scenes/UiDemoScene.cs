/*
 * Builds the demo's object tree in code, then hands the parts that must react to a
 * UiDemoController. The panel holds the title, status line, button and dial; the speaker is a
 * separate scene object. The dial runs from its own animator without the controller, and the chime
 * is computed as samples, so no sound file is needed.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;

namespace Scamper.Scenes;

/// <summary>
/// A small screen that exercises the UI, audio, analytics and animation together: a panel with a
/// title, a status line, a "Play sound" button and a spinning dial.
/// </summary>
public static class UiDemoScene
{
    public const string Name = "ui-demo";
    public const string SpinState = "Spin";

    public static void Build(Scene scene)
    {
        GameObject root = scene.CreateObject("UiDemoCanvas");
        root.AddComponent<Canvas>();

        GameObject panelObj = root.CreateChild("Panel");
        panelObj.AddComponent<UiRect>().Center(Vector2.Zero, new Vector2(640f, 420f));
        Panel panel = panelObj.AddComponent<Panel>();
        panel.Shadow = true;
        panel.CornerRadius = 24f;

        Label title = AddLabel(panelObj, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(560f, 60f), "UI demo", 40f);
        title.Bold = true;
        Label status = AddLabel(panelObj, "Status", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(560f, 40f), "Press the button", 26f);

        GameObject buttonObj = panelObj.CreateChild("PlayButton");
        buttonObj.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -32f), new Vector2(280f, 72f));
        Panel face = buttonObj.AddComponent<Panel>();
        face.Color = new Color32(72, 160, 96);
        // Half of the 72 height, which makes the button's ends semicircles.
        face.CornerRadius = 36f;
        Button button = buttonObj.AddComponent<Button>();
        AddLabel(buttonObj, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280f, 72f), "Play sound", 30f).Bold = true;

        GameObject dialObj = panelObj.CreateChild("Dial");
        dialObj.AddComponent<UiRect>().Center(new Vector2(0f, 10f), new Vector2(96f, 96f));
        UiImage dial = dialObj.AddComponent<UiImage>();
        dial.Sprite = UiSprite.FromIcon("ring");
        dial.Color = new Color32(255, 206, 84);
        dial.FillMethod = FillMethod.Radial;
        dial.FillOrigin = 2;
        Animator animator = dialObj.AddComponent<Animator>();
        animator.AddState(SpinState, 2f, loop: true);
        // Must name a state added above; the shared constant keeps the two in step.
        animator.DefaultState = SpinState;
        // The animation drives the ring's fill, not its rotation: 1 s into the first 2 s pass the
        // normalized time is 0.5, so half the ring is drawn.
        animator.Pose = new DelegatePose(a => dial.FillAmount = a.GetCurrentState().NormalizedTime);

        GameObject speakerObj = scene.CreateObject("Speaker");
        AudioSource speaker = speakerObj.AddComponent<AudioSource>();

        // The fields are filled only after AddComponent returns, so controller code that runs
        // during that call would find them unset.
        UiDemoController controller = root.AddComponent<UiDemoController>();
        controller.playButton = button;
        controller.statusLabel = status;
        controller.speaker = speaker;
        controller.chime = Chime();
    }

    private static Label AddLabel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize)
    {
        GameObject obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>().Place(anchor, position, size);
        Label label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A short bell-like tone: two partials under a quick decay.</summary>
    private static AudioClip Chime()
    {
        const int rate = 44100;
        // A quarter of a second: 44100 / 4 = 11025 samples.
        var samples = new float[rate / 4];
        for (int i = 0; i < samples.Length; i++)
        {
            // Without the cast this would be integer division, and t would be 0 for each sample,
            // since i stays below rate.
            float t = i / (float)rate;
            // Falls from 1 at the start to about 0.03 at 0.25 s (e to the -3.5), so the clip ends
            // almost silent instead of with an audible click.
            float envelope = MathF.Exp(-t * 14f);
            // The second partial is an octave above the first. Their weights add up to 0.7, so
            // samples stay within -1 to 1; raising them past a sum of 1 could clip.
            samples[i] = envelope * ((0.5f * MathF.Sin(2f * MathF.PI * 880f * t)) + (0.2f * MathF.Sin(2f * MathF.PI * 1760f * t)));
        }

        return new AudioClip("ui-demo-chime", samples, rate);
    }
}
