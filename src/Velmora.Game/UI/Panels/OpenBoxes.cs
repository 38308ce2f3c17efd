using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The one list of shown boxes, in the order they were opened: the last is the topmost. The back key of a frame
/// goes to the topmost box only, and only once, so one press never closes two stacked boxes.
/// </summary>
public static class OpenBoxes
{
    private static readonly List<UIBox> Shown = [];
    private static int _order;
    private static int _backTakenFrame = -1;
    private static World? _world;

    /// <summary>Number of boxes shown (closing ones included: they are still on screen).</summary>
    public static int count
    {
        get
        {
            Prune();
            return Shown.Count;
        }
    }

    /// <summary>True when no box is shown.</summary>
    public static bool none => count == 0;

    /// <summary>The box opened last, or null.</summary>
    public static UIBox? topmost
    {
        get
        {
            Prune();
            return Shown.Count > 0 ? Shown[^1] : null;
        }
    }

    /// <summary>Whether a box that blocks input beneath it is shown.</summary>
    public static bool blocking
    {
        get
        {
            Prune();
            for (int i = 0; i < Shown.Count; i++)
            {
                if (Shown[i].blocksInput)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Whether <paramref name="box"/> is shown.</summary>
    public static bool IsShown(GameObject? box)
    {
        if (box == null || box.isDestroyed)
            return false;
        Prune();
        for (int i = 0; i < Shown.Count; i++)
        {
            if (Shown[i].gameObject == box)
                return true;
        }
        return false;
    }

    internal static int Add(UIBox box)
    {
        Bind(box.gameObject.world);
        Shown.Remove(box);
        Shown.Add(box);
        return ++_order;
    }

    /// <summary>A box opened again while still shown moves to the top.</summary>
    internal static void Raise(UIBox box)
    {
        if (Shown.Remove(box))
            Shown.Add(box);
    }

    internal static void Remove(UIBox box) => Shown.Remove(box);

    /// <summary>
    /// True once per frame, for the topmost box, when the back key went down this frame. The host reads the key
    /// once per frame, so a box that opens because of the press does not take the same press.
    /// </summary>
    public static bool TakeBack(UIBox box)
    {
        if (!Input.GetKeyDown(KeyCode.Back) || _backTakenFrame == Time.frameCount)
            return false;
        if (topmost != box)
            return false;
        _backTakenFrame = Time.frameCount;
        return true;
    }

    /// <summary>Marks this frame's back key as used (by the page when it opens a box on it).</summary>
    public static bool TakeBackForPage()
    {
        if (!Input.GetKeyDown(KeyCode.Back) || _backTakenFrame == Time.frameCount || !none)
            return false;
        _backTakenFrame = Time.frameCount;
        return true;
    }

    /// <summary>Forgets every box (a fresh game in the same process).</summary>
    public static void Clear()
    {
        Shown.Clear();
        _order = 0;
        _backTakenFrame = -1;
        _world = null;
    }

    // Boxes of another world (an earlier test's) never count.
    private static void Bind(World world)
    {
        if (_world == world)
            return;
        Shown.Clear();
        _backTakenFrame = -1;
        _world = world;
    }

    private static void Prune()
    {
        for (int i = Shown.Count - 1; i >= 0; i--)
        {
            UIBox b = Shown[i];
            if (b.isDestroyed || b.gameObject.isDestroyed || !b.gameObject.activeInHierarchy || b.gameObject.world != World.Current)
                Shown.RemoveAt(i);
        }
    }
}
