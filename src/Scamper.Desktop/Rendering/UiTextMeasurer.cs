using Scamper.Engine.UI;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// The UI's text measurer: regular lines by the regular face, bold ones by the bold face where one is
/// installed (its glyphs are wider), so layout and drawing agree to the pixel for both.
/// </summary>
internal sealed class UiTextMeasurer(UiFont regular, UiFont? boldFace) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        bold ? UiFont.MeasureBold(regular, boldFace, text, fontSize) : regular.MeasureWidth(text, fontSize, bold: false);

    public float LineHeight(float fontSize) => regular.LineHeight(fontSize);
}
