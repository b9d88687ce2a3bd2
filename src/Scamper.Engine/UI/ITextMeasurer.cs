namespace Scamper.Engine.UI;

/// <summary>
/// Measures text in the font the window draws with, so that wrapping, alignment and link
/// hit areas match what the player sees. Sizes are in pixels.
/// </summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance between the tops of two lines.</summary>
    float LineHeight(float fontSize);
}
