using Scamper.Engine.Rendering;

namespace Scamper.Engine.Effects;

/// <summary>How an off-screen arrow looks: its colour, the icon drawn beside it, its size in reference pixels.</summary>
public readonly record struct IndicatorStyle(Color32 Color, int IconId, float Size = 48f);
