using Scamper.Content.Sounds;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.UI;

namespace Scamper.Scenes.Gallery;

/// <summary>
/// Plays the given clips one after another on one source, a short pause between them, naming each
/// on a label: only one clip ever sounds at a time. Loops (the music) play for a while and stop when
/// the next clip starts; a long one-shot is cut off the same way.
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

    public float LoopSeconds { get; set; } = 8f;

    public Label? NowPlaying { get; set; }

    public float Gap { get; set; } = 0.5f;

    /// <summary>
    /// Loads every clip before the first plays, for the same reason as the labels: loading a clip
    /// the first time it plays would copy its samples in the middle of a frame, one clip after
    /// another for minutes.
    /// </summary>
    protected override void OnStart()
    {
        foreach (AudioClip clip in Clips)
        {
            Source?.Preload(clip);
        }
    }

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
        Source.Stop();
        if (SoundBank.IsLoop(clip.Name))
        {
            Source.Loop = true;
            Source.Clip = clip;
            Source.Play();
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
