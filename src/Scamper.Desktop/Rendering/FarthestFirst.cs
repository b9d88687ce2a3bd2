/*
 * Sorts transparent items by descending Distance.
 */
namespace Scamper.Desktop.Rendering;

internal sealed class FarthestFirst : IComparer<TransparentItem>
{
    public static readonly FarthestFirst Instance = new();

    /// <summary>
    /// Swapped operands reverse the order: x at 2, y at 5 gives a positive result, so y leads.
    /// </summary>
    public int Compare(TransparentItem x, TransparentItem y) => y.Distance.CompareTo(x.Distance);
}
