using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A full-screen transition panel: opens itself when it starts, closes on request.</summary>
public sealed class RunEffectPanel : Behaviour
{
    public bool startOpen = true;
    public float timeRun = 1.1f;

    protected override void Start()
    {
        if (!startOpen)
            return;
        GetComponent<Animator>()?.SetTrigger("TriOpen");
        Destroy(gameObject, timeRun);
    }

    public void CallClose() => GetComponent<Animator>()?.SetTrigger("TriClose");
}
