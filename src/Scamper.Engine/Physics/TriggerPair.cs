namespace Scamper.Engine.Physics;

/// <summary>A trigger collider and a collider that overlaps it (solid, or a trigger too).</summary>
internal readonly record struct TriggerPair(Collider Trigger, Collider Other);
