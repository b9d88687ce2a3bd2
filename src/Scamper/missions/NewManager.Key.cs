namespace Scamper.Missions;

// The key hunt's per-frame look for the found key.
public partial class NewManager
{
    private void CollectFoundKey()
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
