namespace Scamper.Engine.Physics;

/// <summary>A trigger collider and a solid collider that overlap it.</summary>
internal readonly record struct TriggerPair(Collider Trigger, Collider Other);
