namespace Scamper.Engine.Diagnostics;

/// <summary>Text from files and exceptions made safe for one log line.</summary>
internal static class LogText
{
    public static string Quote(string name)
    {
        var shown = name.Length > 40 ? name[..40] + "..." : name;
        return "\"" + OneLine(shown) + "\"";
    }

    public static string OneLine(string text) =>
        string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = char.IsControl(source[i]) ? ' ' : source[i];
            }
        });
}
