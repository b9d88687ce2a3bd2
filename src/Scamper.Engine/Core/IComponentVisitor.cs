namespace Scamper.Engine;

/// <summary>A phase callback passed by value so that walking a component list allocates nothing.</summary>
internal interface IComponentVisitor
{
    void Visit(Component component);
}
