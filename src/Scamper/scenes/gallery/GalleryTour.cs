using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.UI;

namespace Scamper.Scenes.Gallery;

/// <summary>
/// Moves its camera from view to view: each is held <see cref="HoldSeconds"/>, the first
/// <see cref="MoveSeconds"/> of which glide from the last view, while the title shows what is seen.
/// </summary>
public sealed class GalleryTour : Component
{
    private float clock;
    private int shown = -1;

    public List<GalleryView> Views { get; } = [];

    public Label? Title { get; set; }

    public float HoldSeconds { get; set; } = 6f;

    public float MoveSeconds { get; set; } = 1.2f;

    public int Current => Views.Count == 0 ? -1 : (int)(clock / HoldSeconds) % Views.Count;

    protected override void OnLateUpdate()
    {
        if (Views.Count == 0)
        {
            return;
        }

        clock += World.Time.UnscaledDeltaTime;
        int index = Current;
        float into = clock % HoldSeconds;
        GalleryView to = Views[index];
        GalleryView from = Views[(index + Views.Count - 1) % Views.Count];
        float t = clock < HoldSeconds ? 1f : Math.Clamp(into / MoveSeconds, 0f, 1f);
        t = t * t * (3f - (2f * t));
        Transform.Position = Vector3.Lerp(from.Eye, to.Eye, t);
        Transform.LookAt(Vector3.Lerp(from.Target, to.Target, t), Vector3.UnitY);
        if (index != shown && Title is not null)
        {
            shown = index;
            Title.Text = to.Title;
        }
    }
}
