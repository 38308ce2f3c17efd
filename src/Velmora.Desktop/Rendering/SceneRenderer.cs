using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Velmora.Engine;
using ECamera = Velmora.Engine.Camera;
using EColor = Velmora.Engine.Color;
using EMaterial = Velmora.Engine.Material;
using EMesh = Velmora.Engine.Mesh;
using EVector3 = Velmora.Engine.Vector3;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;
using Texture2D = Raylib_cs.Texture2D;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws a world's cameras: sky, lit geometry with fog and the curved-world bend, then transparent things
/// (fake shadows) without depth writes. Engine space is left-handed; everything is mirrored in x on the way in.
/// Nothing here allocates per frame once the meshes are uploaded.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int ModeLit = 0;
    private const int ModeUnlit = 1;
    private const int ModeSky = 2;
    private const int ModeShadow = 3;

    private readonly Shader _shader;
    private RMaterial _material;
    private readonly Texture2D _white;
    private readonly RMesh _skyMesh;
    private readonly int _locMode, _locBend, _locBendOn, _locLightDir, _locLightColor, _locAmbient;
    private readonly int _locFogOn, _locFogColor, _locFogRange, _locSkyTop, _locSkyHorizon, _locSkyBottom, _locSkyRotation;
    private readonly List<ECamera> _cameras = new(4);
    private readonly List<MeshRenderer> _transparent = new(256);
    private readonly GpuMeshCache _meshes = new();
    private int _currentMode = -1;

    public readonly TextureCache textures = new();
    public readonly RenderTargetCache targets = new();

    /// <summary>Objects drawn in the last frame (all cameras).</summary>
    public int drawnLastFrame { get; private set; }

    public SceneRenderer()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSource.Vertex, ShaderSource.Fragment);
        if (!Raylib.IsShaderValid(_shader))
            throw new InvalidOperationException("The scene shader did not compile (OpenGL 3.3 is needed).");
        _material = Raylib.LoadMaterialDefault();
        _white = _material.Maps[0].Texture;
        _material.Shader = _shader;
        _locMode = Raylib.GetShaderLocation(_shader, "mode");
        _locBend = Raylib.GetShaderLocation(_shader, "bend");
        _locBendOn = Raylib.GetShaderLocation(_shader, "bendOn");
        _locLightDir = Raylib.GetShaderLocation(_shader, "lightDir");
        _locLightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _locAmbient = Raylib.GetShaderLocation(_shader, "ambient");
        _locFogOn = Raylib.GetShaderLocation(_shader, "fogOn");
        _locFogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _locFogRange = Raylib.GetShaderLocation(_shader, "fogRange");
        _locSkyTop = Raylib.GetShaderLocation(_shader, "skyTop");
        _locSkyHorizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _locSkyBottom = Raylib.GetShaderLocation(_shader, "skyBottom");
        _locSkyRotation = Raylib.GetShaderLocation(_shader, "skyRotation");
        EMesh sky = MeshBuilder.Sphere(1f, EColor.white, 32, 16);
        _meshes.TryGet(sky, out _skyMesh);
    }

    /// <summary>Cameras with a target texture, before the screen pass; read-backs that were asked for.</summary>
    public void RenderOffscreen(World world)
    {
        drawnLastFrame = 0;
        world.rendering.GetCamerasInOrder(_cameras);
        for (int i = 0; i < _cameras.Count; i++)
        {
            ECamera cam = _cameras[i];
            Engine.RenderTexture? target = cam.targetTexture;
            if (target == null)
                continue;
            RenderTexture2D rt = targets.Get(target);
            Raylib.BeginTextureMode(rt);
            DrawCamera(world, cam, target.width, target.height, true);
            Raylib.EndTextureMode();
            if (target.readbackRequested)
                targets.ReadBack(target);
        }
    }

    /// <summary>Screen cameras in depth order (inside BeginDrawing); clears to black when there is none.</summary>
    public void RenderScreen(World world, int width, int height)
    {
        bool any = false;
        for (int i = 0; i < _cameras.Count; i++)
        {
            ECamera cam = _cameras[i];
            if (cam.targetTexture != null)
                continue;
            DrawCamera(world, cam, width, height, !any);
            any = true;
        }
        if (!any)
            Raylib.ClearBackground(RColor.Black);
    }

    private void DrawCamera(World world, ECamera cam, int width, int height, bool first)
    {
        RenderWorld rw = world.rendering;
        EMaterial? sky = rw.skybox;
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox:
                Raylib.ClearBackground(ToRaylib(sky != null ? sky.GetColor("_HorizonColor") : cam.backgroundColor));
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ToRaylib(cam.backgroundColor));
                break;
            default:
                if (first)
                    Raylib.ClearBackground(ToRaylib(cam.backgroundColor));
                break;
        }

        Engine.Transform t = cam.transform;
        EVector3 pos = t.position;
        EVector3 fwd = t.forward;
        EVector3 up = t.up;
        Camera3D c3 = new()
        {
            Position = Mirror(pos),
            Target = Mirror(pos + fwd),
            Up = Mirror(up),
            FovY = Math.Clamp(cam.fieldOfView, 1f, 179f),
            Projection = CameraProjection.Perspective,
        };
        float near = Math.Max(0.01f, cam.nearClipPlane);
        float far = Math.Max(near + 0.01f, cam.farClipPlane);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(c3);
        _currentMode = -1;
        SetFrameUniforms(rw);

        if (cam.clearFlags == CameraClearFlags.Skybox && sky != null)
            DrawSky(sky, pos, far);

        float aspect = (float)Math.Max(1, width) / Math.Max(1, height);
        float tanV = MathF.Tan(c3.FovY * 0.5f * Mathf.Deg2Rad);
        float tanH = tanV * aspect;
        CurvedWorldSettings bend = rw.curvedWorld;
        IReadOnlyList<MeshRenderer> list = rw.renderers;
        _transparent.Clear();
        Rlgl.EnableBackfaceCulling();
        for (int i = 0; i < list.Count; i++)
        {
            MeshRenderer r = list[i];
            if (!cam.DrawsLayer(r.gameObject.layer))
                continue;
            EMaterial? mat = r.sharedMaterial;
            if (mat != null && mat.isTransparent)
            {
                _transparent.Add(r);
                continue;
            }
            DrawRenderer(r, mat, pos, fwd, far, tanH, tanV, bend);
        }
        if (_transparent.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            for (int i = 0; i < _transparent.Count; i++)
                DrawRenderer(_transparent[i], _transparent[i].sharedMaterial, pos, fwd, far, tanH, tanV, bend);
            Rlgl.EnableDepthMask();
        }
        Raylib.EndMode3D();
    }

    private void DrawRenderer(MeshRenderer r, EMaterial? mat, EVector3 camPos, EVector3 camFwd, float far, float tanH, float tanV, CurvedWorldSettings bend)
    {
        EMesh? mesh = r.mesh;
        if (mesh == null)
            return;
        Engine.Transform tr = r.transform;
        Matrix4x4 m = tr.localToWorldMatrix;

        // Coarse culling on a bounding sphere: behind the camera, beyond the far plane, or well outside the sides.
        EVector3 scale = tr.lossyScale;
        float maxScale = MathF.Max(MathF.Abs(scale.x), MathF.Max(MathF.Abs(scale.y), MathF.Abs(scale.z)));
        EVector3 center = tr.TransformPoint(mesh.boundsCenter);
        float radius = mesh.boundsSize.magnitude * 0.5f * maxScale;
        EVector3 d = center - camPos;
        float along = EVector3.Dot(d, camFwd);
        if (along < -radius || along - radius > far)
            return;
        float lateral = MathF.Sqrt(MathF.Max(0f, d.sqrMagnitude - along * along));
        Engine.Vector2 offset = bend.OffsetAt(along + radius);
        float slack = radius + MathF.Abs(offset.x) + MathF.Abs(offset.y);
        if (along > 0f && lateral > along * MathF.Max(tanH, tanV) * 1.2f + slack)
            return;

        if (!_meshes.TryGet(mesh, out RMesh gpu))
            return;
        int mode = mat == null ? ModeLit : mat.shader switch
        {
            EMaterial.Unlit => ModeUnlit,
            EMaterial.Shadow => ModeShadow,
            EMaterial.Sky => ModeUnlit,
            _ => ModeLit,
        };
        SetMode(mode);
        EColor color = mat?.color ?? EColor.white;
        if (mode == ModeShadow && mat != null && mat.color == EColor.white)
            color = new EColor(0f, 0f, 0f, 0.35f);
        _material.Maps[0].Color = ToRaylib(color);
        _material.Maps[0].Texture = mat?.mainTexture != null ? textures.Get(mat.mainTexture) : _white;
        Raylib.DrawMesh(gpu, _material, ToRaylibMatrix(m));
        drawnLastFrame++;
    }

    private void DrawSky(EMaterial sky, EVector3 camPos, float far)
    {
        SetMode(ModeSky);
        float rot = sky.GetFloat("_Rotation") * Mathf.Deg2Rad;
        Raylib.SetShaderValue(_shader, _locSkyRotation, -rot, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locSkyTop, Rgb(sky.HasProperty("_TopColor") ? sky.GetColor("_TopColor") : new EColor(0.3f, 0.55f, 0.95f)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locSkyHorizon, Rgb(sky.HasProperty("_HorizonColor") ? sky.GetColor("_HorizonColor") : new EColor(0.8f, 0.9f, 1f)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locSkyBottom, Rgb(sky.HasProperty("_BottomColor") ? sky.GetColor("_BottomColor") : new EColor(0.6f, 0.65f, 0.7f)), ShaderUniformDataType.Vec3);
        float r = far * 0.9f;
        Matrix4x4 m = Matrix4x4.CreateScale(r) * Matrix4x4.CreateTranslation(-camPos.x, camPos.y, camPos.z);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.DisableDepthTest();
        _material.Maps[0].Color = RColor.White;
        _material.Maps[0].Texture = _white;
        Raylib.DrawMesh(_skyMesh, _material, Matrix4x4.Transpose(m));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void SetFrameUniforms(RenderWorld rw)
    {
        Light? sun = rw.sun;
        Vector3 dir = new(0f, -1f, 0f);
        Vector3 light = Vector3.Zero;
        if (sun != null)
        {
            EVector3 f = sun.direction;
            dir = Vector3.Normalize(new Vector3(-f.x, f.y, f.z));
            light = Rgb(sun.color) * sun.intensity;
        }
        Raylib.SetShaderValue(_shader, _locLightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locLightColor, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locAmbient, Rgb(rw.ambientLight), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locFogOn, rw.fog ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _locFogColor, Rgb(rw.fogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locFogRange, new Vector2(rw.fogStartDistance, rw.fogEndDistance), ShaderUniformDataType.Vec2);
        CurvedWorldSettings b = rw.curvedWorld;
        Raylib.SetShaderValue(_shader, _locBendOn, b.enabled ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _locBend, new Vector4(b.horizontalBend, b.verticalBend, b.horizontalBias, b.verticalBias), ShaderUniformDataType.Vec4);
    }

    private void SetMode(int mode)
    {
        if (mode == _currentMode)
            return;
        _currentMode = mode;
        Raylib.SetShaderValue(_shader, _locMode, mode, ShaderUniformDataType.Int);
    }

    /// <summary>Engine world matrix (row vectors, left-handed) → raylib model matrix (column vectors, mirrored x).</summary>
    internal static Matrix4x4 ToRaylibMatrix(Matrix4x4 m)
    {
        // X·M·X with X = diag(−1, 1, 1, 1) flips the sign of the elements in exactly one of row 1 / column 1.
        m.M12 = -m.M12;
        m.M13 = -m.M13;
        m.M14 = -m.M14;
        m.M21 = -m.M21;
        m.M31 = -m.M31;
        m.M41 = -m.M41;
        return Matrix4x4.Transpose(m);
    }

    internal static Vector3 Mirror(EVector3 v) => new(-v.x, v.y, v.z);

    private static Vector3 Rgb(EColor c) => new(c.r, c.g, c.b);

    internal static RColor ToRaylib(EColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        _meshes.Dispose();
        textures.Dispose();
        targets.Dispose();
        Raylib.UnloadShader(_shader);
    }
}
