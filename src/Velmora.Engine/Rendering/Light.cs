namespace Velmora.Engine;

/// <summary>A directional light shining along its transform's forward axis. The renderer uses the first enabled one.</summary>
public sealed class Light : Component
{
    public Color color = Color.white;
    public float intensity = 1f;

    internal int slot = -1;

    /// <summary>World direction the light travels in.</summary>
    public Vector3 direction => transform.forward;

    protected override void OnEnable() => gameObject.world.rendering.Add(this);

    protected override void OnDisable() => gameObject.world.rendering.Remove(this);
}
