using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The receiver of the native side's messages: one object that survives scene loads, made on the first call
/// into the native side. Once per frame (game clock running or not) it hands the queued answers to their callers.
/// </summary>
public sealed class ClientIdeMessage : Behaviour
{
    public const string ObjectName = "ClientIdeMessage";

    private static ClientIdeMessage? _instance;

    /// <summary>The layout objects shown by "Lucky bag rain" and "Random props".</summary>
    public GameObject? luckyBagRain;
    public GameObject? randomProps;

    /// <summary>The privacy text last received.</summary>
    public string privacyText = "";

    /// <summary>Makes the receiver in the current world if it has none.</summary>
    public static ClientIdeMessage? Ensure()
    {
        World? world = World.Current;
        if (world == null)
            return null;
        if (_instance != null && !_instance.isDestroyed && _instance.gameObject.world == world)
            return _instance;
        GameObject go = new(ObjectName);
        GameObject.DontDestroyOnLoad(go);
        _instance = go.AddComponent<ClientIdeMessage>();
        return _instance;
    }

    protected override void Awake()
    {
        ClientIdeSystem.nativeSide?.Call("onReady", "");
    }

    protected override void Update() => ClientIdeSystem.Deliver();

    /// <summary>A video was watched; <paramref name="info"/> is the request's id or, from an older side, any text.</summary>
    public void callMsg(string info)
    {
        if (string.IsNullOrEmpty(info))
            return;
        Answer(info, true);
    }

    public void callFail(string info) => Answer(info, false);

    public void callChannel(string json) => ClientIdeSystem.AnswerChannel(json);

    public void callYSVal(string text) => privacyText = text ?? "";

    public void callAcceptOperate(string type)
    {
        if (type == "Lucky bag rain")
            luckyBagRain?.SetActive(true);
        else if (type == "Random props")
            randomProps?.SetActive(true);
    }

    private static void Answer(string info, bool granted)
    {
        if (int.TryParse(info, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
        {
            ClientIdeSystem.AnswerVideo(id, granted);
            return;
        }
        VideoRequest? pending = ClientIdeSystem.pendingVideo;
        if (pending != null)
            ClientIdeSystem.AnswerVideo(pending.id, granted);
    }
}
