using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A stand-alone coin button: a rewarded video for 1000 coins, after which the button hides.</summary>
public sealed class showCoin : Behaviour
{
    public const int Reward = 1000;

    public GameObject? butView;
    public Text? descText;
    public Text? btnText;

    public void buyViewBtn() =>
        ClientIdeSystem.Control(ClientIdeSystem.VideoMethod, "buy", true, OnVideo, this);

    public void hideView()
    {
        butView?.SetActive(false);
        AdShow.AdCom();
    }

    private void OnVideo(bool granted)
    {
        if (!VideoCoins.Answer(granted, Reward))
            return;
        butView?.SetActive(false);
    }
}
