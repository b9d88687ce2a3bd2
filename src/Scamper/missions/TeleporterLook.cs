using Scamper.Content.Props;
using Scamper.Engine;

namespace Scamper.Missions;

/// <summary>
/// Shows a pad's state: the beam stands while the pad would send, the ring spins up as a delayed
/// pad charges, and a switched-off pad shows neither.
/// </summary>
public sealed class TeleporterLook : Component
{
    public CustomTeleporter? Pad { get; set; }

    public GameObject? Beam { get; set; }

    public Spinner? Ring { get; set; }

    public float IdleSpin { get; set; } = 90f;

    protected override void OnUpdate()
    {
        if (Pad is null)
        {
            return;
        }

        bool ready = Pad.IsReady;
        if (Beam is not null && Beam.ActiveSelf != ready)
        {
            Beam.SetActive(ready);
        }

        if (Ring is not null)
        {
            Ring.DegreesPerSecond = Pad.teleportPadOn ? IdleSpin + (Pad.Charge * 900f) : 0f;
        }
    }
}
