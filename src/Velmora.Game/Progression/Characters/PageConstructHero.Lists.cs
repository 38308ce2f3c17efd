/*
 * Fills the two scrolling lists and keeps their highlight in step with the entry viewed. A load
 * method empties a list and raises its flag; FixedUpdate then adds one entry per step, with a
 * small model on the tab's ThumbnailStage, until the catalogue runs out and the list is scrolled.
 * The catalogue index ties it together: it picks the stage cell the model stands in, the part of
 * the picture the entry shows, and the scroll offset. Later clicks only move the highlight through
 * ResetButtonList and do not rebuild the list.
 */
using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

// The two lists: built one entry per physics step, the viewed entry highlighted, scrolled to it when done.
public sealed partial class PageConstructHero
{
    /// <summary>
    /// An offset from the centre of the model's cell, in the stage's space, not a position on the
    /// page.
    /// </summary>
    public Vector3 pointShowThumHero;
    public Vector3 pointShowThumSkis;
    public float scaleShowThumHero = 0.2f;
    public float scaleShowThumSkis = 0.2f;

    /// <summary>The board thumbnails' turn, the axis their spinner turns about being the board's own z.</summary>
    public Vector3 angleShowThumSkis = new(50f, -215f, -10f);

    /// <summary>Where each tab's thumbnail models stand and are drawn; the list entries show their cells.</summary>
    public ThumbnailStage? stageHero;
    public ThumbnailStage? stageSkis;

    /// <summary>
    /// The models stand under the stage and not under the list's content, so emptying the content
    /// would leave them behind; these lists are what ClearList destroys them from.
    /// </summary>
    private readonly List<GameObject> _thumbsHero = [];
    private readonly List<GameObject> _thumbsSkis = [];

    /// <summary>
    /// Can be called while a build is still running: what was added so far is removed and the count
    /// starts again at 0.
    /// </summary>
    public void LoadListHero()
    {
        ClearList(contentHero, _thumbsHero);
        mesLoadListHero = true;
        runLoadListHero = 0;
    }

    public void LoadListSkis()
    {
        ClearList(contentSkis, _thumbsSkis);
        mesLoadListSkis = true;
        runLoadListSkis = 0;
    }

    protected override void FixedUpdate()
    {
        // The two builds have their own flag and counter and can run side by side. With 5
        // characters, five steps add an entry each and the sixth lowers the flag and scrolls.
        if (mesLoadListHero)
        {
            if (runLoadListHero < Modules.listHeroUse.Count)
            {
                GameObject template = Modules.listHeroUse[runLoadListHero];
                HeroController? hero = template.GetComponent<HeroController>();
                if (hero != null)
                {
                    GameObject? thumb = HeroThumb(template, runLoadListHero);
                    // codeHeroChoose is read anew at each step, so a character picked while the
                    // list is still growing is the one highlighted when its entry arrives.
                    AddEntry(contentHero, itemTempHero, hero.idHero, hero.onSale, stageHero, thumb,
                        EntryName(AllLanguages.heroInfoHero, hero.noteHero, true), "ButtonHeroClick", codeHeroChoose, runLoadListHero, ref indexChooseHero);
                }
                // Counts on even when a template had no controller and got no entry, so that the
                // index stays the catalogue position and the build cannot stall.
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
                GameObject template = Modules.listSkisUse[runLoadListSkis];
                SkisController? skis = template.GetComponent<SkisController>();
                if (skis != null)
                {
                    GameObject? thumb = BoardThumb(template, runLoadListSkis);
                    AddEntry(contentSkis, itemTempSkis, skis.idSkis, skis.onSale, stageSkis, thumb,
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

    /// <summary>
    /// Relies on the child order of the entry template: child 0 is the sale badge, child 1 the
    /// picture with the name label on or under it. Missing children are skipped.
    /// </summary>
    private void AddEntry(Transform? content, GameObject? template, string code, bool sale, ThumbnailStage? stage, GameObject? thumbModel,
        string name, string function, string chosen, int index, ref int chosenIndex)
    {
        if (content == null || template == null)
            return;
        GameObject entry = GameObject.Instantiate(template, content);
        entry.name = "Item" + code;
        entry.SetActive(true);
        ChangeImageClick click = entry.GetComponent<ChangeImageClick>() ?? entry.AddComponent<ChangeImageClick>();
        click.codeObject = code;
        click.page = this;
        click.thumbModel = thumbModel;
        Button? button = entry.GetComponent<Button>();
        if (button != null)
        {
            // Listeners already on the button are dropped so that a click runs only the handler
            // added next, which passes on the name of the page method meant for this list.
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
            RawImage? picture = thumb.gameObject.GetComponent<RawImage>();
            if (picture != null)
            {
                // An entry without a model (no stage, or more entries than cells) shows no picture rather than another's.
                picture.enabled = stage != null && thumbModel != null;
                if (stage != null)
                {
                    picture.texture = stage.picture;
                    // With 4 columns and 2 rows, index 5 is column 1 of row 1, so the rectangle
                    // starts a quarter in from the left in the bottom half of the picture.
                    picture.uvRect = stage.CellRect(index);
                }
            }
            Text? label = thumb.gameObject.GetComponentInChildren<Text>(true);
            if (label != null)
                label.text = name;
        }
        if (code == chosen)
        {
            click.OpenImageFront();
            // Handed back through the ref parameter for ScrollTo, which runs once the build is
            // over.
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

    private static void ClearList(Transform? content, List<GameObject> thumbs)
    {
        foreach (GameObject thumb in thumbs)
        {
            if (!thumb.isDestroyed)
                GameObject.Destroy(thumb);
        }
        thumbs.Clear();
        if (content == null)
            return;
        // Every child is destroyed, so the entry template must not be kept under the content.
        // Going backwards keeps the remaining indices valid if a child leaves at once.
        for (int i = content.childCount - 1; i >= 0; i--)
            GameObject.Destroy(content.GetChild(i).gameObject);
    }

    // A character standing in its idle pose in its cell, facing the stage's camera.
    private GameObject? HeroThumb(GameObject template, int index)
    {
        GameObject? copy = Thumb(stageHero, template, index, pointShowThumHero, new Vector3(0f, 180f, 0f), scaleShowThumHero, _thumbsHero);
        HeroController? shown = copy?.GetComponent<HeroController>();
        shown?.CallAniMenu(shown.aniIdleMenu, 1f, true);
        return copy;
    }

    // A board tilted to show its deck; its spinner turns it while its entry is the highlighted one.
    private GameObject? BoardThumb(GameObject template, int index)
    {
        GameObject? copy = Thumb(stageSkis, template, index, pointShowThumSkis, angleShowThumSkis, scaleShowThumSkis, _thumbsSkis);
        if (copy == null)
            return null;
        RotateZModels spinner = copy.GetComponent<RotateZModels>() ?? copy.AddComponent<RotateZModels>();
        // The same angle the copy was placed at, so StopRotate brings the board back to exactly
        // its resting tilt.
        spinner.originAngle = angleShowThumSkis;
        spinner.startStatus = false;
        return copy;
    }

    private static GameObject? Thumb(ThumbnailStage? stage, GameObject template, int index, Vector3 point, Vector3 angle, float scale, List<GameObject> thumbs)
    {
        // A stage of 4 by 2 has cells 0 to 7; index 8 gets no model, and AddEntry then hides that
        // entry's picture.
        if (stage == null || index >= stage.capacity)
            return null;
        GameObject copy = GameObject.Instantiate(template, stage.transform);
        copy.name = template.name;
        // Boards pass through here too and may have no HeroController, hence the null check.
        copy.GetComponent<HeroController>()?.SetupShowMenu(2);
        copy.SetActive(true);
        copy.transform.localPosition = stage.CellPoint(index) + point;
        copy.transform.localEulerAngles = angle;
        copy.transform.localScale = new Vector3(scale, scale, scale);
        // The stage's camera draws only this layer, so a model left on its template's layer would
        // not appear in the picture.
        stage.SetLayer(copy);
        thumbs.Add(copy);
        return copy;
    }

    /// <summary>
    /// Offsets are set by hand per entry and only the horizontal position changes; an index without
    /// an offset leaves the list where it is.
    /// </summary>
    private static void ScrollTo(Transform? content, List<float> offsets, int index)
    {
        RectTransform? rt = content?.gameObject.GetComponent<RectTransform>();
        if (rt == null || index < 0 || index >= offsets.Count)
            return;
        rt.anchoredPosition = new Vector2(offsets[index], rt.anchoredPosition.y);
    }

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
        // Accepts the ASCII and the full-width colon. "Name: Rex" has its colon at 4, so the text
        // from 5 on is trimmed to "Rex"; a line without a colon is returned whole.
        int colon = line.IndexOfAny([':', '：']);
        return colon >= 0 ? line[(colon + 1)..].Trim() : line;
    }
}
