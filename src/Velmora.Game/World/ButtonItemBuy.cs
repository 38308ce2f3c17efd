using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A start-of-run button that spends an owned item; <see cref="codeItem"/> is "headStart" or "scoreBooster".</summary>
public partial class ButtonItemBuy : Behaviour
{
    public string codeItem = "headStart";
    /// <summary>Vertical distance between stacked buttons, in HUD units.</summary>
    public float heightButton = 120f;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(ClickButton);

    public void ClickButton()
    {
        if (Modules.statusGame != StatusGame.play)
            return;
        HeroController? hero = Modules.mainCharacter?.GetComponent<HeroController>();
        float x = hero != null ? hero.transform.position.x : 0f;
        int left;
        if (codeItem == "headStart")
        {
            // Locked in tunnels, on the bonus road and until the start of the run finds open sky.
            if (!Modules.allowUseHoverbike)
                return;
            if (Modules.gameGuide == "YES" && !Modules.UpdateStepGuide(5))
                return;
            if (Modules.totalHeadStart < 1)
                return;
            Modules.totalHeadStart -= 1;
            Modules.SaveHeadStart();
            left = Modules.totalHeadStart;
            SetNumber(left);
            hero?.RunFunctionItem(TypeItems.hoverbike, x, true);
        }
        else
        {
            if (Modules.gameGuide == "YES" || Modules.totalScoreBooster < 1)
                return;
            Modules.totalScoreBooster -= 1;
            Modules.SaveScoreBooster();
            left = Modules.totalScoreBooster;
            SetNumber(left);
            hero?.RunFunctionItem(TypeItems.scoreBooster, x, true);
        }
        if (left > 0)
            return;
        GetComponent<Animator>()?.SetTrigger("TriClose");
        AddForeDown();
    }

    /// <summary>The buttons stacked above this one drop a place to close the gap it leaves.</summary>
    public void AddForeDown()
    {
        Transform? parent = transform.parent;
        if (parent == null)
            return;
        float y = transform.localPosition.y;
        for (int i = 0; i < parent.childCount; i++)
        {
            Transform other = parent.GetChild(i);
            if (other == transform || other.GetComponent<ButtonItemBuy>() == null)
                continue;
            Vector3 p = other.localPosition;
            if (p.y > y)
                other.localPosition = new Vector3(p.x, p.y - heightButton, p.z);
        }
    }

    private void SetNumber(int value)
    {
        Text? label = Modules.FindChildByName(gameObject, PageChildren.Number)?.GetComponent<Text>();
        if (label != null)
            label.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
