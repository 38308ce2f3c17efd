using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The loading page: starts the loading sequence and the animated label when it is shown.</summary>
public sealed class PageLoading : Behaviour
{
    public LoadController? loadController;
    public TextLoading? textLoading;

    protected override void OnEnable()
    {
        loadController?.CallStart();
        textLoading?.CallStart();
    }
}
