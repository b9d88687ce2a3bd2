namespace Scamper.Engine.UI;

/// <summary>Laid-out text on one line, placed relative to the top-left of its rectangle.</summary>
public readonly record struct TextPiece(string Text, float X, float Y, float Width, int Link);
