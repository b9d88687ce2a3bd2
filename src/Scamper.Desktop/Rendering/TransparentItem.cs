using System.Numerics;
using Scamper.Engine.Rendering;

namespace Scamper.Desktop.Rendering;

/// <summary>A see-through surface waiting to be drawn far-to-near.</summary>
internal readonly record struct TransparentItem(Mesh Mesh, Material Material, Matrix4x4 RaylibModel, float Distance);
