using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A "Loading" label whose trailing full stops count 1, 2, 3, 0, … once a second.</summary>
public sealed class TextLoading : Behaviour
{
    public Text? textLoading;
    public string originText = "Loading";
    public int numDots;

    // The label's four texts, made once per wording: the dots tick on in play without a new string each second.
    private readonly string[] _texts = new string[4];
    private string? _textsFor;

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
        {
            if (!ReferenceEquals(_textsFor, originText))
            {
                for (int i = 0; i < _texts.Length; i++)
                    _texts[i] = originText + new string('.', i);
                _textsFor = originText;
            }
            textLoading.text = _texts[numDots];
        }
        Invoke(nameof(UpdateText), 1f);
    }

    // Timed calls outlive a hidden object; the dots stop with it.
    protected override void OnDisable() => CancelInvoke(nameof(UpdateText));
}
