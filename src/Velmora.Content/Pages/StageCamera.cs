using Velmora.Engine;

namespace Velmora.Content.Pages;

/// <summary>
/// The camera of a page's 3D stage (the box page, the result page's character, the race result's figure): it films
/// its stage into a picture the page shows, clearing to transparent so the page's own background shows through.
/// The stages stand far from the track and from each other, so a short far plane keeps each camera to its own.
/// </summary>
internal static class StageCamera
{
    public static Camera Create(Transform parent, string name, RenderTexture picture, float fieldOfView, float near, float far)
    {
        GameObject eye = new(name);
        eye.transform.SetParent(parent, false);
        Camera camera = eye.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.nearClipPlane = near;
        camera.farClipPlane = far;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0f, 0f, 0f, 0f);
        camera.targetTexture = picture;
        return camera;
    }
}
