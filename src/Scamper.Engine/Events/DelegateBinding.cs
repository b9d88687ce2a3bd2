/*
 * Forwards to two caller-supplied delegates and keeps no attached state, so repeated calls run
 * them again.
 */
namespace Scamper.Engine.Events;

internal sealed class DelegateBinding(Action subscribe, Action unsubscribe) : IEventBinding
{
    public void Attach() => subscribe();

    public void Detach() => unsubscribe();
}
