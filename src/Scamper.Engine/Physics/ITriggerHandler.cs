namespace Scamper.Engine.Physics;

/// <summary>
/// Trigger callbacks, received by every running component on the object of either collider of a
/// pair (and on the object of the body that carries it). Stay arrives once per physics step.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerStay(Collider other);

    void OnTriggerExit(Collider other);
}
