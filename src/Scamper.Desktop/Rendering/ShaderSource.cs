namespace Scamper.Desktop.Rendering;

/// <summary>GLSL 330 sources: the surface shader (plain and instanced, in its variants), and a depth-only one for the sun's shadow map.</summary>
internal static class ShaderSource
{
    /// <summary>
    /// The surface's light, shared by the vertex stage of the corner-lit variant and the fragment
    /// stage of the per-pixel ones, so that both light a surface alike.
    /// </summary>
    private const string LightFunction = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform float gloss;
        uniform float highlightFrom;

        // What multiplies the colour of a surface facing n, seen along toEye, with visibility of the
        // sun reaching it; the highlight added on top comes back in highlight.
        vec3 surfaceLight(vec3 n, vec3 toEye, float visibility, out vec3 highlight)
        {
            vec3 toSun = -sunDirection;
            // Half-wrapped diffuse keeps the shaded sides soft, as on painted toys.
            float sun = max((dot(n, toSun) + 0.25) / 1.25, 0.0) * visibility;
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            // Under highlightFrom the highlight adds less than half a step of an 8-bit colour, not
            // worth its pow; the rim's cube is two multiplications, where pow is a log and an exp.
            float facing = max(dot(n, normalize(toSun + toEye)), 0.0);
            highlight = vec3(0.0);
            if (facing > highlightFrom)
            {
                highlight = sunColor * (pow(facing, mix(12.0, 80.0, gloss)) * gloss * sun);
            }

            float edge = 1.0 - max(dot(n, toEye), 0.0);
            return ambient + sunColor * sun + skyAmbient * (edge * edge * edge * 0.12);
        }
        """;

    private const string VertexBody = $$"""
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        #ifdef CORNER_LIT
        {{LightFunction}}
        uniform vec3 viewPosition;
        out vec3 fragLight;
        out vec3 fragHighlight;
        #endif
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            // The cofactors are the inverse transpose up to its determinant, which the normalize
            // below makes up for (its sign kept for mirrored instances): far cheaper per vertex on
            // a software rasteriser than inverse().
            mat3 m = mat3(model);
            mat3 normalMatrix = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            normalMatrix *= sign(dot(m[0], normalMatrix[0]));
            // The world position first, then the view: mvp * model would multiply two matrices per vertex.
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
        #else
            mat3 normalMatrix = mat3(matNormal);
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(normalMatrix * vertexNormal);
        #ifdef CORNER_LIT
            // The light at the vertex: back faces are culled, so the normal never needs turning round.
            fragLight = surfaceLight(fragNormal, normalize(viewPosition - world.xyz), 1.0, fragHighlight);
        #endif
        }
        """;

    /// <summary>
    /// The surface shader in the variant a draw needs. A software rasteriser pays for every
    /// instruction of every pixel, branches never taken included, so the sun's shadow-map lookup is
    /// compiled only into the shadowed variant, unlit surfaces get a variant with no lighting at all,
    /// plain colours one without the texture read, and a view that ends before the fog starts one
    /// without the fog. The corner-lit variant, for the qualities a software renderer runs at,
    /// leaves each pixel only the blend of its triangle's light instead of working the light out:
    /// the meshes are fine enough where the light changes (the pets' rounded parts) that the picture
    /// is the same but for the soft edge of a highlight.
    /// </summary>
    public static string SurfaceFragment(SurfaceVariant variant, bool textured = true, bool fogged = true) =>
        "#version 330\n" + variant switch
        {
            SurfaceVariant.Shadowed => "#define SHADOWED\n",
            SurfaceVariant.Unlit => "#define UNLIT\n",
            SurfaceVariant.CornerLit => "#define CORNER_LIT\n",
            _ => string.Empty,
        } + (textured ? "#define TEXTURED\n" : string.Empty) + (fogged ? "#define FOGGED\n" : string.Empty) + SurfaceBody;

    private const string SurfaceBody = $$"""
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        #ifdef CORNER_LIT
        in vec3 fragLight;
        in vec3 fragHighlight;
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        {{LightFunction}}
        uniform vec3 emission;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        #ifdef SHADOWED
        uniform sampler2D texture1;
        uniform mat4 lightViewProjection;
        uniform float shadowStrength;
        uniform float shadowTexel;

        float sunVisibility(vec3 n, vec3 toSun)
        {
            vec4 p = lightViewProjection * vec4(fragPosition + n * 0.04, 1.0);
            vec3 c = p.xyz / p.w * 0.5 + 0.5;
            if (c.x < 0.0 || c.x > 1.0 || c.y < 0.0 || c.y > 1.0 || c.z > 1.0) return 1.0;
            float bias = max(0.0025 * (1.0 - dot(n, toSun)), 0.0008);
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
            {
                for (int y = -1; y <= 1; y++)
                {
                    float depth = texture(texture1, c.xy + vec2(x, y) * shadowTexel).r;
                    lit += c.z - bias > depth ? 0.0 : 1.0;
                }
            }
            return mix(1.0, lit / 9.0, shadowStrength);
        }
        #endif

        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            vec3 color = base.rgb;
        #ifdef CORNER_LIT
            color = base.rgb * fragLight + fragHighlight;
        #elif !defined(UNLIT)
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float visibility = 1.0;
        #ifdef SHADOWED
            visibility = sunVisibility(n, -sunDirection);
        #endif
            vec3 highlight;
            color = base.rgb * surfaceLight(n, normalize(viewPosition - fragPosition), visibility, highlight) + highlight;
        #endif
            color += emission;
        #ifdef FOGGED
            float distance = length(viewPosition - fragPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, fog * fog);
        #endif
            finalColor = vec4(color, base.a);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>
    /// How squarely a surface must face the half-way vector before its highlight shows at all: below
    /// this the highlight of a surface this glossy, in full sun, adds less than half a step of an
    /// 8-bit colour. Above one (never) for a matte surface.
    /// </summary>
    public static float HighlightFrom(float gloss)
    {
        if (gloss <= 0f)
        {
            return 2f;
        }

        float exponent = 12f + ((80f - 12f) * gloss);
        return MathF.Pow(MathF.Min(1f, 0.5f / 255f / gloss), 1f / exponent);
    }

    public static string LitVertex(bool instanced, bool cornerLit = false) =>
        "#version 330\n" + (instanced ? "#define INSTANCED\n" : string.Empty) + (cornerLit ? "#define CORNER_LIT\n" : string.Empty) + VertexBody;
}
