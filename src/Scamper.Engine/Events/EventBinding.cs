/*
 * Holds one handler for both calls, so Detach passes the very delegate that Attach subscribed.
 */
namespace Scamper.Engine.Events;

internal sealed class EventBinding(GameEvent gameEvent, Action handler) : IEventBinding
{
    public void Attach() => gameEvent.Subscribe(handler);

    public void Detach() => gameEvent.Unsubscribe(handler);
}
