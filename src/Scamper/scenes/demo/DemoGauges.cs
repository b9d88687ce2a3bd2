using Scamper.Engine;
using Scamper.Engine.Movement;
using Scamper.Engine.UI;

namespace Scamper.Scenes.Demo;

/// <summary>The panel's gauges: a ring filling up to the next shower of sparks, and a bar of the pet's speed.</summary>
public sealed class DemoGauges : Component
{
    public DemoSparkBurst? Burst { get; set; }

    public UiImage? Ring { get; set; }

    public AnimalLocomotion? Pet { get; set; }

    public UiImage? SpeedBar { get; set; }

    protected override void OnLateUpdate()
    {
        if (Ring is not null && Burst is not null)
        {
            Ring.FillAmount = Burst.Interval > 0f ? Burst.SinceBurst / Burst.Interval : 1f;
        }

        if (SpeedBar is not null && Pet is not null)
        {
            SpeedBar.FillAmount = Pet.RunSpeed > 0f ? Pet.Speed / Pet.RunSpeed : 0f;
        }
    }
}
