using Scamper.Engine.Audio;
using Scamper.Engine.Input;
using Scamper.Engine.UI;

namespace Scamper.Engine.Services;

/// <summary>
/// Puts the ad stand-in on screen: its full-screen card (what it is, a countdown bar, the caption
/// and a "Close" button once it may be closed) over everything, and its banner as a strip along
/// the bottom edge that the game's canvases keep clear of. While a full-screen card shows the
/// game's time stands still and its sound is hushed; when it goes the game resumes at the speed it last asked for, so a
/// pause the game made itself before or under the card is kept. Add it after the stand-in, so it
/// draws each card as the stand-in left it in that frame, and after the input, so the back key
/// reaches the card before the game.
/// </summary>
public sealed partial class AdScreens(LocalAdStandIn ads) : IFrameSystem
{
    public const string CloseText = "Close";
    public const string InterstitialTitle = "Advertisement";
    public const string RewardedTitle = "Rewarded video";
    public const string BannerText = "Advertisement";

    /// <summary>The banner strip's height in reference pixels.</summary>
    public const float BannerHeight = 80f;

    /// <summary>Above every canvas of the game.</summary>
    public const int SortOrder = 30000;

    private bool paused;
    private float resumeScale = 1f;
    private bool hushed;

    /// <summary>True while a full-screen card holds the game's time still.</summary>
    public bool IsPausing => paused;

    /// <summary>
    /// Under a full-screen card the back key is the card's: it closes the card once that is
    /// allowed, and no button press reaches the game (no pause menu opens underneath).
    /// </summary>
    public void BeginFrame(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!ads.IsShowingFullScreen || world.GetSystem<InputSystem>() is not { } input)
        {
            return;
        }

        if (input.BackPressed)
        {
            ads.Close();
        }

        // Every named button, so the game's own (its pause key among them) never acts under the card.
        IReadOnlyList<ButtonBinding> buttons = input.Bindings.Buttons;
        for (int i = 0; i < buttons.Count; i++)
        {
            input.ClaimPress(buttons[i].Name);
        }
    }

    public void EndFrame(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        UiSystem? ui = world.GetSystem<UiSystem>();
        if (ui is not null)
        {
            Build(world);
            ShowBanner(ui);
            ShowCard(ui);
        }

        HoldTime(world.Time);
        if (hushed != paused && world.GetSystem<AudioSystem>() is { } audio)
        {
            audio.Hushed = paused;
            hushed = paused;
        }
    }

    private void HoldTime(GameTime time)
    {
        if (ads.IsShowingFullScreen)
        {
            // Whatever the game asks for under the card (a reward handler resuming play, say)
            // is what it gets once the card goes, not before.
            if (!paused || time.TimeScale > 0f)
            {
                resumeScale = time.TimeScale;
            }

            paused = true;
            time.TimeScale = 0f;
        }
        else if (paused)
        {
            paused = false;
            if (time.TimeScale == 0f)
            {
                time.TimeScale = resumeScale;
            }
        }
    }
}
