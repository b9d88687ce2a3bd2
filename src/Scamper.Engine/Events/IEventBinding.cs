namespace Scamper.Engine.Events;

/// <summary>A subscription that a component holds only while it is enabled.</summary>
internal interface IEventBinding
{
    void Attach();

    void Detach();
}
