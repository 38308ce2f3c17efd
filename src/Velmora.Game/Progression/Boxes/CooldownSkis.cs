namespace Velmora.Game;

/// <summary>The menu's free-hoverboard box; it keeps a cooldown stamp of its own.</summary>
public sealed class CooldownSkis : FreeRewardBox
{
    protected override string StampKey => SaveKeys.GetSkis;

    protected override string RewardTag => "Skis";

    protected override string[] TitleText => AllLanguages.menuGetHoverboard;

    protected override string[] InfoText => AllLanguages.menuNoteHoverboard;
}
