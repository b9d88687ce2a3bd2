/*
 * Turns one string into text draw commands. Emit scales the font size to window pixels, has Layout
 * break and align the text, then hands the pieces to EmitPieces, which RichTextLabel also calls
 * for text with links. Layout keeps its last result, so an unchanged label is not measured again.
 */
using Scamper.Engine.Rendering;

namespace Scamper.Engine.UI;

/// <summary>Text in its object's rectangle. Sizes are reference pixels; labels let clicks through to what is below.</summary>
public sealed class Label : UiGraphic
{
    private readonly TextRun[] run = [new TextRun(string.Empty)];
    private string text = string.Empty;

    public Label()
    {
        RaycastTarget = false;
        Color = new Color32(245, 245, 245);
    }

    public string Text
    {
        get => text;
        set
        {
            // Null becomes empty, so Emit can read the length unchecked.
            text = value ?? string.Empty;
            // Replaced together with the text, because Layout compares only the text, as the key
            // for the run's content.
            run[0] = new TextRun(text);
        }
    }

    public float FontSize { get; set; } = 28f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Wrap { get; set; }

    public bool Bold { get; set; }

    internal TextLayout Layout { get; } = new();

    internal override void Emit(UiDrawList list, ScreenRect rect, UiSystem ui)
    {
        Color32 color = TintedColor;
        if (color.A == 0 || text.Length == 0)
        {
            return;
        }

        // A size of 28 at a scale of 1.5 is laid out and drawn at 42.
        float size = FontSize * ui.ScaleFactor;
        Layout.Update(text, run, rect.Width, rect.Height, size, Wrap, Bold, Alignment, ui.TextMeasurer);
        EmitPieces(list, Layout, rect, size, color, Bold, default, ui.ScaleFactor);
    }

    /// <summary>Text commands for laid-out pieces; pieces of a link get <paramref name="linkColor"/> and an underline.</summary>
    internal static void EmitPieces(UiDrawList list, TextLayout layout, ScreenRect rect, float size, Color32 color, bool bold, Color32 linkColor, float scale)
    {
        IReadOnlyList<TextPiece> pieces = layout.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            TextPiece piece = pieces[i];
            bool link = piece.Link >= 0;
            // Piece positions are relative to the rectangle's top left corner.
            var at = new ScreenRect(rect.X + piece.X, rect.Y + piece.Y, piece.Width, layout.LineHeight);
            list.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Text,
                Rect = at,
                Color = link ? linkColor : color,
                Text = piece.Text,
                FontSize = size,
                Bold = bold,
            });
            if (link)
            {
                // Never thinner than one pixel: a scale of 0.4 would give 0.8.
                float thickness = MathF.Max(1f, 2f * scale);
                // The underline starts 1.05 sizes below the piece's top, 21 pixels down at size
                // 20.
                list.Add(new UiDrawCommand
                {
                    Kind = UiDrawKind.Rect,
                    Rect = new ScreenRect(at.X, at.Y + (size * 1.05f), piece.Width, thickness),
                    Color = linkColor,
                });
            }
        }
    }
}
