using System.Numerics;
using Raylib_cs;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// Fast approximate anti-aliasing of the 3D view where multisampling is off: done in the same pass
/// that lays the view over the window, so it costs texture reads but no extra target. Edges are
/// found from the luma of the four diagonal neighbours; flat areas return after those five reads,
/// and an edge is blurred along its own direction, never across it.
/// </summary>
internal sealed class EdgeSmoothing() : ViewPass(Fragment, "texel")
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 middle = texture(texture0, uv).rgb;
            float lm = luma(middle);
            float nw = luma(texture(texture0, uv + vec2(-texel.x, -texel.y)).rgb);
            float ne = luma(texture(texture0, uv + vec2(texel.x, -texel.y)).rgb);
            float sw = luma(texture(texture0, uv + vec2(-texel.x, texel.y)).rgb);
            float se = luma(texture(texture0, uv + vec2(texel.x, texel.y)).rgb);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(0.0625, hi * 0.125))
            {
                finalColor = vec4(middle, 1.0);
                return;
            }

            vec2 dir = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float damp = max((nw + ne + sw + se) * 0.03125, 0.0078125);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + damp), -8.0, 8.0) * texel;
            vec3 near = 0.5 * (texture(texture0, uv - dir * 0.1667).rgb + texture(texture0, uv + dir * 0.1667).rgb);
            vec3 far = 0.5 * near + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lf = luma(far);
            finalColor = vec4((lf < lo || lf > hi) ? near : far, 1.0);
        }
        """;

    /// <summary>Sets the size of one texel of the picture about to be smoothed.</summary>
    public void Prepare(int width, int height)
    {
        Raylib.SetShaderValue(Shader, Uniform, new Vector2(1f / Math.Max(1, width), 1f / Math.Max(1, height)), ShaderUniformDataType.Vec2);
    }
}
