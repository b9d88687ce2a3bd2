namespace Scamper.Missions;

// The key hunt's per-frame look for the found key.
public partial class NewManager
{
    protected override void OnUpdate()
    {
        if (LevelNo != 0 || !KeyScript.KeyFound)
        {
            return;
        }

        KeyScript.KeyFound = false;
        KeyScript? keys = KeyScript.KeyScript_ins;
        if (keys is not null && State.SingleInstance.IsLive(keys, World))
        {
            keys.GetKey();
        }
    }
}
