namespace Scamper.Engine.Storage;

/// <summary>
/// A preference store that lives only as long as the process: for tests and headless runs, and
/// the in-memory mirror behind <see cref="FilePreferenceStore"/>.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    public MemoryPreferenceStore()
    {
    }

    internal MemoryPreferenceStore(IEnumerable<KeyValuePair<string, PreferenceValue>> initial)
    {
        foreach (var (key, value) in initial)
        {
            values[key] = value;
        }
    }

    internal IReadOnlyDictionary<string, PreferenceValue> Values => values;

    /// <summary>
    /// <see cref="PreferenceKeeping.Saved"/> where it stands in for saved progress (tests, headless
    /// runs); <see cref="PreferenceKeeping.NotSavedNoFolder"/> for a run that found no folder to save in.
    /// </summary>
    public PreferenceKeeping Keeping { get; init; }

    internal bool TryGet(string key, out PreferenceValue value)
    {
        value = default;
        return key is not null && values.TryGetValue(key, out value);
    }

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) =>
        key is not null && values.TryGetValue(key, out var value) && !value.IsString ? value.Number : defaultValue;

    public string GetString(string key) =>
        key is not null && values.TryGetValue(key, out var value) && value.IsString ? value.Text! : "";

    public bool HasKey(string key) => key is not null && values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    /// <summary>Stores the value; false when the key already held exactly this value (or is null).</summary>
    internal bool Set(string key, PreferenceValue value)
    {
        if (key is null)
        {
            return false;
        }

        if (values.TryGetValue(key, out var old) && old == value)
        {
            return false;
        }

        values[key] = value;
        return true;
    }
}
