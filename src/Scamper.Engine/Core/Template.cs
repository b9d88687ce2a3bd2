namespace Scamper.Engine;

/// <summary>
/// A recipe for an object tree. Every spawn builds a fresh tree whose root carries exactly the
/// template's name, which some gameplay code compares.
/// </summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    internal void BuildInto(GameObject root) => build(root);

    public override string ToString() => Name;
}
