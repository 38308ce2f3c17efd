/*
 * Keeps what the physics callbacks report to one object in four lists, in order of arrival, so
 * that tests can check them after the run.
 */
using System.Collections.Generic;

namespace Velmora.Engine.Tests.PhysicsTests;

/// <summary>Records every report its object receives; the shared Collision is copied out at once.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<(Collider other, ContactPoint contact, int count)> starts = new();
    public readonly List<Collider> ends = new();
    public readonly List<Collider> triggerStarts = new();
    public readonly List<Collider> triggerEnds = new();

    /// <summary>
    /// Keeps the last contact only, or a default one when the count is zero, because the Collision
    /// is shared and can't be held past the call.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision) =>
        starts.Add((collision.collider, collision.contactCount > 0 ? collision.GetContact(collision.contactCount - 1) : default, collision.contactCount));

    protected override void OnCollisionExit(Collision collision) => ends.Add(collision.collider);

    protected override void OnTriggerEnter(Collider other) => triggerStarts.Add(other);

    protected override void OnTriggerExit(Collider other) => triggerEnds.Add(other);
}
