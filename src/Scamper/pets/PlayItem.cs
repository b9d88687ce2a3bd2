using Scamper.Engine;

namespace Scamper.Pets;

/// <summary>A toy of the care levels.</summary>
public class PlayItem : Component
{
    public static int count;

    public static int noOfObjects;
}
