/*
 * Wraps one shader variant and remembers the mode it last sent, to skip repeated uniform calls.
 * The constructor compiles the shader and looks up its uniform locations. For each camera SetFrame
 * comes first, with SetCamera added for draws that bypass DrawMesh; SetMode then runs before draws
 * and sends only changes.
 */
using System;
using Raylib_cs;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// One compiled variant of the scene shader with its uniform locations. The light, fog and bend are set once
/// per camera; the mode only when it changes, so a run of draws in one mode sends no uniforms at all.
/// </summary>
internal sealed class SceneProgram : IDisposable
{
    public readonly Shader shader;
    private readonly int _locMode, _locBend, _locBendOn, _locLightDir, _locLightColor, _locAmbient;
    private readonly int _locFogOn, _locFogColor, _locFogRange, _locDetailFade;
    private readonly int _locView, _locProjection;
    /// <summary>
    /// Last mode sent to the shader; -1 means unknown, so real modes must use other values.
    /// </summary>
    private int _mode = -1;

    /// <summary>
    /// Instancing changes only the vertex stage, while texturing changes both stages. Throws when
    /// the program is not valid, so a constructed object has a usable shader.
    /// </summary>
    public SceneProgram(bool instanced, bool textured)
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSource.Vertex(instanced, textured), ShaderSource.Fragment(textured));
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException($"The {(instanced ? "instanced " : "")}{(textured ? "textured" : "flat")} scene shader did not compile (OpenGL 3.3 is needed).");
        _locMode = Raylib.GetShaderLocation(shader, "mode");
        _locBend = Raylib.GetShaderLocation(shader, "bend");
        _locBendOn = Raylib.GetShaderLocation(shader, "bendOn");
        _locLightDir = Raylib.GetShaderLocation(shader, "lightDir");
        _locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _locAmbient = Raylib.GetShaderLocation(shader, "ambient");
        _locFogOn = Raylib.GetShaderLocation(shader, "fogOn");
        _locFogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _locFogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _locDetailFade = Raylib.GetShaderLocation(shader, "detailFade");
        _locView = Raylib.GetShaderLocation(shader, "matView");
        _locProjection = Raylib.GetShaderLocation(shader, "matProjection");
        // A location of -1 means the variant has no such uniform. Where it exists it is set to
        // ones, because OpenGL starts uniforms at zero and a draw that bypasses DrawMesh would not
        // fill it in.
        int diffuse = Raylib.GetShaderLocation(shader, "colDiffuse");
        if (diffuse >= 0)
            Raylib.SetShaderValue(shader, diffuse, Vector4.One, ShaderUniformDataType.Vec4);
    }

    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, bool fog, Vector3 fogColor, Vector2 fogRange, bool bendOn, Vector4 bend, Vector2 detailFade)
    {
        Raylib.SetShaderValue(shader, _locLightDir, lightDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _locLightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _locAmbient, ambient, ShaderUniformDataType.Vec3);
        // Flags travel as 1 or 0, since raylib has no boolean uniform type.
        Raylib.SetShaderValue(shader, _locFogOn, fog ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, _locFogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _locFogRange, fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, _locBendOn, bendOn ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, _locBend, bend, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, _locDetailFade, detailFade, ShaderUniformDataType.Vec2);
        // Forgets the mode, so the first SetMode after this call sends it again even if it is the
        // same.
        _mode = -1;
    }

    /// <summary>View and projection for programs drawn without raylib's DrawMesh (which sets its own).</summary>
    public void SetCamera()
    {
        // Takes the matrices current in rlgl at this moment, so the camera must already be active.
        // Call it again after a camera change, or instanced draws keep the old view.
        Raylib.SetShaderValueMatrix(shader, _locView, Rlgl.GetMatrixModelview());
        Raylib.SetShaderValueMatrix(shader, _locProjection, Rlgl.GetMatrixProjection());
    }

    /// <summary>
    /// After SetFrame, the calls 2, 2, 1 send two uniforms: the repeated 2 returns early.
    /// </summary>
    public void SetMode(int mode)
    {
        if (mode == _mode)
            return;
        _mode = mode;
        Raylib.SetShaderValue(shader, _locMode, mode, ShaderUniformDataType.Int);
    }

    /// <summary>
    /// Frees the GPU program, so it has to run while the window's context is still open.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(shader);
}
