using Scamper.Engine;
using Scamper.Engine.Services;
using Scamper.Engine.UI;
using Scamper.Gameplay;
using Scamper.State;

namespace Scamper.Offers;

/// <summary>
/// The countdown ring of an offer panel: it fills in 5 s of game time, then the offer lapses by
/// the ring's tag: "success" into the complete panel (after an interstitial), "fail" into the fail
/// panel, "exit" into nothing (that offer stays until answered).
/// </summary>
public sealed class RevivalTimeAnim : Component
{
    public const string SuccessTag = "success";
    public const string FailTag = "fail";
    public const string ExitTag = "exit";

    /// <summary>Fill gained per second: an empty ring is full after 5 s.</summary>
    public const float FillPerSecond = 0.2f;

    private const int MostSecondsShown = 5;

    /// <summary>The ring; its object's tag names the offer. The component's own image when empty.</summary>
    public UiImage? ring;

    /// <summary>Optional: the whole seconds left, shown in the ring.</summary>
    public Label? secondsLabel;

    private bool revivalFlag = true;

    public bool IsRunning => revivalFlag;

    /// <summary>Rearms the countdown from an empty ring; bound to the opening of its offer panel.</summary>
    public void RevivalImageFillZero()
    {
        revivalFlag = true;
        if (Ring is { } image)
        {
            image.FillAmount = 0f;
        }

        ShowSeconds(0f);
    }

    protected override void OnUpdate()
    {
        if (!revivalFlag || Ring is not { } image)
        {
            return;
        }

        if (image.FillAmount != 1f)
        {
            image.FillAmount += FillPerSecond * World.Time.DeltaTime;
        }

        ShowSeconds(image.FillAmount);
        if (image.FillAmount >= 1f)
        {
            revivalFlag = false;
            Lapse(image.GameObject.Tag);
        }
    }

    private UiImage? Ring => ring.IsAlive() ? ring : GetComponent<UiImage>();

    private void Lapse(string tag)
    {
        GamePlayUIManager? panels = SingleInstance.IsLive(GamePlayUIManager.instance, World) ? GamePlayUIManager.instance : null;
        if (tag == SuccessTag)
        {
            Reports.To(World, static l => l.DoubleReward_Panel_Timeup());
            World.Services.Get<IAdMediation>()?.ShowInterstitial(AdPlacement.MissionComplete);
            panels?.SuccessOfferPanel.SetActiveIfAlive(false);
            panels?.levelCompleteDialogue.SetActiveIfAlive(true);
        }
        else if (tag == FailTag)
        {
            Reports.To(World, static l => l.Revive_Panel_Timeup());
            if (SingleInstance.IsLive(TimeOffer.ins, World))
            {
                TimeOffer.ins.ReportMissionFailed();
            }

            panels?.ExtraTimeOfferPanel.SetActiveIfAlive(false);
            panels?.levelFailDialogue.SetActiveIfAlive(true);
        }
    }

    private void ShowSeconds(float fill)
    {
        if (secondsLabel.IsAlive())
        {
            int left = Math.Clamp((int)MathF.Ceiling((1f - fill) / FillPerSecond - 1e-4f), 0, MostSecondsShown);
            secondsLabel.Text = SecondsText(left);
        }
    }

    // Literals, not a table: a static table is made when first read, and that is the first offer
    // shown in the middle of play.
    private static string SecondsText(int seconds) => seconds switch
    {
        <= 0 => "0",
        1 => "1",
        2 => "2",
        3 => "3",
        4 => "4",
        _ => "5",
    };
}
