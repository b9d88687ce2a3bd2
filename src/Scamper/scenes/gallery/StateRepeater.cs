using Scamper.Engine;
using Scamper.Engine.Animation;

namespace Scamper.Scenes.Gallery;

/// <summary>Plays an animator state again every few seconds, so one-shot moves (a jump, a bark) keep showing.</summary>
public sealed class StateRepeater : Component
{
    private float wait;

    public string State { get; set; } = "idle";

    public float Every { get; set; } = 1.6f;

    protected override void OnUpdate()
    {
        wait -= World.Time.DeltaTime;
        if (wait > 0f)
        {
            return;
        }

        wait = Every;
        GetComponent<Animator>()?.Play(State);
    }
}
