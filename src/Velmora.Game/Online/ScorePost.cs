using System.Threading;
using Velmora.Engine;
using Velmora.Protocol;

namespace Velmora.Game;

/// <summary>
/// One score post in flight. It carries the race results not yet carried by another post; "Done" subtracts them
/// from the counters, anything else hands them back for the next post. Settles exactly once.
/// </summary>
public sealed class ScorePost
{
    private readonly WebRequest? _request;
    private readonly int _win;
    private readonly int _lose;
    private readonly int _fail;
    private bool _settled;

    private ScorePost(WebRequest? request, int win, int lose, int fail)
    {
        _request = request;
        _win = win;
        _lose = lose;
        _fail = fail;
    }

    /// <summary>True when nothing was sent because the device has no identifier; the flow goes on as if accepted.</summary>
    public bool skipped => _request == null;

    public bool isDone => _request == null || _request.isDone;

    /// <summary>
    /// Starts a post, or returns null when there is no server to post to (offline: no request at all). A device
    /// whose identifier reads "Null" sends nothing and counts as accepted.
    /// </summary>
    public static ScorePost? Start()
    {
        string link = Volatile.Read(ref Modules.linkPost);
        if (link.Length == 0)
            return null;
        string id = SystemInfo.deviceUniqueIdentifier;
        if (id == ScoreProtocol.Null)
            return new ScorePost(null, 0, 0, 0);
        int win = Unsent(Modules.winNow, Modules.winPosting);
        int lose = Unsent(Modules.loseNow, Modules.losePosting);
        int fail = Unsent(Modules.failNow, Modules.failPosting);
        Modules.winPosting += win;
        Modules.losePosting += lose;
        Modules.failPosting += fail;
        WebRequest request = WebRequest.Post(link, ScoreRequests.PostForm(id, win, lose, fail), ScoreRequests.timeoutSeconds, 1024);
        return new ScorePost(request, win, lose, fail);
    }

    /// <summary>Once done: true when the server answered exactly "Done". Settles the counters the first time.</summary>
    public bool Finish()
    {
        if (_request == null)
            return true;
        bool accepted = ScoreRequests.AnswerText(_request) == ScoreProtocol.Done;
        Settle(accepted);
        return accepted;
    }

    /// <summary>Gives up on the post (its owner went away or started over); what it carried goes to the next post.</summary>
    public void Abort()
    {
        _request?.Abort();
        Settle(false);
    }

    private void Settle(bool accepted)
    {
        if (_settled || _request == null)
            return;
        _settled = true;
        Modules.winPosting -= _win;
        Modules.losePosting -= _lose;
        Modules.failPosting -= _fail;
        if (!accepted)
            return;
        Modules.winNow = Subtract(Modules.winNow, _win);
        Modules.loseNow = Subtract(Modules.loseNow, _lose);
        Modules.failNow = Subtract(Modules.failNow, _fail);
    }

    private static int Unsent(int total, int posting) => total > posting ? total - posting : 0;

    private static int Subtract(int total, int sent) => total > sent ? total - sent : 0;
}
