using System;
using Velmora.Engine;
using Velmora.Game.Tests.Panels;

namespace Velmora.Game.Tests.Progression;

/// <summary>The shipped game in the menu with its mission and challenge boxes, and a way to take items in a run.</summary>
internal sealed class DailyBoxes : IDisposable
{
    public const string Mission = "M1;Tokens;0;10;1;3";
    public const string Challenge = "C1;Word;RUN;1;4,4";

    public readonly ShippedBoxes shipped;

    public DailyBoxes(PrefsStore? store = null, DateTime? now = null)
    {
        shipped = new ShippedBoxes(store, now);
    }

    public PageMainGame page => shipped.page;
    public HeadlessHost host => shipped.host;
    public PrefsStore store => shipped.game.store;
    public MissionsController missions => shipped.Box<MissionsController>(page.missionsBox);
    public ChallengeController challenge => shipped.Box<ChallengeController>(page.challengeBox);

    public string Stored(string key) => shipped.Stored(key);

    /// <summary>Opens the mission box and hands it <paramref name="answer"/> as the server's answer.</summary>
    public MissionsController OfferMission(string answer)
    {
        page.ButtonMissionsClick();
        host.RunFrames(3);
        missions.TakeAnswer(answer);
        return missions;
    }

    public ChallengeController OfferChallenge(string answer)
    {
        page.ButtonChallengeClick();
        host.RunFrames(3);
        challenge.TakeAnswer(answer);
        return challenge;
    }

    public void StartRun()
    {
        // The first-run guide holds the panels back; these runs are not first runs.
        Modules.gameGuide = "NO";
        shipped.StartRun();
    }

    public HeroController hero => Modules.mainCharacter!.GetComponent<HeroController>()!;

    public void TakeToken() => hero.RunFunctionItem(TypeItems.missions, 0f, false);

    /// <summary>A letter item set up for position <paramref name="index"/> of the word, taken.</summary>
    public void TakeLetter(string letter, int index)
    {
        hero.valueChallenge = letter;
        hero.indexChallenge = index;
        hero.RunFunctionItem(TypeItems.challenge, 0f, false);
    }

    /// <summary>The run ends and the page is back in the menu, as after the result page.</summary>
    public void BackToMenu()
    {
        Modules.statusGame = StatusGame.over;
        page.ResetGame();
        host.RunFrames(5);
    }

    public void Dispose() => shipped.Dispose();
}
