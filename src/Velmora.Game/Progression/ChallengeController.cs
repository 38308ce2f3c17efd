/*
 * Supplies the challenge's side of the daily box through overrides of DailyBoxController. Its
 * records and flags live in static Modules state, so the box itself adds only the word label.
 * Accepts and SetValueContent share one parser, Modules.TryChallengeRecord, so the test for a
 * valid record and the word shown cannot drift apart.
 */
using Velmora.Engine;
using Velmora.Protocol;

namespace Velmora.Game;

/// <summary>The challenge box of the menu: the word to spell in one run, from the day's challenge record.</summary>
public sealed class ChallengeController : DailyBoxController
{
    public Text? textValueText;

    protected override string active { get => Modules.dataChallengeUse; set => Modules.dataChallengeUse = value; }
    protected override string offered { get => Modules.dataChallengeNew; set => Modules.dataChallengeNew = value; }
    protected override string completed => Modules.dataChallengeOld;
    protected override bool newDay => Modules.newChallenge;
    protected override bool autoGet { get => Modules.autoGetChallenge; set => Modules.autoGetChallenge = value; }
    protected override string table => DailyProtocol.ChallengeTable;
    protected override string[] title => AllLanguages.menuChallenge;
    protected override string[] info => AllLanguages.menuTitleChallenge;
    protected override string[] note => AllLanguages.menuNoteChallenge;
    protected override string[] noContent => AllLanguages.menuNoChallenge;

    /// <summary>
    /// Spreading the base list keeps its required children; the added path must stay equal to the
    /// one BindContent uses.
    /// </summary>
    protected override string[] RequiredChildren => [.. base.RequiredChildren, "Panel/Content/TextValue"];

    protected override void BindContent() => textValueText = Bind(textValueText, "Panel/Content/TextValue");

    /// <summary>
    /// Passed by ref, the link is the Modules field itself, not a copy read beforehand.
    /// </summary>
    protected override WebRequest? StartRequest() => DailyRequest.Start(ref Modules.linkGetChallenge, table);

    protected override string storedKey => SaveKeys.SaveDataChallenge;

    protected override void SaveActive() => Modules.SaveDataChallenge();

    protected override void ResetActive() => Modules.ResetChallenge();

    protected override bool Accepts(string record) => Modules.TryChallengeRecord(record, out _);

    /// <summary>Shows the record's word.</summary>
    public override void SetValueContent(string dataString)
    {
        // A record that fails to parse leaves the label's previous text in place.
        if (Modules.TryChallengeRecord(dataString, out ChallengeRecord challenge))
            SetText(textValueText, challenge.word);
    }

    public void GetNewChallenge() => Accept();

    public void GetValueChallenge() => Fetch();
}
