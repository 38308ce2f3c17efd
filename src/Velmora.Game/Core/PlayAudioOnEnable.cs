using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Plays the bonus-text sound each time its object is shown.</summary>
public sealed class PlayAudioOnEnable : Behaviour
{
    protected override void OnEnable() => Modules.PlayAudioClipFree(Modules.audioBonusText, false);
}
