/*
 * Chooses which filter, if any, a tone or noise burst runs through; None skips filtering
 * altogether.
 */
namespace Scamper.Content.Sounds;

public enum FilterKind
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
