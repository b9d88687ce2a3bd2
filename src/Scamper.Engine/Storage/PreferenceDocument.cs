namespace Scamper.Engine.Storage;

/// <summary>
/// What was read from a preferences file: the values, or why the file as a whole is unusable.
/// Entries that could not be understood are left out of <see cref="Values"/> and named in
/// <see cref="MalformedKeys"/>.
/// </summary>
internal sealed class PreferenceDocument
{
    private PreferenceDocument(Dictionary<string, PreferenceValue>? values, IReadOnlyList<string> malformedKeys, string? failure)
    {
        Values = values;
        MalformedKeys = malformedKeys;
        Failure = failure;
    }

    public Dictionary<string, PreferenceValue>? Values { get; }

    public IReadOnlyList<string> MalformedKeys { get; }

    /// <summary>Why the file cannot be used at all; null when <see cref="Values"/> is set.</summary>
    public string? Failure { get; }

    public static PreferenceDocument Good(Dictionary<string, PreferenceValue> values, IReadOnlyList<string> malformedKeys) =>
        new(values, malformedKeys, null);

    public static PreferenceDocument Unusable(string failure) => new(null, [], failure);
}
