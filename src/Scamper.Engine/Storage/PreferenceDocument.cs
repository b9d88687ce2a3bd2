namespace Scamper.Engine.Storage;

/// <summary>
/// What was read from a preferences file: its generation and values, or why the file as a whole
/// is unusable. Only files of the old unchecked format can have entries that were not understood;
/// those are left out of <see cref="Values"/> and named in <see cref="MalformedKeys"/>.
/// </summary>
internal sealed class PreferenceDocument
{
    private PreferenceDocument(long generation, Dictionary<string, PreferenceValue>? values, IReadOnlyList<string> malformedKeys, string? failure)
    {
        Generation = generation;
        Values = values;
        MalformedKeys = malformedKeys;
        Failure = failure;
    }

    /// <summary>Which save wrote the file; 0 for a file of the old format, which has none.</summary>
    public long Generation { get; }

    public Dictionary<string, PreferenceValue>? Values { get; }

    public IReadOnlyList<string> MalformedKeys { get; }

    /// <summary>Why the file cannot be used at all; null when <see cref="Values"/> is set.</summary>
    public string? Failure { get; }

    public static PreferenceDocument Good(long generation, Dictionary<string, PreferenceValue> values, IReadOnlyList<string> malformedKeys) =>
        new(generation, values, malformedKeys, null);

    public static PreferenceDocument Unusable(string failure) => new(0, null, [], failure);
}
