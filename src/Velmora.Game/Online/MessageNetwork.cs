using System.Collections;
using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The online box. Its ranking tab posts the best score and, once the post is accepted, shows the multiplayer
/// board; the network tab is the two-player race's (MessageNetwork.Race). One ranking flow at a time: pressing
/// the tab again, or closing the box, ends the flow before, and its late answers are dropped.
/// </summary>
public sealed partial class MessageNetwork : Behaviour
{
    public GameObject? panelNetwork;
    public GameObject? panelRanking;
    public GameObject? contentFullA;
    public GameObject? loadingTextA;
    public GameObject? contentFullB;
    public GameObject? loadingTextB;
    public Transform? pointListMultiPlayer;
    public GameObject? listTempMultiPlayer;
    public List<Sprite?> listAvatarMultiPlayer = [];

    private readonly List<BoardLine> _lines = new(30);
    private readonly ScoreFlow _flow = new();
    private GameObject? _board;

    /// <summary>Set once this flow's post was accepted.</summary>
    public bool statusPost => _flow.accepted;

    /// <summary>The board on show (null before the first answer with rows).</summary>
    public GameObject? board => _board;

    /// <summary>True while the current flow's post or board request is running or waiting.</summary>
    public bool busy => _flow.running || IsInvoking(nameof(PostDataMultiplayer));

    /// <summary>Opens the box on its network tab.</summary>
    public void CallStart()
    {
        panelRanking?.SetActive(false);
        panelNetwork?.SetActive(true);
        StartNetworkTab();
    }

    public void ButtonNetwork()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        EndFlow();
        panelRanking?.SetActive(false);
        panelNetwork?.SetActive(true);
        StartNetworkTab();
    }

    public void ButtonRanking()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        StopNetworkTab();
        panelNetwork?.SetActive(false);
        panelRanking?.SetActive(true);
        contentFullB?.SetActive(false);
        loadingTextB?.SetActive(true);
        loadingTextB?.GetComponent<TextLoading>()?.CallStart();
        StartLoadRanking();
    }

    public void ButtonClose()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        StopNetworkTab();
        if (GetComponent<Animator>() != null)
            PageMainGame.Trigger(gameObject, "TriClose");
        else
            gameObject.SetActive(false);
    }

    public void StartLoadRanking()
    {
        EndFlow();
        if (_flow.Begin(this))
            Invoke(nameof(PostDataMultiplayer), 0f);
    }

    public void PostDataMultiplayer()
    {
        if (!_flow.accepted)
        {
            Invoke(nameof(PostDataMultiplayer), 1f);
            return;
        }
        StartCoroutine(GetDataMultiplayer(_flow.id));
    }

    /// <summary>The download of one row's picture into its own slot.</summary>
    public void LoadImageMultiplayer(string url, int index, Image? avatar) =>
        StartCoroutine(AvatarLoader.Load(url, index, avatar, listAvatarMultiPlayer));

    private IEnumerator GetDataMultiplayer(int flow)
    {
        WebRequest? request = ScoreRequests.StartMultiplayerBoard();
        if (request == null)
            yield break;
        yield return _flow.Await(flow, request);
        if (!_flow.IsCurrent(flow))
            yield break;
        string answer = ScoreRequests.AnswerText(request);
        if (answer.Length == 0)
            yield break;
        _lines.Clear();
        BoardLines.Parse(answer, _lines);
        if (_lines.Count == 0)
        {
            // An empty board: nothing to wait for any more.
            ShowContent();
            yield break;
        }
        List<Sprite?> avatars = [];
        GameObject? built = BoardView.Build(listTempMultiPlayer, _lines, avatars, out List<Image?> images);
        if (built == null)
            yield break;
        if (_board != null)
            GameObject.Destroy(_board);
        _board = built;
        listAvatarMultiPlayer = avatars;
        if (pointListMultiPlayer != null)
            built.transform.SetParent(pointListMultiPlayer, false);
        else if (contentFullB != null)
            built.transform.SetParent(contentFullB.transform, false);
        built.SetActive(true);
        for (int k = 0; k < _lines.Count; k++)
            LoadImageMultiplayer(_lines[k].avatar, k, images[k]);
        ShowContent();
    }

    private void ShowContent()
    {
        loadingTextB?.SetActive(false);
        contentFullB?.SetActive(true);
    }

    private void EndFlow()
    {
        StopAllCoroutines();
        CancelInvoke(nameof(PostDataMultiplayer));
        _flow.End();
    }

    protected override void OnDisable()
    {
        EndFlow();
        StopNetworkTab();
    }
}
