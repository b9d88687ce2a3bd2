using Scamper.Engine.Rendering;

namespace Scamper.Engine.UI;

/// <summary>Text asked for with <see cref="UiSystem.DrawText(string, ScreenRect, float, Color32, TextAlignment, int)"/>, drawn once.</summary>
internal readonly record struct ImmediateText(string Text, ScreenRect Rect, float Size, Color32 Color, TextAlignment Alignment, int Depth);
