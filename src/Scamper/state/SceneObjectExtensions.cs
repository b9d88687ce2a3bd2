using System.Diagnostics.CodeAnalysis;
using Scamper.Engine;
using Scamper.Engine.Audio;

namespace Scamper.State;

/// <summary>Small helpers for scene references that may be missing or already destroyed.</summary>
public static class SceneObjectExtensions
{
    /// <summary>Shows or hides the object; a missing or destroyed one is skipped.</summary>
    public static void SetActiveIfAlive(this GameObject? obj, bool active)
    {
        if (obj.IsAlive())
        {
            obj.SetActive(active);
        }
    }

    /// <summary>Plays the sound; a missing or destroyed source is skipped.</summary>
    public static void PlayIfAlive(this AudioSource? source)
    {
        if (source.IsAlive())
        {
            source.Play();
        }
    }

    /// <summary>The transform is there and its object not destroyed.</summary>
    public static bool IsLiveTransform([NotNullWhen(true)] this Transform? t) => t is not null && t.GameObject.IsAlive();
}
