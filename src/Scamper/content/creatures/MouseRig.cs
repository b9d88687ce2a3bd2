using Scamper.Engine;

namespace Scamper.Content.Creatures;

/// <summary>The joints of a mouse: Body (Head (EarLeft, EarRight), Tail (TailMid (TailTip)), four feet).</summary>
public sealed record MouseRig(Transform Body, Transform Head, Transform Tail, Transform TailMid, Transform TailTip, Transform[] Feet);
