namespace Scamper.Engine.Storage;

/// <summary>
/// The flat key-value store that holds the player's progress. Every write is durable when the
/// call returns; callers never flush. A key holds either an int or a string: reading it as the
/// other type yields the absent value.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The int under <paramref name="key"/>, or 0 when absent.</summary>
    int GetInt(string key) => GetInt(key, 0);

    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    /// <summary>The string under <paramref name="key"/>, or "" when absent.</summary>
    string GetString(string key);

    void SetString(string key, string value);

    bool HasKey(string key);

    /// <summary>
    /// True when changes stay in memory because another process holds the saved progress: the
    /// player should be told that this run keeps nothing.
    /// </summary>
    bool ReadOnly => false;

    /// <summary>
    /// True when there was no folder to save in, so changes last only as long as this run: the
    /// player should be told that this run keeps nothing.
    /// </summary>
    bool WithoutFolder => false;
}
