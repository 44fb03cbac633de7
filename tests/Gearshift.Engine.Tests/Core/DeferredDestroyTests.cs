using System.Collections;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Rendering;

namespace Gearshift.Engine.Tests.Core;

/// <summary>What a destroyed object still offers until the frame ends, and what it stops getting at once.</summary>
public class DeferredDestroyTests
{
    private static readonly AudioClip Blast = new("Blast", [new ToneLayer(Waveform.Noise, 0, 0, 0, 0.5f, 0.5f)]);

    /// <summary>An object that reports what code could still do with it right after its Destroy call.</summary>
    private sealed class Probe : Component
    {
        public readonly List<string> Seen = new();
        public int Updates;

        protected override void Update() => Updates++;

        public void AfterDestroy(GameObject scheduled)
        {
            Seen.Add(GetComponent<MeshRenderer>() is not null ? "renderer found" : "renderer missing");
            GetComponent<AudioSource>()!.Play();
            Seen.Add(GetComponent<AudioSource>()!.IsPlaying ? "sound playing" : "sound silent");
            GetComponent<MeshRenderer>()!.Enabled = false;
            Seen.Add(GetComponent<MeshRenderer>()!.IsActiveAndEnabled ? "renderer shown" : "renderer hidden");
            GameObject child = Transform.GetChild(0).GameObject;
            child.SetActive(false);
            Seen.Add(child.ActiveInHierarchy ? "child on" : "child off");
            StartCoroutine(Steps());
            World.Destroy(scheduled, 1f);
        }

        private IEnumerator Steps()
        {
            Seen.Add("sequence ran");
            yield return null;
        }
    }

    private static (World world, Probe probe, Recorder child, List<string> journal) Setup()
    {
        World world = TestWorld.Create();
        StandardSystems.Add(world);
        var journal = new List<string>();
        var obj = new GameObject(world, "Rocket");
        obj.AddComponent<MeshRenderer>();
        obj.AddComponent<AudioSource>(a => a.Clip = Blast);
        Probe probe = obj.AddComponent<Probe>();
        var part = new GameObject("Flame", obj.Transform);
        Recorder child = part.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "flame"; });
        world.Frames(1);
        return (world, probe, child, journal);
    }

    // Scenario: code destroys an object, then finds its parts, plays its sound, hides its renderer, switches off its
    // child, starts a sequence on it and schedules another object's removal.
    // Expected: every step works; at the end of the frame the object is removed with OnDisable and OnDestroy.
    [Fact]
    public void DestroyedObjectStaysUsableUntilTheFrameEnds()
    {
        var (world, probe, child, journal) = Setup();
        GameObject rocket = probe.GameObject;
        var scheduled = new GameObject(world, "Explosion");
        journal.Clear();

        world.Destroy(rocket);
        Assert.True(rocket.IsAlive());
        Assert.True(rocket.IsBeingDestroyed);
        probe.AfterDestroy(scheduled);

        Assert.Equal(new[] { "renderer found", "sound playing", "renderer hidden", "child off", "sequence ran" }, probe.Seen);
        Assert.Equal(new[] { "flame.OnDisable" }, journal);
        Assert.Same(probe, rocket.GetComponent<Probe>());

        world.Frames(1);
        Assert.False(rocket.IsAlive());
        Assert.False(child.IsAlive());
        Assert.True(rocket.IsBeingDestroyed);
        Assert.Null(rocket.GetComponent<Probe>());
        Assert.Equal(new[] { "flame.OnDisable", "flame.OnDestroy" }, journal);
        Assert.DoesNotContain(rocket, world.ActiveScene.RootObjects);

        world.Advance(1.1f);
        Assert.False(scheduled.IsAlive());
    }

    // Scenario: an object is destroyed, then switched off and on again, and a component is added to it, in one frame.
    // Expected: its components get no more Update; the added one goes with the object; nothing is called twice.
    [Fact]
    public void DestroyedObjectGetsNoMoreFrameCallbacks()
    {
        var (world, probe, _, journal) = Setup();
        GameObject rocket = probe.GameObject;
        int updates = probe.Updates;
        world.Destroy(rocket);
        world.Destroy(rocket);
        rocket.SetActive(false);
        rocket.SetActive(true);
        var late = new GameObject("Late", rocket.Transform);
        Recorder added = late.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "late"; });
        journal.Clear();

        world.Frames(1);
        Assert.Equal(updates, probe.Updates);
        Assert.DoesNotContain("late.Update", journal);
        Assert.Equal(1, journal.Count(e => e == "late.OnDestroy"));
        Assert.False(added.IsAlive());
    }

    // Scenario: two hits on one enemy in the same frame, each handler asking whether it is already going.
    // Expected: the kill counts once.
    [Fact]
    public void BeingDestroyedLetsCodeCountOnce()
    {
        World world = TestWorld.Create();
        var enemy = new GameObject(world, "Enemy");
        int kills = 0;
        void Hit(GameObject target)
        {
            if (target.IsBeingDestroyed) return;
            kills++;
            world.Destroy(target);
        }

        Hit(enemy);
        Hit(enemy);
        world.Frames(1);
        Hit(enemy);
        Assert.Equal(1, kills);
    }
}
