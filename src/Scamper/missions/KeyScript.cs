using Scamper.Engine;
using Scamper.State;

namespace Scamper.Missions;

/// <summary>The key sequence of the find-the-key mission.</summary>
public class KeyScript : Component
{
    /// <summary>The key object broke and the key sequence must start.</summary>
    public static bool KeyFound;

    public static KeyScript? KeyScript_ins;

    static KeyScript() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        KeyFound = false;
        KeyScript_ins = null;
    }

    protected override void OnStart() => KeyScript_ins = this;
}
