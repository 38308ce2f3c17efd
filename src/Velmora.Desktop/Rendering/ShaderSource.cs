namespace Velmora.Desktop.Rendering;

/// <summary>
/// The one scene shader. mode 0: lit (Lambert + ambient), 1: unlit, 2: sky gradient, 3: shadow (dark, transparent).
/// Lit, unlit and shadow geometry is bent by the curved world in view space and fogged linearly by view distance.
/// </summary>
internal static class ShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform int mode;
        uniform vec4 bend;      // horizontal bend, vertical bend, horizontal bias, vertical bias
        uniform int bendOn;

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragLocal;
        out float fragDistance;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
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
            fragColor = vertexColor;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragLocal = vertexPosition;
            fragDistance = length(view.xyz);
            gl_Position = matProjection * view;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragLocal;
        in float fragDistance;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int mode;
        uniform vec3 lightDir;      // direction the light travels
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform vec2 fogRange;      // start, end
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform float skyRotation;  // radians about y

        out vec4 finalColor;

        void main()
        {
            if (mode == 2)
            {
                vec3 d = normalize(fragLocal);
                float up = d.y;
                vec3 c = up >= 0.0 ? mix(skyHorizon, skyTop, pow(up, 0.55)) : mix(skyHorizon, skyBottom, pow(-up, 0.7));
                // Soft cloud bands that turn with the sky's rotation.
                float az = atan(d.z, d.x) + skyRotation;
                float band = smoothstep(0.55, 1.0, sin(az * 5.0) * sin(az * 3.0 + 1.3)) * smoothstep(0.02, 0.18, up) * (1.0 - smoothstep(0.25, 0.5, up));
                c = mix(c, vec3(1.0), band * 0.55);
                finalColor = vec4(c, 1.0);
                return;
            }
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 base = texel * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (mode == 0)
            {
                float lambert = max(dot(normalize(fragNormal), -lightDir), 0.0);
                rgb = base.rgb * (ambient + lightColor * lambert);
            }
            if (fogOn == 1)
            {
                float f = clamp((fogRange.y - fragDistance) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
                rgb = mix(fogColor, rgb, f);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;
}
