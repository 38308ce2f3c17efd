using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

// The two lists: built one entry per physics step, the viewed entry highlighted, scrolled to it when done.
public sealed partial class PageConstructHero
{
    /// <summary>The thumbnail colour of each character and board, in list order (content sets them).</summary>
    public List<Color> listColorHero = [];
    public List<Color> listColorSkis = [];

    public void LoadListHero()
    {
        ClearList(contentHero);
        mesLoadListHero = true;
        runLoadListHero = 0;
    }

    public void LoadListSkis()
    {
        ClearList(contentSkis);
        mesLoadListSkis = true;
        runLoadListSkis = 0;
    }

    protected override void FixedUpdate()
    {
        if (mesLoadListHero)
        {
            if (runLoadListHero < Modules.listHeroUse.Count)
            {
                HeroController? hero = Modules.listHeroUse[runLoadListHero].GetComponent<HeroController>();
                if (hero != null)
                {
                    AddEntry(contentHero, itemTempHero, hero.idHero, hero.onSale, ColorAt(listColorHero, runLoadListHero),
                        EntryName(AllLanguages.heroInfoHero, hero.noteHero, true), "ButtonHeroClick", codeHeroChoose, runLoadListHero, ref indexChooseHero);
                }
                runLoadListHero++;
            }
            else
            {
                mesLoadListHero = false;
                ScrollTo(contentHero, valueScrollHero, indexChooseHero);
            }
        }
        if (mesLoadListSkis)
        {
            if (runLoadListSkis < Modules.listSkisUse.Count)
            {
                SkisController? skis = Modules.listSkisUse[runLoadListSkis].GetComponent<SkisController>();
                if (skis != null)
                {
                    AddEntry(contentSkis, itemTempSkis, skis.idSkis, skis.onSale, ColorAt(listColorSkis, runLoadListSkis),
                        EntryName(AllLanguages.heroInfoHoverboard, skis.noteSkis, false), "ButtonSkisClick", codeSkisChoose, runLoadListSkis, ref indexChooseSkis);
                }
                runLoadListSkis++;
            }
            else
            {
                mesLoadListSkis = false;
                ScrollTo(contentSkis, valueScrollSkis, indexChooseSkis);
            }
        }
    }

    private void AddEntry(Transform? content, GameObject? template, string code, bool sale, Color color, string name,
        string function, string chosen, int index, ref int chosenIndex)
    {
        if (content == null || template == null)
            return;
        GameObject entry = GameObject.Instantiate(template, content);
        entry.name = "Item" + code;
        entry.SetActive(true);
        ChangeImageClick click = entry.GetComponent<ChangeImageClick>() ?? entry.AddComponent<ChangeImageClick>();
        click.codeObject = code;
        click.page = this;
        Button? button = entry.GetComponent<Button>();
        if (button != null)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => click.ButtonClick(function));
        }
        if (entry.transform.childCount > 0)
        {
            Image? badge = entry.transform.GetChild(0).gameObject.GetComponent<Image>();
            if (badge != null)
                badge.color = new Color(badge.color.r, badge.color.g, badge.color.b, sale ? 1f : 0f);
            entry.transform.GetChild(0).gameObject.SetActive(sale);
        }
        if (entry.transform.childCount > 1)
        {
            Transform thumb = entry.transform.GetChild(1);
            Image? swatch = thumb.gameObject.GetComponent<Image>();
            if (swatch != null)
                swatch.color = color;
            Text? label = thumb.gameObject.GetComponentInChildren<Text>(true);
            if (label != null)
                label.text = name;
        }
        if (code == chosen)
        {
            click.OpenImageFront();
            chosenIndex = index;
        }
        else
        {
            click.CloseImageFront();
        }
    }

    /// <summary>Highlights only the entry of <paramref name="code"/>.</summary>
    private static void ResetButtonList(Transform? content, string code)
    {
        if (content == null)
            return;
        for (int i = 0; i < content.childCount; i++)
        {
            ChangeImageClick? click = content.GetChild(i).gameObject.GetComponent<ChangeImageClick>();
            if (click == null)
                continue;
            if (click.codeObject == code)
                click.OpenImageFront();
            else
                click.CloseImageFront();
        }
    }

    private static void ClearList(Transform? content)
    {
        if (content == null)
            return;
        for (int i = content.childCount - 1; i >= 0; i--)
            GameObject.Destroy(content.GetChild(i).gameObject);
    }

    private static void ScrollTo(Transform? content, List<float> offsets, int index)
    {
        RectTransform? rt = content?.gameObject.GetComponent<RectTransform>();
        if (rt == null || index < 0 || index >= offsets.Count)
            return;
        rt.anchoredPosition = new Vector2(offsets[index], rt.anchoredPosition.y);
    }

    private static Color ColorAt(List<Color> colors, int index) => index < colors.Count ? colors[index] : Color.white;

    // The first line of a profile, without its "Name:" caption for characters.
    private static string EntryName(string[][] table, int note, bool stripCaption)
    {
        if (note < 0 || note >= table.Length)
            return "";
        string text = AllLanguages.Get(table[note], Modules.indexLanguage);
        int end = text.IndexOf('\n');
        string line = end >= 0 ? text[..end] : text;
        if (!stripCaption)
            return line;
        int colon = line.IndexOfAny([':', '：']);
        return colon >= 0 ? line[(colon + 1)..].Trim() : line;
    }
}
