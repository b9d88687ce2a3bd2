/*
 * Pairs an event with a handler of the same T, keeping one delegate for both calls.
 */
namespace Scamper.Engine.Events;

internal sealed class EventBinding<T>(GameEvent<T> gameEvent, Action<T> handler) : IEventBinding
{
    public void Attach() => gameEvent.Subscribe(handler);

    public void Detach() => gameEvent.Unsubscribe(handler);
}
