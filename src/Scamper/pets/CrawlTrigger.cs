using Scamper.Engine;
using Scamper.State;

namespace Scamper.Pets;

/// <summary>A crawl zone.</summary>
public class CrawlTrigger : Component
{
    /// <summary>The pet stands in a crawl zone.</summary>
    public static bool CrawlEnable;

    static CrawlTrigger() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        CrawlEnable = false;
    }
}
