namespace Scamper.Engine.Effects;

/// <summary>A call of <paramref name="MethodName"/> at <paramref name="Time"/> seconds, on the components of <paramref name="Target"/> (the player's own object when null).</summary>
public readonly record struct CutSceneEvent(float Time, string MethodName, GameObject? Target);
