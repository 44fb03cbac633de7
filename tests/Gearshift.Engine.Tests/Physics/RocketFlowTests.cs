using System.Numerics;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;

namespace Gearshift.Engine.Tests.Physics;

/// <summary>
/// A rocket meeting an enemy, the way the launcher's rockets go: the hub destroys the rocket, then the rocket's own
/// handler makes the explosion, plays its sound, hides its body, puts out its flame and schedules the explosion's end.
/// </summary>
public class RocketFlowTests
{
    private static readonly AudioClip Blast = new("Blast", [new ToneLayer(Waveform.Noise, 0, 0, 0, 0.5f, 0.5f)]);

    private sealed class Hub : Component
    {
        public int Hits;

        public void RocketHit(Rocket rocket)
        {
            if (rocket.IsBeingDestroyed) return;
            Hits++;
            World.Destroy(rocket.GameObject);
        }
    }

    private sealed class Rocket : Component
    {
        public Hub? Hub;
        public ObjectTemplate? Explosion;
        public GameObject? Made;
        public readonly List<string> AfterDestroy = new();

        protected override void OnCollisionEnter(Collision collision)
        {
            if (!collision.HasTag(Tags.Enemy)) return;
            Hub!.RocketHit(this);
            Made = World.Instantiate(Explosion!, Transform.Position, Quaternion.Identity);
            AudioSource sound = GetComponent<AudioSource>()!;
            sound.Play();
            GetComponent<MeshRenderer>()!.Enabled = false;
            Transform.GetChild(0).GameObject.SetActive(false);
            World.Destroy(Made, 5f);
            AfterDestroy.Add(Made.IsAlive() ? "explosion made" : "no explosion");
            AfterDestroy.Add(sound.IsPlaying ? "sound playing" : "silent");
            AfterDestroy.Add(GetComponent<MeshRenderer>()!.IsActiveAndEnabled ? "shown" : "hidden");
            AfterDestroy.Add(Transform.GetChild(0).GameObject.ActiveInHierarchy ? "flame on" : "flame off");
            AfterDestroy.Add(collision.GameObject.Name + "/" + collision.Collider.Name);
        }
    }

    private static (World world, Hub hub, ObjectTemplate rocket) Scene()
    {
        World world = TestWorld.Create();
        StandardSystems.Add(world);
        var hub = new GameObject(world, "Hub").AddComponent<Hub>();
        // The enemy's body is on its root, tagged; its collider sits on an untagged child part.
        var enemy = new GameObject(world, "Enemy") { Tag = Tags.Enemy };
        enemy.Transform.Position = new Vector3(0f, 1f, 10f);
        var chest = new GameObject("Chest", enemy.Transform);
        chest.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 2f, 1f));
        enemy.AddComponent<Rigidbody>(rb => rb.IsKinematic = true);

        var explosion = new ObjectTemplate("Explosion", w => new GameObject(w, "Explosion"));
        var rocket = new ObjectTemplate("Rocket", w =>
        {
            var obj = new GameObject(w, "Rocket") { Tag = Tags.Rocket };
            obj.AddComponent<Rocket>(r => { r.Hub = hub; r.Explosion = explosion; });
            obj.AddComponent<MeshRenderer>();
            obj.AddComponent<AudioSource>(a => a.Clip = Blast);
            new GameObject("Flame", obj.Transform).AddComponent<MeshRenderer>();
            obj.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
            obj.AddComponent<Rigidbody>(rb =>
            {
                rb.UseGravity = false;
                rb.CollisionDetection = CollisionDetectionMode.Continuous;
                rb.Velocity = new Vector3(0f, 0f, 30f);
            });
            return obj;
        });
        world.Steps(1);
        return (world, hub, rocket);
    }

    // Scenario: a rocket flies into the enemy's child part; the hub destroys it, then its handler goes on.
    // Expected: after the destroy the explosion exists, the sound plays, the rocket is hidden and its flame off;
    // the contact names the enemy's body object and the part hit; the rocket is gone after the frame, and the
    // explosion 5 s later.
    [Fact]
    public void HandlerStepsAfterTheDestroyAllWork()
    {
        var (world, hub, template) = Scene();
        Rocket rocket = world.Instantiate(template, new Vector3(0f, 1f, 0f), Quaternion.Identity).GetComponent<Rocket>()!;

        world.Advance(1f);

        Assert.Equal(1, hub.Hits);
        Assert.Equal(new[] { "explosion made", "sound playing", "hidden", "flame off", "Enemy/Chest" }, rocket.AfterDestroy);
        Assert.False(rocket.IsAlive());
        Assert.True(rocket.Made.IsAlive());
        world.Advance(5f);
        Assert.False(rocket.Made.IsAlive());
    }

    // Scenario: 20 rockets fired at the enemy one after another, then 6 s pass.
    // Expected: 20 hits and nothing left behind: no rocket, no explosion, no body, no pending call, no sound.
    [Fact]
    public void TwentyRocketsLeaveNothingBehind()
    {
        var (world, hub, template) = Scene();
        int roots = world.ActiveScene.RootObjects.Count;
        int bodies = world.Physics.BodyCount;
        for (int i = 0; i < 20; i++)
        {
            world.Instantiate(template, new Vector3(0f, 1f, 0f), Quaternion.Identity);
            world.Advance(0.25f);
        }
        world.Advance(6f);

        Assert.Equal(20, hub.Hits);
        Assert.Equal(roots, world.ActiveScene.RootObjects.Count);
        Assert.Equal(bodies, world.Physics.BodyCount);
        Assert.Equal(0, world.Timers.Count);
        Assert.Equal(0, world.GetSystem<AudioSystem>()!.ActiveVoices);
    }
}
