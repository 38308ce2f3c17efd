using System;

namespace Velmora.Engine;

/// <summary>
/// A contact report between two colliders, seen from the receiver. The physics reuses one instance for every
/// report, so read what you need inside the callback. A report of contacts ending carries no contact points.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _one = new ContactPoint[1];
    private int _count;

    /// <summary>The other collider.</summary>
    public Collider collider { get; private set; } = null!;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>Velocity of the other side relative to the receiver, taken before the push-out.</summary>
    public Vector3 relativeVelocity { get; private set; }

    public int contactCount => _count;

    public ContactPoint[] contacts => _count == 0 ? Array.Empty<ContactPoint>() : _one;

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"This contact report has {_count} contact point(s).");
        return _one[index];
    }

    /// <summary>Copies the contact points into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetContacts(ContactPoint[] into)
    {
        int n = Math.Min(_count, into.Length);
        for (int i = 0; i < n; i++)
            into[i] = _one[i];
        return n;
    }

    internal void Set(Collider other, Vector3 relVelocity)
    {
        collider = other;
        relativeVelocity = relVelocity;
        _count = 0;
    }

    internal void SetContact(ContactPoint contact)
    {
        _one[0] = contact;
        _count = 1;
    }
}
