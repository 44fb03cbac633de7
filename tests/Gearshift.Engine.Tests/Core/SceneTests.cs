using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Scenes;
using Gearshift.Engine.Timing;

namespace Gearshift.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>Subscribes to a class-level event while enabled, as the game's hub does.</summary>
    private sealed class Subscriber : Component
    {
        public static event Action? Ping;
        public static int SubscriberCount => Ping?.GetInvocationList().Length ?? 0;

        protected override void OnEnable() => Ping += OnPing;
        protected override void OnDisable() => Ping -= OnPing;
        protected override void Start() => StartCoroutine(Forever());
        protected override void Update() { }

        private void OnPing() { }

        private System.Collections.IEnumerator Forever()
        {
            while (true) yield return new WaitForSeconds(1f);
        }
    }

    private static void BuildGameplay(World world)
    {
        for (int i = 0; i < 20; i++)
        {
            var obj = new GameObject(world, $"Obj{i}");
            var child = new GameObject("Child", obj.Transform);
            child.AddComponent<Subscriber>();
            child.AddComponent<Subscriber>().Invoke(() => { }, 100f);
        }
    }

    // Scenario: a scene of subscribing components with sequences and delayed calls is reloaded three times.
    // Expected: after each reload only the new scene's objects are alive, the event has one subscriber per
    // new component, and no sequence, delayed call or update slot of an old object remains.
    [Fact]
    public void ReloadLeavesNoLiveObjectOrSubscriptionBehind()
    {
        World world = TestWorld.Create();
        world.Scenes.Register("GamePlay", BuildGameplay);
        world.Scenes.LoadNow("GamePlay");
        world.Frames(2);
        var firstLoad = world.FindAll<Subscriber>();
        int baseline = Subscriber.SubscriberCount - 40; // other tests in this class may not share the event

        for (int i = 0; i < 3; i++)
        {
            world.Scenes.LoadScene("GamePlay");
            world.Frames(2);
        }

        Assert.All(firstLoad, s => Assert.False(s.IsAlive()));
        Assert.Equal(40, world.FindAll<Subscriber>().Count);
        Assert.Equal(baseline + 40, Subscriber.SubscriberCount);
        Assert.Equal(40, world.Sequences.Count);
        Assert.Equal(20, world.Timers.Count);
        Assert.Equal(40, world.UpdateCount);
        Assert.Equal(20, world.ActiveScene.RootObjects.Count);
    }

    // Scenario: a blocking load is asked from a callback, and a load of an unknown scene.
    // Expected: the switch happens at the end of the frame; the unknown name is logged and the scene keeps running.
    [Fact]
    public void LoadTakesEffectAtEndOfFrameAndUnknownNamesAreRefused()
    {
        World world = TestWorld.Create();
        world.Scenes.Register("A", w => new GameObject(w, "InA"));
        world.Scenes.Register("B", w => new GameObject(w, "InB"));
        world.Scenes.LoadNow("A");
        world.Scenes.LoadScene("B");
        Assert.Equal("A", world.Scenes.ActiveSceneName);
        world.Frames(1);
        Assert.Equal("B", world.Scenes.ActiveSceneName);

        using var log = new LogCapture();
        Assert.False(world.Scenes.LoadScene("Nowhere"));
        world.Frames(1);
        Assert.Equal("B", world.Scenes.ActiveSceneName);
        Assert.True(log.Errors > 0);
    }


    // Scenario: a scene whose builder throws half way. / Expected: the error is logged once and fails the run, naming the scene.
    [Fact]
    public void ASceneThatCannotBeBuiltFailsTheRun()
    {
        World world = TestWorld.Create();
        world.Scenes.Register("Broken", w =>
        {
            _ = new GameObject(w, "Built");
            throw new InvalidOperationException("no road here");
        });
        using var log = new LogCapture();

        world.Scenes.LoadNow("Broken");

        Assert.Equal(1, log.Errors);
        Assert.Equal("no road here", world.Application.Failure?.Error.Message);
        Assert.Contains("'Broken'", world.Application.Failure?.During);
    }
    // Scenario: a background load from a splash scene.
    // Expected: the splash keeps running for a frame, then the new scene is active and the operation is done.
    [Fact]
    public void BackgroundLoadSwitchesWhenReady()
    {
        World world = TestWorld.Create();
        world.Scenes.Register("Splash", w => new GameObject(w, "Picture"));
        world.Scenes.Register("GamePlay", w => new GameObject(w, "City"));
        world.Scenes.LoadNow("Splash");
        SceneLoadOperation? op = world.Scenes.LoadSceneAsync("GamePlay");
        Assert.NotNull(op);
        world.Frames(1);
        Assert.Equal("Splash", world.Scenes.ActiveSceneName);
        world.Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal("GamePlay", world.Scenes.ActiveSceneName);
    }

    // Scenario: objects tagged in active and inactive parts of the scene, and one kept across loads.
    // Expected: tag searches see only active objects, in hierarchy order; the kept object survives a reload.
    [Fact]
    public void FindByTagSeesActiveObjectsAndKeptObjectsSurviveLoads()
    {
        World world = TestWorld.Create();
        world.Scenes.Register("S", w =>
        {
            var a = new GameObject(w, "A") { Tag = "Enemy" };
            var off = new GameObject(w, "Off");
            new GameObject("Hidden", off.Transform) { Tag = "Enemy" };
            off.SetActive(false);
            new GameObject("B", a.Transform) { Tag = "Enemy" };
        });
        world.Scenes.LoadNow("S");
        Assert.Equal(new[] { "A", "B" }, world.FindAllWithTag("Enemy").Select(o => o.Name));
        Assert.Equal("A", world.FindWithTag("Enemy")!.Name);

        var kept = new GameObject(world, "Kept");
        world.DontDestroyOnLoad(kept);
        world.Scenes.LoadNow("S");
        Assert.True(kept.IsAlive());
        Assert.Same(kept, world.FindByName("Kept"));
    }

    // Scenario: tagged objects in the active scene, one below another tagged one, and one kept across loads.
    // Expected: the active scene's come first, parents before children, then the kept one; the single search
    // gives the first of them, and the kept one once the scene's are switched off.
    [Fact]
    public void TagSearchesGoThroughTheActiveSceneThenTheKeptObjects()
    {
        World world = TestWorld.Create();
        var kept = new GameObject(world, "Kept") { Tag = "Enemy" };
        world.DontDestroyOnLoad(kept);
        world.Scenes.Register("S", w =>
        {
            var a = new GameObject(w, "A") { Tag = "Enemy" };
            new GameObject("A1", a.Transform) { Tag = "Enemy" };
            new GameObject(w, "Plain");
            new GameObject(w, "C") { Tag = "Enemy" };
        });
        world.Scenes.LoadNow("S");
        Assert.Equal(new[] { "A", "A1", "C", "Kept" }, world.FindAllWithTag("Enemy").Select(o => o.Name));
        Assert.Equal("A", world.FindWithTag("Enemy")!.Name);

        world.FindByName("A")!.SetActive(false);
        world.FindByName("C")!.SetActive(false);
        Assert.Equal(new[] { "Kept" }, world.FindAllWithTag("Enemy").Select(o => o.Name));
        Assert.Same(kept, world.FindWithTag("Enemy"));
    }
}
