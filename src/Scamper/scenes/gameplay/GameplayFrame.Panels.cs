/*
 * Builds everything drawn on PanelCanvas and stores each panel's root object and changeable labels
 * in the frame's properties. BuildPanels runs the whole sequence, and the order of creation is
 * also the order of drawing, so moving a block changes what covers what. Most panels are a
 * DialogueCard whose Shade is the object to show or hide. Buttons call the panel manager, the
 * rating component or the TimeOffer, while Hooks reports a panel's opening and closing to
 * analytics. PanelCanvas, Panels and Offers must be set first.
 */
using System.Numerics;
using Scamper.Audio;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Gameplay;
using Scamper.Offers;
using Scamper.Scenes.Shared;
using Scamper.State;

namespace Scamper.Scenes.Gameplay;

// The panels over the playing screen, in drawing order: the objective popup, pause, complete and
// fail, the rating request, the two offers (over the end panels they lead to), the loading cover.
public sealed partial class GameplayFrame
{
    public const string OkLabel = "OK";
    public const string ResumeLabel = "Resume";
    public const string RestartLabel = "Restart";
    public const string MainMenuLabel = "Main Menu";
    public const string ContinueLabel = "Continue";
    public const string NextLevelLabel = "Next Level";
    public const string RateUsLabel = "Rate Us";
    public const string NotNowLabel = "Not Now";
    public const string WatchVideoLabel = "Watch Video";
    public const string NoThanksLabel = "No Thanks";
    public const string LoadingCaption = "Loading";

    private const float RingSize = 104f;
    private const float CoinRowHeight = 84f;

    /// <summary>
    /// Handlers such as panels.OnBtnResume are bound while this runs, so Panels must already hold
    /// its component. The options only decide which onward buttons the complete and fail cards get.
    /// </summary>
    private void BuildPanels(GameTheme theme, GameplayFrameOptions options)
    {
        GameObject canvas = PanelCanvas.GameObject;
        World world = canvas.World;
        GamePlayUIManager panels = Panels;
        BuildObjective(canvas, theme, options);

        DialogueCard pause = DialogueCard.Create(canvas, "PausePanel", "Paused", "Take a breather: your pet will wait for you.", 3);
        pause.AddButton(ResumeLabel, theme.PrimaryButton, panels.OnBtnResume);
        pause.AddButton(RestartLabel, theme.SecondaryButton, panels.OnBtnRestart);
        pause.AddButton(MainMenuLabel, theme.SecondaryButton, panels.OnBtnMainMenu);
        PausePanel = pause.Shade;
        Hooks(PausePanel, static l => l.Pause_Panel_Opened(), static l => l.Pause_Panel_Closed());

        // The button count given to Create must match the AddButton calls below: the onward
        // buttons plus Restart and Main Menu. The care options give 1 + 2 = 3, as do the defaults;
        // with both flags set it is 4, with neither 2.
        int onward = (options.NextLevelButton ? 1 : 0) + (options.ContinueButton ? 1 : 0);
        // The 76 + 84 = 160 px of extra room holds the stars and the coin row. Measured from
        // ExtraTop, the stars take 0 to 60 and the row 70 to 134.
        DialogueCard complete = DialogueCard.Create(canvas, "LevelCompletePanel", "Level Complete!", "", onward + 2, 76f + CoinRowHeight);
        Stars(complete, theme, 3, 60f);
        CoinRow(complete, theme, panels.GameObject);
        if (options.NextLevelButton)
        {
            complete.AddButton(NextLevelLabel, theme.PrimaryButton, panels.OnBtnNextLevel);
        }

        if (options.ContinueButton)
        {
            // Keeps one primary button on the card: Continue gets that style only when Next Level
            // is absent.
            complete.AddButton(ContinueLabel, options.NextLevelButton ? theme.SecondaryButton : theme.PrimaryButton, panels.OnBtnContinue);
        }

        complete.AddButton(RestartLabel, theme.SecondaryButton, panels.OnBtnRestart);
        complete.AddButton(MainMenuLabel, theme.SecondaryButton, panels.OnBtnMainMenu);
        CompletePanel = complete.Shade;
        // The same label is also handed to the coin counter in CoinRow as its total line, so text
        // written through CompleteText shares it with that component.
        CompleteText = complete.Body;
        Hooks(CompletePanel, static l => l.LevelComplete_Panel_Panel_Opened(), static l => l.LevelComplete_Panel_Closed());

        DialogueCard fail = DialogueCard.Create(canvas, "LevelFailPanel", "Level Failed", "So close! Have another go.", (options.ContinueButton ? 1 : 0) + 2);
        if (options.ContinueButton)
        {
            fail.AddButton(ContinueLabel, theme.PrimaryButton, panels.OnBtnContinue);
        }

        // Restart becomes the primary choice when there is no Continue, so the card still has one
        // highlighted way on.
        fail.AddButton(RestartLabel, options.ContinueButton ? theme.SecondaryButton : theme.PrimaryButton, panels.OnBtnRestart);
        fail.AddButton(MainMenuLabel, theme.SecondaryButton, panels.OnBtnMainMenu);
        FailPanel = fail.Shade;
        FailText = fail.Body;
        Hooks(FailPanel, static l => l.LevelFailed_Panel_Opened(), static l => l.LevelFailed_Panel_Closed());

        DialogueCard rate = DialogueCard.Create(canvas, "RatePanel", "Enjoying Scamper?", "Tell other pet lovers what you think. It only takes a moment!", 2, 76f);
        Stars(rate, theme, 5, 52f);
        RatePanel rating = rate.Shade.AddComponent<RatePanel>();
        // The component sits on the very object it is told to manage, so it shares that object's
        // active state.
        rating.panel = rate.Shade;
        // The answer is reported before the rating component acts on it, so the report does not
        // depend on what that action does to the panel.
        rate.AddButton(RateUsLabel, theme.PrimaryButton, () =>
        {
            Reports.To(world, static l => l.RateUs_Panel_Yes_BtnClick());
            rating.OnBtnRateUs();
        });
        rate.AddButton(NotNowLabel, theme.SecondaryButton, () =>
        {
            Reports.To(world, static l => l.RateUs_Panel_Cancel_BtnClick());
            Click(world);
            rating.OnBtn_Cross_RateUs();
        });
        RatePanel = rate.Shade;
        Hooks(RatePanel, static l => l.RateUs_Panel_Opened(), static l => l.RateUs_Panel_Closed());

        BuildOffers(canvas, theme);
        BuildLoadingCover(canvas, theme);
    }

    private void BuildObjective(GameObject canvas, GameTheme theme, GameplayFrameOptions options)
    {
        ObjectivePanel = UiFactory.FullElement(canvas, "ObjectivePanel").GameObject;
        // The shade goes on the full-size parent and the card is its child, so hiding
        // ObjectivePanel takes the dimming and the popup away together, while MissionPopup can be
        // changed alone.
        PanelStyle.Shade.Apply(ObjectivePanel.AddComponent<Panel>());
        Panel card = PanelStyle.Dialogue.Apply(UiFactory.Panel(ObjectivePanel, "MissionPopup", UiAnchor.Center, Vector2.Zero, new Vector2(680f, 360f)));
        MissionPopup = card.GameObject;

        // The OK button comes first: a popup that reports an outcome hides its first child.
        ObjectiveOk = DialogueCard.ThemedButton(MissionPopup, OkLabel, theme.PrimaryButton, UiAnchor.Bottom, new Vector2(0f, -36f), new Vector2(DialogueCard.ButtonWidth * 0.7f, DialogueCard.ButtonHeight), Panels.OnBtnOk);
        // Placed on the outer panel, so focus follows the showing of the whole objective and
        // keyboard or gamepad players land on OK.
        ObjectivePanel.AddComponent<FocusOnShow>().first = ObjectiveOk;
        ObjectiveTitle = UiFactory.Label(MissionPopup, "Heading", options.ObjectiveTitle, UiAnchor.Top, new Vector2(0f, 32f), new Vector2(600f, 60f), FontSizes.Heading);
        ObjectiveTitle.Bold = true;
        ObjectiveTitle.Color = ThemeColors.Primary;
        GameObject objective = UiFactory.Element(MissionPopup, "Objective", UiAnchor.Top, new Vector2(0f, 104f), new Vector2(600f, 120f)).GameObject;
        ObjectiveText = UiFactory.Label(objective, "Text", "", UiAnchor.Center, Vector2.Zero, new Vector2(600f, 120f), FontSizes.Heading * 0.8f);
        ObjectiveText.Wrap = true;
        ObjectiveText.Color = ThemeColors.Text;
    }

    private void BuildOffers(GameObject canvas, GameTheme theme)
    {
        // World and TimeOffer are copied to locals for the click handlers. The panel properties
        // are instead read at click time, which is why a handler can use SuccessOfferPanel before
        // the line that assigns it.
        World world = canvas.World;
        TimeOffer offers = Offers;

        DialogueCard coins = DialogueCard.Create(canvas, "SuccessOfferPanel", "Double Your Reward!", "Watch a short video for 100 more coins.", 2, RingSize + 24f);
        SuccessRing = Ring(coins, theme, RevivalTimeAnim.SuccessTag);
        coins.AddButton(WatchVideoLabel, theme.RewardButton, () =>
        {
            Reports.To(world, static l => l.DoubleReward_Panel_Yes_BtnClick());
            Click(world);
            // ShowRewardedVideo takes no argument, so the offer's name has to be set first to say
            // which reward the video is for. Both offers share one TimeOffer, and a name left from
            // the other would be wrong here.
            offers.SetStringForRewarded(TimeOffer.SuccessOfferName);
            offers.ShowRewardedVideo();
        });
        // Declining the coins swaps the panels directly: the level is already won, so the complete
        // panel simply takes the offer's place.
        coins.AddButton(NoThanksLabel, theme.SecondaryButton, () =>
        {
            Click(world);
            SuccessOfferPanel.SetActive(false);
            CompletePanel.SetActive(true);
        });
        SuccessOfferPanel = coins.Shade;
        SuccessOfferText = coins.Body;
        RevivalTimeAnim successRing = SuccessRing;
        // The ring's reset is passed as the extra opening step, so it runs each time the panel
        // opens and before the opening is reported.
        Hooks(SuccessOfferPanel, static l => l.DoubleReward_Panel_Opened(), static l => l.DoubleReward_Panel_Closed(), successRing.RevivalImageFillZero);

        DialogueCard time = DialogueCard.Create(canvas, "ExtraTimeOfferPanel", "Need More Time?", "Watch a short video for 30 more seconds.", 2, RingSize + 24f);
        ExtraTimeRing = Ring(time, theme, RevivalTimeAnim.FailTag);
        time.AddButton(WatchVideoLabel, theme.RewardButton, () =>
        {
            Reports.To(world, static l => l.Revive_Panel_Yes_BtnClick());
            Click(world);
            offers.SetStringForRewarded(TimeOffer.TimeOfferName);
            offers.ShowRewardedVideo();
        });
        // Unlike the coin offer, this handler touches no panel itself and leaves what follows to
        // TimeOffer, with YesShow called before NoThanks.
        time.AddButton(NoThanksLabel, theme.SecondaryButton, () =>
        {
            Click(world);
            offers.YesShow();
            offers.NoThanks();
        });
        ExtraTimeOfferPanel = time.Shade;
        RevivalTimeAnim timeRing = ExtraTimeRing;
        Hooks(ExtraTimeOfferPanel, static l => l.Revive_Panel_Opened(), static l => l.Revive_Panel_Closed(), timeRing.RevivalImageFillZero);
    }

    /// <summary>
    /// Built last so that it covers every other panel on this canvas.
    /// </summary>
    private void BuildLoadingCover(GameObject canvas, GameTheme theme)
    {
        Panel cover = UiFactory.FullPanel(canvas, "LoadingPanel", ThemeColors.Background);
        LoadingCover = cover.GameObject;
        UiFactory.Label(LoadingCover, "Caption", LoadingCaption, UiAnchor.Center, new Vector2(0f, 90f), new Vector2(600f, 60f), FontSizes.Heading).Bold = true;
        UiImage spinner = UiFactory.Image(LoadingCover, "Spinner", UiSprite.FromTexture(theme.Ring), UiAnchor.Center, new Vector2(0f, -20f), new Vector2(120f, 120f));
        spinner.Color = ThemeColors.Primary;
        spinner.FillMethod = FillMethod.Radial;
        spinner.FillOrigin = 2;
        UiFactory.Image(LoadingCover, "Paw", UiSprite.FromTexture(theme.Icons.Paw), UiAnchor.Center, new Vector2(0f, -20f), new Vector2(56f, 56f)).Color = ThemeColors.Gold;
        Animator spin = LoadingCover.AddComponent<Animator>();
        // Keeps the spinner turning while game time is slowed or stopped.
        spin.UseUnscaledTime = true;
        spin.AddState("Spin", 1.2f, loop: true);
        // The ring fills from empty to full over 1.2 seconds and starts again; after 0.3 seconds a
        // quarter of it is drawn.
        spin.Pose = new DelegatePose(a => spinner.FillAmount = a.GetCurrentState().NormalizedTime);
        // Only the opening is reported; null leaves the closing hook unset.
        Hooks(LoadingCover, static l => l.GamePlayLoading_Screen_Opened(), null);
        LoadingCover.SetActive(false);
    }

    /// <summary>
    /// Places the ring 8 px below ExtraTop. With its 104 px it ends at 112, inside the RingSize +
    /// 24 = 128 px both offers reserve, so a larger ring needs more room there too.
    /// </summary>
    private static RevivalTimeAnim Ring(DialogueCard card, GameTheme theme, string tag)
    {
        UiImage front = Widgets.CountdownRing(card.Card.GameObject, "Countdown", UiAnchor.Top, new Vector2(0f, card.ExtraTop + 8f), RingSize, theme.Ring, ThemeColors.Primary);
        front.FillAmount = 0f;
        // The tag sits on the object that also gets the RevivalTimeAnim, and it is what differs
        // between the two otherwise equal rings. It is set before the component is added.
        front.GameObject.Tag = tag;
        Label seconds = UiFactory.Label(front.GameObject, "Seconds", "5", UiAnchor.Center, Vector2.Zero, new Vector2(RingSize, RingSize), FontSizes.Heading);
        seconds.Bold = true;
        seconds.Color = ThemeColors.Text;
        RevivalTimeAnim ring = front.GameObject.AddComponent<RevivalTimeAnim>();
        ring.ring = front;
        ring.secondsLabel = seconds;
        return ring;
    }

    // The coins the level paid, big and gold beside a coin, over the column of buttons; the body
    // line under the heading tells the purse.
    private void CoinRow(DialogueCard card, GameTheme theme, GameObject alwaysShown)
    {
        // Clears the 60 px stars with a 10 px gap. Changing the star size on the complete card
        // means changing this as well.
        float top = card.ExtraTop + 70f;
        GameObject row = UiFactory.Element(card.Card.GameObject, "Coins", UiAnchor.Top, new Vector2(0f, top), new Vector2(260f, 64f)).GameObject;
        UiFactory.Image(row, "Coin", UiSprite.FromTexture(theme.Icons.Coin), UiAnchor.Left, new Vector2(20f, 0f), new Vector2(52f, 52f));
        Label earned = UiFactory.Label(row, "CoinsEarned", CoinsEarned.EarnedText(0), UiAnchor.Left, new Vector2(84f, 0f), new Vector2(170f, 56f), FontSizes.Title);
        earned.Bold = true;
        earned.Alignment = TextAlignment.Left;
        earned.Color = ThemeColors.Primary;
        // The counter goes on the panel manager's object and not on the card, so it does not
        // become inactive when the complete panel is hidden.
        CoinsEarned counter = alwaysShown.AddComponent<CoinsEarned>();
        counter.earnedLabel = earned;
        counter.totalLabel = card.Body;
        CompleteCoins = earned;
    }

    /// <summary>
    /// Centres the row on the card. Three stars of 60 span 3 * 60 + 2 * 12 = 204, so their centres
    /// fall at -72, 0 and 72; five of 52 span 308 and fall at -128, -64, 0, 64 and 128. A count of
    /// zero draws nothing.
    /// </summary>
    private static void Stars(DialogueCard card, GameTheme theme, int count, float size)
    {
        const float gap = 12f;
        float width = (count * size) + ((count - 1) * gap);
        for (int i = 0; i < count; i++)
        {
            float x = -(width * 0.5f) + (size * 0.5f) + (i * (size + gap));
            UiFactory.Image(card.Card.GameObject, "Star", UiSprite.FromTexture(theme.Icons.StarIcon), UiAnchor.Top, new Vector2(x, card.ExtraTop), new Vector2(size, size));
        }
    }

    /// <summary>
    /// Adds a new ShownHooks on each call, so call it once per panel. The extra step runs even when
    /// there is no opening report, and a null closing report leaves that hook unset.
    /// </summary>
    private static void Hooks(GameObject panel, Action<AnalyticsListener>? opened, Action<AnalyticsListener>? closed, Action? alsoOnOpen = null)
    {
        // Read once and captured, so the reports go to the listener of the world the panel was
        // built in.
        World world = panel.World;
        ShownHooks hooks = panel.AddComponent<ShownHooks>();
        hooks.opened = () =>
        {
            alsoOnOpen?.Invoke();
            if (opened is not null)
            {
                Reports.To(world, opened);
            }
        };
        if (closed is not null)
        {
            hooks.closed = () => Reports.To(world, closed);
        }
    }

    /// <summary>
    /// For handlers written in place here. Buttons wired straight to a panel manager method do not
    /// pass through it.
    /// </summary>
    private static void Click(World world)
    {
        // The instance is static, so it may be absent or belong to another world. In either case
        // the click stays silent.
        if (SingleInstance.IsLive(SoundManager.Instance, world))
        {
            SoundManager.Instance.PlayBtnClickSound();
        }
    }
}
