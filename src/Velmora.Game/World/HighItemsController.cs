using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The pool of air coins and air items laid during flights; kept for the whole process.</summary>
public partial class HighItemsController : Behaviour
{
    public List<GameObject> listCoins = [];
    public List<GameObject> listItems = [];

    protected override void Awake() => GameObject.DontDestroyOnLoad(gameObject);

    /// <summary>Hides every air coin and air item.</summary>
    public void ResetAllItems()
    {
        for (int i = 0; i < listCoins.Count; i++)
            listCoins[i]?.SetActive(false);
        for (int i = 0; i < listItems.Count; i++)
            listItems[i]?.SetActive(false);
    }
}
