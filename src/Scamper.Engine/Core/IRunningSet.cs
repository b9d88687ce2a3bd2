namespace Scamper.Engine;

/// <summary>A <see cref="RunningSet{T}"/> seen without its kind, so a load can make room in every one.</summary>
internal interface IRunningSet
{
    /// <summary>True when components of <paramref name="type"/> register in this set when they run.</summary>
    bool Holds(Type type);

    /// <summary>Room for <paramref name="more"/> components beside those running now.</summary>
    void Reserve(int more);
}
