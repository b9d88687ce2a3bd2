/*
 * Tests Animator: its parameters and triggers, how state time advances, when state events fire,
 * and what disabling, stopping or an unknown state does. Most tests call Build for a world with an
 * AnimationSystem and one object carrying an Animator and an EventSink, then play a state, step
 * frames and inspect the result. Frames last a sixtieth of a second, so the expected times are
 * frame counts divided by 60. Both states made by Build last one second, which makes seconds and
 * normalized time the same number.
 */
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Tests.Engine.Core;

namespace Scamper.Tests.Engine.Animation;

public class AnimatorTests
{
    [Fact]
    public void ATriggerIsConsumedOnceAndUnsetParametersReadAsDefaults()
    {
        var (_, animator, _) = Build();
        Assert.False(animator.ConsumeTrigger("Dead"));

        animator.SetTrigger("Dead");
        // Setting a trigger twice before it is read still leaves one to consume, as the two reads
        // below show.
        animator.SetTrigger("Dead");
        Assert.True(animator.ConsumeTrigger("Dead"));
        Assert.False(animator.ConsumeTrigger("Dead"));

        animator.SetTrigger("Pick");
        animator.ResetTrigger("Pick");
        Assert.False(animator.ConsumeTrigger("Pick"));

        Assert.False(animator.GetBool("Walk"));
        Assert.Equal(0, animator.GetInteger("State"));
        animator.SetInteger("State", 30);
        animator.SetBool("Walk", true);
        // NaN is not kept: the parameter reads back as 0, so it cannot spread into a pose.
        animator.SetFloat("Blend", float.NaN);
        Assert.Equal(30, animator.GetInteger("State"));
        Assert.True(animator.GetBool("Walk"));
        Assert.Equal(0f, animator.GetFloat("Blend"));
    }

    /// <summary>
    /// Expected time is the start plus frames / 60. A loop wraps and counts the wrap: 0.75 + 30 /
    /// 60 = 1.25 gives time 0.25 and one completed loop. The other state stops at 1 and is then no
    /// longer playing.
    /// </summary>
    [Theory]
    [InlineData("once", 0f, 30, 0.5f, 0, true)]
    [InlineData("once", 0.5f, 15, 0.75f, 0, true)]
    [InlineData("once", 0.5f, 60, 1f, 0, false)] // held at the end
    [InlineData("loop", 0.75f, 30, 0.25f, 1, true)]
    [InlineData("loop", 0f, 150, 0.5f, 2, true)]
    [InlineData("loop", 2f, 0, 1f, 0, true)] // normalized time is clamped
    public void PlayStartsFromTheNormalizedTimeAndAdvancesWithTheFrame(
        string state, float start, int frames, float expectedTime, int expectedLoops, bool expectedPlaying)
    {
        var (t, animator, _) = Build();
        animator.Play(state, 0, start);
        t.Host.StepFrames(frames);

        AnimatorStateInfo info = animator.GetCurrentState();
        Assert.Equal(state, info.Name);
        Assert.Equal(1f, info.Length);
        Assert.Equal(expectedTime, info.Time, 3);
        Assert.Equal(expectedTime, info.NormalizedTime, 3);
        Assert.Equal(expectedLoops, info.CompletedLoops);
        Assert.Equal(expectedPlaying, animator.IsPlaying);
    }

    [Fact]
    public void PlayingTheCurrentStateAgainRestartsIt()
    {
        var (t, animator, _) = Build();
        animator.Play("once");
        // 90 frames are 1.5 s, past the end of the one-second state, so the replay starts from a
        // finished state.
        t.Host.StepFrames(90);
        Assert.False(animator.IsPlaying);

        animator.Play("once");
        Assert.True(animator.IsPlaying);
        Assert.Equal(0f, animator.GetCurrentState().Time);
        t.Host.StepFrames(6);
        Assert.Equal(0.1f, animator.GetCurrentState().Time, 3);
    }

    [Fact]
    public void StateEventsFireOncePerPassOnEveryComponentThatHasTheMethod()
    {
        var (t, animator, hits) = Build();
        var second = animator.GameObject.AddComponent<EventSink>();
        animator.Play("loop");
        t.Host.StepFrames(135); // 2.25 s: passes start at 0, 1 and 2

        // Start falls at 0, 1 and 2 s and Middle at 0.5 and 1.5 s; the next Middle, at 2.5 s, is
        // not reached.
        Assert.Equal(3, hits.Count("Start"));
        Assert.Equal(2, hits.Count("Middle"));
        Assert.Equal(3, second.Count("Start"));
    }

    [Fact]
    public void AnEventAtTheEndOfAClampedStateFiresOnceAndEventsBeforeTheStartPointDoNot()
    {
        var (t, animator, hits) = Build();
        animator.Play("once", 0, 0.6f);
        // The end comes after 0.4 s, or 24 frames. The other 96 frames hold the state at its end,
        // where the event must not repeat.
        t.Host.StepFrames(120);

        Assert.Equal(0, hits.Count("Start"));
        Assert.Equal(1, hits.Count("End"));
    }

    [Fact]
    public void AnEventThatPlaysAnotherStateStopsTheRestOfThePass()
    {
        var (t, animator, hits) = Build();
        // The switch happens inside the event call, while the animator is still working through
        // its frame. Starting at 0.9 skips the new state's own Start event, so the callback does
        // not run again.
        hits.WhenStarted = () => animator.Play("once", 0, 0.9f);
        animator.Play("loop");
        t.Host.StepFrames(1);

        Assert.Equal("once", animator.GetCurrentState().Name);
        // Shows that the new state is not advanced in the same frame; one more step would give
        // about 0.917.
        Assert.Equal(0.9f, animator.GetCurrentState().NormalizedTime, 3);
        Assert.Equal(0, hits.Count("Middle"));
    }

    [Fact]
    public void ADisabledAnimatorIsFrozenAndResumesWhereItWas()
    {
        var (t, animator, _) = Build();
        int poses = 0;
        // Counts pose calls, which come once per frame while the animator is enabled.
        animator.Pose = new DelegatePose(_ => poses++);
        animator.Play("loop");
        t.Host.StepFrames(30);
        Assert.Equal(30, poses);

        animator.Enabled = false;
        t.Host.StepFrames(30);
        Assert.Equal(30, poses);
        Assert.Equal(0.5f, animator.GetCurrentState().Time, 3);

        animator.Enabled = true;
        t.Host.StepFrames(15);
        Assert.Equal(45, poses);
        // 0.5 + 15 / 60: the half second spent disabled is not caught up.
        Assert.Equal(0.75f, animator.GetCurrentState().Time, 3);
    }

    [Fact]
    public void StopHoldsTheTimeButThePoseStillSeesParameterChanges()
    {
        var (t, animator, _) = Build();
        // No test step sets the parameter to -1, so the final 26 proves that the pose ran after
        // Stop.
        int seen = -1;
        animator.Pose = new DelegatePose(a => seen = a.GetInteger("State"));
        animator.Play("loop");
        t.Host.StepFrames(12);
        animator.Stop();
        animator.SetInteger("State", 26);
        t.Host.StepFrames(12);

        Assert.Equal(0.2f, animator.GetCurrentState().Time, 3);
        Assert.False(animator.IsPlaying);
        Assert.Equal(26, seen);
    }

    [Fact]
    public void AnUnknownStateIsReportedOnceAndIgnored()
    {
        var (t, animator, _) = Build();
        animator.Play("loop");
        animator.Play("flying");
        animator.Play("flying");

        Assert.Equal("loop", animator.GetCurrentState().Name);
        Assert.Single(t.Log.Messages, m => m.Contains("'flying'", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFirstStateStartsWhenTheAnimatorFirstRunsAndSpeedAndClockApply()
    {
        var t = new TestHost();
        t.World.AddSystem(new AnimationSystem());
        var obj = t.Create("door");
        // Kept inactive during setup, so that speed and clock are in place before the animator
        // first runs.
        obj.SetActive(false);
        var animator = obj.AddComponent<Animator>();
        animator.AddState("open", 2f);
        animator.Speed = 2f;
        animator.UseUnscaledTime = true;
        t.World.Time.TimeScale = 0f;

        obj.SetActive(true);
        // 30 frames are 0.5 s of unscaled time, doubled by Speed to 1 s, although TimeScale is 0.
        // Play is not called: the first state added starts by itself.
        t.Host.StepFrames(30);

        Assert.Equal("open", animator.GetCurrentState().Name);
        Assert.Equal(1f, animator.GetCurrentState().Time, 3);
    }

    /// <summary>
    /// Without a call to Play the animator would begin with "loop", since it is added first.
    /// Changing a length or an event time here shifts the expected values throughout the class.
    /// </summary>
    private static (TestHost Host, Animator Animator, EventSink Hits) Build()
    {
        var t = new TestHost();
        t.World.AddSystem(new AnimationSystem());
        var obj = t.Create("pet");
        var hits = obj.AddComponent<EventSink>();
        var animator = obj.AddComponent<Animator>();
        animator.AddState(new AnimationStateData("loop", 1f, loop: true).AddEvent(0f, "Start").AddEvent(0.5f, "Middle"));
        animator.AddState(new AnimationStateData("once", 1f).AddEvent(0f, "Start").AddEvent(1f, "End"));
        return (t, animator, hits);
    }

    /// <summary>
    /// Receives state events by method name, so its public methods must keep the names given to
    /// AddEvent in Build.
    /// </summary>
    private sealed class EventSink : Component
    {
        private readonly List<string> calls = [];

        public Action? WhenStarted { get; set; }

        public int Count(string name) => calls.Count(c => c == name);

        public void Start()
        {
            // Recorded before the callback runs, so the call counts even when the callback
            // switches state.
            calls.Add("Start");
            WhenStarted?.Invoke();
        }

        public void Middle() => calls.Add("Middle");

        public void End() => calls.Add("End");
    }
}
