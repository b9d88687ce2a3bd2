using Scamper.Engine;
using Scamper.Engine.Physics;
using Scamper.Missions;

namespace Scamper.Creatures;

/// <summary>A bump of the pet shows the object's two hidden children (the cracked screen and its sparks) and lets it fall.</summary>
public class TvBreaking : Component, IContactHandler
{
    public void OnContactBegin(Contact contact)
    {
        if (!string.Equals(contact.OtherTag, MissionLayers.PlayerTag, StringComparison.Ordinal))
        {
            return;
        }

        Transform t = Transform;
        for (int i = 0; i < 2 && i < t.ChildCount; i++)
        {
            t.GetChild(i).GameObject.SetActive(true);
        }

        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
            body.WakeUp();
        }
    }
}
