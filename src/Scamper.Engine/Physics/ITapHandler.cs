namespace Scamper.Engine.Physics;

/// <summary>Received by the running components of the object whose collider a tap or click reached first.</summary>
public interface ITapHandler
{
    void OnTapped();
}
