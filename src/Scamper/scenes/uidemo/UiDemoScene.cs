/*
 * Builds the demo screen in code and leaves its behaviour to UiDemoController. Build creates the
 * widgets, the animated dial and the speaker first, then hands the references to a controller on
 * the canvas object. The sound comes from Chime, which computes its samples, so no audio asset is
 * loaded.
 */
using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.UI;

namespace Scamper.Scenes.UiDemo;

/// <summary>
/// A small screen that exercises the UI, audio, analytics, ads and animation together: a panel with
/// a title, a status line, a "Play sound" button, a spinning dial, and "Show ad" and "Watch video"
/// buttons that put the ad service's cards up.
/// </summary>
public static class UiDemoScene
{
    public const string Name = "ui-demo";
    public const string SpinState = "Spin";

    public static void Build(Scene scene)
    {
        GameObject root = UiFactory.Canvas(scene, "UiDemoCanvas").GameObject;
        Panel panel = UiFactory.Panel(root, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(640f, 420f));
        panel.Shadow = true;
        panel.CornerRadius = 24f;
        GameObject panelObj = panel.GameObject;

        UiFactory.Label(panelObj, "Title", "UI demo", UiAnchor.Top, new Vector2(0f, 24f), new Vector2(560f, 60f), 40f).Bold = true;
        Label status = UiFactory.Label(panelObj, "Status", "Press the button", UiAnchor.Top, new Vector2(0f, 100f), new Vector2(560f, 40f), 26f);
        // No press action is passed for any of the three buttons; UiDemoController attaches its
        // own listeners to them.
        Button button = UiFactory.Button(panelObj, "PlayButton", "Play sound", UiAnchor.Bottom, new Vector2(0f, -32f), new Vector2(280f, 72f), fontSize: 30f);
        Button ad = UiFactory.Button(panelObj, "AdButton", UiDemoController.ShowAdText, UiAnchor.Left, new Vector2(24f, 10f), new Vector2(192f, 56f), fontSize: 24f);
        Button video = UiFactory.Button(panelObj, "VideoButton", UiDemoController.WatchVideoText, UiAnchor.Right, new Vector2(-24f, 10f), new Vector2(192f, 56f), fontSize: 24f);

        UiImage dial = UiFactory.Image(panelObj, "Dial", UiSprite.FromIcon("ring"), UiAnchor.Center, new Vector2(0f, 10f), new Vector2(96f, 96f));
        dial.Color = ThemeColors.Dial;
        dial.FillMethod = FillMethod.Radial;
        dial.FillOrigin = 2;
        Animator animator = dial.GameObject.AddComponent<Animator>();
        animator.AddState(SpinState, 2f, loop: true);
        // The dial itself does not rotate: the pose copies the looping state's normalized time
        // into the radial fill, so a quarter of the way through gives a fill of 0.25.
        animator.Pose = new DelegatePose(a => dial.FillAmount = a.GetCurrentState().NormalizedTime);

        AudioSource speaker = scene.CreateObject("Speaker").AddComponent<AudioSource>();

        UiDemoController controller = root.AddComponent<UiDemoController>();
        // These references must be in place before the controller's OnCreate runs, because it
        // attaches listeners only to buttons that are not null.
        controller.playButton = button;
        controller.adButton = ad;
        controller.videoButton = video;
        controller.statusLabel = status;
        controller.speaker = speaker;
        controller.chime = Chime();
    }

    /// <summary>A short bell-like tone: two partials under a quick decay.</summary>
    private static AudioClip Chime()
    {
        const int rate = 44100;
        // A quarter of a second: 44100 / 4 = 11025 samples.
        var samples = new float[rate / 4];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            // At the last sample t is almost 0.25, so the envelope is about exp(-3.5) = 0.03; the
            // tone has nearly faded when the clip ends, which avoids an audible cut.
            float envelope = MathF.Exp(-t * 14f);
            // The second partial is an octave above the first. The weights add up to 0.7, so
            // samples stay within -1..1 without clamping; keep the sum at or below 1 when changing
            // them.
            samples[i] = envelope * ((0.5f * MathF.Sin(2f * MathF.PI * 880f * t)) + (0.2f * MathF.Sin(2f * MathF.PI * 1760f * t)));
        }

        return new AudioClip("ui-demo-chime", samples, rate);
    }
}
