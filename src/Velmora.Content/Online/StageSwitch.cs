using Velmora.Engine;

namespace Velmora.Content.Online;

/// <summary>Runs a stage (its camera and what stands on it) only while this picture of it is shown.</summary>
public sealed class StageSwitch : Behaviour
{
    public GameObject? stage;

    protected override void OnEnable() => stage?.SetActive(true);

    protected override void OnDisable() => stage?.SetActive(false);
}
