using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Velmora.Engine;
using ECamera = Velmora.Engine.Camera;
using EColor = Velmora.Engine.Color;
using EMaterial = Velmora.Engine.Material;
using EMesh = Velmora.Engine.Mesh;
using EParticleSystem = Velmora.Engine.ParticleSystem;
using Particle = Velmora.Engine.Particle;
using EVector3 = Velmora.Engine.Vector3;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;
using Texture2D = Raylib_cs.Texture2D;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws a world's cameras: lit geometry with fog and the curved-world bend, the sky behind it, then transparent things
/// (fake shadows) without depth writes. Engine space is left-handed; everything is mirrored in x on the way in.
/// Renderers are culled by bounding sphere against the view frustum (bend included) and the fog's end; opaque
/// ones that share a mesh, shader mode and texture are drawn as one instanced call with a colour per copy, and the
/// batches go nearest first so hidden pixels fail the depth test before they are shaded. Meshes that are all detail
/// (every vertex fades to a far colour) are left out wholly past the detail fade, and a mesh with a far stand-in
/// (<see cref="EMesh.lod"/>) is drawn as that once all of its bounding box lies past the stand-in's distance.
/// The opaque batches go to the driver every few thousand triangles, so a software rasterizer works beside the
/// sending thread. Nothing here allocates per frame once the meshes are uploaded and the arrays have grown to the scene.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int ModeLit = 0;
    private const int ModeUnlit = 1;
    private const int ModeShadow = 3;

    // Far colours take over between these view distances on a 720-pixel-high view with a 62° field of view; a view
    // with more pixels to the degree moves them out (a detail's width on screen falls with the square of distance).
    private const float DetailFadeStart = 45f;
    private const float DetailFadeEnd = 90f;
    private const float DetailFadeScreenScale = 360f / 0.6008606f;

    // A software rasterizer starts on what it has been handed while the rest is still being sent; flushing every
    // few thousand triangles lets its threads shade the near batches while this thread transforms the far ones.
    private const int FlushTriangles = 5000;

    private struct DrawItem
    {
        public GpuMesh mesh;
        public int mode;
        public Texture2D texture;
        public RColor color;

        /// <summary>Distance ahead of the camera to the nearest point of the bounding sphere.</summary>
        public float depth;

        /// <summary>World matrix in raylib space, row vectors (the memory order instance data wants).</summary>
        public Matrix4x4 model;
    }

    /// <summary>The camera's frame for culling: engine space, with the planes' slopes.</summary>
    private struct ViewCone
    {
        public EVector3 position, forward, right, up;
        public float near, far, fogEnd, tanH, tanV, invH, invV, detailFadeEnd;

        /// <summary>Pixels to the radian against a 720-pixel-high view at 62°: how much further out stand-ins go.</summary>
        public float screenScale;
        public bool fogCull;
    }

    private readonly SceneProgram _single;
    private readonly SceneProgram _singleTextured;
    private readonly SceneProgram _instanced;
    private readonly SceneProgram _instancedTextured;
    private readonly SkyPass _sky;
    private RMaterial _material;
    private readonly Texture2D _white;
    private readonly List<ECamera> _cameras = new(4);
    private readonly GpuMeshCache _meshes = new();
    private DrawItem[] _opaque = new DrawItem[256];
    private ulong[] _keys = new ulong[256];
    private int _opaqueCount;
    // Runs of opaque items that draw as one call, and the order they are drawn in (nearest first).
    private int[] _batchStart = new int[256];
    private float[] _batchDepth = new float[256];
    private int[] _batchOrder = new int[256];
    private DrawItem[] _transparent = new DrawItem[64];
    private int _transparentCount;
    private float[] _instanceData = new float[256 * GpuMesh.InstanceFloats];

    public readonly TextureCache textures = new();
    public readonly RenderTargetCache targets = new();

    /// <summary>Objects drawn in the last frame (all cameras).</summary>
    public int drawnLastFrame { get; private set; }

    /// <summary>Mesh draw calls issued in the last frame (all cameras, sky included).</summary>
    public int drawCallsLastFrame { get; private set; }

    /// <summary>Renderers left out by culling in the last frame (all cameras).</summary>
    public int culledLastFrame { get; private set; }

    /// <summary>Times the last frame handed the driver what it had sent so far, before the frame's end.</summary>
    public int flushesLastFrame { get; private set; }

    /// <summary>Triangles sent in the last frame (all cameras, sky included, before back faces are dropped).</summary>
    public int trianglesLastFrame { get; private set; }

    public SceneRenderer()
    {
        _single = new SceneProgram(instanced: false, textured: false);
        _singleTextured = new SceneProgram(instanced: false, textured: true);
        _instanced = new SceneProgram(instanced: true, textured: false);
        _instancedTextured = new SceneProgram(instanced: true, textured: true);
        _sky = new SkyPass();
        _material = Raylib.LoadMaterialDefault();
        _white = _material.Maps[0].Texture;
        _material.Shader = _single.shader;
        Raylib_cs.Image dot = Raylib.GenImageGradientRadial(32, 32, 0.2f, new RColor(255, 255, 255, 255), new RColor(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
    }

    // A soft round dot: the look of a particle.
    private readonly Texture2D _dot;

    /// <summary>Cameras with a target texture, before the screen pass; read-backs that were asked for.</summary>
    public void RenderOffscreen(World world)
    {
        drawnLastFrame = 0;
        drawCallsLastFrame = 0;
        culledLastFrame = 0;
        trianglesLastFrame = 0;
        flushesLastFrame = 0;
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
        ViewCone view = default;
        view.position = t.position;
        view.forward = t.forward;
        view.right = t.right;
        view.up = t.up;
        Camera3D c3 = new()
        {
            Position = Mirror(view.position),
            Target = Mirror(view.position + view.forward),
            Up = Mirror(view.up),
            FovY = Math.Clamp(cam.fieldOfView, 1f, 179f),
            Projection = CameraProjection.Perspective,
        };
        view.near = Math.Max(0.01f, cam.nearClipPlane);
        view.far = Math.Max(view.near + 0.01f, cam.farClipPlane);
        // Past the fog's end a renderer is pure fog colour, which the sky's horizon is drawn in too.
        view.fogCull = rw.fog && rw.fogEndDistance > 0f && rw.fogEndDistance < view.far;
        view.fogEnd = rw.fogEndDistance;
        float aspect = (float)Math.Max(1, width) / Math.Max(1, height);
        view.tanV = MathF.Tan(c3.FovY * 0.5f * Mathf.Deg2Rad);
        view.tanH = view.tanV * aspect;
        view.invV = 1f / MathF.Sqrt(1f + view.tanV * view.tanV);
        view.invH = 1f / MathF.Sqrt(1f + view.tanH * view.tanH);

        Rlgl.SetClipPlanes(view.near, view.far);
        Raylib.BeginMode3D(c3);
        // Pixels to the radian against the 720-pixel view's: a prop's size on screen falls with distance.
        view.screenScale = Math.Max(1, height) * 0.5f / view.tanV / DetailFadeScreenScale;
        float fadeScale = MathF.Sqrt(view.screenScale);
        view.detailFadeEnd = DetailFadeEnd * fadeScale;
        SetFrameUniforms(rw, new Vector2(DetailFadeStart * fadeScale, view.detailFadeEnd));

        Gather(rw, cam, in view);
        Rlgl.EnableBackfaceCulling();
        DrawOpaque();
        if (cam.clearFlags == CameraClearFlags.Skybox && sky != null)
        {
            _sky.Draw(sky, Mirror(view.forward), Mirror(view.right) * view.tanH, Mirror(view.up) * view.tanV, width, height);
            drawCallsLastFrame++;
            trianglesLastFrame += _sky.triangleCount;
        }
        if (_transparentCount > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            for (int i = 0; i < _transparentCount; i++)
                DrawSingle(in _transparent[i]);
            Rlgl.EnableDepthMask();
        }
        DrawParticles(rw, cam, c3);
        Raylib.EndMode3D();
    }

    // Particles faster than this are drawn as streaks along their motion (speed lines), slower ones as small cubes.
    private const float StreakSpeed = 20f;
    private const float StreakSeconds = 0.03f;

    /// <summary>Every live particle of the enabled systems as a soft dot facing the camera (fast ones as streaks), blended over the scene without writing depth.</summary>
    private void DrawParticles(RenderWorld rw, ECamera cam, Camera3D c3)
    {
        IReadOnlyList<EParticleSystem> systems = rw.particleSystems;
        if (systems.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        for (int i = 0; i < systems.Count; i++)
        {
            EParticleSystem ps = systems[i];
            if (ps.particleCount == 0 || !cam.DrawsLayer(ps.gameObject.layer))
                continue;
            ReadOnlySpan<Particle> live = ps.particles;
            for (int k = 0; k < live.Length; k++)
            {
                ref readonly Particle p = ref live[k];
                Vector3 at = Mirror(ps.WorldPosition(in p));
                RColor color = ToRaylib(p.color);
                if (p.velocity.magnitude > StreakSpeed)
                {
                    Vector3 tail = at - Mirror(p.velocity) * StreakSeconds;
                    Raylib.DrawCylinderEx(at, tail, p.size * 0.5f, p.size * 0.5f, 3, color);
                }
                else
                {
                    Raylib.DrawBillboard(c3, _dot, at, p.size, color);
                }
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Culls the world's renderers for one camera and sorts the opaque ones into batches.</summary>
    private void Gather(RenderWorld rw, ECamera cam, in ViewCone view)
    {
        _opaqueCount = 0;
        _transparentCount = 0;
        CurvedWorldSettings bend = rw.curvedWorld;
        IReadOnlyList<MeshRenderer> list = rw.renderers;
        for (int i = 0; i < list.Count; i++)
        {
            MeshRenderer r = list[i];
            if (!cam.DrawsLayer(r.gameObject.layer))
                continue;
            EMesh? mesh = r.mesh;
            if (mesh == null)
                continue;
            Matrix4x4 m = r.transform.localToWorldMatrix;
            if (!InView(in m, mesh, in view, bend, out float depth))
            {
                culledLastFrame++;
                continue;
            }
            // Far off, a mesh's cheaper stand-in: the same silhouette with the few-pixel detail left out.
            EMesh shown = mesh.lod == null ? mesh : mesh.ForDistance(NearestAhead(in m, mesh, view.position, view.forward), view.screenScale);
            if (!_meshes.TryGet(shown, out GpuMesh gpu))
                continue;
            // Details wholly past the fade would be drawn in the colour of what they stand on.
            if (gpu.farOnly && depth > view.detailFadeEnd)
            {
                culledLastFrame++;
                continue;
            }
            EMaterial? mat = r.sharedMaterial;
            int mode = mat == null ? ModeLit : mat.shader switch
            {
                EMaterial.Unlit => ModeUnlit,
                EMaterial.Shadow => ModeShadow,
                EMaterial.Sky => ModeUnlit,
                _ => ModeLit,
            };
            EColor color = mat?.color ?? EColor.white;
            if (mode == ModeShadow && mat != null && mat.color == EColor.white)
                color = new EColor(0f, 0f, 0f, 0.35f);
            DrawItem item = new()
            {
                mesh = gpu,
                mode = mode,
                texture = mat?.mainTexture != null ? textures.Get(mat.mainTexture) : _white,
                color = ToRaylib(color),
                depth = depth,
                model = MirrorMatrix(m),
            };
            if (mat != null && mat.isTransparent)
            {
                if (_transparentCount == _transparent.Length)
                    Array.Resize(ref _transparent, _transparent.Length * 2);
                _transparent[_transparentCount++] = item;
                continue;
            }
            if (_opaqueCount == _opaque.Length)
            {
                Array.Resize(ref _opaque, _opaque.Length * 2);
                Array.Resize(ref _keys, _opaque.Length);
            }
            _keys[_opaqueCount] = ((ulong)(uint)gpu.id << 34) | ((ulong)(uint)mode << 32) | item.texture.Id;
            _opaque[_opaqueCount++] = item;
        }
        if (_opaqueCount > 1)
            Array.Sort(_keys, _opaque, 0, _opaqueCount);
    }

    /// <summary>
    /// Bounding-sphere test against the near, far and side planes and the fog's end. The bend moves geometry
    /// sideways and up with distance, so the sphere is moved with it and grown by how much the bend varies over it.
    /// </summary>
    private static bool InView(in Matrix4x4 m, EMesh mesh, in ViewCone v, CurvedWorldSettings bend, out float depth)
    {
        EVector3 lc = mesh.boundsCenter;
        EVector3 c = new(
            lc.x * m.M11 + lc.y * m.M21 + lc.z * m.M31 + m.M41,
            lc.x * m.M12 + lc.y * m.M22 + lc.z * m.M32 + m.M42,
            lc.x * m.M13 + lc.y * m.M23 + lc.z * m.M33 + m.M43);
        float s2 = MathF.Max(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
            MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33));
        float r = mesh.boundsSize.magnitude * 0.5f * MathF.Sqrt(s2);
        EVector3 d = c - v.position;
        float z = EVector3.Dot(d, v.forward);
        depth = z - r;
        if (z + r < v.near || z - r > v.far)
            return false;
        float x = EVector3.Dot(d, v.right);
        float y = EVector3.Dot(d, v.up);
        if (bend.enabled)
        {
            Engine.Vector2 o = bend.OffsetAt(z);
            Engine.Vector2 o2 = bend.OffsetAt(z + r);
            x += o.x;
            y += o.y;
            r += MathF.Abs(o2.x - o.x) + MathF.Abs(o2.y - o.y);
        }
        if (v.fogCull && x * x + y * y + z * z > (v.fogEnd + r) * (v.fogEnd + r))
            return false;
        if ((MathF.Abs(x) - z * v.tanH) * v.invH > r)
            return false;
        return (MathF.Abs(y) - z * v.tanV) * v.invV <= r;
    }

    /// <summary>
    /// How far ahead of the camera the nearest point of the mesh's bounding box lies. For a long, wide mesh such as
    /// a stretch of track this is much further than the near side of its bounding sphere.
    /// </summary>
    internal static float NearestAhead(in Matrix4x4 m, EMesh mesh, EVector3 position, EVector3 f)
    {
        EVector3 lc = mesh.boundsCenter, h = mesh.boundsSize * 0.5f;
        EVector3 c = new(
            lc.x * m.M11 + lc.y * m.M21 + lc.z * m.M31 + m.M41,
            lc.x * m.M12 + lc.y * m.M22 + lc.z * m.M32 + m.M42,
            lc.x * m.M13 + lc.y * m.M23 + lc.z * m.M33 + m.M43);
        float reach = h.x * MathF.Abs(m.M11 * f.x + m.M12 * f.y + m.M13 * f.z)
            + h.y * MathF.Abs(m.M21 * f.x + m.M22 * f.y + m.M23 * f.z)
            + h.z * MathF.Abs(m.M31 * f.x + m.M32 * f.y + m.M33 * f.z);
        return EVector3.Dot(c - position, f) - reach;
    }

    private void DrawOpaque()
    {
        // Items come sorted by batch key; each run of one key is a batch, drawn at its nearest item's depth.
        int batches = 0;
        int i = 0;
        while (i < _opaqueCount)
        {
            ulong key = _keys[i];
            float depth = _opaque[i].depth;
            int end = i + 1;
            while (end < _opaqueCount && _keys[end] == key)
                depth = MathF.Min(depth, _opaque[end++].depth);
            if (batches == _batchStart.Length)
            {
                Array.Resize(ref _batchStart, batches * 2);
                Array.Resize(ref _batchDepth, batches * 2);
                Array.Resize(ref _batchOrder, batches * 2);
            }
            _batchStart[batches] = i;
            _batchDepth[batches] = depth;
            _batchOrder[batches] = batches;
            batches++;
            i = end;
        }
        if (batches > 1)
            Array.Sort(_batchDepth, _batchOrder, 0, batches);
        int flushAt = trianglesLastFrame + FlushTriangles;
        for (int b = 0; b < batches; b++)
        {
            if (trianglesLastFrame >= flushAt)
            {
                GlFlush.Now();
                flushesLastFrame++;
                flushAt = trianglesLastFrame + FlushTriangles;
            }
            int k = _batchOrder[b];
            int start = _batchStart[k];
            int end = k + 1 < batches ? _batchStart[k + 1] : _opaqueCount;
            if (end - start == 1)
                DrawSingle(in _opaque[start]);
            else
                DrawBatch(start, end - start);
        }
        drawnLastFrame += _opaqueCount;
    }

    private void DrawSingle(in DrawItem item)
    {
        SceneProgram p = item.texture.Id == _white.Id ? _single : _singleTextured;
        p.SetMode(item.mode);
        _material.Shader = p.shader;
        _material.Maps[0].Color = item.color;
        _material.Maps[0].Texture = item.texture;
        Raylib.DrawMesh(item.mesh.mesh, _material, Matrix4x4.Transpose(item.model));
        drawCallsLastFrame++;
        trianglesLastFrame += item.mesh.mesh.TriangleCount;
    }

    private void DrawBatch(int start, int count)
    {
        int need = count * GpuMesh.InstanceFloats;
        if (_instanceData.Length < need)
            _instanceData = new float[Math.Max(need, _instanceData.Length * 2)];
        float[] data = _instanceData;
        for (int k = 0; k < count; k++)
        {
            ref DrawItem it = ref _opaque[start + k];
            int o = k * GpuMesh.InstanceFloats;
            MemoryMarshal.Cast<Matrix4x4, float>(MemoryMarshal.CreateReadOnlySpan(ref it.model, 1)).CopyTo(new Span<float>(data, o, 16));
            data[o + 16] = it.color.R / 255f;
            data[o + 17] = it.color.G / 255f;
            data[o + 18] = it.color.B / 255f;
            data[o + 19] = it.color.A / 255f;
            WriteNormalMatrix(in it.model, data, o + GpuMesh.NormalOffset);
        }
        ref DrawItem first = ref _opaque[start];
        SceneProgram p = first.texture.Id == _white.Id ? _instanced : _instancedTextured;
        Rlgl.EnableShader(p.shader.Id);
        p.SetMode(first.mode);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(first.texture.Id);
        first.mesh.DrawInstanced(data, count);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        drawCallsLastFrame++;
        trianglesLastFrame += first.mesh.mesh.TriangleCount * count;
    }

    /// <summary>
    /// The normal matrix of a model matrix (row vectors), by columns as the shader's mat3 reads it: the inverse of
    /// the model's 3 × 3 part. A matrix that cannot be inverted (a scale of 0) draws nothing to see anyway.
    /// </summary>
    internal static void WriteNormalMatrix(in Matrix4x4 model, float[] data, int at)
    {
        if (!Matrix4x4.Invert(model, out Matrix4x4 inv))
            inv = Matrix4x4.Identity;
        data[at] = inv.M11;
        data[at + 1] = inv.M21;
        data[at + 2] = inv.M31;
        data[at + 3] = inv.M12;
        data[at + 4] = inv.M22;
        data[at + 5] = inv.M32;
        data[at + 6] = inv.M13;
        data[at + 7] = inv.M23;
        data[at + 8] = inv.M33;
    }

    private void SetFrameUniforms(RenderWorld rw, Vector2 detailFade)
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
        CurvedWorldSettings b = rw.curvedWorld;
        Vector4 bend = new(b.horizontalBend, b.verticalBend, b.horizontalBias, b.verticalBias);
        Vector2 fogRange = new(rw.fogStartDistance, rw.fogEndDistance);
        Vector3 ambient = Rgb(rw.ambientLight), fog = Rgb(rw.fogColor);
        _single.SetFrame(dir, light, ambient, rw.fog, fog, fogRange, b.enabled, bend, detailFade);
        _singleTextured.SetFrame(dir, light, ambient, rw.fog, fog, fogRange, b.enabled, bend, detailFade);
        _instanced.SetFrame(dir, light, ambient, rw.fog, fog, fogRange, b.enabled, bend, detailFade);
        _instancedTextured.SetFrame(dir, light, ambient, rw.fog, fog, fogRange, b.enabled, bend, detailFade);
        _instanced.SetCamera();
        _instancedTextured.SetCamera();
        // Meshes without far colours read the attribute's resting value: none.
        Vector4 none = Vector4.Zero;
        Rlgl.SetVertexAttributeDefault(GpuMesh.FarColorLocation, &none, (int)ShaderAttributeDataType.Vec4, 4);
    }

    /// <summary>Engine world matrix (row vectors, left-handed) → the same matrix in raylib's mirrored space.</summary>
    internal static Matrix4x4 MirrorMatrix(Matrix4x4 m)
    {
        // X·M·X with X = diag(−1, 1, 1, 1) flips the sign of the elements in exactly one of row 1 / column 1.
        m.M12 = -m.M12;
        m.M13 = -m.M13;
        m.M14 = -m.M14;
        m.M21 = -m.M21;
        m.M31 = -m.M31;
        m.M41 = -m.M41;
        return m;
    }

    /// <summary>Engine world matrix (row vectors, left-handed) → raylib model matrix (column vectors, mirrored x).</summary>
    internal static Matrix4x4 ToRaylibMatrix(Matrix4x4 m) => Matrix4x4.Transpose(MirrorMatrix(m));

    internal static Vector3 Mirror(EVector3 v) => new(-v.x, v.y, v.z);

    private static Vector3 Rgb(EColor c) => new(c.r, c.g, c.b);

    internal static RColor ToRaylib(EColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        Raylib.UnloadTexture(_dot);
        _meshes.Dispose();
        textures.Dispose();
        targets.Dispose();
        _sky.Dispose();
        _single.Dispose();
        _singleTextured.Dispose();
        _instanced.Dispose();
        _instancedTextured.Dispose();
    }
}
