using Scamper.Engine;
using Scamper.Engine.Physics;

namespace Scamper.Pets;

/// <summary>Turns on one box collider, set in the scene, when it starts.</summary>
public sealed class EnableComponents : Component
{
    public BoxCollider? col;

    protected override void OnStart()
    {
        if (col.IsAlive())
        {
            col.Enabled = true;
        }
    }
}
