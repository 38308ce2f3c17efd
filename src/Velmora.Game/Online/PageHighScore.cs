/*
 * Fills the page's texts, starts the count up to Modules.totalScore and places a copy of the hero
 * in use, which Update then moves to pointShowHero frame by frame. CallStart must run for each
 * showing, as it replaces the copy left from the last one. The Back key and TapToContinue both
 * leave through MovePageOver, which opens the mystery box page while boxes are held and the
 * achievement page otherwise.
 */
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The new-best page: the record counted up while the player's character runs in to show itself.</summary>
public sealed class PageHighScore : Behaviour
{
    public Text? textHighScore;
    public Text? textTitleHighScore;
    public Text? textTapToContinue;
    public Vector3 pointBeginHero = new(-6f, 0f, 0f);
    public Vector3 angleBeginHero = new(0f, 90f, 0f);
    public Vector3 pointShowHero = Vector3.zero;
    public float speedMove = 3f;
    public GameObject? myHero;

    public void CallStart()
    {
        if (textTitleHighScore != null)
            textTitleHighScore.text = AllLanguages.Get(AllLanguages.otherNewHighScore, Modules.indexLanguage);
        if (textTapToContinue != null)
            textTapToContinue.text = AllLanguages.Get(AllLanguages.otherTapContinue, Modules.indexLanguage);
        CountUp(textHighScore, Modules.totalScore);

        if (myHero != null)
        {
            RunnerHooks.RemoveShadow(myHero);
            GameObject.Destroy(myHero);
            // Cleared at once, so that the return below for a missing template leaves Update
            // nothing to move.
            myHero = null;
        }
        GameObject? template = PageAchievement.HeroTemplate(Modules.codeHeroUse);
        if (template == null)
            return;
        Transform? parent = Modules.containHighScore != null ? Modules.containHighScore.transform : null;
        myHero = GameObject.Instantiate(template, pointBeginHero, Quaternion.Euler(angleBeginHero), parent);
        myHero.SetActive(true);
        HeroController? hero = myHero.GetComponent<HeroController>();
        if (hero != null)
        {
            hero.SetupShowMenu(1);
            hero.CallAniNew(hero.aniRunNormal, TypeAniRun.runNormal, true, 1f, 0f, 1f);
        }
    }

    protected override void Update()
    {
        if (myHero != null && !myHero.isDestroyed)
        {
            Vector3 at = myHero.transform.position;
            Vector3 way = pointShowHero - at;
            float left = way.magnitude;
            float step = speedMove * Time.deltaTime;
            // The last step lands exactly on the target instead of overshooting, and a distance of
            // 0 takes this branch too, so the division never sees 0. With speed 3 and a 0.02 s
            // frame the step is 0.06; from 6 units away that is 0.01 of the way.
            myHero.transform.position = left <= step ? pointShowHero : at + way * (step / left);
        }
        if (Input.GetKeyDown(KeyCode.Back))
            TapToContinue();
    }

    public void TapToContinue()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        MovePageOver();
    }

    public void MovePageOver()
    {
        Modules.containHighScore?.SetActive(false);
        if (Modules.totalMysteryBox < 1)
        {
            Modules.containAchievement?.SetActive(true);
            SceneCalls.Call(Modules.FindChildByName(Modules.containAchievement, "MainCamera"), "PageAchievement", "CallStart");
            return;
        }
        // Set before the box page's CallStart runs, so the follow-up page is already named by
        // then.
        Modules.nextPageOpenBox = "ShowAchievement";
        Modules.containOpenBox?.SetActive(true);
        SceneCalls.Call(Modules.FindChildByName(Modules.containOpenBox, "MainCamera"), "PageOpenMysteryBox", "CallStart");
    }

    protected override void OnDisable()
    {
        // Only hides the copy; the next CallStart destroys it.
        if (myHero != null && !myHero.isDestroyed)
            myHero.SetActive(false);
    }

    /// <summary>
    /// A label without an EffectUpScore gets the final number at once, rounded to a whole one.
    /// </summary>
    internal static void CountUp(Text? label, float value)
    {
        if (label == null)
            return;
        EffectUpScore? effect = label.GetComponent<EffectUpScore>();
        if (effect != null)
            effect.StartEffect(value);
        else
            label.text = Mathf.RoundToInt(value).ToString(CultureInfo.InvariantCulture);
    }
}
