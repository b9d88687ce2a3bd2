using System.Numerics;

namespace Scamper.Engine.Effects;

/// <summary>
/// Keyframes of one transform (an actor, or the cut scene's camera): position and rotation,
/// interpolated between keys (eased in and out of each key when <see cref="Ease"/>), held before
/// the first key and after the last.
/// </summary>
public sealed class TransformTrack(Transform target, bool local = false)
{
    private readonly List<TransformKey> keys = [];

    public Transform Target { get; } = target;

    /// <summary>Keys are in the parent's space rather than the world's.</summary>
    public bool Local { get; } = local;

    public bool Ease { get; set; }

    public IReadOnlyList<TransformKey> Keys => keys;

    public float Duration => keys.Count == 0 ? 0f : keys[^1].Time;

    public TransformTrack Add(float time, Vector3 position, Quaternion rotation)
    {
        float at = float.IsFinite(time) ? Math.Max(0f, time) : 0f;
        int index = keys.Count;
        while (index > 0 && keys[index - 1].Time > at)
        {
            index--;
        }

        keys.Insert(index, new TransformKey(at, position, Quaternion.Normalize(rotation)));
        return this;
    }

    /// <summary>A key with the rotation as Euler angles in degrees.</summary>
    public TransformTrack Add(float time, Vector3 position, Vector3 eulerDegrees) => Add(time, position, Rotations.FromEuler(eulerDegrees));

    public void Sample(float time, out Vector3 position, out Quaternion rotation)
    {
        if (keys.Count == 0)
        {
            position = Local ? Target.LocalPosition : Target.Position;
            rotation = Local ? Target.LocalRotation : Target.Rotation;
            return;
        }

        if (time <= keys[0].Time)
        {
            (position, rotation) = (keys[0].Position, keys[0].Rotation);
            return;
        }

        for (int i = 1; i < keys.Count; i++)
        {
            TransformKey b = keys[i];
            if (time < b.Time)
            {
                TransformKey a = keys[i - 1];
                float t = (time - a.Time) / (b.Time - a.Time);
                if (Ease)
                {
                    t = t * t * (3f - (2f * t));
                }

                position = Vector3.Lerp(a.Position, b.Position, t);
                rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t);
                return;
            }
        }

        (position, rotation) = (keys[^1].Position, keys[^1].Rotation);
    }

    internal void Apply(float time)
    {
        if (keys.Count == 0 || Target.GameObject.IsAbsent())
        {
            return;
        }

        Sample(time, out Vector3 position, out Quaternion rotation);
        if (Local)
        {
            Target.LocalPosition = position;
            Target.LocalRotation = rotation;
        }
        else
        {
            Target.SetPositionAndRotation(position, rotation);
        }
    }
}
