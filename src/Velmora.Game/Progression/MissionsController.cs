/*
 * Plugs the mission record into the box flow of DailyBoxController, which opens, fetches, offers,
 * accepts and cancels. The overrides point that flow at static state in Modules, so the box itself
 * holds just its four content widgets. A fetched answer passes Accepts before it is offered, and
 * SetValueContent parses the record text again to draw it. Taking a record copies offered to
 * active, stores it, then ResetActive unpacks it for the run.
 */
using Velmora.Engine;
using Velmora.Protocol;

namespace Velmora.Game;

/// <summary>The mission box of the menu: what to collect in one run and the reward, from the day's mission record.</summary>
public sealed class MissionsController : DailyBoxController
{
    public Image? iconRequire;
    public Image? iconResult;
    public Text? numRequire;
    public Text? numResult;

    /// <summary>
    /// Setting this changes memory alone; SaveActive writes it to the store. An empty text means no
    /// mission is active.
    /// </summary>
    protected override string active { get => Modules.dataMissionsUse; set => Modules.dataMissionsUse = value; }
    protected override string offered { get => Modules.dataMissionsNew; set => Modules.dataMissionsNew = value; }
    protected override string completed => Modules.dataMissionsOld;
    protected override bool newDay => Modules.newMissions;
    protected override bool autoGet { get => Modules.autoGetMissions; set => Modules.autoGetMissions = value; }
    protected override string table => DailyProtocol.MissionsTable;
    protected override string[] title => AllLanguages.menuMissions;
    protected override string[] info => AllLanguages.menuTitleMissions;
    protected override string[] note => AllLanguages.menuNoteMissions;
    protected override string[] noContent => AllLanguages.menuNoMissions;

    protected override string[] RequiredChildren =>
        [.. base.RequiredChildren, "Panel/Content/IconRequire", "Panel/Content/NumRequire", "Panel/Content/IconResult", "Panel/Content/NumResult"];

    protected override void BindContent()
    {
        iconRequire = Bind(iconRequire, "Panel/Content/IconRequire");
        iconResult = Bind(iconResult, "Panel/Content/IconResult");
        numRequire = Bind(numRequire, "Panel/Content/NumRequire");
        numResult = Bind(numResult, "Panel/Content/NumResult");
    }

    /// <summary>
    /// Gives null when the link is empty, and Fetch then returns with the empty state still
    /// showing.
    /// </summary>
    protected override WebRequest? StartRequest() => DailyRequest.Start(ref Modules.linkGetMissions, table);

    protected override string storedKey => SaveKeys.SaveDataMissions;

    protected override void SaveActive() => Modules.SaveDataMissions();

    /// <summary>
    /// May empty the active record when it fails the checks, which is why StartShowMessage tests
    /// active again after this call.
    /// </summary>
    protected override void ResetActive() => Modules.ResetMissions();

    protected override bool Accepts(string record) => Modules.TryMissionRecord(record, out _);

    /// <summary>Shows a record: the item's icon and count, the reward's icon and amount.</summary>
    public override void SetValueContent(string dataString)
    {
        if (!Modules.TryMissionRecord(dataString, out MissionRecord mission))
            return;
        // The index needs no test here, because TryMissionRecord was given the size of
        // listMissions to check the item against.
        if (iconRequire != null)
            iconRequire.sprite = Modules.listMissions[mission.item].icon;
        SetText(numRequire, "x" + mission.count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (iconResult != null && mission.rewardKind < Modules.listIconBonus.Count)
            iconResult.sprite = Modules.listIconBonus[mission.rewardKind];
        SetText(numResult, "x" + mission.amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Does nothing while no record is offered.
    /// </summary>
    public void GetNewMissions() => Accept();

    public void GetValueMissions() => Fetch();
}
