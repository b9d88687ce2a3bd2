/*
 * Lists the people of the level as data: the name becomes the template's name and starts the mesh
 * names, the colours tint the body parts, and Height scales both the meshes and the joint places.
 */
using Scamper.Engine.Rendering;

namespace Scamper.Content.Creatures;

/// <summary>How one of the people dresses.</summary>
public sealed record PersonLook(string Name, Color32 Skin, Color32 Hair, Color32 Shirt, Color32 Trousers, Color32 Shoes, float Height)
{
    /// <summary>
    /// CreatureModels makes one template per entry, in this order.
    /// </summary>
    public static IReadOnlyList<PersonLook> All { get; } =
    [
        new("Grandpa", new(240, 200, 170), new(220, 220, 225), new(90, 130, 190), new(90, 80, 70), new(60, 40, 30), 1.7f),
        new("Mum", new(210, 160, 120), new(70, 40, 25), new(220, 80, 110), new(60, 70, 120), new(40, 40, 50), 1.65f),
        new("Postman", new(160, 110, 80), new(30, 25, 25), new(240, 190, 60), new(50, 60, 90), new(30, 30, 30), 1.8f),
        new("Kid", new(250, 215, 185), new(200, 140, 60), new(90, 190, 110), new(70, 110, 170), new(200, 60, 60), 1.25f),
    ];
}
