using Scamper.Engine;
using Scamper.State;

namespace Scamper.Pets;

/// <summary>A toy of the care levels.</summary>
public class PlayItem : Component
{
    public static int count;

    public static int noOfObjects;

    static PlayItem() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        count = 0;
        noOfObjects = 0;
    }
}
