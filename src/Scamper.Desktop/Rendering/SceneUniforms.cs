using System.Numerics;

namespace Scamper.Desktop.Rendering;

/// <summary>What every surface shader is told once a frame: the light, the eye and the sun's shadow map.</summary>
internal readonly record struct SceneUniforms(LightingValues Light, Vector3 Eye, Matrix4x4 LightViewProjection, float ShadowTexel, uint ShadowTexture);
