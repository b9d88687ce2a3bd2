/*
 * Builds two pages that start switched off: the leave question on the menu's own canvas, and the
 * coin offer on a separate canvas under its own root object. The buttons are bound directly to
 * methods of MainMenuController and InGameOffers, and each of those receives its page through a
 * field, so they can show and hide it without searching the scene.
 */
using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Offers;

namespace Scamper.Scenes.Menu;

/// <summary>The exit question, and the exit offer, whose panel lives with the offer component for the whole run.</summary>
internal static class ExitPanels
{
    public const string OfferText = "Watch a short video and get 100 coins before you go.";

    public static GameObject AddExitPanel(GameObject canvas, MainMenuController menu, GameTheme theme)
    {
        GameObject page = MenuUi.Page(canvas, "ExitPanel", PanelStyle.Shade);
        Panel card = MenuUi.Card(page, "Card", UiAnchor.Center, Vector2.Zero, new Vector2(560f, 280f), theme.Dialogue);
        MenuUi.Heading(card.GameObject, MenuLabels.ExitQuestion, UiAnchor.Top, new Vector2(0f, 40f), 500f);
        // The two button positions are 240 apart and each button is 200 wide, which leaves 40
        // between them.
        MenuUi.Button(card.GameObject, MenuLabels.No, UiAnchor.Bottom, new Vector2(-120f, -40f), new Vector2(200f, 64f), theme.PrimaryButton, menu.OnBtnNo);
        MenuUi.Button(card.GameObject, MenuLabels.Yes, UiAnchor.Bottom, new Vector2(120f, -40f), new Vector2(200f, 64f), theme.SecondaryButton, menu.OnBtnYes);
        menu.exitPanel = page;
        return page;
    }

    /// <summary>The surviving offer component with its own canvas and panel; a later copy removes itself.</summary>
    public static InGameOffers AddExitOffer(Scene scene, GameTheme theme)
    {
        GameObject root = scene.CreateObject("InGameOffers");
        root.AddComponent<Canvas>().SortOrder = 50;
        GameObject page = MenuUi.Page(root, "ExitofferPanel", PanelStyle.Shade);
        // The component has to exist before the buttons below, because they bind its NoThanks and
        // OnBtnWatch methods. It shares the root with the canvas and the page, so all three live
        // and go together.
        InGameOffers offers = root.AddComponent<InGameOffers>();
        offers.ExitofferPanel = page;

        Panel card = MenuUi.Card(page, "Card", UiAnchor.Center, Vector2.Zero, new Vector2(620f, 360f), theme.Dialogue);
        MenuUi.Heading(card.GameObject, MenuLabels.ExitOfferHeading, UiAnchor.Top, new Vector2(0f, 30f), 560f);
        MenuUi.Icon(card.GameObject, "Coin", theme.Icons.Coin, UiAnchor.Top, new Vector2(0f, 100f), 84f);
        Label text = MenuUi.Text(card.GameObject, "Text", OfferText, UiAnchor.Top, new Vector2(0f, 190f), new Vector2(540f, 40f), FontSizes.Small);
        text.Wrap = true;
        MenuUi.Button(card.GameObject, MenuLabels.NoThanks, UiAnchor.Bottom, new Vector2(-140f, -36f), new Vector2(230f, 64f), theme.SecondaryButton, offers.NoThanks);
        MenuUi.Button(card.GameObject, MenuLabels.WatchVideo, UiAnchor.Bottom, new Vector2(140f, -36f), new Vector2(230f, 64f), theme.RewardButton, offers.OnBtnWatch);
        return offers;
    }
}
