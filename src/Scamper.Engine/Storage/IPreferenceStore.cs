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
    /// Whether changes outlast this run, and if not, why: a run that keeps nothing tells the player.
    /// </summary>
    PreferenceKeeping Keeping { get; }
}
