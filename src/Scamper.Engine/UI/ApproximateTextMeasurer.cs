namespace Scamper.Engine.UI;

/// <summary>
/// A font-free measurer for headless runs and tests: every glyph is 0.55 of the size wide
/// (0.6 in bold), lines are 1.2 sizes apart. Close enough to a sans-serif for layout to behave.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        text.Length * fontSize * (bold ? 0.6f : 0.55f);

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
