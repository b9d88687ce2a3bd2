using Scamper.Engine;
using Scamper.Frontend;
using Scamper.State;

namespace Scamper.Creatures;

/// <summary>
/// On the bark level: once every visitor is on the run, a cat has won it (the dog wins by its fear
/// meter). The cat has no bark; its swipes from close by are what send visitors running.
/// </summary>
public sealed class FrightenedVisitors : Component
{
    /// <summary>Seconds between the last visitor running off and the level's completion.</summary>
    public const float CompleteDelay = 2f;

    private readonly List<AiCharacter> visitors = [];
    private bool won;

    public void Complete() => EventManager.Instance?.LevelCompleteEvent();

    protected override void OnEnable()
    {
        won = false;
        visitors.Clear();
        GameObject.GetComponentsInChildren(visitors, includeInactive: false);
    }

    protected override void OnUpdate()
    {
        if (won || visitors.Count == 0 || CharacterSelection.AnimalSelected != PetKind.Cat || GameConstants.LevelFailed || GameConstants.LevelComplete)
        {
            return;
        }

        foreach (AiCharacter visitor in visitors)
        {
            if (visitor.IsAlive() && !visitor.IsRunning)
            {
                return;
            }
        }

        won = true;
        Invoke(nameof(Complete), CompleteDelay);
    }
}
