using Scamper.Engine;
using Scamper.Engine.Physics;
using Scamper.State;

namespace Scamper.Pets;

/// <summary>
/// Switches one list of objects on and another off when it is enabled, when the pet walks into
/// its trigger, or on request; switched off, it puts both lists back.
/// </summary>
public sealed class EnableDisableObjects : Component, ITriggerHandler
{
    public bool applyWhenEnabled = true;
    public bool isTrigger;
    public string interactableTag = PetTags.Player;
    public GameObject?[] enableObjects = [];
    public GameObject?[] disableObjects = [];

    public void HandleObjects()
    {
        EnableObjects(true);
        DisableObjects(true);
    }

    public void EnableObjects(bool enable)
    {
        foreach (GameObject? target in enableObjects)
        {
            target.SetActiveIfAlive(enable);
        }
    }

    public void DisableObjects(bool disable)
    {
        foreach (GameObject? target in disableObjects)
        {
            target.SetActiveIfAlive(!disable);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (isTrigger && other.IsAlive() && other.GameObject.CompareTag(interactableTag))
        {
            HandleObjects();
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void OnEnable()
    {
        if (applyWhenEnabled)
        {
            HandleObjects();
        }
    }

    protected override void OnDisable()
    {
        EnableObjects(false);
        DisableObjects(false);
    }
}
