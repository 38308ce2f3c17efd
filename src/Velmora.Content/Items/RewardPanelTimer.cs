using Velmora.Engine;

namespace Velmora.Content.Items;

/// <summary>Hides the reward panel a fixed time after it is shown; showing it again restarts the time.</summary>
public sealed class RewardPanelTimer : Behaviour
{
    public float seconds = 2f;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), seconds);
    }

    public void Hide() => gameObject.SetActive(false);
}
