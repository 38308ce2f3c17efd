/*
 * Checks what a copied object hierarchy holds, and how world transforms combine down a parent
 * chain. The first test builds a template whose component points inside the hierarchy, outside it
 * and at itself, then instantiates it under a parent and compares the copy with the template. The
 * second works on two bare nested transforms. Each test opens its own HeadlessHost before making
 * objects.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace Velmora.Engine.Tests.Scene;

public sealed class InstantiateTests
{
    [Serializable]
    public sealed class Slot
    {
        public string name = "";
        public Transform? bone;
    }

    private sealed class Holder : Behaviour
    {
        public Transform? inner;
        public GameObject? outside;
        public List<Holder> peers = new();
        public Slot slot = new();
        public int tuning;
        private int _runtime;
        public int awakeSeen;

        public int runtime => _runtime;

        /// <summary>
        /// Records whether inner was already set when Awake ran: 1 if so, -1 if not, 0 if Awake has
        /// not run. A copy that reads 1 was given its references before it woke.
        /// </summary>
        protected override void Awake() => awakeSeen = inner == null ? -1 : 1;

        public void Bump() => _runtime++;
    }

    [Fact]
    public void CopyRemapsInnerReferencesKeepsOuterAndResetsPrivateState()
    {
        using HeadlessHost host = new();
        GameObject outside = new("Outside");
        GameObject template = new("Template");
        GameObject bone = new("Bone");
        bone.transform.SetParent(template.transform);
        bone.transform.localPosition = new Vector3(1, 2, 3);
        Holder h = template.AddComponent<Holder>();
        h.inner = bone.transform;
        h.outside = outside;
        // The list holds its own owner, so copying the list alone is not enough: the entry must
        // become the copied component.
        h.peers.Add(h);
        h.slot = new Slot { name = "hand", bone = bone.transform };
        h.tuning = 42;
        // Leaves the template's private counter at 1, so the 0 expected in the copy shows that the
        // field was not carried over.
        h.Bump();

        GameObject parent = new("Parent");
        GameObject copy = GameObject.Instantiate(template, parent.transform);
        Holder c = copy.GetComponent<Holder>()!;

        Transform copyBone = copy.transform.Find("Bone")!;
        Assert.NotSame(bone.transform, copyBone);
        Assert.Same(copyBone, c.inner);
        Assert.Same(outside, c.outside);
        Assert.Same(c, Assert.Single(c.peers));
        Assert.NotSame(h.slot, c.slot);
        Assert.Same(copyBone, c.slot.bone);
        Assert.Equal(42, c.tuning);
        Assert.Equal(0, c.runtime);
        Assert.Equal(1, c.awakeSeen);
        Assert.Equal(new Vector3(1, 2, 3), copyBone.localPosition);
        Assert.Same(parent.transform, copy.transform.parent);
    }

    [Fact]
    public void WorldTransformsComposeThroughParents()
    {
        using HeadlessHost host = new();
        GameObject a = new("a");
        a.transform.position = new Vector3(10, 0, 0);
        a.transform.rotation = Quaternion.Euler(0, 90, 0);
        a.transform.localScale = new Vector3(2, 2, 2);
        GameObject b = new("b");
        b.transform.SetParent(a.transform, false);
        b.transform.localPosition = new Vector3(0, 0, 1);
        // Yaw 90 turns ahead (+z) into right (+x).
        Vector3 p = b.transform.position;
        // The local offset of 1 is doubled by the parent's scale and turned onto +x: 10 + 2 * 1 =
        // 12, with nothing left on z.
        Assert.Equal(12f, p.x, 3);
        Assert.Equal(0f, p.z, 3);
        // Detaching without the second argument keeps the world pose, so x stays 12 and the
        // inherited yaw becomes b's own.
        b.transform.SetParent(null);
        Assert.Equal(12f, b.transform.position.x, 3);
        Assert.Equal(90f, b.transform.eulerAngles.y, 2);
        Vector3 e = Quaternion.Euler(30, 45, 60).eulerAngles;
        Assert.Equal(30f, e.x, 2);
        Assert.Equal(45f, e.y, 2);
        Assert.Equal(60f, e.z, 2);
    }
}
