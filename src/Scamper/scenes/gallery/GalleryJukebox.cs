using Scamper.Content.Sounds;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.UI;

namespace Scamper.Scenes.Gallery;

/// <summary>
/// Plays the given clips one after another, a short pause between them, naming each on a label.
/// Loops (the music) play for a while on their own source and stop when the next clip starts.
/// </summary>
public sealed class GalleryJukebox : Component
{
    private float wait = 1f;
    private int next;

    // Every clip's label, made at once before the first plays: the tour goes round the clips again and
    // again, and the first round takes minutes, so labels made as each clip comes would keep
    // allocating long into the run.
    private string[] labels = [];

    public List<AudioClip> Clips { get; } = [];

    public AudioSource? Source { get; set; }

    public AudioSource? MusicSource { get; set; }

    public float LoopSeconds { get; set; } = 8f;

    public Label? NowPlaying { get; set; }

    public float Gap { get; set; } = 0.5f;

    protected override void OnUpdate()
    {
        if (Clips.Count == 0 || Source is null)
        {
            return;
        }

        if (labels.Length != Clips.Count)
        {
            labels = [.. Clips.Select(c => "Sound: " + c.Name)];
        }

        wait -= World.Time.UnscaledDeltaTime;
        if (wait > 0f)
        {
            return;
        }

        AudioClip clip = Clips[next];
        string label = labels[next];
        next = (next + 1) % Clips.Count;
        MusicSource?.Stop();
        if (SoundBank.IsLoop(clip.Name) && MusicSource is not null)
        {
            MusicSource.Clip = clip;
            MusicSource.Play();
            wait = LoopSeconds;
        }
        else
        {
            Source.PlayOneShot(clip);
            wait = Math.Min(clip.Length, 3f) + Gap;
        }

        if (NowPlaying is not null)
        {
            NowPlaying.Text = label;
        }
    }
}
