namespace Velmora.Engine.Tests.PhysicsTests;

/// <summary>Small scene pieces for the physics tests.</summary>
internal static class Make
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = LayerMask.Default)
    {
        GameObject go = new(name) { layer = layer };
        go.transform.position = position;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A runner-like body: a rigidbody on the root and a unit box collider on a child object.</summary>
    public static Rigidbody Body(Vector3 position, int layer = LayerMask.Hero)
    {
        GameObject root = new("Body") { layer = layer };
        root.transform.position = position;
        Rigidbody rb = root.AddComponent<Rigidbody>();
        GameObject child = new("BodyCollider") { layer = layer };
        child.transform.SetParent(root.transform, false);
        child.AddComponent<BoxCollider>();
        return rb;
    }

    public static ContactLog Log(Component c) => c.gameObject.AddComponent<ContactLog>();

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Xunit.Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");
}
