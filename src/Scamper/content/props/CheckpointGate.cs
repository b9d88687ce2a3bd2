using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Rendering;

namespace Scamper.Content.Props;

/// <summary>
/// The look of a checkpoint: a glowing gate whose colour turns to the cleared colour when
/// <see cref="Cleared"/> is set, and whose curtain breathes while it waits.
/// </summary>
public sealed class CheckpointGate : Component
{
    private bool cleared;
    private float clock;

    public MeshRenderer? Frame { get; set; }

    public MeshRenderer? Curtain { get; set; }

    public Mesh? FrameOpen { get; set; }

    public Mesh? FrameCleared { get; set; }

    public Mesh? CurtainOpen { get; set; }

    public Mesh? CurtainCleared { get; set; }

    public bool Cleared
    {
        get => cleared;
        set
        {
            cleared = value;
            if (Frame is not null)
            {
                Frame.Mesh = value ? FrameCleared : FrameOpen;
            }

            if (Curtain is not null)
            {
                Curtain.Mesh = value ? CurtainCleared : CurtainOpen;
            }
        }
    }

    protected override void OnUpdate()
    {
        if (Curtain is null || cleared)
        {
            return;
        }

        clock += World.Time.DeltaTime;
        float s = 1f + (0.04f * MathF.Sin(clock * 4f));
        Curtain.Transform.LocalScale = new Vector3(s, 1f, 1f);
    }
}
