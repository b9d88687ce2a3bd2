using Scamper.Engine;
using Scamper.Engine.Animation;

namespace Scamper.Missions;

/// <summary>An actor of a cut scene: whenever it is shown it plays <see cref="State"/> from the start.</summary>
public sealed class CutSceneActor : Component
{
    public string State { get; set; } = "run";

    protected override void OnEnable() => GetComponent<Animator>()?.Play(State);
}
