namespace Scamper.Engine.Animation;

/// <summary>
/// One state of an animator, as data: its name, how long one pass lasts, whether it loops, and the
/// method calls made at set times of each pass. The movement itself is procedural (see
/// <see cref="IAnimationPose"/>).
/// </summary>
public sealed class AnimationStateData
{
    private readonly List<AnimationEvent> events = [];

    public AnimationStateData(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Length = float.IsFinite(length) && length > 0f ? length : 0f;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass; 0 is a pose that holds at once.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds a call of <paramref name="methodName"/> at <paramref name="time"/> seconds (clamped into the state).</summary>
    public AnimationStateData AddEvent(float time, string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        float at = float.IsFinite(time) ? Math.Clamp(time, 0f, Length) : 0f;
        int index = events.Count;
        while (index > 0 && events[index - 1].Time > at)
        {
            index--;
        }

        events.Insert(index, new AnimationEvent(at, methodName));
        return this;
    }
}
