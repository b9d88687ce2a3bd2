namespace Scamper.Content.Sounds;

/// <summary>Filtered white noise under an envelope: hisses, crunches, crashes, splashes.</summary>
public readonly record struct NoiseBurst(float Seconds, Envelope Envelope, Filter Filter, float Volume = 1f, uint Seed = 1);
