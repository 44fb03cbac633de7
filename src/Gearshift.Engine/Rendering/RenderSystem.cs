using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering.Effects;

namespace Gearshift.Engine.Rendering;

/// <summary>
/// What there is to draw: the live renderers, cameras, shadows and effects, kept in lists that change only
/// when a component is switched on or off (O(1), no allocation once grown), plus the scene's light and air.
/// After every LateUpdate of a frame it advances the particle systems and samples the trails, so effects
/// behave the same with or without a window. Backends read the lists; they never change them.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    public override int Order => SystemOrder.Rendering;

    private readonly World _world;
    private readonly RenderRegistry<MeshRenderer> _dynamic = new();
    private readonly RenderRegistry<MeshRenderer> _static = new();
    private readonly RenderRegistry<Camera> _cameras = new();
    private readonly RenderRegistry<BlobShadow> _shadows = new();
    private readonly RenderRegistry<ParticleSystem> _particles = new();
    private readonly RenderRegistry<TrailRenderer> _trails = new();
    private readonly RenderRegistry<LineRenderer> _lines = new();
    private long _cameraOrder;

    public RenderSystem(World world) => _world = world;

    /// <summary>The world's render system, added on first use (tests and headless runs get one too).</summary>
    public static RenderSystem Of(World world) => world.GetSystem<RenderSystem>() ?? world.AddSystem(new RenderSystem(world));

    /// <summary>Sun, ambient light, sky, fog and shadows of the scene.</summary>
    public RenderEnvironment Environment { get; } = new();

    /// <summary>Renderers that may move, drawn one by one.</summary>
    public ReadOnlySpan<MeshRenderer> DynamicRenderers => _dynamic.Items;

    /// <summary>Renderers merged into batches; see <see cref="StaticVersion"/>.</summary>
    public ReadOnlySpan<MeshRenderer> StaticRenderers => _static.Items;

    /// <summary>Grows whenever the set of static renderers or their meshes or materials changed: batches must be rebuilt.</summary>
    public int StaticVersion { get; private set; }

    public ReadOnlySpan<Camera> Cameras => _cameras.Items;

    /// <summary>
    /// Frames a backend has drawn of this world so far; renderers it finds on screen report it with
    /// <see cref="MeshRenderer.ReportSeen"/>. Zero in a run without a window, where everything counts as seen.
    /// </summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Called by a backend as it starts drawing a frame, before it reports what it sees.</summary>
    public void BeginDrawnFrame() => FramesDrawn++;

    public ReadOnlySpan<BlobShadow> Shadows => _shadows.Items;

    public ReadOnlySpan<ParticleSystem> ParticleSystems => _particles.Items;

    public ReadOnlySpan<TrailRenderer> Trails => _trails.Items;

    public ReadOnlySpan<LineRenderer> Lines => _lines.Items;

    /// <summary>
    /// The camera the scene is drawn from: the enabled one with the highest priority; among equals the one
    /// on an object tagged "MainCamera", then the one switched on last. Null when no camera is on.
    /// </summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            bool bestTagged = false;
            foreach (Camera c in _cameras.Items)
            {
                bool tagged = c.CompareTag(Camera.MainCameraTag);
                if (best is null
                    || c.Priority > best.Priority
                    || (c.Priority == best.Priority && tagged && !bestTagged)
                    || (c.Priority == best.Priority && tagged == bestTagged && c.EnabledOrder > best.EnabledOrder))
                {
                    best = c;
                    bestTagged = tagged;
                }
            }
            return best;
        }
    }

    /// <summary>Once per frame, after every LateUpdate: advances particles by the frame's scaled time and samples trails.</summary>
    public override void AfterLateUpdate()
    {
        float dt = _world.Time.FrameDelta;
        ReadOnlySpan<ParticleSystem> systems = _particles.Items;
        // A landing handler may switch systems on or off; walk backwards so removals do not skip one.
        for (int i = systems.Length - 1; i >= 0; i--)
        {
            if (i < _particles.Count) _particles.Items[i].Simulate(dt);
        }
        double now = _world.Time.TimeExact;
        ReadOnlySpan<TrailRenderer> trails = _trails.Items;
        for (int i = 0; i < trails.Length; i++) trails[i].Sample(now);
    }

    /// <summary>A scene was unloaded: the next one starts from the default light and air.</summary>
    public override void SceneUnloaded() => Environment.Reset();

    internal void Add(MeshRenderer r)
    {
        if (r.ListedAsStatic)
        {
            _static.Add(r);
            StaticVersion++;
        }
        else
        {
            _dynamic.Add(r);
        }
    }

    internal void Remove(MeshRenderer r)
    {
        if (r.ListedAsStatic)
        {
            if (_static.Remove(r)) StaticVersion++;
        }
        else
        {
            _dynamic.Remove(r);
        }
    }

    internal void StaticSceneryChanged() => StaticVersion++;

    internal void Add(Camera c)
    {
        c.EnabledOrder = ++_cameraOrder;
        _cameras.Add(c);
    }

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(BlobShadow s) => _shadows.Add(s);

    internal void Remove(BlobShadow s) => _shadows.Remove(s);

    internal void Add(ParticleSystem p) => _particles.Add(p);

    internal void Remove(ParticleSystem p) => _particles.Remove(p);

    internal void Add(TrailRenderer t) => _trails.Add(t);

    internal void Remove(TrailRenderer t) => _trails.Remove(t);

    internal void Add(LineRenderer l) => _lines.Add(l);

    internal void Remove(LineRenderer l) => _lines.Remove(l);
}
