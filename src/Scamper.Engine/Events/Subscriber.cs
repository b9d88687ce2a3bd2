/*
 * Old and new arrays share it, so clearing Subscribed reaches running raises.
 */
namespace Scamper.Engine.Events;

internal sealed class Subscriber<THandler>(THandler handler)
    where THandler : Delegate
{
    public THandler Handler { get; } = handler;

    public bool Subscribed { get; set; } = true;
}
