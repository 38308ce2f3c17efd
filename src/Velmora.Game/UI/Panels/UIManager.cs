using System;
using System.Collections.Generic;
using Velmora.Engine;
using EngineUI = Velmora.Engine.UI;

namespace Velmora.Game;

/// <summary>
/// Pop-up panels made on demand: the first <see cref="ShowPanel{T}"/> builds the panel from the template named
/// after its class, it stays in <see cref="panelDic"/> while open, and <see cref="HidePanel{T}"/> slides it out and
/// destroys it. At most one panel per class. The panel canvas lives for the whole game.
/// </summary>
public sealed class UIManager
{
    /// <summary>The templates by name ("Canvas" and one per panel class), each a builder of a fresh copy.</summary>
    public static readonly Dictionary<string, Func<GameObject>> resources = new();

    private static UIManager? instance;

    public Transform? canvasTrans;

    /// <summary>Open panels by class name.</summary>
    public readonly Dictionary<string, BasePanel> panelDic = new();

    private UIManager()
    {
        GameObject canvas = resources.TryGetValue("Canvas", out Func<GameObject>? make)
            ? make()
            : EngineUI.CreateCanvas("Canvas", 60).gameObject;
        GameObject.DontDestroyOnLoad(canvas);
        canvas.SetActive(true);
        canvasTrans = canvas.transform;
    }

    /// <summary>The one manager, made with its canvas on first use (and again for a new world).</summary>
    public static UIManager Instance
    {
        get
        {
            if (instance == null || instance.canvasTrans == null || instance.canvasTrans.isDestroyed
                || instance.canvasTrans.gameObject.world != World.Current)
                instance = new UIManager();
            return instance;
        }
    }

    /// <summary>The open panel of class T, shown from its template when it is not open yet.</summary>
    public T? ShowPanel<T>() where T : BasePanel
    {
        string key = typeof(T).Name;
        if (panelDic.TryGetValue(key, out BasePanel? open))
        {
            if (open.isDestroyed || open.gameObject.isDestroyed)
            {
                panelDic.Remove(key);
            }
            else
            {
                // Asked for while it slides out: it comes back instead of vanishing under the player's hand.
                if (open.isHiding)
                    open.ShowPanel();
                return open as T;
            }
        }
        if (!resources.TryGetValue(key, out Func<GameObject>? make))
        {
            Log.Error($"No panel template named \"{key}\".");
            return null;
        }
        GameObject go = make();
        go.transform.SetParent(canvasTrans, false);
        T? panel = go.GetComponent<T>();
        if (panel == null)
        {
            Log.Error($"The panel template \"{key}\" has no {key} component.");
            GameObject.Destroy(go);
            return null;
        }
        panelDic[key] = panel;
        panel.ShowPanel();
        return panel;
    }

    public T? GetPanel<T>() where T : BasePanel =>
        panelDic.TryGetValue(typeof(T).Name, out BasePanel? p) && !p.isDestroyed ? p as T : null;

    /// <summary>Slides the open panel of class T out and destroys it; nothing when none is open or it is already leaving.</summary>
    public void HidePanel<T>() where T : BasePanel => HidePanel(typeof(T).Name);

    public void HidePanel(string key)
    {
        if (!panelDic.TryGetValue(key, out BasePanel? panel) || panel.isHiding)
            return;
        panel.HidePanel(() =>
        {
            Log.Info("删除面板");
            if (panelDic.TryGetValue(key, out BasePanel? stored) && stored == panel)
                panelDic.Remove(key);
            GameObject.Destroy(panel.gameObject);
        });
    }

    /// <summary>Forgets the manager (a fresh game in the same process); the templates stay.</summary>
    public static void ResetToDefaults() => instance = null;
}
