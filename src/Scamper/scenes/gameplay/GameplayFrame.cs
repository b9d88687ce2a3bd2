using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Effects;
using Scamper.Engine.UI;
using Scamper.Gameplay;
using Scamper.Offers;
using Scamper.State;

namespace Scamper.Scenes.Gameplay;

/// <summary>
/// The frame both gameplay scenes share, and the references a scene wires into it: the HUD and
/// panel canvases, the gameplay controller and panel manager, the objective popup, the pause
/// button, the on-screen controls and every panel. Build it with <see cref="Build"/>.
/// <para>
/// The on-screen controls sit under <see cref="Controller"/>: its animator's state "WholeUi"
/// slides them in; to put them away, switch the animator off and move the controller's rect to
/// <see cref="ControllerAwayPosition"/> (below the screen: the UI's y grows downwards).
/// </para>
/// </summary>
public sealed partial class GameplayFrame
{
    /// <summary>The state of <see cref="ControllerAnimator"/> that brings the controls in.</summary>
    public const string WholeUiState = "WholeUi";

    /// <summary>
    /// Where the controls wait when put away, in reference pixels below their place: a whole screen,
    /// so even the highest control (the attack button stands over 300 px up) is out of sight.
    /// </summary>
    public static readonly Vector2 ControllerAwayPosition = new(0f, UiSystem.ReferenceHeight);

    private GameplayFrame()
    {
    }

    /// <summary>The playing screen: pause button, mission line, controls, context buttons. Not navigable.</summary>
    public Canvas Canvas { get; private set; } = null!;

    /// <summary>The panels, drawn over the playing screen; keyboard and gamepad move between their buttons.</summary>
    public Canvas PanelCanvas { get; private set; } = null!;

    public GamePlayManager Manager { get; private set; } = null!;

    public GamePlayUIManager Panels { get; private set; } = null!;

    public TimeOffer Offers { get; private set; } = null!;

    public EventManager Events { get; private set; } = null!;

    /// <summary>The objective panel (<c>objectiveDialogue</c>), shown at the start: the parent of <see cref="MissionPopup"/>.</summary>
    public GameObject ObjectivePanel { get; private set; } = null!;

    /// <summary>The popup card; its first child is the "OK" button, hidden when the popup reports an outcome.</summary>
    public GameObject MissionPopup { get; private set; } = null!;

    /// <summary>The popup's heading ("Mission").</summary>
    public Label ObjectiveTitle { get; private set; } = null!;

    /// <summary>The popup's text (the mission statement).</summary>
    public Label ObjectiveText { get; private set; } = null!;

    public Button ObjectiveOk { get; private set; } = null!;

    /// <summary>The short mission line at the top of the playing screen, hidden until a scene shows it.</summary>
    public Label MissionLine { get; private set; } = null!;

    /// <summary>The mission line's panel (its parent).</summary>
    public GameObject MissionLinePanel { get; private set; } = null!;

    /// <summary>The HUD's top-left corner, under which scenes add their counters (clock, score, coins).</summary>
    public GameObject CountersRoot { get; private set; } = null!;

    public Button PauseButton { get; private set; } = null!;

    /// <summary>The on-screen controls' root: an animator with <see cref="WholeUiState"/> and a screen rect.</summary>
    public GameObject Controller { get; private set; } = null!;

    public Animator ControllerAnimator { get; private set; } = null!;

    /// <summary>The on-screen controls, in the panels' order: joystick, jump, the first-level tip, action, attack.</summary>
    public GameObject[] Controls { get; private set; } = [];

    public GameObject Joystick { get; private set; } = null!;

    public GameControl Jump { get; private set; } = null!;

    /// <summary>The general action button, with a gentle pulse on its animator.</summary>
    public GameControl Action { get; private set; } = null!;

    public GameControl Attack { get; private set; } = null!;

    /// <summary>The dog's bark button; shown for the dog only.</summary>
    public GameControl Bark { get; private set; } = null!;

    /// <summary>The action zones' context button (first child: its label), hidden.</summary>
    public Button ZoneActionButton { get; private set; } = null!;

    /// <summary>The shared action button for catching a mouse in reach, hidden.</summary>
    public Button GeneralActionButton { get; private set; } = null!;

    public UiImage AttackIcon => Attack.Icon;

    public UiImage ActionIcon => Action.Icon;

    public GameObject PausePanel { get; private set; } = null!;

    public GameObject CompletePanel { get; private set; } = null!;

    /// <summary>The complete panel's line under its heading (coins earned and the like).</summary>
    public Label CompleteText { get; private set; } = null!;

    /// <summary>The complete panel's "+100": the coins this level has paid so far.</summary>
    public Label CompleteCoins { get; private set; } = null!;

    public GameObject FailPanel { get; private set; } = null!;

    public Label FailText { get; private set; } = null!;

    public GameObject RatePanel { get; private set; } = null!;

    public GameObject ExtraTimeOfferPanel { get; private set; } = null!;

    public GameObject SuccessOfferPanel { get; private set; } = null!;

    /// <summary>The extra-coins offer's line, which a scene may change (the coin mission doubles what was collected).</summary>
    public Label SuccessOfferText { get; private set; } = null!;

    public RevivalTimeAnim ExtraTimeRing { get; private set; } = null!;

    public RevivalTimeAnim SuccessRing { get; private set; } = null!;

    public GameObject LoadingCover { get; private set; } = null!;

    /// <summary>The arrows at the screen edge towards the current targets (see <see cref="PointAt"/>).</summary>
    public OffScreenIndicator Indicator { get; private set; } = null!;

    /// <summary>The objective's companion, when the options carried an objective text.</summary>
    public ObjectiveDialogue? Objective { get; private set; }
}
