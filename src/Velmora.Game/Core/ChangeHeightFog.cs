using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Thickens the fog and fades the distant city while the runner rises on a balloon.</summary>
public sealed class ChangeHeightFog : Behaviour
{
    public float maxHeight = 50.0f;
    public Vector2 fogOrigin = new(70f, 130f);
    public Vector2 fogMinValue = new(0f, 30f);
    public Material? matBGFakeCity;
    public Color colorOrigin = new(1f, 1f, 1f, 1f);

    /// <summary>The scene's fog component, also when it is disabled (page reset only, not per frame).</summary>
    public static ChangeHeightFog? Find() => World.Current?.FindFirst<ChangeHeightFog>(true);

    protected override void FixedUpdate()
    {
        GameObject? runner = Modules.mainCharacter;
        if (runner == null || runner.isDestroyed || Modules.statusGame != StatusGame.flyScene)
            return;
        ApplyHeight(runner.transform.position.y);
    }

    /// <summary>Fog distances and backdrop alpha for a runner at <paramref name="height"/>.</summary>
    public void ApplyHeight(float height)
    {
        float r = height / maxHeight;
        RenderSettings.fogStartDistance = Mathf.Max(fogOrigin.x - r * fogOrigin.x, fogMinValue.x);
        RenderSettings.fogEndDistance = Mathf.Max(fogOrigin.y - r * fogOrigin.y, fogMinValue.y);
        if (matBGFakeCity != null)
            matBGFakeCity.color = new Color(colorOrigin.r, colorOrigin.g, colorOrigin.b, Mathf.Max(1f - r, 0f));
    }

    public void ResetValue()
    {
        RenderSettings.fogStartDistance = fogOrigin.x;
        RenderSettings.fogEndDistance = fogOrigin.y;
        if (matBGFakeCity != null)
            matBGFakeCity.color = colorOrigin;
    }
}
