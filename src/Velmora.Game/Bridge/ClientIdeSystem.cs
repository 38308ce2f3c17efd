using System;
using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The one call path to the native side: a method called by name with one text. A rewarded-video request gets
/// an id, and its answer is matched to it: a newer request first answers the older one no, an answer for a
/// request that is no longer pending is dropped, and so is one whose box is gone. Answers reach their callbacks
/// on the main thread in a later frame, through the receiver (<see cref="ClientIdeMessage"/>).
/// </summary>
public static partial class ClientIdeSystem
{
    public const string VideoMethod = "ADShowVideo";
    public const string ChannelMethod = "onChannelInfo";

    /// <summary>The native side; the host supplies one. Without it calls are logged and videos are declined.</summary>
    public static INativeSide? nativeSide;

    private static VideoRequest? _pendingVideo;
    private static int _nextId;
    private static readonly Queue<(int id, bool granted, int frame)> Answers = new();
    private static readonly Queue<Action<ChannelObj>?> ChannelCallbacks = new();
    private static readonly Queue<string> ChannelAnswers = new();

    /// <summary>The video request waiting for its answer, or null.</summary>
    public static VideoRequest? pendingVideo => _pendingVideo;

    public static void Control(string name, string parameter = "", bool test = false, Action<bool>? callback = null, Component? owner = null)
    {
        string method = test ? "Test" + name : name;
        if (name == VideoMethod)
        {
            RequestVideo(method, parameter, callback, owner);
            return;
        }
        Call(method, parameter);
    }

    /// <summary>Asks for the channel record; <paramref name="callback"/> gets it when the native side answers.</summary>
    public static void ControlChannel(Action<ChannelObj>? callback)
    {
        ChannelCallbacks.Enqueue(callback);
        Call(ChannelMethod, "");
    }

    private static void Call(string method, string parameter)
    {
        ClientIdeMessage.Ensure();
        if (nativeSide != null)
            nativeSide.Call(method, parameter);
        else
            Log.Info($"native call {method}({parameter})");
        // Nothing answers a channel request without a native side: it gets the defaults.
        if (method == ChannelMethod && nativeSide == null)
            AnswerChannel("");
    }

    private static void RequestVideo(string method, string placement, Action<bool>? callback, Component? owner)
    {
        ClientIdeMessage.Ensure();
        if (_pendingVideo != null)
        {
            Log.Info($"rewarded video {_pendingVideo.id} ({_pendingVideo.placement}) superseded by a new request");
            AnswerVideo(_pendingVideo.id, false);
        }
        VideoRequest request = new(++_nextId, method, placement, callback, owner);
        _pendingVideo = request;
        Requests[request.id] = request;
        if (nativeSide != null)
            nativeSide.ShowVideo(request);
        else
        {
            Log.Info($"native call {method}({placement}): no native side, declined");
            AnswerVideo(request.id, false);
        }
    }

    /// <summary>The native side's answer to request <paramref name="id"/>; delivered in a later frame.</summary>
    public static void AnswerVideo(int id, bool granted)
    {
        if (_pendingVideo != null && _pendingVideo.id == id)
            _pendingVideo = null;
        Answers.Enqueue((id, granted, Time.frameCount));
    }

    /// <summary>The native side's channel record (JSON), for the oldest channel request.</summary>
    public static void AnswerChannel(string json) => ChannelAnswers.Enqueue(json);

    // Requests by id until their answer is delivered (the answer may come after a newer request).
    private static readonly Dictionary<int, VideoRequest> Requests = new();

    /// <summary>Hands queued answers to their callbacks (the receiver calls this once per frame).</summary>
    public static void Deliver()
    {
        // An answer given during this frame waits for the next one, so a caller never gets it inside its own call.
        int frame = Time.frameCount;
        while (Answers.Count > 0 && Answers.Peek().frame < frame)
        {
            (int id, bool granted, _) = Answers.Dequeue();
            if (!Requests.Remove(id, out VideoRequest? request) || request.answered)
            {
                Log.Info($"rewarded video answer {id} has no waiting request; dropped");
                continue;
            }
            request.answered = true;
            if (!request.ownerPresent)
            {
                Log.Info($"rewarded video {id} ({request.placement}) answered after its box closed; dropped");
                continue;
            }
            try
            {
                request.callback?.Invoke(granted);
            }
            catch (Exception ex)
            {
                Log.Error($"rewarded video {id} ({request.placement}) callback failed: {ex}");
            }
        }
        int c = ChannelAnswers.Count;
        for (int i = 0; i < c && ChannelCallbacks.Count > 0; i++)
        {
            ChannelObj channel = ChannelObj.Parse(ChannelAnswers.Dequeue());
            ChannelCallbacks.Dequeue()?.Invoke(channel);
        }
    }

    /// <summary>Forgets every request and the native side (a fresh game in the same process).</summary>
    public static void ResetToDefaults()
    {
        nativeSide = null;
        _pendingVideo = null;
        _nextId = 0;
        Answers.Clear();
        Requests.Clear();
        ChannelCallbacks.Clear();
        ChannelAnswers.Clear();
    }
}
