/*
 * Holds animator parameters in three dictionaries, one per value type, where a later set
 * overwrites the earlier one and tests read the result directly.
 */
using Scamper.Engine.Animation;

namespace Scamper.Tests.Engine.Physics;

/// <summary>An animator stand-in that keeps the last value of every parameter.</summary>
internal sealed class ParameterLog : IAnimatorParameters
{
    public Dictionary<string, float> Floats { get; } = [];

    public Dictionary<string, bool> Bools { get; } = [];

    public Dictionary<string, int> Ints { get; } = [];

    public void SetFloat(string name, float value) => Floats[name] = value;

    public void SetBool(string name, bool value) => Bools[name] = value;

    public void SetInteger(string name, int value) => Ints[name] = value;

    /// <summary>
    /// A name that was never set reads as 0 instead of throwing.
    /// </summary>
    public int GetInteger(string name) => Ints.GetValueOrDefault(name);
}
