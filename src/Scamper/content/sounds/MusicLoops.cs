/*
 * Writes two eight-bar tunes as lists of track functions, each of which fills its own wrapping
 * buffer through Instruments. SoundTable passes the lists to SoundBank, which may run the tracks
 * on several threads; Menu and Gameplay instead make them one after another with Mix. Tracks share
 * only constants and tables that are not written to, so they can run in any order. The tracks of
 * one tune must have the same length, or their loops would not line up when summed.
 */
namespace Scamper.Content.Sounds;

/// <summary>
/// The two music loops. They are written into wrapping buffers, so the tails of the last notes
/// ring on over the first beat and the loop has no seam.
/// </summary>
public static class MusicLoops
{
    public const float MenuBpm = 120f;
    public const float GameplayBpm = 84f;
    /// <summary>
    /// The menu bass and chords index their tables by bar, so a value above 8 throws there unless
    /// MenuRoots and MenuChords grow too. The calm tune repeats its four chords by remainder, and
    /// the melody does not depend on this value.
    /// </summary>
    public const int Bars = 8;

    // Roots of the menu tune: C G Am F C G F G.
    private static readonly int[] MenuRoots = [48, 43, 45, 41, 48, 43, 41, 43];
    /// <summary>
    /// One triad per bar, matching MenuRoots, inverted to stay within 59 to 69 so that no voice
    /// moves more than three semitones between bars.
    /// </summary>
    private static readonly int[][] MenuChords = [[60, 64, 67], [59, 62, 67], [60, 64, 69], [60, 65, 69], [60, 64, 67], [59, 62, 67], [60, 65, 69], [59, 62, 67]];

    // (beat, beats, note) of the menu melody.
    private static readonly (float Beat, float Beats, int Midi)[] MenuMelody =
    [
        (0, 1, 76), (1, 0.5f, 79), (1.5f, 0.5f, 76), (2, 1, 72), (3, 0.5f, 74), (3.5f, 0.5f, 76),
        (4, 1, 74), (5, 0.5f, 71), (5.5f, 0.5f, 74), (6, 1.5f, 79),
        (8, 0.5f, 72), (8.5f, 0.5f, 76), (9, 1, 81), (10, 0.5f, 79), (10.5f, 0.5f, 76), (11, 1, 72),
        (12, 1, 77), (13, 0.5f, 76), (13.5f, 0.5f, 74), (14, 1, 72), (15, 1, 74),
        (16, 0.5f, 76), (16.5f, 0.5f, 76), (17, 1, 79), (18, 1, 84), (19, 0.5f, 83), (19.5f, 0.5f, 81),
        (20, 1.5f, 79), (21.5f, 0.5f, 74), (22, 1, 71), (23, 1, 74),
        (24, 1, 81), (25, 0.5f, 79), (25.5f, 0.5f, 77), (26, 1, 76), (27, 1, 74),
        (28, 0.5f, 74), (28.5f, 0.5f, 76), (29, 0.5f, 77), (29.5f, 0.5f, 74), (30, 1.5f, 79),
    ];

    // Cmaj7 Am7 Fmaj7 G, twice; the second time the bells answer.
    private static readonly int[][] CalmChords = [[48, 55, 59, 64], [45, 52, 55, 60], [41, 48, 52, 57], [43, 50, 55, 59]];

    /// <summary>
    /// Four beats to a bar: 8 * 4 * 60 / 120 = 16 s.
    /// </summary>
    public static float MenuSeconds => Bars * 4 * 60f / MenuBpm;

    /// <summary>
    /// 8 * 4 * 60 / 84 is about 22.86 s, or 1,008,000 samples, so a beat is 31,500 samples.
    /// </summary>
    public static float GameplaySeconds => Bars * 4 * 60f / GameplayBpm;

    /// <summary>The menu tune as separate tracks (drums, bass, chords, melody) that can be made side by side and summed.</summary>
    public static Func<SoundBuffer>[] MenuTracks => [MenuDrums, MenuBass, MenuChordStabs, MenuLead];

    /// <summary>The calm tune as separate tracks (four pad voices, bass, marimba, bells and shaker).</summary>
    public static Func<SoundBuffer>[] GameplayTracks => [() => CalmPad(0), () => CalmPad(1), () => CalmPad(2), () => CalmPad(3), CalmBass, CalmMarimba, CalmBellsAndShaker];

    public static SoundBuffer Menu() => Mix(MenuTracks);

    public static SoundBuffer Gameplay() => Mix(GameplayTracks);

    /// <summary>
    /// Sums the tracks into the buffer made by the first one and returns that buffer, so the first
    /// track sets the length and whether the result wraps. An empty list throws, and each function
    /// must return a buffer that nothing else uses.
    /// </summary>
    public static SoundBuffer Mix(IReadOnlyList<Func<SoundBuffer>> tracks)
    {
        SoundBuffer mix = tracks[0]();
        for (int i = 1; i < tracks.Count; i++)
        {
            mix.AddBuffer(0f, tracks[i]());
        }

        return mix;
    }

    private static float MenuBeat => 60f / MenuBpm;

    private static float CalmBeat => 60f / GameplayBpm;

    private static SoundBuffer MenuDrums()
    {
        var buffer = new SoundBuffer(MenuSeconds, wraps: true);
        // Each clap and hat takes the next seed, so no two bursts in the track share their noise:
        // beat 0 uses 100 for its hat, beat 1 uses 101 and 102.
        uint seed = 100;
        for (int b = 0; b < Bars * 4; b++)
        {
            float at = b * MenuBeat;
            // Counting from 0, even beats get the kick and odd ones the clap; the hat falls
            // halfway between beats.
            if (b % 2 == 0)
            {
                Instruments.Kick(buffer, at, 0.9f);
            }
            else
            {
                Instruments.Clap(buffer, at, 0.3f, seed++);
            }

            Instruments.Hat(buffer, at + (MenuBeat * 0.5f), 0.12f, seed++);
        }

        return buffer;
    }

    private static SoundBuffer MenuBass()
    {
        var buffer = new SoundBuffer(MenuSeconds, wraps: true);
        for (int bar = 0; bar < Bars; bar++)
        {
            int root = MenuRoots[bar];
            // Root twice, then the fifth and the octave above: the first bar plays 48, 48, 55, 60.
            int[] line = [root, root, root + 7, root + 12];
            for (int b = 0; b < 4; b++)
            {
                Instruments.Bass(buffer, ((bar * 4) + b) * MenuBeat, MenuBeat * 0.9f, line[b], 0.55f);
            }
        }

        return buffer;
    }

    private static SoundBuffer MenuChordStabs()
    {
        var buffer = new SoundBuffer(MenuSeconds, wraps: true);
        for (int bar = 0; bar < Bars; bar++)
        {
            for (int b = 0; b < 4; b++)
            {
                foreach (int note in MenuChords[bar])
                {
                    // Stabs fall half a beat after each beat, 0.25 s later, together with the hats
                    // of MenuDrums.
                    Instruments.Stab(buffer, (((bar * 4) + b) * MenuBeat) + (MenuBeat * 0.5f), MenuBeat * 0.35f, note, 0.09f);
                }
            }
        }

        return buffer;
    }

    private static SoundBuffer MenuLead()
    {
        var buffer = new SoundBuffer(MenuSeconds, wraps: true);
        foreach ((float b, float beats, int midi) in MenuMelody)
        {
            // Ending 0.02 s early separates repeated notes, such as the two 76s at beats 16 and
            // 16.5. An entry of 0.04 beats or less would have no length left and be silent.
            Instruments.Lead(buffer, b * MenuBeat, (beats * MenuBeat) - 0.02f, midi, 0.22f);
        }

        return buffer;
    }

    /// <summary>One voice of the sustained chords (the pads are the longest notes, so each voice is its own track).</summary>
    private static SoundBuffer CalmPad(int voice)
    {
        var buffer = new SoundBuffer(GameplaySeconds, wraps: true);
        for (int bar = 0; bar < Bars; bar++)
        {
            // The extra 0.3 s overlaps the next bar's chord, and in the last bar it folds onto the
            // start of the loop. The voice must be 0 to 3, as each chord has four notes.
            Instruments.Pad(buffer, bar * 4 * CalmBeat, (4 * CalmBeat) + 0.3f, CalmChords[bar % CalmChords.Length][voice] + 12, 0.12f);
        }

        return buffer;
    }

    private static SoundBuffer CalmBass()
    {
        var buffer = new SoundBuffer(GameplaySeconds, wraps: true);
        for (int bar = 0; bar < Bars; bar++)
        {
            float barStart = bar * 4 * CalmBeat;
            // The first note of each chord is its root, here taken an octave down: 48 becomes 36.
            int root = CalmChords[bar % CalmChords.Length][0] - 12;
            Instruments.SoftBass(buffer, barStart, CalmBeat * 1.5f, root, 0.5f);
            // The first note ends at beat 1.5, so a full beat of rest comes before this quieter
            // one.
            Instruments.SoftBass(buffer, barStart + (2.5f * CalmBeat), CalmBeat, root, 0.35f);
            Instruments.Kick(buffer, barStart, 0.3f);
        }

        return buffer;
    }

    private static SoundBuffer CalmMarimba()
    {
        var buffer = new SoundBuffer(GameplaySeconds, wraps: true);
        // Positions within the four-note chord, one per half beat. Over the first chord they give
        // 72, 79, 83, 88, 83, 79, 83, 88 once raised two octaves.
        int[] arpeggio = [0, 1, 2, 3, 2, 1, 2, 3];
        for (int bar = 0; bar < Bars; bar++)
        {
            int[] chord = CalmChords[bar % CalmChords.Length];
            for (int e = 0; e < 8; e++)
            {
                // Notes on the beat are louder than those between. Each lasts 0.45 s against a
                // spacing of about 0.36 s, so neighbours overlap and the very last one rings into
                // the loop's start.
                Instruments.Marimba(buffer, (bar * 4 * CalmBeat) + (e * CalmBeat * 0.5f), chord[arpeggio[e]] + 24, e % 2 == 0 ? 0.22f : 0.15f);
            }
        }

        return buffer;
    }

    private static SoundBuffer CalmBellsAndShaker()
    {
        var buffer = new SoundBuffer(GameplaySeconds, wraps: true);
        uint seed = 500;
        for (int bar = 0; bar < Bars; bar++)
        {
            float barStart = bar * 4 * CalmBeat;
            int[] chord = CalmChords[bar % CalmChords.Length];
            for (int e = 0; e < 8; e++)
            {
                // The accent is the reverse of the marimba's: the hats between beats are the
                // louder ones.
                Instruments.Hat(buffer, barStart + (e * CalmBeat * 0.5f), e % 2 == 1 ? 0.05f : 0.03f, seed++);
            }

            // Bars 4 to 7 are the second pass through the chords, the only one with bells.
            if (bar >= 4)
            {
                Instruments.Bell(buffer, barStart + CalmBeat, chord[3] + 24, 0.12f);
                // In the last bar this bell rings about 0.33 s past the end, which the wrapping
                // buffer adds to the first beat.
                Instruments.Bell(buffer, barStart + (2.5f * CalmBeat), chord[2] + 24, 0.09f);
            }
        }

        return buffer;
    }
}
