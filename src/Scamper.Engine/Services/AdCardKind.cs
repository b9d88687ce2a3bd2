/*
 * Tells the two full-screen ad cards apart, since their countdowns, closing rules and captions
 * differ.
 */
namespace Scamper.Engine.Services;

public enum AdCardKind
{
    Interstitial,
    RewardedVideo,
}
