/*
 * One entry in the scheduler's list; a negative Interval means fire once.
 */
namespace Scamper.Engine.Scheduling;

internal struct DelayedCall
{
    public Component Owner;
    public string Method;
    public Action<Component> Call;
    public double Due;
    public double Interval;
    public bool Dead;
}
