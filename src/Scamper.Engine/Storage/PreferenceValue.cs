namespace Scamper.Engine.Storage;

/// <summary>One stored value: an int, or a string when <see cref="Text"/> is set.</summary>
internal readonly record struct PreferenceValue(int Number, string? Text)
{
    public bool IsString => Text is not null;

    public static PreferenceValue Of(int number) => new(number, null);

    public static PreferenceValue Of(string text) => new(0, text);
}
