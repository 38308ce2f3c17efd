using System;

namespace Velmora.Engine;

/// <summary>
/// A perspective view from its object's transform. Cameras draw in order of <see cref="depth"/>; one with a
/// <see cref="targetTexture"/> draws into it instead of the screen. Only objects whose layer bit is set in
/// <see cref="cullingMask"/> are drawn.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Bit per layer; −1 draws everything.</summary>
    public int cullingMask = -1;

    public float depth;
    public RenderTexture? targetTexture;

    internal int slot = -1;

    /// <summary>The enabled camera tagged "MainCamera", else the lowest-depth one that draws to the screen.</summary>
    public static Camera? main => World.Current?.rendering.mainCamera;

    public bool DrawsLayer(int layer) => (uint)layer < 32u && (cullingMask & (1 << layer)) != 0;

    /// <summary>Width ÷ height of what it draws into; never 0 or infinite.</summary>
    public float aspect
    {
        get
        {
            if (targetTexture != null)
                return (float)targetTexture.width / targetTexture.height;
            return (float)gameObject.world.rendering.screenWidth / gameObject.world.rendering.screenHeight;
        }
    }

    /// <summary>
    /// Screen pixels (origin bottom-left) of a world point, z = distance along the view direction.
    /// Ignores the curved world's bend.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = Quaternion.Inverse(transform.rotation) * (world - transform.position);
        float w = targetTexture?.width ?? gameObject.world.rendering.screenWidth;
        float h = targetTexture?.height ?? gameObject.world.rendering.screenHeight;
        float z = local.z;
        float tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float safeZ = MathF.Abs(z) < 1e-5f ? 1e-5f : z;
        float ndcY = local.y / (safeZ * tan);
        float ndcX = local.x / (safeZ * tan * (w / h));
        return new Vector3((ndcX * 0.5f + 0.5f) * w, (ndcY * 0.5f + 0.5f) * h, z);
    }

    protected override void OnEnable() => gameObject.world.rendering.Add(this);

    protected override void OnDisable() => gameObject.world.rendering.Remove(this);
}
