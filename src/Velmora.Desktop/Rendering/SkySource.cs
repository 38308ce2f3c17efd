/*
 * Holds the two GLSL 3.30 stages that paint the sky. The vertex stage does all the colour work and
 * the fragment stage only writes out the interpolated result, so the density of the grid decides
 * how smooth the gradient and the cloud edges look.
 */
namespace Velmora.Desktop.Rendering;

/// <summary>
/// The sky's gradient and cloud bands, worked out at the points of a screen grid from their view direction (raylib
/// space, so x is mirrored) and interpolated between them.
/// </summary>
internal static class SkySource
{
    /// <summary>
    /// At up = 0 both pow terms are 0, so the upper and lower halves meet at skyHorizon without a
    /// seam. Bands show only for up between 0.02 and 0.5, at full height weight from 0.18 to 0.25.
    /// Depth comes out as 1, so over a buffer cleared to 1 the depth test has to accept equal
    /// values.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;     // normalised device coordinates

        uniform vec3 skyForward;
        uniform vec3 skyRight;      // scaled to half the screen's width at unit distance
        uniform vec3 skyUp;         // scaled to half the screen's height at unit distance
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform float skyRotation;  // radians about y

        out vec3 fragColor;

        void main()
        {
            vec3 d = normalize(skyForward + vertexPosition.x * skyRight + vertexPosition.y * skyUp);
            float up = d.y;
            vec3 c = up >= 0.0 ? mix(skyHorizon, skyTop, pow(up, 0.55)) : mix(skyHorizon, skyBottom, pow(-up, 0.7));
            // Soft cloud bands that turn with the sky's rotation.
            float az = atan(d.z, d.x) + skyRotation;
            float band = smoothstep(0.55, 1.0, sin(az * 5.0) * sin(az * 3.0 + 1.3)) * smoothstep(0.02, 0.18, up) * (1.0 - smoothstep(0.25, 0.5, up));
            fragColor = mix(c, vec3(1.0), band * 0.55);
            // On the far plane: only pixels nothing else covered pass the depth test.
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(fragColor, 1.0);
        }
        """;
}
