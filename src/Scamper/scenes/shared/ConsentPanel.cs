/*
 * Places the consent interface on a given canvas and returns the UserConsentManager that runs it.
 * Add builds the backdrop, the terms panel with its linked text and two answer buttons, and the
 * privacy button, and stores the objects in the manager's fields. Clicks go straight to the
 * manager: decline to OnClickNo, accept to OnClickYes, privacy to OpenTermsPanel. The panel and
 * the privacy button start hidden, so the manager has to show them.
 */
using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.State;

namespace Scamper.Scenes.Shared;

/// <summary>
/// The terms and consent panel with its backdrop and the privacy button that reopens it. The boot
/// scene and the menu both place it; the consent manager decides what shows where.
/// </summary>
public static class ConsentPanel
{
    public const string AcceptText = "Accept";
    public const string DeclineText = "Decline";
    /// <summary>
    /// TermsText tells the player to look for a button of this name, so change the wording there if
    /// this label changes.
    /// </summary>
    public const string PrivacyText = "Privacy";

    /// <summary>
    /// Each link tag carries a name from GameConfiguration, and Add registers the same names with
    /// their addresses in the HrefManager. A link added here needs a matching entry there, or its
    /// name has no address to go with it.
    /// </summary>
    public const string TermsText =
        "Scamper is free to play and shows ads. With your consent, our ad partner may use data from " +
        "this device to choose the ads you see; without it, you still get every level, just with " +
        "ads that are not personalised. You can change your answer at any time from the Privacy " +
        "button of the main menu.\n\nPlease read our <link=\"" + GameConfiguration.TermsLinkName +
        "\">Terms of Service</link> and our <link=\"" + GameConfiguration.PrivacyLinkName + "\">Privacy Policy</link>.";

    public static UserConsentManager Add(Scene scene, GameObject canvas)
    {
        // Comes first because the three buttons below take its methods as their click handlers.
        UserConsentManager consent = scene.CreateObject("UserConsentManager").AddComponent<UserConsentManager>();

        GameObject background = UiFactory.FullElement(canvas, "Background").GameObject;
        background.AddComponent<UiImage>().Color = ThemeColors.Veil;
        consent.Background = background;

        GameObject panel = UiFactory.Element(canvas, "TermsPanel", UiAnchor.Center, new Vector2(0f, 40f), new Vector2(780f, 440f)).GameObject;
        Panel face = panel.AddComponent<Panel>();
        face.Color = ThemeColors.Question;
        face.Shadow = true;
        UiFactory.Label(panel, "Heading", "Before you play", UiAnchor.Top, new Vector2(0f, 28f), new Vector2(700f, 48f), 36f).Bold = true;

        // Inside the 440 high panel the text box runs from 96 to 316, and the buttons, 64 high and
        // 32 off the bottom, begin at 344. Longer terms have only those 28 pixels to grow into
        // before they meet the buttons.
        GameObject body = UiFactory.Element(panel, "TermsText", UiAnchor.Top, new Vector2(0f, 96f), new Vector2(700f, 220f)).GameObject;
        RichTextLabel text = body.AddComponent<RichTextLabel>();
        text.Text = TermsText;
        text.FontSize = 22f;
        // Sits on the same object as the rich text label, whose link names it pairs with
        // addresses.
        HrefManager links = body.AddComponent<HrefManager>();
        links.hyperLinkDetails.Add(new HyperLinkDetails { hyperlinkName = GameConfiguration.TermsLinkName, hyperlinkURL = GameConfiguration.TermsOfServiceUrl });
        links.hyperLinkDetails.Add(new HyperLinkDetails { hyperlinkName = GameConfiguration.PrivacyLinkName, hyperlinkURL = GameConfiguration.PrivacyPolicyUrl });

        // Both answers share one size so neither stands out by it: at 220 wide and centred on -130
        // and 130, they leave a gap of 40 between them.
        var buttonSize = new Vector2(220f, 64f);
        SceneUi.Button(panel, DeclineText, UiAnchor.Bottom, new Vector2(-130f, -32f), buttonSize, ThemeColors.Decline, consent.OnClickNo);
        SceneUi.Button(panel, AcceptText, UiAnchor.Bottom, new Vector2(130f, -32f), buttonSize, ThemeColors.Accept, consent.OnClickYes);
        // Hidden only after its contents are in place; the reference stored next lets the manager
        // open it later.
        panel.SetActive(false);
        consent.TermsPanel = panel;

        Button privacy = SceneUi.Button(canvas, PrivacyText, UiAnchor.BottomLeft, new Vector2(24f, -24f), new Vector2(160f, 52f), ThemeColors.StageButton, consent.OpenTermsPanel);
        // Lives on the canvas and not in the panel, so it can stay visible while the panel is
        // closed.
        privacy.GameObject.SetActive(false);
        consent.PrivacyButton = privacy.GameObject;
        return consent;
    }
}
