using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The character registry: the character and board templates, kept for the whole process.</summary>
public sealed class ListCharacterUse : Behaviour
{
    public List<GameObject> listHeroUse = [];
    public List<GameObject> listSkisUse = [];

    protected override void Awake() => GameObject.DontDestroyOnLoad(gameObject);

    protected override void Start()
    {
        Modules.listHeroUse = listHeroUse;
        Modules.listSkisUse = listSkisUse;
    }
}
