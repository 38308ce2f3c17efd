using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// One post-then-board flow of a page that shows the score server's boards. Beginning a flow ends the one before
/// (its post and board request aborted, its late answers dropped); the best score is posted first, and the page asks
/// for a board once <see cref="accepted"/>. The waits run as the owner's coroutines, polled every request interval,
/// so the owner's <c>StopAllCoroutines</c> ends them with it.
/// </summary>
internal sealed class ScoreFlow
{
    private ScorePost? _post;
    private WebRequest? _request;
    private WaitForSeconds? _poll;
    private float _pollStep;

    /// <summary>The current flow; a wait that began under another one is stale.</summary>
    public int id { get; private set; }

    /// <summary>Set once the current flow's post was answered "Done".</summary>
    public bool accepted { get; private set; }

    /// <summary>True while the current flow's post or board request runs.</summary>
    public bool running => _post != null || _request != null;

    /// <summary>Ends the previous flow and posts the best score from <paramref name="owner"/>; false without a server.</summary>
    public bool Begin(Behaviour owner)
    {
        End();
        id++;
        accepted = false;
        _post = ScorePost.Start();
        if (_post == null)
            return false;
        owner.StartCoroutine(AwaitPost(id, _post));
        return true;
    }

    /// <summary>Waits for a board request; afterwards <see cref="IsCurrent"/> says whether its answer still counts.</summary>
    public IEnumerator Await(int flow, WebRequest request)
    {
        if (flow == id)
            _request = request;
        while (!request.isDone)
            yield return Poll();
        if (flow == id)
            _request = null;
    }

    public bool IsCurrent(int flow) => flow == id;

    /// <summary>Aborts what the current flow still waits for.</summary>
    public void End()
    {
        _post?.Abort();
        _post = null;
        _request?.Abort();
        _request = null;
    }

    private IEnumerator AwaitPost(int flow, ScorePost post)
    {
        while (!post.isDone)
            yield return Poll();
        // Finished even when stale: it hands back the race counts the post carried.
        bool ok = post.Finish();
        if (flow != id)
            yield break;
        _post = null;
        accepted = ok;
    }

    private WaitForSeconds Poll()
    {
        if (_poll == null || _pollStep != Modules.requestTime)
        {
            _pollStep = Modules.requestTime;
            _poll = new WaitForSeconds(_pollStep);
        }
        return _poll;
    }
}
