namespace Scamper.Engine.Animation;

/// <summary>Where a layer of an animator is: which state, how far into the current pass, how many passes are done.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float Time, bool Loop, int CompletedLoops, bool IsPlaying)
{
    /// <summary>0 at the start of the pass, 1 at its end (a state of length 0 reads 1).</summary>
    public float NormalizedTime => Length > 0f ? Time / Length : 1f;

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
