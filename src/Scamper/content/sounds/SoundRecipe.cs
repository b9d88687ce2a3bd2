namespace Scamper.Content.Sounds;

/// <summary>
/// One clip of the bank: its name, how it is made (one or more tracks, each synthesised on its own
/// and summed) and whether it is a seamless loop.
/// </summary>
public sealed record SoundRecipe(string Name, IReadOnlyList<Func<SoundBuffer>> Tracks, bool Loop)
{
    public static SoundRecipe OneShot(string name, Func<SoundBuffer> make) => new(name, [make], Loop: false);

    public static SoundRecipe Looped(string name, params Func<SoundBuffer>[] tracks) => new(name, tracks, Loop: true);
}
