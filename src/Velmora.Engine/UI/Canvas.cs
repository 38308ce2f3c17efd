using System;

namespace Velmora.Engine;

public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}

/// <summary>
/// The root of a UI tree, drawn over the 3D view. Canvases draw in ascending <see cref="sortingOrder"/>
/// (ties in the order they were enabled); a canvas inside another canvas is part of the outer one's tree.
/// The canvas covers the whole screen; its size in canvas units is the screen size divided by the scale
/// factor of a <see cref="CanvasScaler"/> on the same object (1 without one). Every mode draws as an overlay.
/// </summary>
public sealed class Canvas : Component
{
    public int sortingOrder;
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    internal int enableSeq;
    internal float frameScale = 1f;

    /// <summary>Screen pixels per canvas unit at the current screen size.</summary>
    public float scaleFactor => ComputeScaleFactor(world.input.screenWidth, world.input.screenHeight);

    public RectTransform rectTransform => UI.RectOf(gameObject);

    internal float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        CanvasScaler? scaler = gameObject.GetComponent<CanvasScaler>();
        float sf = scaler != null && scaler.enabled ? scaler.ComputeScaleFactor(screenWidth, screenHeight) : 1f;
        return sf > 1e-4f && !float.IsNaN(sf) && !float.IsInfinity(sf) ? sf : 1e-4f;
    }

    protected override void Awake() => _ = rectTransform;

    protected override void OnEnable() => world.ui.AddCanvas(this);

    protected override void OnDisable() => world.ui.RemoveCanvas(this);

    internal static float Positive(float v) => v > 1e-4f ? v : 1e-4f;

    internal static float Log2(float v) => MathF.Log2(Positive(v));
}
