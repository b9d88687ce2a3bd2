using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.Gameplay;

namespace Scamper.Scenes.Gameplay;

/// <summary>
/// The gameplay panels' one shape: a shade over the whole screen and a cream card in its middle
/// with a heading, a line of text and a column of big buttons, each named after its label.
/// </summary>
internal sealed class DialogueCard
{
    public const float Width = 600f;
    public const float ButtonWidth = 380f;
    public const float ButtonHeight = 72f;
    public const float ButtonGap = 16f;
    private const float Padding = 36f;
    private const float HeadingHeight = 64f;
    private const float BodyHeight = 84f;

    private readonly float buttonsTop;
    private int buttonCount;

    private DialogueCard(GameObject shade, Panel card, Label heading, Label body, float buttonsTop)
    {
        Shade = shade;
        Card = card;
        Heading = heading;
        Body = body;
        this.buttonsTop = buttonsTop;
    }

    /// <summary>The panel's object: what is shown and hidden.</summary>
    public GameObject Shade { get; }

    public Panel Card { get; }

    public Label Heading { get; }

    public Label Body { get; }

    /// <summary>
    /// A hidden panel for <paramref name="buttons"/> buttons and <paramref name="extra"/> reference
    /// pixels of room between the text and the buttons (a countdown ring, a row of stars).
    /// </summary>
    public static DialogueCard Create(GameObject canvas, string name, string heading, string body, int buttons, float extra = 0f)
    {
        GameObject shade = UiFactory.FullElement(canvas, name).GameObject;
        PanelStyle.Shade.Apply(shade.AddComponent<Panel>());
        float height = Padding + HeadingHeight + BodyHeight + extra + (buttons * (ButtonHeight + ButtonGap)) - ButtonGap + Padding;
        Panel card = PanelStyle.Dialogue.Apply(UiFactory.Panel(shade, "Card", UiAnchor.Center, Vector2.Zero, new Vector2(Width, height)));
        Label title = UiFactory.Label(card.GameObject, "Heading", heading, UiAnchor.Top, new Vector2(0f, Padding), new Vector2(Width - (2f * Padding), HeadingHeight), FontSizes.Heading);
        title.Bold = true;
        title.Color = ThemeColors.Text;
        Label text = UiFactory.Label(card.GameObject, "Body", body, UiAnchor.Top, new Vector2(0f, Padding + HeadingHeight), new Vector2(Width - (2f * Padding), BodyHeight), FontSizes.Body);
        text.Wrap = true;
        text.Color = ThemeColors.TextDim;
        shade.SetActive(false);
        return new DialogueCard(shade, card, title, text, Padding + HeadingHeight + BodyHeight + extra);
    }

    /// <summary>Where the room asked for with <c>extra</c> starts, from the card's top.</summary>
    public float ExtraTop => Padding + HeadingHeight + BodyHeight;

    /// <summary>The next button of the column.</summary>
    public Button AddButton(string label, ButtonStyle style, Action onPress)
    {
        float y = buttonsTop + (buttonCount * (ButtonHeight + ButtonGap));
        Button button = ThemedButton(Card.GameObject, label, style, UiAnchor.Top, new Vector2(0f, y), new Vector2(ButtonWidth, ButtonHeight), onPress);
        if (buttonCount++ == 0)
        {
            Shade.AddComponent<FocusOnShow>().first = button;
        }

        return button;
    }

    /// <summary>A themed button whose object is named after its label, which scripts and players find it by.</summary>
    public static Button ThemedButton(GameObject parent, string label, ButtonStyle style, Vector2 anchor, Vector2 position, Vector2 size, Action onPress)
    {
        Button button = UiFactory.Button(parent, label, label, anchor, position, size, onPress, style.FontSize);
        style.Apply(button);
        button.GetComponent<Panel>()!.Shadow = true;
        return button;
    }
}
