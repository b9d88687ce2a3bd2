/*
 * Runs two timers side by side once GetKey is called: KeySequence, which changes the stage between
 * waits, and a delayed CompleteMission, which reports to the director. The time constants all
 * count from that call, so completion at 7 seconds falls inside the cut scene, which lasts from 2
 * to 11.5. The pet choice is read afresh at each step through PlayingCat and the two Pet
 * properties. The static flag and instance are cleared through RunState.
 */
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Scheduling;
using Scamper.Frontend;
using Scamper.Gameplay;
using Scamper.State;

namespace Scamper.Missions;

/// <summary>
/// The end of the find-the-key mission: the key shows, the controls go, the chosen pet's cut scene
/// plays, and the mission completes through the director while it runs.
/// </summary>
public class KeyScript : Component
{
    /// <summary>Seconds from the key found to the director's completion call.</summary>
    public const float CompleteAfter = 7f;

    public const float VesselStillAt = 0.5f;

    public const float CutSceneAt = 2f;

    public const float CutSceneEndAt = 11.5f;

    /// <summary>The key object broke and the key sequence must start.</summary>
    public static bool KeyFound;

    public static KeyScript? KeyScript_ins;

    static KeyScript() => RunState.Register(ResetStatics);

    public GameObject? CatKey;
    public GameObject? DogKey;
    public GameObject? CutsceneForCat;
    public GameObject? CutSceneForWhiteDog;
    public GameObject? CutSceneForBrownDog;
    public GameObject? CutSceneForBlackDog;
    public GameObject? Cat;
    public GameObject? WhiteDog;
    public GameObject? BrownDog;
    public GameObject? BlackDog;

    private bool started;

    /// <summary>The key sequence has started (it starts once per scene).</summary>
    public bool HasStarted => started;

    private static bool PlayingCat => CharacterSelection.AnimalSelected == PetKind.Cat;

    /// <summary>
    /// For a dog, any PetChoosed other than 1 or 2 gives the white one. PetActor must keep the same
    /// mapping, or the scene would show the wrong pet.
    /// </summary>
    private GameObject? PetCutScene => PlayingCat ? CutsceneForCat : CharacterSelection.PetChoosed switch
    {
        1 => CutSceneForBrownDog,
        2 => CutSceneForBlackDog,
        _ => CutSceneForWhiteDog,
    };

    private GameObject? PetActor => PlayingCat ? Cat : CharacterSelection.PetChoosed switch
    {
        1 => BrownDog,
        2 => BlackDog,
        _ => WhiteDog,
    };

    protected override void OnStart() => KeyScript_ins = this;

    private static void ResetStatics()
    {
        KeyFound = false;
        KeyScript_ins = null;
    }

    /// <summary>The key was found: the sequence starts and the mission completes <see cref="CompleteAfter"/> seconds later.</summary>
    public void GetKey()
    {
        // Cleared before the started check, so a repeated call also uses up the flag without
        // starting a second sequence.
        KeyFound = false;
        if (started)
        {
            return;
        }

        started = true;
        StartSequence(KeySequence());
        Invoke(nameof(CompleteMission), CompleteAfter);
    }

    private void CompleteMission()
    {
        NewManager? director = NewManager._instance;
        // With no live director the completion is dropped, and nothing here tries again.
        if (SingleInstance.IsLive(director, World))
        {
            director.LevelComplete();
        }
    }

    private IEnumerator<object?> KeySequence()
    {
        // Looked up once for the whole sequence; when null, the director's steps are skipped but
        // the cut scene still plays.
        NewManager? director = SingleInstance.IsLive(NewManager._instance, World) ? NewManager._instance : null;
        HideControls(director);
        (PlayingCat ? CatKey : DogKey).SetActiveIfAlive(true);

        yield return new WaitSeconds(VesselStillAt);
        GameObject? vessel = PlayingCat ? director?.CatVessel : director?.DogVessel;
        if (vessel.IsAlive() && vessel.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }

        // Waits add up, so this one takes only the remainder: 2 - 0.5 = 1.5 seconds.
        yield return new WaitSeconds(CutSceneAt - VesselStillAt);
        director?.PlayerPet?.GameObject.SetActive(false);
        director?.mainCamera.SetActiveIfAlive(false);
        PetCutScene.SetActiveIfAlive(true);

        CatKey.SetActiveIfAlive(false);
        DogKey.SetActiveIfAlive(false);
        HideControls(director);
        if (director?.InGameMissionText is { } line && line.IsAlive())
        {
            line.Transform.Parent?.GameObject.SetActive(false);
        }

        PetActor.SetActiveIfAlive(true);

        yield return new WaitSeconds(CutSceneEndAt - CutSceneAt);
        // Reached after a further 9.5 seconds. The main camera returns here, but this sequence
        // does not reactivate the player's pet or the pause button.
        PetCutScene.SetActiveIfAlive(false);
        director?.mainCamera.SetActiveIfAlive(true);
    }

    private void HideControls(NewManager? director)
    {
        director?.ControllerUiDisable();
        GamePlayUIManager? panels = SingleInstance.IsLive(GamePlayUIManager.instance, World) ? GamePlayUIManager.instance : null;
        panels?.PauseButton.SetActiveIfAlive(false);
    }
}
