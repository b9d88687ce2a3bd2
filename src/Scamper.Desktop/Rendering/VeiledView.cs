using Raylib_cs;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// Lays the 3D view over the window with a <see cref="UiVeil"/> already mixed in, in the pass that
/// lays it down anyway, so the veil costs no blended layer of its own.
/// </summary>
internal sealed class VeiledView() : ViewPass(Fragment, "veil")
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 veil;
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(mix(texture(texture0, fragTexCoord).rgb, veil.rgb, veil.a), 1.0);
        }
        """;

    /// <summary>Sets the veil the next laying down mixes in.</summary>
    public void Prepare(in UiVeil veil) => Raylib.SetShaderValue(Shader, Uniform, veil.Mix, ShaderUniformDataType.Vec4);
}
