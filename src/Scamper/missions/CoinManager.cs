using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.Effects;
using Scamper.Engine.Physics;
using Scamper.State;

namespace Scamper.Missions;

/// <summary>A coin of the coin run: the player's pet picks it up on touch; anything else passes through it.</summary>
public class CoinManager : Component, ITriggerHandler
{
    // Its delayed calls made ready with it, not at the first one in the middle of play.
    protected override void OnCreate() => PrepareInvokes(nameof(DestroyCoin));

    /// <summary>Shown where the coin was, for a moment, when it is picked up.</summary>
    public ParticleSystem? Sparkle;

    private bool taken;

    public void OnTriggerEnter(Collider other)
    {
        if (taken || !other.GameObject.CompareTag(MissionLayers.PlayerTag))
        {
            return;
        }

        taken = true;
        NewManager? director = NewManager._instance;
        if (SingleInstance.IsLive(director, World))
        {
            director.IncreaseCoinCount();
        }

        LocalSoundManager? sounds = LocalSoundManager.LocalSoundManager_ins;
        if (SingleInstance.IsLive(sounds, World))
        {
            sounds.PlayCoinSound();
        }

        if (Sparkle.IsAlive())
        {
            Sparkle.Transform.Position = Transform.Position + new System.Numerics.Vector3(0f, 0.35f, 0f);
            Sparkle.Play();
        }

        Invoke(nameof(DestroyCoin), 0f);
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    private void DestroyCoin() => World.Destroy(GameObject);
}
