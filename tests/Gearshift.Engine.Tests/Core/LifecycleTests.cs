using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Hosting;

namespace Gearshift.Engine.Tests.Core;

public class LifecycleTests
{
    private static (World world, List<string> journal) Setup() => (TestWorld.Create(), new List<string>());

    private static Recorder Add(GameObject obj, List<string> journal, string label) =>
        obj.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = label; });

    // Scenario: a tree built inactive is switched on, then its parent off and on again.
    // Expected: no callbacks while inactive; on switching on, Awake then OnEnable per component, parent first,
    // children in order, inactive children skipped; switching off runs OnDisable; Awake never repeats.
    [Fact]
    public void NestedSwitchingRunsCallbacksParentFirstAndAwakeOnce()
    {
        var (world, journal) = Setup();
        world.BeginBuild();
        var root = new GameObject(world, "Root");
        var a = new GameObject("A", root.Transform);
        var b = new GameObject("B", root.Transform);
        var a1 = new GameObject("A1", a.Transform);
        var hidden = new GameObject("Hidden", root.Transform);
        hidden.SetActive(false);
        root.SetActive(false);
        Add(root, journal, "root");
        Add(a, journal, "a");
        Add(a1, journal, "a1");
        Add(b, journal, "b");
        Add(hidden, journal, "hidden");
        world.EndBuild();
        Assert.Empty(journal);

        root.SetActive(true);
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "a.Awake", "a.OnEnable", "a1.Awake", "a1.OnEnable", "b.Awake", "b.OnEnable" }, journal);

        journal.Clear();
        root.SetActive(false);
        Assert.Equal(new[] { "root.OnDisable", "a.OnDisable", "a1.OnDisable", "b.OnDisable" }, journal);

        journal.Clear();
        a.SetActive(false);
        root.SetActive(true);
        Assert.Equal(new[] { "root.OnEnable", "b.OnEnable" }, journal);
        Assert.False(a1.ActiveInHierarchy);
    }

    // Scenario: a component is enabled, runs frames, is disabled and enabled again.
    // Expected: Start once, before its first Update; FixedUpdate 50 times per second; disabled components get no Update.
    [Fact]
    public void StartRunsOnceBeforeFirstUpdateAndDisabledComponentsAreSkipped()
    {
        var (world, journal) = Setup();
        var obj = new GameObject(world, "Obj");
        Recorder r = Add(obj, journal, "r");
        world.Advance(1f);
        Assert.Equal(1, journal.Count(e => e == "r.Start"));
        Assert.True(journal.IndexOf("r.Start") < journal.IndexOf("r.Update"));
        Assert.Equal(60, journal.Count(e => e == "r.Update"));
        Assert.Equal(50, journal.Count(e => e == "r.FixedUpdate"));

        journal.Clear();
        r.Enabled = false;
        world.Frames(5);
        Assert.Equal(new[] { "r.OnDisable" }, journal);
        r.Enabled = true;
        world.Frames(1);
        Assert.DoesNotContain("r.Start", journal);
        Assert.Contains("r.Update", journal);
    }

    // Scenario: during one frame a component destroys another object that comes later in the update order.
    // Expected: the destroyed object gets no more frame callbacks that frame, and its OnDisable/OnDestroy run at
    // the end of the frame, after every LateUpdate; then it is gone.
    [Fact]
    public void DestroyDuringCallbackStopsCallbacksAtOnceAndFinishesAtEndOfFrame()
    {
        var (world, journal) = Setup();
        var victim = new GameObject(world, "Victim");
        var killer = new GameObject(world, "Killer");
        bool armed = false;
        // The killer's component is added first, so it updates before the victim's.
        Add(killer, journal, "killer").OnCallback = (_, what) =>
        {
            if (armed && what == "Update") world.Destroy(victim);
        };
        Recorder v = Add(victim, journal, "victim");
        world.Frames(1);
        journal.Clear();

        armed = true;
        world.Frames(1);
        Assert.False(victim.IsAlive());
        Assert.False(v.IsAlive());
        Assert.DoesNotContain("victim.Update", journal);
        Assert.DoesNotContain("victim.LateUpdate", journal);
        int lastLate = journal.LastIndexOf("killer.LateUpdate");
        Assert.True(journal.IndexOf("victim.OnDisable") > lastLate);
        Assert.True(journal.IndexOf("victim.OnDestroy") > journal.IndexOf("victim.OnDisable"));
        Assert.DoesNotContain(world.ActiveScene.RootObjects, o => o.Name == "Victim");
    }

    // Scenario: one frame in which every kind of callback, a sequence, a destroy and a scene load happen.
    // Expected: fixed steps, frame updates, sequences, after-frame updates, deferred destroys, then the scene load.
    [Fact]
    public void OneFrameRunsItsPhasesInOrder()
    {
        var (world, journal) = Setup();
        world.Scenes.Register("Next", w => Add(new GameObject(w, "Fresh"), journal, "fresh"));
        var obj = new GameObject(world, "Obj");
        Recorder r = Add(obj, journal, "r");
        world.Frames(1);
        r.StartCoroutine(Steps());
        journal.Clear();

        IEnumerator<object?> Steps()
        {
            while (true)
            {
                journal.Add("sequence");
                yield return null;
            }
        }

        r.OnCallback = (_, what) =>
        {
            if (what == "LateUpdate")
            {
                world.Destroy(obj);
                world.Scenes.LoadScene("Next");
            }
        };
        world.RunFrame(0.02f);
        Assert.Equal(new[] { "r.FixedUpdate", "r.Update", "sequence", "r.LateUpdate", "r.OnDisable", "r.OnDestroy", "fresh.Awake", "fresh.OnEnable" }, journal);
        Assert.Equal("Next", world.Scenes.ActiveSceneName);
    }

    // Scenario: an object is created while a template is being instantiated.
    // Expected: its callbacks run once it is placed, and Awake sees the final position.
    [Fact]
    public void InstantiatedTemplateWakesAfterPlacement()
    {
        var (world, _) = Setup();
        System.Numerics.Vector3 seenAtAwake = default;
        var template = new ObjectTemplate("Probe", w =>
        {
            var o = new GameObject(w, "Probe");
            o.AddComponent<Recorder>(r => r.OnCallback = (self, what) =>
            {
                if (what == "Awake") seenAtAwake = self.Transform.Position;
            });
            return o;
        });
        GameObject made = world.Instantiate(template, new(1, 2, 3), System.Numerics.Quaternion.Identity);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), seenAtAwake);
        Assert.True(made.ActiveInHierarchy);
    }

    // Scenario: a callback throws.
    // Expected: the error is logged and the rest of the frame runs (no crash).
    [Fact]
    public void ThrowingCallbackIsLoggedAndFrameGoesOn()
    {
        var (world, journal) = Setup();
        Add(new GameObject(world, "Bad"), journal, "bad").OnCallback = (_, what) =>
        {
            if (what == "Update") throw new NullReferenceException("missing reference");
        };
        Add(new GameObject(world, "Good"), journal, "good");
        using var log = new LogCapture();
        world.Frames(2);
        Assert.Equal(2, log.Count("missing reference"));
        Assert.Equal(2, journal.Count(e => e == "good.LateUpdate"));
    }
}
