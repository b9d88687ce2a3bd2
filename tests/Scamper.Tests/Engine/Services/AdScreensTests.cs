using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Input;
using Scamper.Engine.Services;
using Scamper.Engine.UI;
using Scamper.Gameplay;
using Scamper.Tests.Engine.Core;

namespace Scamper.Tests.Engine.Services;

/// <summary>The stand-in's cards and banner as a player meets them: drawn over the game, clicked through the pointer.</summary>
public class AdScreensTests
{
    [Fact]
    public void AnInterstitialHoldsTheGameStillUntilItsCloseButtonShowsAndIsClicked()
    {
        var s = new Game();
        s.Ads.ShowInterstitial(3);
        s.Host.Advance(0.5f);
        // Taken with the card already up, since the setup frames may have run fixed steps of their
        // own.
        int steps = s.Clock.Steps;

        Assert.True(s.Ui.IsTextVisible(AdScreens.InterstitialTitle));
        // The close button is due about two seconds in, so half a second after showing the line
        // still counts 2 and there is no button to find.
        Assert.Equal("You can close this in 2 s", s.View.Caption);
        Assert.Null(s.Ui.FindButton(AdScreens.CloseText, out _));
        Assert.Equal(0f, s.World.Time.TimeScale);
        Assert.Equal(0f, s.Sound.MasterVolume); // the game's sound is hushed under the card

        s.Click(s.PlayCenter); // the card covers the game's own button
        Assert.Equal(0, s.Plays);

        s.Host.Advance(1.6f);
        // The countdown went on while the fixed steps stood still, so the card does not run on the
        // scaled game time it has stopped.
        Assert.Equal(steps, s.Clock.Steps);
        Assert.NotNull(s.Ui.FindButton(AdScreens.CloseText, out Vector2 close));
        s.Click(close);

        Assert.False(s.Ads.IsShowingFullScreen);
        Assert.False(s.Ui.IsTextVisible(AdScreens.InterstitialTitle));
        Assert.Equal(1f, s.World.Time.TimeScale);
        s.Host.Advance(0.5f);
        Assert.True(s.Clock.Steps > steps);
        Assert.Equal(1f, s.Sound.MasterVolume);
        // The same click that the card swallowed earlier now reaches the button, which shows that
        // the card was what blocked it.
        s.Click(s.PlayCenter);
        Assert.Equal(1, s.Plays);

        s.Ads.ShowInterstitial(4); // the next one shows, it is not skipped
        s.Host.StepFrame();
        Assert.True(s.Ads.IsShowingFullScreen);
        Assert.Equal(2, s.Ads.InterstitialsShown);
    }

    [Fact]
    public void TheCountdownLineIsCentredInTheWindowAndStepsAsideOnlyForClose()
    {
        var s = new Game();
        s.Ads.ShowInterstitial(3);
        s.Host.Advance(0.5f);

        // Measures the text as drawn, not its layout rectangle, within one pixel.
        Assert.Equal(s.Ui.Screen.Center.X, DrawnText(s, s.View.Caption).Center.X, 1f);

        s.Host.Advance(1.6f);
        // The button takes its place only when the delay is over, and the caption must then make
        // room for it.
        Button close = s.Ui.FindButton(AdScreens.CloseText, out _)!;
        Assert.NotNull(close);
        ScreenRect closeRect = s.Ui.GetScreenRect(close.GetComponent<UiRect>()!);
        Assert.False(DrawnText(s, s.View.Caption).Overlaps(closeRect));
    }

    /// <summary>
    /// The countdown lasts five seconds: 2 leaves it unfinished, 5.2 is just past its end.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(5.2f, true)]
    public void ARewardedVideoRewardsOnlyWhenItsCountdownFinished(float watched, bool rewarded)
    {
        var s = new Game();
        var results = new List<(int, bool)>();
        s.Ads.RewardedVideoFinished += (slot, r) => results.Add((slot, r));
        Assert.True(s.Ads.IsRewardedVideoAvailable(7));
        s.Ads.ShowRewardedVideo(7);
        s.Host.Advance(watched);

        // A finished countdown reports at once, with the card still up; an unfinished one has
        // reported nothing yet.
        Assert.Equal(rewarded ? [(7, true)] : [], results);
        Assert.True(s.Ads.IsShowingFullScreen);
        Assert.Equal(0f, s.World.Time.TimeScale);
        Assert.False(s.Ads.IsRewardedVideoAvailable(7)); // not while a card shows
        Assert.NotNull(s.Ui.FindButton(AdScreens.CloseText, out Vector2 close));
        s.Click(close);

        // Closing reports the forfeited reward in the early case and must not add a second result
        // in the finished one.
        Assert.Equal([(7, rewarded)], results);
        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.True(s.Ads.IsRewardedVideoAvailable(7));
    }

    [Theory]
    [InlineData(0f, false, 0f)] // paused by the game before the card: still paused after
    [InlineData(1f, true, 1f)] // resumed by a reward handler under the card: resumes once it goes
    [InlineData(0.5f, false, 0.5f)] // slowed down: back to the same speed
    public void AfterACardTheGameRunsAtTheSpeedItLastAskedFor(float before, bool resumeOnReward, float after)
    {
        var s = new Game();
        s.World.Time.TimeScale = before;
        s.Ads.RewardedVideoFinished += (_, _) =>
        {
            if (resumeOnReward)
            {
                s.World.Time.TimeScale = 1f;
            }
        };
        // The reward arrives at 5 s, inside the 5.5 s advance, so the handler sets the scale while
        // the card is still up.
        s.Ads.ShowRewardedVideo(1);
        s.Host.Advance(5.5f);
        // Holds even after the handler asked for 1: the request is remembered, not applied, until
        // the card goes.
        Assert.Equal(0f, s.World.Time.TimeScale);

        Assert.True(s.Ads.Close());
        // The speed is checked after a frame has run, as the close itself comes from code and not
        // from a click.
        s.Host.StepFrame();

        Assert.Equal(after, s.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void UnderACardTheBackKeyIsTheCardsAndNeverOpensThePauseMenuBelow(Key key)
    {
        var s = new Game();
        // Reads the same keys as a pause menu would, so a press leaking through the card shows up
        // in its count.
        BackReader game = s.Test.Create("Back reader").AddComponent<BackReader>();
        s.Ads.ShowInterstitial(1);
        s.Host.StepFrame();

        s.Device.Tap(key);
        s.Host.StepFrames(2);
        Assert.True(s.Ads.IsShowingFullScreen); // too early to close
        s.Host.Advance(2.2f);
        s.Device.Tap(key);
        s.Host.StepFrames(2);

        // Escape closes the card once it may be closed; P does nothing to it, but must not reach
        // the game either.
        Assert.Equal(key == Key.Escape, !s.Ads.IsShowingFullScreen);
        Assert.Equal(0, game.Presses);
        // Needed for the P case, where the card is still up; after Escape there is none left to
        // close.
        s.Ads.Close();
        s.Host.StepFrame();
        s.Device.Tap(key);
        s.Host.StepFrames(2);
        Assert.Equal(1, game.Presses); // with no card the game has its keys back
    }

    [Fact]
    public void AKeyboardPlayerClosesTheCardWithEnterAndNeverPressesTheButtonBelow()
    {
        var s = new Game();
        // Focus on Play before the card appears is the risky start: Enter would press it if the
        // card did not take the keyboard.
        s.Ui.Focus(s.PlayRect.GetComponent<Button>());
        s.Ads.ShowInterstitial(1);
        s.Host.StepFrame();

        s.Device.Tap(Key.Enter);
        s.Host.StepFrames(2);
        Assert.Equal(0, s.Plays);
        Assert.True(s.Ads.IsShowingFullScreen);

        s.Host.Advance(2.2f);
        // Once the close button shows it holds the focus, so Enter works without any navigation.
        Assert.Equal(AdScreens.CloseText, s.Ui.FocusedButton?.Label?.Text);
        s.Device.Tap(Key.Enter);
        s.Host.StepFrames(2);

        Assert.False(s.Ads.IsShowingFullScreen);
        Assert.Equal(0, s.Plays);
    }

    [Fact]
    public void TheBannerRunsAlongTheBottomEdgeAndTheGamesUiKeepsClearOfIt()
    {
        var s = new Game();
        s.Device.ScreenSize = new Vector2(1920, 1080); // 1.5 window pixels per reference pixel
        s.Host.StepFrame();
        ScreenRect free = s.Ui.GetScreenRect(s.PlayRect);

        s.Ads.ShowBanner(2);
        s.Host.StepFrames(2);
        ScreenRect above = s.Ui.GetScreenRect(s.PlayRect);
        Assert.True(s.Ui.IsTextVisible(AdScreens.BannerText));
        // The button is anchored to the bottom edge, so it rises by the banner's full height,
        // scaled to window pixels.
        Assert.Equal(free.Y - (AdScreens.BannerHeight * 1.5f), above.Y, 2);
        Assert.False(s.Ads.IsShowingFullScreen);
        Assert.Equal(1f, s.World.Time.TimeScale); // a banner does not stop the game

        s.Ads.HideBanner(2);
        s.Host.StepFrames(2);
        Assert.False(s.Ui.IsTextVisible(AdScreens.BannerText));
        Assert.Equal(free.Y, s.Ui.GetScreenRect(s.PlayRect).Y, 2);
    }

    [Fact]
    public void AFrameWithACardOnScreenAllocatesNothing()
    {
        var s = new Game();
        s.Ads.ShowBanner(0);
        s.Ads.ShowRewardedVideo(1);
        // Lets the card and banner be built and their texts made before measuring. With 3.5 s
        // left, the caption does not change for another half second.
        s.Host.Advance(1.5f);

        // Counts this thread only, which is enough as the host steps its frames on the calling
        // thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Host.StepFrames(5); // within one second of the countdown: the caption stays

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A game screen with one bottom-anchored "Play" button, a clock of fixed steps, and the stand-in on screen.</summary>
    private static ScreenRect DrawnText(Game s, string text)
    {
        // Takes the first text command of the latest draw list that matches exactly; a missing
        // text throws, so the failure names it.
        foreach (UiDrawCommand command in s.Ui.DrawList.Commands)
        {
            if (command.Kind == UiDrawKind.Text && command.Text == text)
            {
                return command.Rect;
            }
        }

        throw new InvalidOperationException($"\"{text}\" is not drawn");
    }

    /// <summary>
    /// The wired-up world for one test. Device and Sound are property initialisers, so they exist
    /// before the constructor body hands them to the systems.
    /// </summary>
    private sealed class Game
    {
        public Game()
        {
            Test = new TestHost();
            Input = new InputSystem(Device, GameInput.Bindings);
            World.AddSystem(Input);
            World.AddSystem(new AudioSystem(Sound));
            // The UI gets its pointer from Input, which therefore has to be created first.
            Ui = new UiSystem(new InputUiPointerSource(Input));
            World.AddSystem(Ui);
            Ads = new LocalAdStandIn(AdAvailability.Always, Test.Log);
            // Must come before the next line: attaching is what puts AdScreens among the world's
            // systems.
            Ads.AttachTo(World);
            View = World.GetSystem<AdScreens>()!;

            GameObject canvas = UiFactory.Canvas(Test.Scene, "Game").GameObject;
            Button play = UiFactory.Button(canvas, "Play", "Play", UiAnchor.Bottom, new Vector2(0f, -20f), new Vector2(200f, 60f), () => Plays++);
            PlayRect = play.GetComponent<UiRect>()!;
            Clock = Test.Create("Clock").AddComponent<StepClock>();
            // Lets the canvas be laid out, so PlayCenter gives a real place on screen from the
            // first click.
            Host.StepFrames(2);
        }

        public TestHost Test { get; }

        public Scamper.Engine.Hosting.HeadlessHost Host => Test.Host;

        public World World => Test.World;

        public ScriptedInput Device { get; } = new();

        public SilentAudioBackend Sound { get; } = new();

        public InputSystem Input { get; }

        public UiSystem Ui { get; }

        public LocalAdStandIn Ads { get; }

        public AdScreens View { get; }

        public UiRect PlayRect { get; }

        /// <summary>
        /// Worked out afresh on each read, since the banner and the window size move the button.
        /// </summary>
        public Vector2 PlayCenter => Ui.GetScreenRect(PlayRect).Center;

        public StepClock Clock { get; }

        public int Plays { get; private set; }

        /// <summary>
        /// Queues a click in window pixels, then runs enough frames for the press and release to
        /// get through to the UI.
        /// </summary>
        public void Click(Vector2 at)
        {
            Device.Click(at);
            Host.StepFrames(3);
        }
    }

    /// <summary>What a gameplay scene's pause handling reads.</summary>
    private sealed class BackReader : Component
    {
        public int Presses { get; private set; }

        protected internal override void OnUpdate()
        {
            InputSystem input = World.Input()!;
            // Either signal counts, but both in one frame make a single press.
            if (input.BackPressed || input.GetButtonDown(GameInput.Pause))
            {
                Presses++;
            }
        }
    }

    /// <summary>
    /// Counts fixed updates, which stop at a time scale of 0, so an unchanged count proves the game
    /// stood still.
    /// </summary>
    private sealed class StepClock : Component
    {
        public int Steps { get; private set; }

        protected internal override void OnFixedUpdate() => Steps++;
    }
}
