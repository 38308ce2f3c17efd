namespace Velmora.Desktop.Rendering;

/// <summary>
/// The one scene shader. mode 0: lit (Lambert + ambient), 1: unlit, 2: sky gradient, 3: shadow (dark, transparent).
/// Two vertex stages share one body: one drawn per object, one per batch of copies of a mesh.
/// Lit, unlit and shadow geometry is bent by the curved world in view space and fogged linearly by view distance.
/// Light, fog and the sky's colours are worked out per vertex (the geometry is flat-faced and the sky dome finely
/// divided, so it looks the same): a software rasterizer then shades each pixel with one texture read and a mix,
/// which is what keeps a full-screen sky and a city street fast.
/// </summary>
internal static class ShaderSource
{
    public const string Vertex = "#version 330\n" + VertexBody;

    /// <summary>The same vertex stage fed per copy: model matrix and colour come from instance attributes.</summary>
    public const string InstancedVertex = "#version 330\n#define INSTANCED\n" + VertexBody;

    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceColor;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif

        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform int mode;
        uniform vec4 bend;      // horizontal bend, vertical bend, horizontal bias, vertical bias
        uniform int bendOn;
        uniform vec3 lightDir;      // direction the light travels
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform int fogOn;
        uniform vec2 fogRange;      // start, end
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform float skyRotation;  // radians about y

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;     // what the texel is multiplied by (the sky's colour for the sky)
        out float fragClear;    // 1 = no fog, 0 = all fog

        vec3 SkyColour(vec3 local)
        {
            vec3 d = normalize(local);
            float up = d.y;
            vec3 c = up >= 0.0 ? mix(skyHorizon, skyTop, pow(up, 0.55)) : mix(skyHorizon, skyBottom, pow(-up, 0.7));
            // Soft cloud bands that turn with the sky's rotation.
            float az = atan(d.z, d.x) + skyRotation;
            float band = smoothstep(0.55, 1.0, sin(az * 5.0) * sin(az * 3.0 + 1.3)) * smoothstep(0.02, 0.18, up) * (1.0 - smoothstep(0.25, 0.5, up));
            return mix(c, vec3(1.0), band * 0.55);
        }

        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            mat3 normalMatrix = transpose(inverse(mat3(model)));
            vec4 tint = instanceColor;
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
            vec4 tint = vec4(1.0);
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec4 view = matView * world;
            float ahead = -view.z;
            if (bendOn == 1 && mode != 2)
            {
                float dx = max(0.0, ahead - bend.z);
                float dy = max(0.0, ahead - bend.w);
                view.x += bend.x * dx * dx;
                view.y += bend.y * dy * dy;
            }
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * tint;
            fragClear = 1.0;
            if (mode == 2)
            {
                fragColor = vec4(1.0);
                fragLight = SkyColour(vertexPosition);
            }
            else
            {
                fragLight = vec3(1.0);
                if (mode == 0)
                {
                    float lambert = max(dot(normalize(normalMatrix * vertexNormal), -lightDir), 0.0);
                    fragLight = ambient + lightColor * lambert;
                }
                if (fogOn == 1)
                    fragClear = clamp((fogRange.y - length(view.xyz)) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            }
            gl_Position = matProjection * view;
            // The sky sits on the far plane: drawn after the opaque geometry, only uncovered pixels shade it.
            if (mode == 2)
                gl_Position.z = gl_Position.w;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragClear;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;

        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(fogColor, base.rgb * fragLight, fragClear), base.a);
        }
        """;
}
