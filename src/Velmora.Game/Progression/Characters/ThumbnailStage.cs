using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Small 3D models laid out in a grid of cells and drawn by one camera into one picture: each list entry shows its
/// own cell of that picture, so a whole list of live models costs one extra camera pass. Cell 0 is the top left;
/// the camera looks along +z at the grid from <see cref="distance"/> in front, so a model turned (0, 180, 0) faces it.
/// </summary>
public sealed class ThumbnailStage : Behaviour
{
    public int columns = 4;
    public int rows = 2;

    /// <summary>World units between neighbouring cells.</summary>
    public float cellSize = 0.4f;

    /// <summary>Pixels of the picture per cell, on each side.</summary>
    public int cellPixels = 128;

    /// <summary>How far the camera stands in front of the grid.</summary>
    public float distance = 9f;

    /// <summary>The layer of the models, the only one the stage's camera draws.</summary>
    public int layerModels = 12;

    /// <summary>The picture is drawn every this many frames: small models moving slowly need no more.</summary>
    public int drawEvery = 3;

    public Camera? stageCamera;
    private int _frame;
    public RenderTexture? picture;

    public int capacity => columns * rows;

    /// <summary>Makes the picture and the camera that fills it; called once, when the stage is set up.</summary>
    public void Setup()
    {
        picture = new RenderTexture(columns * cellPixels, rows * cellPixels) { name = gameObject.name };
        GameObject eye = new("StageCamera");
        eye.transform.SetParent(transform, false);
        eye.transform.localPosition = new Vector3(0f, 0f, -distance);
        stageCamera = eye.AddComponent<Camera>();
        stageCamera.targetTexture = picture;
        stageCamera.clearFlags = CameraClearFlags.SolidColor;
        stageCamera.backgroundColor = new Color(0f, 0f, 0f, 0f);
        stageCamera.cullingMask = 1 << layerModels;
        stageCamera.nearClipPlane = System.MathF.Max(0.05f, distance - 2f * cellSize);
        stageCamera.farClipPlane = distance + 2f * cellSize;
        stageCamera.fieldOfView = 2f * System.MathF.Atan(rows * cellSize * 0.5f / distance) * Mathf.Rad2Deg;
    }

    protected override void OnEnable() => _frame = 0;

    protected override void LateUpdate()
    {
        if (stageCamera == null)
            return;
        // The first frame shown always draws, so a new list never shows an old picture.
        stageCamera.enabled = _frame % System.Math.Max(1, drawEvery) == 0;
        _frame++;
    }

    /// <summary>The centre of cell <paramref name="index"/> in the stage's own space.</summary>
    public Vector3 CellPoint(int index)
    {
        int column = index % columns, row = index / columns;
        float x = (column - (columns - 1) * 0.5f) * cellSize;
        float y = ((rows - 1) * 0.5f - row) * cellSize;
        return new Vector3(x, y, 0f);
    }

    /// <summary>
    /// The part of the picture that shows cell <paramref name="index"/> (texture space, origin bottom left), half a
    /// texel in from its edges so filtering never blends in a neighbour or the far edge of the picture.
    /// </summary>
    public Rect CellRect(int index)
    {
        int column = index % columns, row = index / columns;
        float w = 1f / columns, h = 1f / rows;
        float insetX = 0.5f / (columns * cellPixels), insetY = 0.5f / (rows * cellPixels);
        return new Rect(column * w + insetX, (rows - 1 - row) * h + insetY, w - 2f * insetX, h - 2f * insetY);
    }

    /// <summary>Puts <paramref name="model"/> and everything under it on the stage's layer.</summary>
    public void SetLayer(GameObject model)
    {
        model.layer = layerModels;
        Transform t = model.transform;
        for (int i = 0; i < t.childCount; i++)
            SetLayer(t.GetChild(i).gameObject);
    }
}
