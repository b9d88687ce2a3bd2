namespace Scamper.Engine.UI;

/// <summary>A stretch of text; <see cref="Link"/> is the index of the link it belongs to, or -1.</summary>
public readonly record struct TextRun(string Text, int Link = -1);
