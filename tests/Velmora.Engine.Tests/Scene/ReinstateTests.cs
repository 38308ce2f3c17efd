/*
 * Checks that a copy made with InstantiateReusable can be put back into its template's state in
 * place, without building new objects. Template builds an inactive source object, Play activates a
 * copy and changes it in many ways, and Reinstate must then undo all of that. The first test
 * compares the result field by field and measures a second round for allocations. The second test
 * covers the cases where Reinstate returns false and must change nothing.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace Velmora.Engine.Tests.Scene;

public sealed class ReinstateTests
{
    [Serializable]
    public sealed class Grip
    {
        public string name = "";
        public Transform? bone;
    }

    /// <summary>
    /// Holds one field of each kind that restoring treats differently: plain values, a list, an
    /// array, references inside and outside the hierarchy, a nested serializable object and a list
    /// behind an object field. Public fields return to the template's values, private ones to those
    /// of a new component.
    /// </summary>
    private sealed class Runner : Behaviour
    {
        public int speed = 5;
        public List<int> laps = new();
        public int[] marks = new int[3];
        public Transform? inner;
        public GameObject? outside;
        public Grip grip = new();
        public object? note;
        public int awakes;
        public int starts;
        public int fired;
        private int _steps;
        private readonly List<string> _log = new();
        private Transform? _found;

        public int steps => _steps;
        public int logged => _log.Count;
        public Transform? found => _found;

        protected override void Awake()
        {
            awakes++;
            // Keeps a reference in a private field, so a null found after Reinstate shows that
            // private state was cleared, even though inner itself was restored.
            _found = inner;
        }

        protected override void Start() => starts++;

        protected override void Update()
        {
            _steps++;
            _log.Add("step");
        }

        public void Fire() => fired++;
    }

    /// <summary>
    /// The template is switched off before Runner is added, so it does not wake and its awakes
    /// count stays 0. Copies take over both the inactive state and that 0.
    /// </summary>
    private static (GameObject template, GameObject outside) Template()
    {
        GameObject outside = new("Outside");
        GameObject template = new("Runner");
        template.SetActive(false);
        GameObject bone = new("Bone");
        bone.transform.SetParent(template.transform, false);
        bone.transform.localPosition = new Vector3(1f, 2f, 3f);
        template.AddComponent<Rigidbody>().useGravity = false;
        Runner r = template.AddComponent<Runner>();
        r.inner = bone.transform;
        r.outside = outside;
        r.laps.AddRange([1, 2]);
        r.marks[1] = 4;
        r.grip = new Grip { name = "hand", bone = bone.transform };
        r.note = new List<int> { 7 };
        return (template, outside);
    }

    /// <summary>
    /// Expects an inactive copy whose fields are as the template set them, since it writes through
    /// grip and casts note to a list. It can run again after Reinstate because those values are
    /// back by then.
    /// </summary>
    private static void Play(HeadlessHost host, GameObject copy, Runner r)
    {
        copy.SetActive(true);
        host.RunFrames(3);
        r.speed = 9;
        r.laps.Add(3);
        r.marks[1] = 8;
        r.grip.name = "foot";
        ((List<int>)r.note!).Add(9);
        r.grip.bone = null;
        r.inner = null;
        // Due after 0.5 s, and no frame runs before Play returns, so the call is still pending
        // when the copy is reinstated.
        r.Invoke(nameof(Runner.Fire), 0.5f);
        copy.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, 4f);
        Transform bone = copy.transform.GetChild(0);
        bone.localPosition = Vector3.zero;
        bone.gameObject.SetActive(false);
        copy.name = "Moved";
    }

    [Fact]
    public void AReinstatedCopyIsInAFreshCopysStateAndAllocatesNothingTheSecondTime()
    {
        using HeadlessHost host = new(1f / 60f);
        (GameObject template, GameObject outside) = Template();
        GameObject copy = GameObject.InstantiateReusable(template);
        Runner r = copy.GetComponent<Runner>()!;
        // These instances are kept to tell refilling from replacing: afterwards the fields must
        // hold the very same list, array and Grip, with the template's contents.
        List<int> laps = r.laps;
        int[] marks = r.marks;
        Grip grip = r.grip;
        Transform bone = copy.transform.GetChild(0);

        Play(host, copy, r);
        Assert.True(GameObject.Reinstate(copy));

        Assert.False(copy.activeSelf);
        Assert.Equal("Runner", copy.name);
        Assert.Equal(5, r.speed);
        Assert.Same(laps, r.laps);
        Assert.Equal([1, 2], r.laps);
        Assert.Same(marks, r.marks);
        Assert.Equal([0, 4, 0], r.marks);
        Assert.Same(grip, r.grip);
        Assert.Equal("hand", grip.name);
        Assert.Same(bone, grip.bone);
        Assert.Same(bone, r.inner);
        Assert.Same(outside, r.outside);
        // A list held in a field declared as object is the copy's own, as when the copy was made.
        List<int> templateNote = (List<int>)template.GetComponent<Runner>()!.note!;
        Assert.Equal([7], templateNote);
        Assert.Equal([7], (List<int>)r.note!);
        Assert.NotSame(templateNote, r.note);
        Assert.Equal(0, r.steps);
        Assert.Equal(0, r.logged);
        Assert.Null(r.found);
        // Awake had raised this to 1 during Play. As a public field it goes back to the template's
        // 0, so the count of 1 after the next activation comes from a new Awake.
        Assert.Equal(0, r.awakes);
        Assert.Equal(new Vector3(1f, 2f, 3f), bone.localPosition);
        Assert.True(bone.gameObject.activeSelf);
        Assert.Equal(Vector3.zero, copy.GetComponent<Rigidbody>()!.velocity);

        // Switched on again it wakes and starts like a new copy; the timed call made before is gone.
        copy.SetActive(true);
        // Sixty frames make one second, well past the 0.5 s of the earlier Invoke, so fired would
        // be 1 if that call had survived.
        host.RunFrames(60);
        Assert.Equal(1, r.awakes);
        Assert.Equal(1, r.starts);
        Assert.Same(bone, r.found);
        Assert.Equal(0, r.fired);

        Play(host, copy, r);
        // Only this second Reinstate is measured, as the first may still allocate. Its result goes
        // into a local so that the assert runs after the last reading.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool again = GameObject.Reinstate(copy);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(again);
        Assert.Equal(0, bytes);
        Assert.Equal([1, 2], r.laps);
    }

    [Fact]
    public void ACopyWhoseShapeChangedOrThatWasNotMadeReusableIsLeftAlone()
    {
        using HeadlessHost host = new(1f / 60f);
        (GameObject template, _) = Template();

        // An ordinary Instantiate copy is refused, even though its shape matches the template.
        GameObject plain = GameObject.Instantiate(template);
        Assert.False(GameObject.Reinstate(plain));

        GameObject copy = GameObject.InstantiateReusable(template);
        copy.SetActive(true);
        // An added child changes the shape. The refusal has to come before anything is restored:
        // the copy stays active and keeps its speed of 9 instead of returning to 5.
        new GameObject("Extra").transform.SetParent(copy.transform, false);
        copy.GetComponent<Runner>()!.speed = 9;
        Assert.False(GameObject.Reinstate(copy));
        Assert.True(copy.activeSelf);
        Assert.Equal(9, copy.GetComponent<Runner>()!.speed);

        GameObject other = GameObject.InstantiateReusable(template);
        GameObject.Destroy(other.GetComponent<Rigidbody>());
        // Destroy is deferred, so a frame must pass before the Rigidbody is really gone and the
        // shape differs.
        host.RunFrame();
        Assert.False(GameObject.Reinstate(other));
    }
}
