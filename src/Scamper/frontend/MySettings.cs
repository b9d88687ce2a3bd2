using Scamper.Engine;
using Scamper.State;

namespace Scamper.Frontend;

/// <summary>The settings panel of the main menu.</summary>
public class MySettings : Component
{
    /// <summary>Music switch; the game mutes or unmutes music only while this is on.</summary>
    public static bool musicOn;

    static MySettings() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        musicOn = true;
    }
}
