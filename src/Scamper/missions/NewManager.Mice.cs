using Scamper.Creatures;
using Scamper.Engine;
using Scamper.State;

namespace Scamper.Missions;

// The cat's mouse hunt: the mice come out when the clock starts.
public partial class NewManager
{
    /// <summary>The third mouse is down: the hunt is won even if the clock runs out while it is counted.</summary>
    public bool LastMouseDown { get; set; }

    /// <summary>Shows every mouse of the hunt and wakes its behaviour.</summary>
    private void ReleaseTheMice()
    {
        // The hunt keeps no score: only the clock is up.
        ScoreBar.SetActiveIfAlive(false);
        foreach (GameObject mouse in MouseAnim)
        {
            if (mouse.IsAbsent())
            {
                continue;
            }

            mouse.SetActive(true);
            if (mouse.GetComponent<AnimalAI>() is { } ai)
            {
                ai.Enabled = true;
            }
        }
    }
}
