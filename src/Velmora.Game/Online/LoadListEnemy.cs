using System.Collections;
using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Before every run: posts the best score and, once the post is accepted, fills the rival lists from the
/// player's country board (every player at or above the player's best, best first, so the last is the next
/// target). One flow at a time: a new run start ends the previous flow, and nothing it fetched reaches the new lists.
/// </summary>
public sealed class LoadListEnemy : Behaviour
{
    private const int MaxLinkWaits = 30;

    private readonly List<BoardLine> _lines = new(30);
    private readonly ScoreFlow _flow = new();
    private int _linkWaits;

    /// <summary>Set once this flow's post was accepted.</summary>
    public bool statusPost => _flow.accepted;

    /// <summary>True while a post or a board request of the current flow is running or waiting.</summary>
    public bool busy => _flow.running || IsInvoking(nameof(PostScoreWorld));

    /// <summary>True while the loader waits for a server address to arrive.</summary>
    public bool waitingForServer => IsInvoking(nameof(RetryWhenLinked));

    // The loader sits on the loading scene's resource holder, which the game's reset reaches through
    // Modules.listResources long after the loading scene is gone.
    protected override void Awake() => GameObject.DontDestroyOnLoad(gameObject);

    public void CallStart()
    {
        EndFlow();
        Modules.fbAvatarEnemy = [];
        Modules.fbNameEnemy = [];
        Modules.fbHighScore = [];
        if (Modules.countryEnemy != 1)
            return;
        if (!_flow.Begin(this))
        {
            // No server yet: the built-in one may still be starting. Try again while the menu shows.
            if (_linkWaits < MaxLinkWaits)
                Invoke(nameof(RetryWhenLinked), 1f);
            return;
        }
        _linkWaits = 0;
        Invoke(nameof(PostScoreWorld), 0f);
    }

    /// <summary>Starts the flow once a server address has arrived, if the next run has not begun yet.</summary>
    public void RetryWhenLinked()
    {
        _linkWaits++;
        if (System.Threading.Volatile.Read(ref Modules.linkPost).Length > 0 && Modules.statusGame == StatusGame.menu)
            CallStart();
        else if (_linkWaits < MaxLinkWaits && Modules.statusGame == StatusGame.menu)
            Invoke(nameof(RetryWhenLinked), 1f);
    }

    public void PostScoreWorld()
    {
        if (!_flow.accepted)
        {
            Invoke(nameof(PostScoreWorld), 1f);
            return;
        }
        StartCoroutine(GetScoreCountry(_flow.id));
    }

    private IEnumerator GetScoreCountry(int flow)
    {
        WebRequest? request = ScoreRequests.StartCountryBoard();
        if (request == null)
            yield break;
        yield return _flow.Await(flow, request);
        if (!_flow.IsCurrent(flow))
            yield break;
        _lines.Clear();
        BoardLines.Parse(ScoreRequests.AnswerText(request), _lines);
        float best = Modules.totalScore;
        foreach (BoardLine line in _lines)
        {
            if (!BoardLines.TryScore(line.score, out long score))
                break;
            if (score < best)
                continue;
            Modules.fbNameEnemy.Add(line.name);
            Modules.fbHighScore.Add(score);
            Modules.fbAvatarEnemy.Add(line.avatar);
        }
    }

    private void EndFlow()
    {
        StopAllCoroutines();
        CancelInvoke(nameof(PostScoreWorld));
        CancelInvoke(nameof(RetryWhenLinked));
        _flow.End();
    }

    protected override void OnDisable() => EndFlow();
}
