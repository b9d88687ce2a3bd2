namespace Scamper.Content.House;

/// <summary>
/// A breakable piece: the template to spawn, its name on the combo label, the points it scores,
/// what it is made of and how many fragments it breaks into.
/// </summary>
public sealed record BreakableInfo(string TemplateName, string DisplayName, int Points, BreakMaterial Material, int FragmentCount);
