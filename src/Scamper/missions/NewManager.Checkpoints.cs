using System.Globalization;
using System.Numerics;
using Scamper.Content.Pets;
using Scamper.Content.Props;
using Scamper.Creatures;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Cameras;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using Scamper.Engine.Scheduling;
using Scamper.Frontend;
using Scamper.State;

namespace Scamper.Missions;

// The checkpoint runs (mission 2) and the dog's race (mission 3): the 3-2-1 countdown, the course
// shown one checkpoint at a time, and the end of the run.
public partial class NewManager
{
    public const string GoText = "GO !";

    /// <summary>Tag of the player's dog while it hunts the runaway cat.</summary>
    public const string ChasingDogTag = "ChasingDog";

    /// <summary>Tag of the rival dog of the race.</summary>
    public const string RaceTag = "Race";

    /// <summary>Tag of the runaway cat.</summary>
    public const string CatRunningTag = "catrunning";

    /// <summary>Seconds between the countdown's steps.</summary>
    public const float CountdownStep = 1f;

    /// <summary>Seconds "GO !" stays up.</summary>
    public const float GoShownSeconds = 1f;

    /// <summary>Seconds from the runaway cat's escape to the failure.</summary>
    public const float EscapeFailDelay = 2f;

    /// <summary>Seconds from the last race clear to the rival's pose, and from there to the outcome.</summary>
    public const float RacePoseDelay = 0.1f;

    public const float RaceOutcomeDelay = 2.5f;

    /// <summary>Where the chase camera watches the end of a checkpoint run from.</summary>
    public static readonly Vector3 ChaseEndCameraPosition = new(-11f, 1f, 3f);

    /// <summary>Where the rival guard dog of the dog's chase stands (set by the scene).</summary>
    public Vector3 GuardDogPosition;

    /// <summary>Where the rival dog waits at the start of the race (set by the scene), and its heading.</summary>
    public Vector3 RaceDogStart;

    public Vector3 RaceDogStartEuler;

    private int raceStartTimer = 3;

    /// <summary>The last checkpoint is cleared: the run's end is under way and a late catch changes nothing.</summary>
    public bool CourseFinished { get; private set; }

    /// <summary>The countdown's value: 3 at the start, 0 once it said "GO !".</summary>
    public int RaceStartTimer => raceStartTimer;

    private bool IsRace => PlayingDog && LevelNo == 3;

    /// <summary>The checkpoints of the run in play, in running order.</summary>
    public List<GameObject> CurrentCheckpoints => LevelNo == 3 ? RaceCheckPoints : CheckPoints;

    /// <summary>The checkpoint the run heads for now, or null between a clear and the next.</summary>
    public GameObject? CurrentCheckpoint => LevelNo == 3 ? CheckPointForRace : CheckpointForCat;

    private OrbitCameraRig? ChaseRig => DogChasingCatCamera.IsAlive() ? DogChasingCatCamera.GetComponent<OrbitCameraRig>() : null;

    /// <summary>Mission 2 after the opening shot: the runners take their places and the countdown starts.</summary>
    private void StartCatCheckpointRace()
    {
        bool dog = PlayingDog;
        if (!dog)
        {
            if (ChaseRig is { } chase && DogChasingCat.IsAlive())
            {
                chase.LookAtTarget = DogChasingCat.Transform;
                chase.FollowTarget = DogChasingCat.Transform;
            }

            DogChasingCat.SetActiveIfAlive(true);
        }
        else
        {
            CheckpointCatRunningFromDog.SetActiveIfAlive(true);
            if (RaceDog.IsAlive())
            {
                RaceDog.SetActive(true);
                RaceDog.Transform.Position = GuardDogPosition;
            }

            CheckpointForCat = At(CheckPoints, CheckPointCounter);
            if (At(Dogs, CharacterSelection.PetChoosed) is { } chosen)
            {
                chosen.GameObject.Tag = ChasingDogTag;
                DogAnimator = chosen.GameObject.GetComponent<Animator>();
            }
        }

        ShowCountdown(raceStartTimer.ToString(CultureInfo.InvariantCulture));
        if (!dog)
        {
            DogChasingCatCamera.SetActiveIfAlive(false);
        }

        mainCamera.SetActiveIfAlive(true);
        if (MainRig is { } rig)
        {
            rig.RecenterToTargetHeading = true;
        }

        StartTimer();
        RefreshCheckpoints();
    }

    /// <summary>The race is set up while the scene is created: its opening shot runs and the rival waits at the start.</summary>
    private void SettingForDogToDograce()
    {
        if (MainRig is { } rig)
        {
            rig.RecenterToTargetHeading = true;
        }

        StartCamera.SetActiveIfAlive(false);
        DogRaceCam.SetActiveIfAlive(true);
        DogRaceCheckPoint.SetActiveIfAlive(true);
        CheckPointForRace = At(RaceCheckPoints, CheckPointCounter);
        if (RaceDog.IsAlive())
        {
            RaceDog.SetActive(true);
            RaceDog.Transform.SetPositionAndRotation(RaceDogStart, Rotations.FromEuler(RaceDogStartEuler));
            RaceDog.GetComponent<Animator>()?.Play(PetAnimation.Idle);
        }
    }

    /// <summary>Mission 3 for a dog, 2 s after the opening shot: the countdown to the race.</summary>
    private void DogRace()
    {
        mainCamera.SetActiveIfAlive(true);
        if (MainRig is { } rig)
        {
            rig.RecenterToTargetHeading = true;
        }

        DogRaceCam.SetActiveIfAlive(false);
        // The race keeps no score: only the checkpoint count is up.
        ScoreBar.SetActiveIfAlive(false);
        ShowCountdown(raceStartTimer.ToString(CultureInfo.InvariantCulture));
        StartTimer();
    }

    private void ShowCountdown(string text)
    {
        if (StartRaceText.IsAlive())
        {
            StartRaceText.GameObject.SetActive(true);
            StartRaceText.Text = text;
        }
    }

    /// <summary>The countdown: "3", "2", "1", "GO !" a second apart; runs once per load of the scene.</summary>
    private void StartTimer() => StartSequence(Countdown());

    private IEnumerator<object?> Countdown()
    {
        while (true)
        {
            yield return Wait.Seconds(CountdownStep);
            raceStartTimer--;
            if (raceStartTimer > 0)
            {
                ShowCountdown(raceStartTimer.ToString(CultureInfo.InvariantCulture));
                continue;
            }

            Go();
            yield break;
        }
    }

    private void Go()
    {
        ControllerUiEnable();
        ShowCountdown(GoText);
        if (IsRace)
        {
            DognDograce = true;
            if (RaceDog.IsAlive())
            {
                RaceDog.GetComponent<Animator>()?.Play(PetAnimation.Run);
                if (RaceDog.GetComponent<DogRacing>() is { } racing)
                {
                    racing.Enabled = true;
                }
            }
        }
        else if (CheckpointCatRunningFromDog.IsAlive() && CheckpointCatRunningFromDog.GetComponent<CatRunningFromDog>() is { } runaway)
        {
            runaway.Enabled = true;
            RunFromDog = true;
        }

        Invoke(nameof(HideText), GoShownSeconds);
    }

    /// <summary>One second after "GO !": the chasing dog sets off and the countdown goes away.</summary>
    private void HideText()
    {
        if (!PlayingDog && !IsLevelOver && !CourseFinished)
        {
            ChaseTheCat = true;
        }

        if (StartRaceText.IsAlive())
        {
            StartRaceText.GameObject.SetActive(false);
        }
    }

    /// <summary>Every checkpoint of the run in play back in its waiting colour.</summary>
    private void RefreshCheckpoints()
    {
        foreach (GameObject checkpoint in CurrentCheckpoints)
        {
            Recolour(checkpoint, cleared: false, CheckPointDefaultColor);
        }
    }

    /// <summary>Shows a checkpoint as waiting or cleared: the gate's own colours, else the given material on its first mesh.</summary>
    public static void Recolour(GameObject? checkpoint, bool cleared, Material? material)
    {
        if (checkpoint.IsAbsent())
        {
            return;
        }

        if (checkpoint.GetComponent<CheckpointGate>() is { } gate)
        {
            gate.Cleared = cleared;
            return;
        }

        if (material is not null && checkpoint.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { } renderer)
        {
            renderer.Material = material;
        }
    }

    /// <summary>A checkpoint was cleared: the next one shows, or the run ends at the last.</summary>
    public void NextCheckPoint()
    {
        List<GameObject> list = CurrentCheckpoints;
        bool race = LevelNo == 3;
        if (CheckPointCounter >= list.Count - 1)
        {
            CourseFinished = true;
            InGameMissionLine.SetActiveIfAlive(false);
            ControllerUiDisable();
            HideArrow();
            CheckPointCounterBar.SetActiveIfAlive(false);
            foreach (GameObject checkpoint in list)
            {
                if (checkpoint.IsAlive() && checkpoint.GetComponent<BoxCollider>() is { } box)
                {
                    box.Enabled = false;
                }
            }

            if (!race)
            {
                CheckStatusForCatandDograce();
                return;
            }

            DognDograce = false;
            if (MainRig is { } rig && RaceDog.IsAlive())
            {
                rig.LookAtTarget = RaceDog.Transform;
                rig.FollowTarget = RaceDog.Transform;
            }

            StartSequence(RaceDone());
            return;
        }

        CheckPointCounter++;
        ShowCheckpointCount();
        GameObject? next = At(list, CheckPointCounter);
        if (race)
        {
            CheckPointForRace = next;
        }
        else
        {
            CheckpointForCat = next;
        }

        next.SetActiveIfAlive(true);
    }

    /// <summary>Puts away the arrow of the pet in play.</summary>
    private void HideArrow()
    {
        if (!PlayingDog)
        {
            CatArrow.SetActiveIfAlive(false);
            return;
        }

        switch (CharacterSelection.PetChoosed)
        {
            case 0:
                WhiteDogArrow.SetActiveIfAlive(false);
                break;
            case 1:
                BrownDogArrow.SetActiveIfAlive(false);
                break;
            case 2:
                BlackDogArrow.SetActiveIfAlive(false);
                break;
        }
    }

    /// <summary>The last checkpoint of mission 2 is cleared: the cat made it, or the runaway cat escaped.</summary>
    private void CheckStatusForCatandDograce()
    {
        mainCamera.SetActiveIfAlive(false);
        if (DogChasingCatCamera.IsAlive())
        {
            DogChasingCatCamera.SetActive(true);
            DogChasingCatCamera.Transform.Position = ChaseEndCameraPosition;
        }

        bool dog = PlayingDog;
        if (dog)
        {
            RunFromDog = false;
            if (CheckpointCatRunningFromDog.IsAlive())
            {
                CheckpointCatRunningFromDog.GetComponent<Animator>()?.SetInteger(PetAnimation.StateParameter, PetAnimation.StateNormal);
                if (ChaseRig is { } rig)
                {
                    rig.FollowTarget = CheckpointCatRunningFromDog.Transform;
                    rig.LookAtTarget = CheckpointCatRunningFromDog.Transform;
                }
            }
        }
        else
        {
            ChaseTheCat = false;
        }

        ControllerUiDisable();
        if (!dog)
        {
            DogAnimator?.SetInteger(PetAnimation.StateParameter, PetAnimation.StateDogGivesUp);
            if (ChaseRig is { } rig && DogChasingCat.IsAlive())
            {
                rig.FollowTarget = DogChasingCat.Transform;
                rig.LookAtTarget = DogChasingCat.Transform;
            }

            LevelComplete();
            CatMeowHigh.PlayIfAlive();
            return;
        }

        DogBark.PlayIfAlive();
        Invoke(nameof(LevelFail), EscapeFailDelay);
    }

    /// <summary>The end of the race: the rival celebrates or sulks, then the outcome.</summary>
    private IEnumerator<object?> RaceDone()
    {
        yield return Wait.Seconds(RacePoseDelay);
        DogRaceCheckPoint.SetActiveIfAlive(false);
        (RaceDog.IsAlive() ? RaceDog.GetComponent<Animator>() : null)?.Play(RaceDogWin ? PetAnimation.Win : PetAnimation.Fail);
        yield return Wait.Seconds(RaceOutcomeDelay);
        if (RaceDogWin)
        {
            LevelFail();
        }
        else
        {
            LevelComplete();
        }
    }
}
