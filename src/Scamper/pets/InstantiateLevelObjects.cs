/*
 * Carries a care level from the moment its object is switched on until it is switched off again.
 * OnEnable clears the shared GameConstants flags, spawns tasks and sets the clock, which OnUpdate
 * then counts down until it calls TimeOut. A finished task such as DetectTouch calls
 * InstantiateNextObject, which raises the level-complete event once the list is used up. The
 * complete and failed events come back through the listeners set in OnCreate, which rewind the
 * task index, while OnDisable destroys what was spawned.
 */
using System.Globalization;
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Services;
using Scamper.Engine.UI;
using Scamper.Gameplay;
using Scamper.Offers;
using Scamper.State;

namespace Scamper.Pets;

/// <summary>
/// Runs one care level on its level object: spawns the task objects (all at once, or one after
/// another as the pet finishes each), counts the level's time down on a clock, states the
/// objective, and ends the level on completion or time-out. Switching the level object off
/// removes what it spawned.
/// </summary>
public sealed partial class InstantiateLevelObjects : Component
{
    public const string Accomplished = "Mission Accomplished!";
    public const string Failed = "Mission Failed!";

    public bool instantiateAllAtStart = true;
    public Template[] objectsToInstantiate = [];
    /// <summary>
    /// Paired by index with objectsToInstantiate; a task without a live point here is skipped with
    /// a warning.
    /// </summary>
    public Transform[] objectsPosition = [];
    public float time;
    public Label? timeText;
    public GameObject? objectivePanel;
    public string dialogue = "";
    public Label? missionText;

    /// <summary>The gameplay panels' offer of extra time, opened at time-out when a video is ready.</summary>
    public GameObject? extraTimeOfferPanel;

    /// <summary>The level-failed panel shown behind that offer.</summary>
    public GameObject? levelFailDialogue;

    /// <summary>Seconds the extra-time reward gives a level.</summary>
    public const float ExtraTime = 30f;

    private readonly List<GameObject> levelObjects = [];
    /// <summary>
    /// True while a time-out waits on the extra-time offer; OnUpdate reads it to tell a granted
    /// reward from an ordinary running level.
    /// </summary>
    private bool offerOpen;
    private float timer;
    private int itemIndex;
    private int shownSeconds = -1;

    public float Timer => timer;

    public int ItemIndex => itemIndex;

    public IReadOnlyList<GameObject> LevelObjects => levelObjects;

    public void InstantiateNextObject()
    {
        Log.Info("item index: " + itemIndex.ToString(CultureInfo.InvariantCulture));
        // With three tasks the first three calls spawn indexes 0 to 2 and the fourth completes the
        // level. OnEnable makes the first call when tasks come one by one.
        if (itemIndex < objectsToInstantiate.Length)
        {
            SpawnTask(itemIndex);
            itemIndex++;
            return;
        }

        EventManager.Instance?.LevelCompleteEvent();
    }

    /// <summary>Gives the level <paramref name="NewTime"/> seconds from now.</summary>
    public void SetTime(float NewTime)
    {
        // Replaces the configured length too, so a later OnEnable starts from this value.
        time = NewTime;
        timer = NewTime;
        shownSeconds = -1;
        ClockTexts.Prepare(NewTime);
    }

    public void EndLevel() => GameObject.SetActive(false);

    protected override void OnCreate()
    {
        Listen(EventManager.OnLevelComplete, levelComplete);
        Listen(EventManager.OnLevelFailed, levelFailed);
        PrepareInvokes(nameof(EndLevel));
    }

    protected override void OnEnable()
    {
        // CareControls and DogBehaviour read these flags as well; one left true from the last
        // level would stop the clock and the pet's keys.
        GameConstants.LevelFailed = false;
        GameConstants.LevelComplete = false;
        offerOpen = false;
        // Without this check an empty one-by-one list would go straight to the completion event.
        if (objectsToInstantiate.Length > 0)
        {
            if (instantiateAllAtStart)
            {
                for (int i = 0; i < objectsToInstantiate.Length; i++)
                {
                    SpawnTask(i);
                }
            }
            else
            {
                InstantiateNextObject();
            }
        }

        if (timeText.IsAlive())
        {
            timeText.GameObject.SetActive(true);
        }

        timer = time;
        shownSeconds = -1;
        ClockTexts.Prepare(time);
        ShowClock();
        if (objectivePanel.IsAlive())
        {
            if (FirstLabel(objectivePanel) is { } label)
            {
                label.Text = dialogue;
            }

            RestartMissionText(dialogue);
        }
    }

    protected override void OnDisable()
    {
        if (objectivePanel.IsAlive())
        {
            objectivePanel.SetActive(false);
            if (FirstLabel(objectivePanel) is { } label)
            {
                label.Text = "";
            }
        }

        foreach (GameObject spawned in levelObjects)
        {
            if (spawned.IsAlive())
            {
                Destroy(spawned);
            }
        }

        levelObjects.Clear();
    }

    protected override void OnUpdate()
    {
        if (offerOpen && !GameConstants.LevelFailed && !GameConstants.LevelComplete)
        {
            // The extra-time reward cleared the failure: the level goes on with real time on its clock.
            offerOpen = false;
            SetTime(ExtraTime);
        }

        // The clock starts once the player has read the objective.
        if (GameConstants.LevelFailed || GameConstants.LevelComplete || (objectivePanel.IsAlive() && objectivePanel.ActiveInHierarchy))
        {
            return;
        }

        timer -= World.Time.DeltaTime;
        ShowClock();
        // The level ends at 1, not 0, because the clock shows whole seconds cut down: at 0.99 it
        // already reads zero. A level of 60 therefore runs for about 59 seconds.
        if (timer > 1f)
        {
            return;
        }

        TimeOut();
    }

    private void TimeOut()
    {
        Log.Info(GameConstants.isRWPanelShown ? " GameConstants.isRWPanelShown True" : " GameConstants.isRWPanelShown False");
        IAdMediation? ads = World.Services.Get<IAdMediation>();
        if (ads is not null && ads.IsRewardedVideoAvailable(AdPlacement.Rewarded) && !GameConstants.isRWPanelShown)
        {
            extraTimeOfferPanel.SetActiveIfAlive(true);
            // Stops the countdown while the level object and its tasks stay in place for a
            // possible continuation. No failure event is raised yet; declining through
            // TimeOffer.NoThanks raises it.
            GameConstants.LevelFailed = true;
            offerOpen = true;
            levelFailDialogue.SetActiveIfAlive(true);
            return;
        }

        Log.Info("ESLEesels**");
        GameConstants.LevelFailed = true;
        EventManager.Instance?.LevelFailedEvent();
        GameObject.SetActive(false);
        Invoke(nameof(EndLevel), 2f);
        timer = 0f;
    }

    private void levelComplete()
    {
        itemIndex = 0;
        RestartMissionText(Accomplished);
        GameObject.SetActive(false);
    }

    private void levelFailed()
    {
        Log.Info("Fail Level");
        // Must be cleared, or the next reset of LevelFailed would look like a granted reward and
        // restart the clock with ExtraTime.
        offerOpen = false;
        itemIndex = 0;
        RestartMissionText(Failed);
    }

    private void SpawnTask(int index)
    {
        Template? template = objectsToInstantiate[index];
        if (template is null)
        {
            return;
        }

        if (index >= objectsPosition.Length || objectsPosition[index] is not { } point || point.GameObject.IsAbsent())
        {
            Log.Warn($"Care level '{Name}': task {index} has no spawn point.");
            return;
        }

        Vector3 at = objectsPosition[index].Position;
        levelObjects.Add(World.Spawn(template, at, Quaternion.Identity));
    }

    /// <summary>The clock for <paramref name="seconds"/> left: minutes and seconds, "MM:SS".</summary>
    public static string ClockText(int seconds) => ClockTexts.Of(seconds);

    private void ShowClock()
    {
        if (timeText.IsAbsent())
        {
            return;
        }

        // Cuts fractions and holds at zero, so 12.7 shows 12. The result is never negative, which
        // lets -1 in shownSeconds force a redraw.
        int seconds = (int)MathF.Max(0f, timer);
        if (seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        timeText.Text = ClockText(seconds);
    }

    private void RestartMissionText(string text)
    {
        if (missionText.IsAbsent())
        {
            return;
        }

        // Switching the label's object off and on reruns whatever starts on enabling, even when
        // the text is the same as before.
        missionText.GameObject.SetActive(false);
        missionText.GameObject.SetActive(true);
        missionText.Text = text;
    }

    /// <summary>
    /// Prefers a label on the panel itself. Inactive children count because OnDisable hides the
    /// panel before it looks for the label to empty.
    /// </summary>
    private static Label? FirstLabel(GameObject panel) =>
        panel.GetComponent<Label>() ?? panel.GetComponentInChildren<Label>(includeInactive: true);
}
