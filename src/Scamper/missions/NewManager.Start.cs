/*
 * Sets up the mission selected by the static LevelNo and the chosen pet kind, in two stages. On
 * creation, MissionStatement puts away floors and writes the texts, then ReadyThePet places the
 * pet, wires its jump and aims the camera. StartLevel later swaps the opening camera for the
 * gameplay one and starts the mission's own action, at once for missions 0 and 1 and after two
 * seconds for 2 to 4. Floors have to be hidden in the first stage, because OnStart builds the
 * navigation map from what is left. Scene references may be absent, so most steps skip what is
 * missing.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Cameras;
using Scamper.Frontend;
using Scamper.State;

namespace Scamper.Missions;

public partial class NewManager
{
    private bool levelStarted;

    /// <summary>The opening shot has ended and the mission runs.</summary>
    public bool IsLevelStarted => levelStarted;

    /// <summary>
    /// Read afresh from the static selection on each use; any kind other than Dog takes the cat
    /// branches.
    /// </summary>
    private static bool PlayingDog => CharacterSelection.AnimalSelected == PetKind.Dog;

    /// <summary>The gameplay camera's orbit rig.</summary>
    private OrbitCameraRig? MainRig => mainCamera.IsAlive() ? mainCamera.GetComponent<OrbitCameraRig>() : null;

    /// <summary>The pet the player plays in this mission: the chosen dog, or the cat.</summary>
    public Transform? PlayerPet => PlayingDog ? At(Dogs, CharacterSelection.PetChoosed) : Cat;

    /// <summary>Writes the mission's texts and hides what the mission does not use.</summary>
    public void MissionStatement()
    {
        bool dog = PlayingDog;
        switch (LevelNo)
        {
            // The dog keeps the ground floor and the cat keeps the first floor.
            case 0:
                (dog ? FirstFloor : GroundFloor).SetActiveIfAlive(false);
                break;
            case 2:
                FirstFloor.SetActiveIfAlive(false);
                GroundFloor.SetActiveIfAlive(false);
                if (dog)
                {
                    RunFromDog = false;
                }
                else
                {
                    CheckpointForCat = At(CheckPoints, CheckPointCounter);
                }

                ControllerUiDisable();
                break;
            // The guard lets the cat's mission 3 fall through with both floors and its controls
            // left as they are, like missions 1 and 4.
            case 3 when dog:
                FirstFloor.SetActiveIfAlive(false);
                GroundFloor.SetActiveIfAlive(false);
                DognDograce = false;
                ControllerUiDisable();
                break;
        }

        // A null result fails the pattern, so both texts are set once past this check. An unknown
        // mission number leaves the labels as the scene had them.
        if (MissionCatalogue.Texts(LevelNo, CharacterSelection.AnimalSelected) is not var (popup, line))
        {
            Log.Warn($"There is no mission {LevelNo}; the mission scene shows none.");
            return;
        }

        if (MissionText.IsAlive())
        {
            MissionText.Text = popup;
        }

        if (InGameMissionText.IsAlive())
        {
            InGameMissionText.Text = line;
        }
    }

    /// <summary>Shows the chosen pet at the mission's start and points the gameplay camera at it.</summary>
    private void ReadyThePet()
    {
        bool dog = PlayingDog;
        int pet = CharacterSelection.PetChoosed;
        if (dog && LevelNo == 3)
        {
            SettingForDogToDograce();
        }

        Transform? chosen;
        if (dog)
        {
            chosen = At(Dogs, pet);
            chosen?.GameObject.SetActive(true);
            if (chosen is not null)
            {
                // Dogs are placed in world space, while the cat below is placed relative to its
                // parent, so the two position lists are not interchangeable. A list too short for
                // LevelNo gives the zero vector.
                chosen.Position = At(DogPositionLevelwise, LevelNo);
                chosen.Rotation = Rotations.FromEuler(At(DogRotationLevelwise, LevelNo));
            }
        }
        else
        {
            chosen = Cat;
            chosen?.GameObject.SetActive(true);
            // There is one cat object, so the chosen pet number selects its coat texture here,
            // where for dogs it selects the object. Without a matching texture the material keeps
            // its current one.
            if (CatMaterial is not null && At(CatTextureList, pet) is { } coat)
            {
                CatMaterial.MainTexture = coat;
            }

            if (chosen is not null)
            {
                chosen.LocalPosition = At(CatPositionLevelwise, LevelNo);
                chosen.LocalRotation = Rotations.FromEuler(At(CatRotationLevelwise, LevelNo));
            }
        }

        if (chosen is null)
        {
            Log.Warn($"The mission scene has no pet {pet} of kind {CharacterSelection.AnimalSelected}.");
            return;
        }

        // Cleared before subscribing so that only the pet in play answers a jump; a leftover
        // subscriber would react to the same press.
        jumpEvent.Clear();
        if (chosen.GameObject.GetComponent<Engine.Movement.AnimalLocomotion>() is { } locomotion)
        {
            jumpEvent.Subscribe(locomotion.Jump);
        }

        if (MainRig is { } rig)
        {
            rig.FollowTarget = chosen;
            // The camera aims at the pet's first child when it has one, so the order of the pet's
            // children matters.
            rig.LookAtTarget = chosen.ChildCount > 0 ? chosen.GetChild(0) : chosen;
        }
    }

    /// <summary>Hands over from the opening shot to play. The scene calls it once; later calls do nothing.</summary>
    public void StartLevel()
    {
        // A second pass would queue the delayed mission starts below again.
        if (levelStarted)
        {
            return;
        }

        levelStarted = true;
        bool dog = PlayingDog;
        if (MainRig is { } rig)
        {
            rig.RecenterToTargetHeading = false;
        }

        StartCamera.SetActiveIfAlive(false);
        ScoreBar.SetActiveIfAlive(true);
        if (dog && LevelNo == 3)
        {
            ControllerUiDisable();
            // Only dogs 1 and 2 shrink to 0.6 on every axis for the race; dog 0 keeps its scale.
            if (CharacterSelection.PetChoosed is 1 or 2 && At(Dogs, CharacterSelection.PetChoosed) is { } racer)
            {
                racer.LocalScale = new Vector3(0.6f);
            }
        }

        mainCamera.SetActiveIfAlive(true);
        switch (LevelNo)
        {
            case 0:
                FindTheKey();
                break;
            case 1:
                BreakHouseInTime();
                break;
            case 2:
                // Undoes the score bar shown above for all missions, since this one shows the
                // checkpoint counter instead.
                ScoreBar.SetActiveIfAlive(false);
                StartCamera.SetActiveIfAlive(false);
                CheckPoint.SetActiveIfAlive(true);
                CheckPointCounterBar.SetActiveIfAlive(true);
                ShowCheckpointCount();
                if (dog)
                {
                    mainCamera.SetActiveIfAlive(true);
                    CheckpointCatRunningFromDog.SetActiveIfAlive(true);
                }
                else
                {
                    DogChasingCat.SetActiveIfAlive(true);
                    DogChasingCatCamera.SetActiveIfAlive(true);
                }

                // Invoke finds the method by name, so the chase set up above begins two seconds
                // after the cameras change.
                Invoke(nameof(StartCatCheckpointRace), 2f);
                break;
            case 3:
                Invoke(nameof(CatchTheMouse), 2f);
                break;
            case 4:
                CatCoins.SetActiveIfAlive(true);
                Invoke(nameof(CollectCoins), 2f);
                break;
        }

        InGameMissionLine.SetActiveIfAlive(true);
    }

    /// <summary>Mission 0: the vessel that hides the key starts to move.</summary>
    private void FindTheKey()
    {
        GameObject? vessel = PlayingDog ? DogVessel : CatVessel;
        if (vessel.IsAlive() && vessel.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
        }
    }

    /// <summary>The panel of the short mission line.</summary>
    private GameObject? InGameMissionLine => InGameMissionText.IsAlive() ? InGameMissionText.Transform.Parent?.GameObject : null;

    private void ShowCheckpointCount()
    {
        if (CheckPointCounterBarText.IsAlive())
        {
            CheckPointCounterBarText.Text = CheckpointCountText(CheckPointCounter);
        }
    }

    /// <summary>"CheckPoints   n / 5", three blanks after the word.</summary>
    public static string CheckpointCountText(int counter) =>
        counter >= 0 && counter < CheckpointCountTexts.Length ? CheckpointCountTexts[counter] : MakeCheckpointCountText(counter);

    // Made once, so a clear in the middle of a run writes its count without making a string.
    private static readonly string[] CheckpointCountTexts = [.. Enumerable.Range(0, 6).Select(MakeCheckpointCountText)];

    /// <summary>
    /// The total of 5 is fixed text and the counter is not clamped: 2 gives "2 / 5" from the
    /// prepared array, while 6 is built on demand as "6 / 5".
    /// </summary>
    private static string MakeCheckpointCountText(int counter) =>
        "CheckPoints   " + counter.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / 5";

    /// <summary>
    /// An index outside the list, negative or too large, gives null instead of throwing, so callers
    /// must check the result.
    /// </summary>
    private static T? At<T>(List<T> list, int index)
        where T : class => index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>
    /// A missing entry looks the same as a stored zero vector, so callers cannot tell them apart.
    /// </summary>
    private static Vector3 At(List<Vector3> list, int index) => index >= 0 && index < list.Count ? list[index] : Vector3.Zero;
}
