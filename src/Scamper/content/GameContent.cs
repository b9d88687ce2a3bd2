using Scamper.Content.Creatures;
using Scamper.Content.House;
using Scamper.Content.Pets;
using Scamper.Content.Props;
using Scamper.Content.Sounds;
using Scamper.Content.Theme;
using Scamper.Engine;

namespace Scamper.Content;

/// <summary>
/// Everything the game shows and plays, made in code once per run: sounds, pets, creatures, the
/// breakables, props, the house kit and the screens' theme. Scenes reach the one instance through
/// the world's services (<see cref="Of"/>).
/// </summary>
public sealed class GameContent
{
    /// <summary>The parts made one after another (the sound bank, made beside them, not counted).</summary>
    public const int PartCount = 7;

    private GameContent(Func<SoundBank> sounds, Action? partMade)
    {
        Palette = new Palette();
        partMade?.Invoke();
        Pets = new PetModels(Palette);
        partMade?.Invoke();
        Creatures = new CreatureModels(Palette);
        partMade?.Invoke();
        Breakables = new BreakableKit(Palette);
        partMade?.Invoke();
        Props = new PropKit(Palette);
        partMade?.Invoke();
        House = new HouseKit(Palette, Breakables, Props);
        partMade?.Invoke();
        Theme = new GameTheme();
        partMade?.Invoke();
        Sounds = sounds();
    }

    public SoundBank Sounds { get; }

    public Palette Palette { get; }

    public PetModels Pets { get; }

    public CreatureModels Creatures { get; }

    public BreakableKit Breakables { get; }

    public PropKit Props { get; }

    public HouseKit House { get; }

    public GameTheme Theme { get; }

    /// <summary>Makes everything; the sounds are synthesised on the thread pool while the models are built here.</summary>
    public static GameContent Create(SoundBank? sounds = null)
    {
        if (sounds is not null)
        {
            return new GameContent(() => sounds, null);
        }

        Task<SoundBank> making = Task.Run(() => SoundBank.Create());
        return new GameContent(() => making.GetAwaiter().GetResult(), null);
    }

    /// <summary>
    /// Makes the models here and takes the sound bank from <paramref name="sounds"/> once they are
    /// done (it is made elsewhere, side by side); <paramref name="partMade"/> is called after each of
    /// the <see cref="PartCount"/> parts, on this thread.
    /// </summary>
    public static GameContent Create(Func<SoundBank> sounds, Action? partMade)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        return new GameContent(sounds, partMade);
    }

    /// <summary>The world's content, made and registered on first use; reuses a sound bank already registered.</summary>
    public static GameContent Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Services.Get<GameContent>() is { } content)
        {
            return content;
        }

        GameContent made = Create(world.Services.Get<SoundBank>());
        Provide(world, made);
        return made;
    }

    /// <summary>
    /// Registers content made ahead (a window's host makes it on a worker thread while its window
    /// opens), so that the first scene that asks finds it ready.
    /// </summary>
    public static void Provide(World world, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        world.Services.Set(content);
        world.Services.Set(content.Sounds);
    }
}
