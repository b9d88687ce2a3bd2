using Scamper.Engine;
using Scamper.Engine.Events;
using Scamper.State;

namespace Scamper.Frontend;

/// <summary>The main menu of the menu scene.</summary>
public class MainMenuController : Component
{
    public static MainMenuController? MainMenuController_ins;

    /// <summary>Raised with the offer name ("ExitOffer") when the back key should open the exit offer.</summary>
    public static readonly GameEvent<string> ExitofferEvent = new();

    static MainMenuController() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        MainMenuController_ins = null;
        ExitofferEvent.Clear();
    }

    protected override void OnStart() => MainMenuController_ins = this;
}
