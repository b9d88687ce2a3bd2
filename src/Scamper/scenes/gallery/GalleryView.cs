using System.Numerics;

namespace Scamper.Scenes.Gallery;

/// <summary>One stop of the gallery's camera: what it shows, from where, looking at what.</summary>
public sealed record GalleryView(string Title, Vector3 Eye, Vector3 Target);
