using System.Globalization;
using Velmora.Engine;
using Velmora.Protocol;

namespace Velmora.Game;

// The active mission: its fields, the per-run counter and the in-run panel.
public static partial class Modules
{
    // "0/n" … "n/n", made when the mission is set up so the panel's text costs nothing during a run.
    private static string[] _missionCounts = [];

    /// <summary>
    /// Sets the active mission up for a run: its four fields from the stored record and the counter at 0. A
    /// stored record that no longer passes the checks is dropped for this session (the store keeps it).
    /// </summary>
    public static void ResetMissions()
    {
        if (dataMissionsUse.Length == 0)
            return;
        if (!TryMissionRecord(dataMissionsUse, out MissionRecord mission))
        {
            dataMissionsUse = "";
            return;
        }
        indexItemMissions = mission.item;
        totalItemMissions = mission.count;
        indexBonusMissions = mission.rewardKind;
        totalBonusMissions = mission.amount;
        runItemMissions = 0;
        if (_missionCounts.Length != totalItemMissions + 1)
        {
            _missionCounts = new string[totalItemMissions + 1];
            for (int i = 0; i <= totalItemMissions; i++)
                _missionCounts[i] = Number(i) + "/" + Number(totalItemMissions);
        }
    }

    /// <summary>The in-run panel: the item's icon and "collected/needed".</summary>
    public static void UpdateValueMissions()
    {
        GameObject? panel = panelMissions;
        if (panel == null)
            return;
        Image? icon = panel.transform.Find("IconMissions")?.gameObject.GetComponent<Image>();
        if (icon != null && indexItemMissions >= 0 && indexItemMissions < listMissions.Count)
            icon.sprite = listMissions[indexItemMissions].icon;
        Text? text = panel.transform.Find("TextMissions/TextMissions")?.gameObject.GetComponent<Text>();
        if (text != null)
            text.text = runItemMissions >= 0 && runItemMissions < _missionCounts.Length
                ? _missionCounts[runItemMissions]
                : Number(runItemMissions) + "/" + Number(totalItemMissions);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
