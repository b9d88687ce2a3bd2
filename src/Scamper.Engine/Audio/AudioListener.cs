namespace Scamper.Engine.Audio;

/// <summary>The ears of the world. While listeners exist but none is enabled, the world is silent.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => World.Running<AudioListener>().Add(this);

    protected internal override void OnDisable() => World.Running<AudioListener>().Remove(this);
}
