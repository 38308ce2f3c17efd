using System;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>One rewarded-video request: its answer goes to its own callback, once, and only while its owner lives.</summary>
public sealed class VideoRequest
{
    public readonly int id;

    /// <summary>"buy", "double", "Key", "Skis" or "apply".</summary>
    public readonly string placement;

    /// <summary>"ADShowVideo", or "TestADShowVideo" for a test request.</summary>
    public readonly string method;

    internal readonly Action<bool>? callback;

    /// <summary>The box or page that asked; an answer that arrives after it is gone is dropped.</summary>
    public readonly Component? owner;

    internal bool answered;

    internal VideoRequest(int id, string method, string placement, Action<bool>? callback, Component? owner)
    {
        this.id = id;
        this.method = method;
        this.placement = placement;
        this.callback = callback;
        this.owner = owner;
    }

    /// <summary>Whether the asker is still there to be paid (not destroyed, still shown).</summary>
    public bool ownerPresent =>
        owner == null || (!owner.isDestroyed && !owner.gameObject.isDestroyed && owner.gameObject.activeInHierarchy);

    public bool isAnswered => answered;
}
