namespace Scamper.Engine.UI;

/// <summary>
/// Breaks runs of text into lines (at newlines, and between words when wrapping), aligns them in a
/// box and remembers the result until the text, box size, font size or measurer changes, so a label
/// that stays the same costs nothing per frame. Words longer than the box overflow rather than break.
/// </summary>
public sealed class TextLayout
{
    // Room for a few lines made with the label, so a panel first shown in the middle of play (a fail
    // panel, an offer) lays out its texts without growing these lists then.
    private readonly List<TextPiece> pieces = new(4);
    private readonly List<Span> spans = new(4);
    private string? key;
    private float width = -1f;
    private float height = -1f;
    private float fontSize = -1f;
    private bool wrap;
    private bool bold;
    private TextAlignment alignment;
    private ITextMeasurer? measurer;

    public IReadOnlyList<TextPiece> Pieces => pieces;

    public float LineHeight { get; private set; }

    /// <summary>Widest line.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Lays out again only if anything that matters differs from last time; <paramref name="key"/> stands for the runs' content.</summary>
    public void Update(
        string key,
        IReadOnlyList<TextRun> runs,
        float boxWidth,
        float boxHeight,
        float size,
        bool wrapWords,
        bool boldText,
        TextAlignment align,
        ITextMeasurer textMeasurer)
    {
        if (string.Equals(key, this.key, StringComparison.Ordinal) && boxWidth == width && boxHeight == height
            && size == fontSize && wrapWords == wrap && boldText == bold && align == alignment && ReferenceEquals(textMeasurer, measurer))
        {
            return;
        }

        this.key = key;
        width = boxWidth;
        height = boxHeight;
        fontSize = size;
        wrap = wrapWords;
        bold = boldText;
        alignment = align;
        measurer = textMeasurer;
        Build(runs);
    }

    private void Build(IReadOnlyList<TextRun> runs)
    {
        pieces.Clear();
        spans.Clear();
        LineHeight = measurer!.LineHeight(fontSize);
        Width = 0f;
        int lines = 0;
        float lineWidth = 0f;
        for (int r = 0; r < runs.Count; r++)
        {
            string s = runs[r].Text;
            int i = 0;
            while (i < s.Length)
            {
                if (s[i] == '\n')
                {
                    EndLine(runs, lines++, ref lineWidth);
                    i++;
                    continue;
                }

                int start = i;
                while (i < s.Length && s[i] != ' ' && s[i] != '\n')
                {
                    i++;
                }

                int wordEnd = i;
                i = SkipSpaces(s, i);

                // A mark set apart by a space ("Win The Race !") stays with the word before it: a
                // line that starts with a lone "!" reads as a mistake.
                for (int mark = MarkEnd(s, i); mark > i; mark = MarkEnd(s, i))
                {
                    wordEnd = mark;
                    i = SkipSpaces(s, mark);
                }

                float wordWidth = Measure(s, start, wordEnd);
                if (wrap && lineWidth > 0f && lineWidth + wordWidth > width)
                {
                    EndLine(runs, lines++, ref lineWidth);
                }

                Append(s, r, start, i, ref lineWidth);
            }
        }

        if (spans.Count > 0 || lines > 0)
        {
            EndLine(runs, lines++, ref lineWidth);
        }

        Height = lines * LineHeight;
        float dy = alignment switch
        {
            TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => (height - Height) * 0.5f,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => height - Height,
            _ => 0f,
        };
        if (dy != 0f)
        {
            for (int p = 0; p < pieces.Count; p++)
            {
                pieces[p] = pieces[p] with { Y = pieces[p].Y + dy };
            }
        }
    }

    private static int SkipSpaces(string s, int i)
    {
        while (i < s.Length && s[i] == ' ')
        {
            i++;
        }

        return i;
    }

    /// <summary>Where the word at <paramref name="i"/> ends if it is made of closing marks only, else <paramref name="i"/>.</summary>
    private static int MarkEnd(string s, int i)
    {
        int end = i;
        while (end < s.Length && s[end] is '!' or '?' or ':' or ';')
        {
            end++;
        }

        return end < s.Length && s[end] != ' ' && s[end] != '\n' ? i : end;
    }

    private void Append(string s, int run, int start, int end, ref float lineWidth)
    {
        if (spans.Count > 0 && spans[^1].Run == run && spans[^1].End == start)
        {
            Span last = spans[^1];
            float w = Measure(s, last.Start, end);
            lineWidth += w - last.Width;
            spans[^1] = last with { End = end, Width = w };
            return;
        }

        float width = Measure(s, start, end);
        spans.Add(new Span(run, start, end, lineWidth, width));
        lineWidth += width;
    }

    private void EndLine(IReadOnlyList<TextRun> runs, int line, ref float lineWidth)
    {
        if (spans.Count > 0)
        {
            // Trailing spaces neither count for alignment nor get drawn.
            Span last = spans[^1];
            string s = runs[last.Run].Text;
            int end = last.End;
            while (end > last.Start && s[end - 1] == ' ')
            {
                end--;
            }

            float trimmed = Measure(s, last.Start, end);
            lineWidth -= last.Width - trimmed;
            spans[^1] = last with { End = end, Width = trimmed };
        }

        float dx = alignment switch
        {
            TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => (width - lineWidth) * 0.5f,
            TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => width - lineWidth,
            _ => 0f,
        };
        float y = line * LineHeight;
        foreach (Span span in spans)
        {
            if (span.End <= span.Start)
            {
                continue;
            }

            string s = runs[span.Run].Text;
            string text = span.Start == 0 && span.End == s.Length ? s : s[span.Start..span.End];
            pieces.Add(new TextPiece(text, span.X + dx, y, span.Width, runs[span.Run].Link));
        }

        Width = MathF.Max(Width, lineWidth);
        spans.Clear();
        lineWidth = 0f;
    }

    private float Measure(string s, int start, int end) => measurer!.MeasureWidth(s.AsSpan(start, end - start), fontSize, bold);

    private readonly record struct Span(int Run, int Start, int End, float X, float Width);
}
