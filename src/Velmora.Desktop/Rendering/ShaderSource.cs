namespace Velmora.Desktop.Rendering;

/// <summary>
/// The scene shader. mode 0: lit (Lambert + ambient), 1: unlit, 3: shadow (dark, transparent). One vertex body
/// serves four variants: drawn per object or per batch of copies of a mesh, flat or textured.
/// Geometry is bent by the curved world in view space and fogged linearly by view distance. Light and fog are
/// worked out per vertex (the geometry is flat-faced, so it looks the same): the flat variant hands the rasterizer
/// one finished colour to interpolate and writes it as it comes, which is what keeps a software rasterizer fast;
/// only textured materials read a texel per pixel.
/// A vertex may carry a far colour (in raylib's tangent slot: rgb, and in a how much of it) that it takes on
/// between the two detail-fade distances: small bright details such as windows melt into their wall before they
/// are thinner than a pixel and would shimmer.
/// </summary>
internal static class ShaderSource
{
    public static string Vertex(bool instanced, bool textured) =>
        "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + (textured ? "#define TEXTURED\n" : "") + VertexBody;

    public static string Fragment(bool textured) => textured ? TexturedFragment : FlatFragment;

    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;      // far colour (rgb) and how much of it (a); absent = (0, 0, 0, 0)
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 13) in mat3 instanceNormal;   // worked out once a copy on the CPU, not once a vertex
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        #endif
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        out vec2 fragTexCoord;
        out vec3 fragLight;     // what the texel is multiplied by
        out float fragClear;    // 1 = no fog, 0 = all fog
        #endif
        out vec4 fragColor;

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
        uniform vec3 fogColor;
        uniform vec2 detailFade;    // start, end

        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            mat3 normalMatrix = instanceNormal;
            vec4 tint = instanceColor;
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
            vec4 tint = colDiffuse;
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec4 view = matView * world;
            float ahead = -view.z;
            if (bendOn == 1)
            {
                float dx = max(0.0, ahead - bend.z);
                float dy = max(0.0, ahead - bend.w);
                view.x += bend.x * dx * dx;
                view.y += bend.y * dy * dy;
            }
            float dist = length(view.xyz);
            vec3 colour = vertexColor.rgb;
            if (vertexTangent.a > 0.0)
                colour = mix(colour, vertexTangent.rgb, vertexTangent.a * smoothstep(detailFade.x, detailFade.y, dist));
            vec4 base = vec4(colour, vertexColor.a) * tint;
            vec3 light = vec3(1.0);
            if (mode == 0)
            {
                float lambert = max(dot(normalize(normalMatrix * vertexNormal), -lightDir), 0.0);
                light = ambient + lightColor * lambert;
            }
            float clear = 1.0;
            if (fogOn == 1)
                clear = clamp((fogRange.y - dist) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
            fragColor = base;
            fragLight = light;
            fragClear = clear;
        #else
            fragColor = vec4(mix(fogColor, base.rgb * light, clear), base.a);
        #endif
            gl_Position = matProjection * view;
        }
        """;

    private const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = fragColor;
        }
        """;

    private const string TexturedFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragClear;

        uniform sampler2D texture0;
        uniform vec3 fogColor;

        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(mix(fogColor, base.rgb * fragLight, fragClear), base.a);
        }
        """;
}
