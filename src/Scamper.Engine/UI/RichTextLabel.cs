using System.Numerics;
using Scamper.Engine.Events;
using Scamper.Engine.Rendering;

namespace Scamper.Engine.UI;

/// <summary>
/// A label whose text may hold named links, written <c>&lt;link="terms"&gt;Terms of Service&lt;/link&gt;</c>.
/// A click on a link's words raises <see cref="LinkTapped"/> with its name. Anything else in angle
/// brackets is shown as written; a link left open runs to the end of the text.
/// </summary>
public sealed class RichTextLabel : UiGraphic
{
    private readonly List<TextRun> runs = [];
    private readonly List<string> linkNames = [];
    private string text = string.Empty;
    private string plainText = string.Empty;

    public RichTextLabel() => Color = new Color32(245, 245, 245);

    /// <summary>The text with its link markup.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = value ?? string.Empty;
            Parse();
        }
    }

    /// <summary>What the player reads: the text without markup.</summary>
    public string PlainText => plainText;

    public IReadOnlyList<string> LinkNames => linkNames;

    public float FontSize { get; set; } = 24f;

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    public Color32 LinkColor { get; set; } = new(110, 180, 255);

    /// <summary>Raised with the link's name when the player clicks it.</summary>
    public GameEvent<string> LinkTapped { get; } = new();

    internal TextLayout Layout { get; } = new();

    /// <summary>The name of the link under <paramref name="point"/> (window pixels) as last laid out, or null.</summary>
    public string? LinkAt(Vector2 point, ScreenRect rect)
    {
        IReadOnlyList<TextPiece> pieces = Layout.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            TextPiece piece = pieces[i];
            if (piece.Link >= 0 && new ScreenRect(rect.X + piece.X, rect.Y + piece.Y, piece.Width, Layout.LineHeight).Contains(point))
            {
                return linkNames[piece.Link];
            }
        }

        return null;
    }

    internal void LayOut(ScreenRect rect, UiSystem ui) =>
        Layout.Update(text, runs, rect.Width, rect.Height, FontSize * ui.ScaleFactor, Wrap, Bold, Alignment, ui.TextMeasurer);

    internal override void Emit(UiDrawList list, ScreenRect rect, UiSystem ui)
    {
        Color32 color = TintedColor;
        if (color.A == 0 || plainText.Length == 0)
        {
            return;
        }

        LayOut(rect, ui);
        Label.EmitPieces(list, Layout, rect, FontSize * ui.ScaleFactor, color, Bold, Multiply(LinkColor, Tint), ui.ScaleFactor);
    }

    private void Parse()
    {
        runs.Clear();
        linkNames.Clear();
        const string open = "<link=";
        const string close = "</link>";
        int i = 0;
        int link = -1;
        var plain = new System.Text.StringBuilder(text.Length);
        while (i < text.Length)
        {
            int next = NextTag(i, link >= 0 ? close : open);
            if (next < 0)
            {
                AddRun(text[i..], link, plain);
                break;
            }

            AddRun(text[i..next], link, plain);
            if (link >= 0)
            {
                link = -1;
                i = next + close.Length;
                continue;
            }

            int end = text.IndexOf('>', next + open.Length);
            string name = text[(next + open.Length)..end].Trim().Trim('"', '\'');
            linkNames.Add(name);
            link = linkNames.Count - 1;
            i = end + 1;
        }

        plainText = plain.ToString();
    }

    /// <summary>Where the next well-formed tag starts (an opening tag needs its closing bracket), or -1.</summary>
    private int NextTag(int from, string tag)
    {
        int at = text.IndexOf(tag, from, StringComparison.OrdinalIgnoreCase);
        if (at >= 0 && tag[1] != '/' && text.IndexOf('>', at + tag.Length) < 0)
        {
            return -1;
        }

        return at;
    }

    private void AddRun(string part, int link, System.Text.StringBuilder plain)
    {
        if (part.Length > 0)
        {
            runs.Add(new TextRun(part, link));
            plain.Append(part);
        }
    }
}
