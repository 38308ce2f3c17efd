using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>
/// Makes an object move under the physics: gravity, velocity, forces, and push-out from the colliders it meets.
/// A kinematic body is moved only through its transform but still raises contacts and triggers and pushes
/// dynamic bodies. A sleeping body keeps still (no gravity) until woken by <see cref="WakeUp"/>, a force, a
/// non-zero velocity, or something pushing into it; bodies fall asleep only when told to.
/// The body's shapes are the colliders on its object and below it that have no nearer body of their own.
/// </summary>
public sealed class Rigidbody : Component
{
    public float mass = 1f;

    /// <summary>Linear damping per second.</summary>
    public float drag;

    public float angularDrag = 0.05f;
    public bool useGravity = true;
    public bool isKinematic;
    public RigidbodyConstraints constraints;
    public RigidbodyInterpolation interpolation;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _pendingAcceleration;
    private bool _sleeping;

    internal readonly List<Collider> colliders = new(2);

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        _velocity = Vector3.zero;
        _angularVelocity = Vector3.zero;
        _pendingAcceleration = Vector3.zero;
        _sleeping = false;
    }
    internal bool registered;
    internal Vector3 lastPosition;

    // Velocity seen by contact reports: the integrated one before push-out, or the transform's motion when kinematic.
    internal Vector3 reportVelocity;

    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            if (value.sqrMagnitude > 0f)
                _sleeping = false;
        }
    }

    /// <summary>Kept for callers that reset it; the arcade physics does not turn bodies.</summary>
    public Vector3 angularVelocity
    {
        get => _angularVelocity;
        set => _angularVelocity = value;
    }

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public bool freezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public void MovePosition(Vector3 target) => transform.position = target;

    /// <summary>Adds to the velocity; a kinematic body ignores forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
            return;
        float invMass = 1f / (mass > 1e-6f ? mass : 1e-6f);
        switch (mode)
        {
            case ForceMode.Force:
                _pendingAcceleration += force * invMass;
                break;
            case ForceMode.Acceleration:
                _pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                _velocity += force * invMass;
                break;
            default:
                _velocity += force;
                break;
        }
        _sleeping = false;
    }

    /// <summary>Stops the body where it is until something wakes it.</summary>
    public void Sleep()
    {
        _sleeping = true;
        _velocity = Vector3.zero;
        _angularVelocity = Vector3.zero;
        _pendingAcceleration = Vector3.zero;
    }

    public void WakeUp() => _sleeping = false;

    public bool IsSleeping() => _sleeping;

    internal Vector3 TakePendingAcceleration()
    {
        Vector3 a = _pendingAcceleration;
        _pendingAcceleration = Vector3.zero;
        return a;
    }

    internal void SetVelocityInternal(Vector3 v) => _velocity = v;

    internal bool IsFrozen(int axis) => ((int)constraints & (2 << axis)) != 0;

    internal Vector3 Freeze(Vector3 v)
    {
        if (IsFrozen(0))
            v.x = 0f;
        if (IsFrozen(1))
            v.y = 0f;
        if (IsFrozen(2))
            v.z = 0f;
        return v;
    }

    internal override void InternalEnable()
    {
        if (enableCalled || destroyed)
            return;
        base.InternalEnable();
        world.physics.AddBody(this);
    }

    internal override void InternalDisable()
    {
        if (!enableCalled)
            return;
        world.physics.RemoveBody(this);
        base.InternalDisable();
    }
}
