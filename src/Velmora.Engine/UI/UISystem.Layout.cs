using System.Collections.Generic;

namespace Velmora.Engine;

public sealed partial class UISystem
{
    private readonly List<HorizontalOrVerticalLayoutGroup> _layouts = new(16);

    internal void AddLayout(HorizontalOrVerticalLayoutGroup g)
    {
        if (!_layouts.Contains(g))
            _layouts.Add(g);
    }

    internal void RemoveLayout(HorizontalOrVerticalLayoutGroup g) => _layouts.Remove(g);

    /// <summary>Lays out every active group, deepest first; a fitter on a group's object then takes its size.</summary>
    public void RunLayout()
    {
        for (int i = 0; i < _layouts.Count; i++)
            _layouts[i].ComputeDepth();
        for (int i = 1; i < _layouts.Count; i++)
        {
            HorizontalOrVerticalLayoutGroup g = _layouts[i];
            int j = i - 1;
            while (j >= 0 && _layouts[j].depth < g.depth)
            {
                _layouts[j + 1] = _layouts[j];
                j--;
            }
            _layouts[j + 1] = g;
        }
        for (int i = 0; i < _layouts.Count; i++)
        {
            HorizontalOrVerticalLayoutGroup g = _layouts[i];
            if (!g.isActiveAndEnabled)
                continue;
            try
            {
                // Lay out, let the fitter take the size, then lay out again so stretched children see it.
                g.Apply();
                ContentSizeFitter? f = g.gameObject.GetComponent<ContentSizeFitter>();
                if (f != null && f.enabled)
                {
                    f.Fit(g);
                    g.Apply();
                }
            }
            catch (System.Exception ex)
            {
                Log.Error($"Layout of '{g.name}' failed: {ex}");
            }
        }
    }
}
