namespace Scamper.Engine.Services;

/// <summary>Whether the stand-in has rewarded videos to offer (an absent service is no stand-in at all).</summary>
public enum AdAvailability
{
    Always,
    Never,
}
