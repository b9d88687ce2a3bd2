/*
 * Covers what the player sees between scenes: the percentage label, the loading bar and the fade
 * between panels. Each test builds its own world and moves time forward in steps placed just
 * before and just after an expected change. The loading tests follow the bar until the active
 * scene index changes, while the fade tests share FadeRig, which prepares four panels and a
 * one-second fade.
 */
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Scenes.Shared;
using Scamper.Tests.Engine.Core;

namespace Scamper.Tests.Game.Frontend;

public class TransitionTests
{
    /// <summary>
    /// 0.999 gives 99%, not 100%: the label cuts the fraction off, so 100% appears only for a full
    /// bar.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "50%")]
    [InlineData(0.9f, "90%")]
    [InlineData(0.999f, "99%")]
    [InlineData(0f, "0%")]
    [InlineData(1f, "100%")]
    public void ThePercentageLabelReadsTheBarAboveIt(float fill, string expected)
    {
        var t = new TestHost();
        GameObject bar = t.Create("bar");
        bar.AddComponent<UiImage>().FillAmount = fill;
        // The label sits on a child of the bar because ProgressFill reads the image above it.
        GameObject percent = bar.CreateChild("percent");
        Label label = percent.AddComponent<Label>();
        percent.AddComponent<ProgressFill>();

        t.Host.StepFrame();

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void TheLoadingBarShowsTheRealProgressAndTheSceneSwitchesAtNinetyPercent()
    {
        var host = new HeadlessHost(new WorldOptions { Strict = true, Log = new MemoryLog() });
        World world = host.World;
        UiImage? bar = null;
        world.Scenes.Register(new SceneDefinition("Loader", 0, s =>
        {
            GameObject obj = s.CreateObject("loading");
            bar = obj.AddComponent<UiImage>();
            bar.FillAmount = 0f;
            obj.AddComponent<Loading>().loadFillImage = bar;
        }));
        world.Scenes.Register(new SceneDefinition("Target", 1, Stages));
        world.Scenes.LoadNow(0);
        world.FindFirst<Loading>()!.LoadScene(1);

        // The bar is still empty after 0.95 s, so the loop below sees its first movement.
        host.Advance(0.95f);
        Assert.Equal(0f, bar!.FillAmount);

        var seen = new List<float>();
        while (world.Scenes.ActiveBuildIndex == 0 && seen.Count < 60)
        {
            host.StepFrame();
            // Only changed values are kept, so frames that leave the bar alone do not add entries.
            if (seen.Count == 0 || seen[^1] != bar.FillAmount)
            {
                seen.Add(bar.FillAmount);
            }
        }

        Assert.Equal(1, world.Scenes.ActiveBuildIndex);
        // Four stages report 0.25, 0.5, 0.75 and 1, and the bar shows each times 0.9: 0.25 becomes
        // 0.225 and 1 becomes 0.9.
        Assert.Equal([0f, 0.225f, 0.45f, 0.675f, 0.9f], seen, (a, b) => Math.Abs(a - b) < 1e-5f);
    }

    [Fact]
    public void TheLoadingPanelReadsNinetyPercentJustBeforeTheSceneSwitches()
    {
        var t = new TestHost();
        GameObject canvas = t.Create("canvas");
        canvas.AddComponent<Canvas>();
        Loading loading = LoadingPanel.Add(canvas);
        Label percentage = loading.GetComponentInChildren<ProgressFill>()!.GetComponent<Label>()!;
        loading.LoadScene(1);

        t.Host.Advance(1f);
        string before = percentage.Text;
        string last = before;
        // The label keeps up within the frame: it reads 90% in the very frame that lets the scene activate.
        while (t.World.Scenes.ActiveBuildIndex == 0)
        {
            t.Host.StepFrame();
            // Overwritten each frame, so after the loop it holds the text from the frame in which
            // the scene switched.
            last = percentage.Text;
        }

        Assert.Equal(("0%", "90%"), (before, last));
    }

    [Fact]
    public void LoadingAnUnknownSceneLeavesTheLoadingScreenUp()
    {
        // Strict mode is switched off for this run, which asks for a scene index on purpose that
        // leads nowhere.
        var t = new TestHost(strict: false);
        Loading loading = t.Create("loading").AddComponent<Loading>();
        loading.LoadScene(7);
        t.Host.Advance(3f);
        Assert.Equal(0, t.World.Scenes.ActiveBuildIndex);
        Assert.True(loading.IsAlive());
    }

    [Fact]
    public void TheFadeSwapsPanelsAtItsMidpointAndHidesWhenDone()
    {
        var (t, overlay, panels) = FadeRig();
        overlay.Fade(panels[0], panels[1]);

        // The fade lasts 1 s: at 0.45 s the old panel still shows, at 0.55 s the swap is done, at
        // 0.95 s the overlay is still up and at 1.05 s it is gone.
        t.Host.Advance(0.45f);
        Assert.Equal([true, false], Shown(panels[0], panels[1]));
        t.Host.Advance(0.1f);
        Assert.Equal([false, true], Shown(panels[0], panels[1]));
        t.Host.Advance(0.4f);
        Assert.True(overlay.GameObject.ActiveSelf);
        t.Host.Advance(0.1f);
        Assert.False(overlay.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASecondFadeCancelsTheFirst()
    {
        var (t, overlay, panels) = FadeRig();
        panels[2].SetActive(true);
        overlay.Fade(panels[0], panels[1]);
        t.Host.Advance(0.3f);
        overlay.Fade(panels[2], panels[3]);

        // Now 0.7 s in. The first fade would have swapped at 0.5 s, and the second, begun at 0.3
        // s, swaps at 0.8 s, so unchanged panels prove the first was cancelled.
        t.Host.Advance(0.4f);
        Assert.Equal([true, false, true, false], Shown(panels));
        t.Host.Advance(2f);
        // Panels 0 and 1 keep their state for good; only the pair of the second fade has swapped.
        Assert.Equal([true, false, false, true], Shown(panels));
        Assert.False(overlay.GameObject.ActiveSelf);
    }

    private static bool[] Shown(params GameObject[] panels) => [.. panels.Select(p => p.ActiveSelf)];

    private static (TestHost, FadeScreen, GameObject[]) FadeRig()
    {
        var t = new TestHost();
        GameObject obj = t.Create("fade");
        Animator animator = obj.AddComponent<Animator>();
        // This length sets the timing the fade tests count on: changing it moves both the midpoint
        // and the end.
        animator.AddState("Fade", 1f);
        animator.Play("Fade");
        FadeScreen overlay = obj.AddComponent<FadeScreen>();
        GameObject[] panels = [t.Create("a"), t.Create("b"), t.Create("c"), t.Create("d")];
        // Only the first panel starts visible, so a swap shows in both panels of a pair.
        panels[1].SetActive(false);
        panels[2].SetActive(false);
        panels[3].SetActive(false);
        t.Host.StepFrame();
        return (t, overlay, panels);
    }

    /// <summary>
    /// Builds the target scene in four steps; each yielded fraction is the progress reached so far,
    /// and the last one is 1.
    /// </summary>
    private static IEnumerable<float> Stages(Scene scene)
    {
        for (int i = 1; i <= 4; i++)
        {
            scene.CreateObject($"part {i}");
            yield return i / 4f;
        }
    }
}
