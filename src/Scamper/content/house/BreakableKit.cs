using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using static Scamper.Content.Parts;

namespace Scamper.Content.House;

/// <summary>
/// The breakable templates. A spawn builds a root named after the template with two children:
/// "Whole", the intact object, and "Fragments", whose children are the pieces (each placed at its
/// own centre, so it tumbles about it). <see cref="BreakableParts"/> on the root points at both.
/// </summary>
public sealed class BreakableKit
{
    private const float Inset = 0.985f;
    private readonly Dictionary<string, (BreakableInfo Info, Template Template)> byName = new(StringComparer.Ordinal);

    public BreakableKit(Palette palette)
    {
        foreach (BreakableDesign design in BreakableDesigns.All())
        {
            Mesh whole = MeshBuilder.Combine(design.Info.DisplayName, [.. design.Fragments.Select(f => new MeshPart(f, Matrix4x4.Identity))]);
            var pieces = design.Fragments.Select(f => (Centre: f.Bounds.Center, Mesh: Recentred(f))).ToArray();
            Material material = design.Info.Material == BreakMaterial.Wood ? palette.Satin : palette.Glossy;
            var template = new Template(design.Info.TemplateName, root =>
            {
                GameObject wholeObject = Add(root, "Whole", Vector3.Zero, whole, material);
                GameObject fragments = Add(root, "Fragments", Vector3.Zero);
                for (int i = 0; i < pieces.Length; i++)
                {
                    GameObject piece = Add(fragments, $"Fragment {i + 1}", pieces[i].Centre, pieces[i].Mesh, material);
                    piece.Transform.LocalScale = new Vector3(Inset);
                    if (design.FragmentTag is { } tag)
                    {
                        piece.Tag = tag;
                    }
                }

                BreakableParts parts = root.AddComponent<BreakableParts>();
                parts.Info = design.Info;
                parts.Whole = wholeObject;
                parts.Fragments = fragments;
            });
            byName[design.Info.TemplateName] = (design.Info, template);
        }

        All = [.. byName.Values.Select(v => v.Info)];
    }

    public IReadOnlyList<BreakableInfo> All { get; }

    public Template Template(string templateName) => byName[templateName].Template;

    public BreakableInfo Info(string templateName) => byName[templateName].Info;

    private static Mesh Recentred(Mesh mesh) =>
        MeshBuilder.Combine(mesh.Name, new MeshPart(mesh, Matrix4x4.CreateTranslation(-mesh.Bounds.Center)));
}
