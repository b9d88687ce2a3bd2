using Scamper.Engine;
using Scamper.Engine.Physics;
using Scamper.State;

namespace Scamper.Pets;

/// <summary>A crawl zone (under furniture, through a gap): while something is inside, the pet may crawl.</summary>
public sealed class CrawlTrigger : Component, ITriggerHandler
{
    /// <summary>The pet stands in a crawl zone.</summary>
    public static bool CrawlEnable;

    static CrawlTrigger() => RunState.Register(ResetStatics);

    public void OnTriggerEnter(Collider other)
    {
        Log.Info("Colider true");
        CrawlEnable = true;
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other) => CrawlEnable = false;

    private static void ResetStatics() => CrawlEnable = false;
}
