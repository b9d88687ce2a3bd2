using Scamper.Engine;
using Scamper.Engine.Physics;

namespace Scamper.Pets;

/// <summary>On a tappable object of a tap-in-order task: a tap or click on its collider reaches the task.</summary>
public sealed class Detect3DTouch : Component, ITapHandler
{
    public DetectTouch? canvas;

    public void OnTapped()
    {
        if (canvas.IsAlive())
        {
            canvas.OnPress(GameObject);
        }
    }
}
