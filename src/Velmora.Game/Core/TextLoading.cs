using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A "Loading" label whose trailing full stops count 1, 2, 3, 0, … once a second.</summary>
public sealed class TextLoading : Behaviour
{
    public Text? textLoading;
    public string originText = "Loading";
    public int numDots;

    public void CallStart()
    {
        originText = AllLanguages.Get(AllLanguages.topLoading, Modules.indexLanguage);
        CancelInvoke(nameof(UpdateText));
        numDots = 0;
        Invoke(nameof(UpdateText), 0.25f);
    }

    private void UpdateText()
    {
        numDots = numDots + 1 >= 4 ? 0 : numDots + 1;
        if (textLoading != null)
            textLoading.text = originText + new string('.', numDots);
        Invoke(nameof(UpdateText), 1f);
    }

    // Timed calls outlive a hidden object; the dots stop with it.
    protected override void OnDisable() => CancelInvoke(nameof(UpdateText));
}
