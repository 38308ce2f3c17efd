namespace Velmora.Game;

/// <summary>The menu's free-key box.</summary>
public sealed class CooldownKey : FreeRewardBox
{
    protected override string StampKey => SaveKeys.GetKey;

    protected override string RewardTag => "Key";

    protected override string[] TitleText => AllLanguages.menuGetKeys;

    protected override string[] InfoText => AllLanguages.menuNoteKeys;

    // Winding the clock back to collect keys again wipes the keys and starts the cooldown anew.
    protected override void ClockSetBack()
    {
        Modules.totalKey = 0;
        Modules.SaveKey();
        PageMainGame.SetNumber(textNumMenu, 0);
        Modules.SaveNewDateTime(StampKey);
        PageMainGame.Find()?.WriteMenuCounters();
        CloseBox();
    }
}
