/*
 * Builds the scene that the sky tests share and registers its panels in the static Modules fields,
 * where the game code finds them. The constructor sets up the runner first, then the track hosted
 * in the same game, then the panels, and finally the climb speeds and the play status. Tests act
 * through hero, step time with FramesUntil and read the public fields; disposing it disposes the
 * runner scene.
 */
using System;
using Velmora.Engine;
using Velmora.Game.Tests.Runner;
using Velmora.Game.Tests.WorldTests;

namespace Velmora.Game.Tests.Items;

/// <summary>
/// The content's runner on flat ground with a small track behind it (two normal scenes and a bonus road), the
/// transition cover, the banner and the reward panel, as the main page lays them out.
/// </summary>
internal sealed class SkyScene : IDisposable
{
    public readonly RunnerScene scene;
    public readonly TrackFixture track;
    public readonly GameObject cover;
    public readonly GameObject banner;
    public readonly Text bannerTop;
    public readonly Text bannerBottom;
    public readonly GameObject reward;
    public readonly Text rewardAmount;
    public readonly Text rewardTitle;

    public SkyScene()
    {
        scene = new RunnerScene();
        // The first list carries lengths ("A00:40"), the second gives the same codes per scene
        // without them ("A00"). Scenes 0 and 1 are normal and scene 2 is the bonus road, by
        // position in the second list.
        track = new TrackFixture([.. Codes("A", 3), .. Codes("B", 3), .. Codes("R", 10)],
            [Codes("A", 3, false), Codes("B", 3, false), Codes("R", 10, false)], normal: [0, 1], bonus: [2], host: scene.game);
        track.terrain.ResetTerrain();

        cover = new GameObject(PageChildren.PanelBGEffectBonus);
        BonusRoadTransition.Attach(cover);
        cover.SetActive(false);
        Modules.panelBGEffectBonus = cover;

        banner = new GameObject("PanelTextEffectBonus");
        // Added first so that the lines holder becomes child 1; the order of the children is part
        // of the layout.
        new GameObject("Glow").transform.SetParent(banner.transform, false);
        GameObject lines = new("Lines");
        lines.transform.SetParent(banner.transform, false);
        bannerTop = Label("Top", lines.transform);
        bannerBottom = Label("Bottom", lines.transform);
        banner.SetActive(false);
        Modules.panelTextEffectBonus = banner;

        reward = new GameObject("PanelBonus");
        // Shade must stay child 0 and Content child 1, with the icon first inside Content, as the
        // reward test reaches the icon by these indexes.
        new GameObject("Shade").transform.SetParent(reward.transform, false);
        GameObject content = new("Content");
        content.transform.SetParent(reward.transform, false);
        new GameObject(PageChildren.Icon).AddComponent<Image>().transform.SetParent(content.transform, false);
        rewardAmount = Label("Amount", content.transform);
        rewardTitle = Label("Title", content.transform);
        reward.SetActive(false);
        Modules.panelBonus = reward;
        // One icon for each reward kind from 0 to 4. They are appended, so kind and index agree
        // only if the list is empty at this point.
        for (int i = 0; i < 5; i++)
            Modules.listIconBonus.Add(new Sprite { name = "Bonus" + i });

        // The climbs at the content's pace: the balloon at 20 units per second, the bonus jump as fast.
        hero.speedBalloonFly = 10f;
        hero.speedJumpBonus = 10f;
        // The sequences are started from a run in progress, and the tests wait for this same
        // status to return.
        Modules.statusGame = StatusGame.play;
    }

    public HeroController hero => scene.hero;

    public Transform runner => scene.runner;

    public int FramesUntil(Func<bool> condition, float maxSeconds = 10f) => scene.FramesUntil(condition, maxSeconds);

    /// <summary>
    /// Numbers the codes from 00 with two digits: prefix A and count 3 give A00, A01 and A02, with
    /// ":40" added when lengths are wanted.
    /// </summary>
    private static string[] Codes(string prefix, int count, bool withLength = true)
    {
        string[] codes = new string[count];
        for (int i = 0; i < count; i++)
            codes[i] = prefix + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + (withLength ? ":40" : "");
        return codes;
    }

    private static Text Label(string name, Transform parent)
    {
        GameObject go = new(name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<Text>();
    }

    public void Dispose() => scene.Dispose();
}
