using Scamper.Cameras;
using Scamper.Engine;
using Scamper.Engine.Effects;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using Scamper.Frontend;
using Scamper.State;

namespace Scamper.Missions;

/// <summary>
/// One gate of a checkpoint run or of the race. It clears once, for the runner the mission counts:
/// the player's cat in the cat's run, the runaway cat in the dog's chase, the player's dog or the
/// rival in the race. A clear recolours it, turns its trigger off and moves the course on.
/// </summary>
public sealed class Checkpoint : Component, ITriggerHandler
{
    /// <summary>The cleared look when the checkpoint has no gate of its own.</summary>
    public Material? CheckPointChangedColor;

    /// <summary>What a cleared checkpoint is called; the one to run for keeps "Checkpoint".</summary>
    public const string ClearedName = "Checkpoint (cleared)";

    private bool showParticles;
    private bool cleared;

    public bool IsCleared => cleared;

    public void OnTriggerEnter(Collider other)
    {
        NewManager? director = NewManager._instance;
        if (cleared || !SingleInstance.IsLive(director, World) || director.IsLevelOver)
        {
            return;
        }

        string tag = other.GameObject.Tag;
        bool cat = CharacterSelection.AnimalSelected == PetKind.Cat;
        if (NewManager.LevelNo == 2 && cat)
        {
            // Only the player's cat runs this course; the dog hunting it clears nothing.
            if (tag != MissionLayers.PlayerTag)
            {
                return;
            }

            CheckpointClear();
            if (ShowParticles(tag))
            {
                Celebrate(director);
            }

            return;
        }

        if (NewManager.LevelNo == 2)
        {
            if (tag == NewManager.CatRunningTag)
            {
                CheckpointClear();
            }

            return;
        }

        if (tag != MissionLayers.PlayerTag && tag != NewManager.RaceTag)
        {
            return;
        }

        if (ShowParticles(tag))
        {
            Celebrate(director);
        }

        if (director.CheckPointCounter == 4 && NewManager.LevelNo == 3)
        {
            NewManager.RaceDogWin = tag == NewManager.RaceTag;
        }

        CheckpointClear();
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Marks the checkpoint cleared and hands over to the next one.</summary>
    public void CheckpointClear()
    {
        if (cleared)
        {
            return;
        }

        cleared = true;
        // The next gate is the one scripts and the edge arrow look for now.
        GameObject.Name = ClearedName;
        if (GetComponent<IndicatorTarget>() is { } indicated)
        {
            indicated.Enabled = false;
        }

        NewManager? director = NewManager._instance;
        if (SingleInstance.IsLive(director, World))
        {
            director.CheckpointForCat = null;
            director.CheckPointForRace = null;
        }

        NewManager.Recolour(GameObject, cleared: true, CheckPointChangedColor);
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = false;
        }

        if (SingleInstance.IsLive(director, World) && director.CheckPointCounter <= 4)
        {
            director.NextCheckPoint();
        }
    }

    /// <summary>The pet's voice for a clear; true when the clear earns the score sound and the sparkle.</summary>
    private bool ShowParticles(string tag)
    {
        NewManager director = NewManager._instance!;
        bool cat = CharacterSelection.AnimalSelected == PetKind.Cat;
        showParticles = false;
        if (NewManager.LevelNo == 3)
        {
            director.DogBarkLow.PlayIfAlive();
            showParticles = tag == MissionLayers.PlayerTag;
        }
        else if (NewManager.LevelNo == 2 && cat)
        {
            director.CatMeowLow.PlayIfAlive();
            showParticles = tag == MissionLayers.PlayerTag;
        }

        return showParticles;
    }

    private void Celebrate(NewManager director)
    {
        director.ScoreSound.PlayIfAlive();
        GetComponentInChildren<ParticleSystem>(includeInactive: true)?.Play();
    }
}
