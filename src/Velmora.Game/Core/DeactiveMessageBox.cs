using Velmora.Engine;

namespace Velmora.Game;

/// <summary>On each box; called by the box's own open and close animations.</summary>
public sealed class DeactiveMessageBox : Behaviour
{
    public void DeactiveBox() => gameObject.SetActive(false);

    public void PlayAudioShow() => Modules.PlayAudioClipFree(Modules.audioShowMessage, false);
}
