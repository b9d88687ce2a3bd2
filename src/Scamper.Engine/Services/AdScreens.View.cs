using System.Numerics;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;

namespace Scamper.Engine.Services;

// The card and the banner, built once in the scene kept across loads and only touched when what
// they show changes, so a frame with an ad on screen allocates nothing either.
public sealed partial class AdScreens
{
    private static readonly Color32 Backdrop = new(10, 12, 20, 235);
    private static readonly Color32 CardColor = new(250, 250, 252);
    private static readonly Color32 Ink = new(34, 40, 56);
    private static readonly Color32 Screen = new(52, 110, 196);
    private static readonly Color32 Track = new(220, 224, 232);
    private static readonly Color32 Fill = new(255, 170, 60);

    // The caption sits in the middle of the card, and steps left only while the Close button needs the room.
    private static readonly Vector2 CaptionAlone = new(0f, -38f);
    private static readonly Vector2 CaptionBesideClose = new(-100f, -38f);

    private GameObject? root;
    private GameObject? card;
    private GameObject? banner;
    private Label? title;
    private Label? caption;
    private UiRect? captionRect;
    private UiRect? bar;
    private Button? close;
    private AdCard? drawn;

    /// <summary>The card's caption as drawn (empty with no card): for tests and scripts.</summary>
    public string Caption => card is { ActiveSelf: true } && caption is not null ? caption.Text : string.Empty;

    /// <summary>The "Close" button while it can be pressed, or null.</summary>
    public Button? CloseButton => card is { ActiveSelf: true } && close is { GameObject.ActiveSelf: true } ? close : null;

    private void Build(World world)
    {
        if (root is not null && root.IsAlive())
        {
            return;
        }

        Canvas canvas = world.Scenes.Persistent.CreateObject("Ad Screens").AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.OverReservedEdge = true;
        root = canvas.GameObject;

        Panel strip = UiFactory.Panel(root, "Banner", UiAnchor.Bottom, Vector2.Zero, new Vector2(0f, BannerHeight), new Color32(246, 246, 250));
        strip.CornerRadius = 0f;
        UiRect stripRect = strip.GetComponent<UiRect>()!;
        stripRect.AnchorMin = new Vector2(0f, 1f);
        stripRect.AnchorMax = new Vector2(1f, 1f);
        stripRect.Pivot = new Vector2(0.5f, 1f);
        stripRect.AnchoredPosition = Vector2.Zero;
        stripRect.Size = new Vector2(0f, BannerHeight);
        Label stripText = UiFactory.Label(strip.GameObject, "Banner Text", BannerText, UiAnchor.Center, Vector2.Zero, new Vector2(600f, BannerHeight), 26f);
        stripText.Color = Ink;
        banner = strip.GameObject;
        banner.SetActive(false);

        card = UiFactory.FullPanel(root, "Ad Card", Backdrop).GameObject;
        Panel face = UiFactory.Panel(card, "Face", UiAnchor.Center, Vector2.Zero, new Vector2(820f, 470f), CardColor);
        face.CornerRadius = 24f;
        face.Shadow = true;
        title = UiFactory.Label(face.GameObject, "Title", InterstitialTitle, UiAnchor.Top, new Vector2(0f, 48f), new Vector2(600f, 50f), 34f);
        title.Color = Ink;
        title.Bold = true;
        Panel video = UiFactory.Panel(face.GameObject, "Video", UiAnchor.Center, new Vector2(0f, -6f), new Vector2(740f, 230f), Screen);
        video.CornerRadius = 12f;
        UiFactory.Label(video.GameObject, "Video Text", "Ad", UiAnchor.Center, Vector2.Zero, new Vector2(400f, 120f), 72f).Bold = true;
        Panel track = UiFactory.Panel(face.GameObject, "Countdown", UiAnchor.Center, new Vector2(0f, 128f), new Vector2(740f, 14f), Track);
        track.CornerRadius = 7f;
        Panel fill = UiFactory.FullPanel(track.GameObject, "Countdown Fill", Fill);
        fill.CornerRadius = 7f;
        bar = fill.GetComponent<UiRect>()!;
        caption = UiFactory.Label(face.GameObject, "Caption", string.Empty, UiAnchor.Bottom, CaptionBesideClose, new Vector2(540f, 44f), 26f);
        caption.Color = Ink;
        captionRect = caption.GetComponent<UiRect>()!;
        close = UiFactory.Button(face.GameObject, "Close", CloseText, UiAnchor.BottomRight, new Vector2(-40f, -30f), new Vector2(170f, 58f), () => ads.Close());
        card.SetActive(false);
    }

    private void ShowBanner(UiSystem ui)
    {
        bool shown = ads.BannerSlot is not null;
        if (banner!.ActiveSelf != shown)
        {
            banner.SetActive(shown);
        }

        ui.ReservedBottom = shown ? BannerHeight : 0f;
    }

    private void ShowCard(UiSystem ui)
    {
        AdCard? now = ads.Card;
        if (now is not { } c)
        {
            if (card!.ActiveSelf)
            {
                card.SetActive(false);
            }

            drawn = null;
            return;
        }

        if (!card!.ActiveSelf)
        {
            card.SetActive(true);
            ui.Focus(null); // a button left focused under the card must not take Enter or A
        }

        float length = c.Kind == AdCardKind.RewardedVideo ? LocalAdStandIn.RewardedVideoSeconds : ads.InterstitialCloseDelay;
        float done = length > 0f ? Math.Clamp(1f - (c.SecondsLeft / length), 0f, 1f) : 1f;
        if (bar!.AnchorMax.X != done)
        {
            bar.AnchorMax = new Vector2(done, 1f);
        }

        // The caption shows whole seconds: rebuilt only when one passes or the card's state turns.
        if (drawn is not { } before || before.Kind != c.Kind || before.CanClose != c.CanClose || before.RewardEarned != c.RewardEarned
            || MathF.Ceiling(before.SecondsLeft) != MathF.Ceiling(c.SecondsLeft))
        {
            title!.Text = c.Kind == AdCardKind.RewardedVideo ? RewardedTitle : InterstitialTitle;
            caption!.Text = c.Caption;
            if (close!.GameObject.ActiveSelf != c.CanClose)
            {
                close.GameObject.SetActive(c.CanClose);
                captionRect!.AnchoredPosition = c.CanClose ? CaptionBesideClose : CaptionAlone;
                if (c.CanClose)
                {
                    ui.Focus(close); // keyboard and pad players close it with Enter or A
                }
            }
        }

        drawn = c;
    }
}
