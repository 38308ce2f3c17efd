/*
 * Checks the marker that shows the next score to beat: the gap while the player is below it, then
 * the passing effect and the move to the next rival. Marker builds the panel and the effect
 * template by hand and hooks them into Modules and the controller, while Track supplies a plain
 * one-scene track whose motion earns the score. The target is Modules.totalScoreNow, and the
 * rivals are kept in three parallel lists that share an index.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.WorldTests;

public sealed class NextScoreTests
{
    private sealed class Marker
    {
        public readonly GameObject panel = new(PageChildren.PanelHighScoreNow);
        public readonly Image avatar;
        public readonly Text name;
        public readonly GameObject effects = new("Effects");

        public Marker(TerrainController terrain)
        {
            var a = new GameObject(PageChildren.Avatar);
            a.transform.SetParent(panel.transform, false);
            avatar = a.AddComponent<Image>();
            avatar.sprite = new Sprite { name = "Rival" };
            var n = new GameObject(PageChildren.TextHighScore);
            n.transform.SetParent(panel.transform, false);
            name = n.AddComponent<Text>();
            name.text = "BOB";
            Modules.panelHighScoreNow = panel;
            Modules.textHighScore = new GameObject("Gap").AddComponent<Text>();
            Modules.iconAvatarNull = new Sprite { name = "Null" };

            // The template is inactive and lies outside the effects container, so a child found
            // there is an effect the controller has put in, not this object.
            var effect = new GameObject("Effect");
            effect.SetActive(false);
            new GameObject(PageChildren.Avatar).transform.SetParent(effect.transform, false);
            new GameObject(PageChildren.TextHighScore).transform.SetParent(effect.transform, false);
            effect.transform.Find(PageChildren.Avatar)!.gameObject.AddComponent<Image>();
            effect.transform.Find(PageChildren.TextHighScore)!.gameObject.AddComponent<Text>();
            terrain.effectAvatar = effect;
            terrain.containEffectAvatar = effects;
        }

        /// <summary>
        /// GetChild(0) needs an effect to be present, so the child count is checked before this is
        /// called.
        /// </summary>
        public string EffectName() => effects.transform.GetChild(0).Find(PageChildren.TextHighScore)!.GetComponent<Text>()!.text;
    }

    private static TrackFixture Track() =>
        new(["A00:20", "A01:20", "A02:20", "A03:20", "A04:20"], [["A00", "A01", "A02", "A03", "A04"]], normal: [0]);

    [Fact]
    public void BelowTheTargetTheMarkerShowsTheGap()
    {
        using TrackFixture t = Track();
        Marker m = new(t.terrain);
        t.terrain.ResetTerrain();
        Modules.totalScoreNow = 500f;
        Modules.statusGame = StatusGame.play;
        t.game.host.RunFrames(10);
        Assert.Equal((500 - Mathf.RoundToInt(Modules.scorePlayer)).ToString(System.Globalization.CultureInfo.InvariantCulture), Modules.textHighScore!.text);
        Assert.True(m.panel.activeSelf);
        Assert.Equal(0, m.effects.transform.childCount);
    }

    /// <summary>
    /// With no rivals the effect shows the playHighScore text and the panel goes. With one, BOB is
    /// passed and nobody is left, so the panel goes too. With three, the panel stays for the next
    /// rival.
    /// </summary>
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(1, false, "BOB")]
    [InlineData(3, true, "BOB")]
    public void PassingTheTargetShowsTheEffectAndMovesToTheNextRival(int rivals, bool markerStays, string effectName)
    {
        using TrackFixture t = Track();
        Marker m = new(t.terrain);
        for (int i = 0; i < rivals; i++)
        {
            // Three rivals give 300, 200 and 100, highest first. The last entry belongs to the
            // target being passed, so removing it leaves 200 and rival1 as the next target.
            Modules.fbHighScore.Add(300f - 100f * i);
            Modules.fbNameEnemy.Add("rival" + i);
            Modules.fbAvatarEnemy.Add("Null");
        }
        t.terrain.ResetTerrain();
        // A target of 5 is soon passed: 20 frames at about 30 units per second move the track
        // about 10 units.
        Modules.totalScoreNow = 5f;
        Modules.statusGame = StatusGame.play;
        t.game.host.RunFrames(20);

        Assert.Equal(1, m.effects.transform.childCount);
        Assert.Equal(rivals == 0 ? Velmora.Game.AllLanguages.playHighScore[0] : effectName, m.EffectName());
        Assert.Equal(markerStays, m.panel.activeSelf);
        Assert.Equal(System.Math.Max(0, rivals - 1), Modules.fbHighScore.Count);
        if (markerStays)
        {
            // The list is sorted so the last entry is the next target: entry k − 2 follows.
            Assert.Equal(200f, Modules.totalScoreNow);
            Assert.Equal("RIVAL1", m.name.text);
            Assert.Same(Modules.iconAvatarNull, m.avatar.sprite);
        }
        // The effect is short-lived and must have left its container by now.
        t.game.host.RunSeconds(1.1f);
        Assert.Equal(0, m.effects.transform.childCount);
    }
}
