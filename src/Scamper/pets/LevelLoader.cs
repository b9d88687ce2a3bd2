/*
 * Shows a button while a Player-tagged collider is inside the trigger and hides it on exit.
 * Walking in does not change the scene by itself: that takes a call to LoadScene, which turns the
 * loading panel on before asking for scene sceneIndex.
 */
using Scamper.Engine;
using Scamper.Engine.Physics;
using Scamper.State;

namespace Scamper.Pets;

/// <summary>A doorway to another scene: while the pet stands in it a button offers the way through.</summary>
public sealed class LevelLoader : Component, ITriggerHandler
{
    public int sceneIndex;
    public GameObject? loadingPanel;
    public GameObject? interactableButton;

    public void LoadScene()
    {
        loadingPanel.SetActiveIfAlive(true);
        World.Scenes.LoadScene(sceneIndex);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.IsAbsent())
        {
            return;
        }

        Log.Info("Object name is :   " + other.GameObject.Name);
        if (other.GameObject.CompareTag(PetTags.Player))
        {
            interactableButton.SetActiveIfAlive(true);
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
        // Filtered by tag like the entry, so another body leaving does not hide the player's
        // button.
        if (other.IsAlive() && other.GameObject.CompareTag(PetTags.Player))
        {
            interactableButton.SetActiveIfAlive(false);
        }
    }
}
