using Scamper.Engine;

namespace Scamper.Cameras;

/// <summary>Keeps its object turned towards <see cref="Mouse"/> (world up); without one it stays as it is.</summary>
public sealed class LookAtCat : Component
{
    public GameObject? Mouse;

    protected override void OnLateUpdate()
    {
        if (Mouse.IsAlive())
        {
            Transform.LookAt(Mouse.Transform.Position);
        }
    }
}
