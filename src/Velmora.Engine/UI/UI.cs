namespace Velmora.Engine;

/// <summary>Static view of the running world's UI.</summary>
public static class UI
{
    /// <summary>True while the pointer is over a widget; game input uses it to ignore swipes that start on buttons.</summary>
    public static bool IsPointerOverWidget => World.Current?.ui.isPointerOverWidget ?? false;

    /// <summary>True from a press that began over a widget until its release.</summary>
    public static bool PressStartedOverWidget => World.Current?.ui.pressStartedOverWidget ?? false;

    /// <summary>The object's rectangle, added when it has none (every widget needs one).</summary>
    public static RectTransform RectOf(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>A new UI object with a rectangle, under <paramref name="parent"/> (keeping its local values).</summary>
    public static GameObject CreateObject(string name, Transform? parent = null)
    {
        GameObject go = new(name);
        go.AddComponent<RectTransform>();
        if (parent != null)
            go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>A new root canvas with a scaler for the 480 × 800 reference screen.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        GameObject go = CreateObject(name);
        Canvas c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return c;
    }
}
