using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Engine.Rendering;

/// <summary>
/// Draws one primitive mesh with a material at its object's placement. Switching the renderer off
/// (<see cref="Component.Enabled"/>) hides it without touching the object; a model is many renderers
/// on child objects. Static renderers (see <see cref="StaticBatch"/>) are merged into few big meshes
/// and must not move once drawn. Moving renderers that share a mesh and a material are drawn together, in
/// one instanced draw per kind of part, without anything to set up per object.
/// </summary>
public sealed class MeshRenderer : Component, IRenderListed
{
    /// <summary>The surface of renderers given no material: a plain light grey.</summary>
    public static readonly Material DefaultMaterial = new("Default", new Rgba(0.75f, 0.75f, 0.75f));

    private PrimitiveMesh _mesh = PrimitiveMesh.Cube();
    private Material _material = DefaultMaterial;
    private bool _isStatic;
    private RenderSystem? _system;

    /// <summary>Shape and size of the mesh, in local metres.</summary>
    public PrimitiveMesh Mesh
    {
        get => _mesh;
        set
        {
            if (_mesh == value) return;
            _mesh = value;
            Changed();
        }
    }

    /// <summary>The surface; null gives <see cref="DefaultMaterial"/>.</summary>
    public Material Material
    {
        get => _material;
        set
        {
            Material next = value ?? DefaultMaterial;
            if (ReferenceEquals(_material, next)) return;
            _material = next;
            Changed();
        }
    }

    /// <summary>
    /// Multiplies the material's colour for this renderer alone (white by default): many cars of one material in
    /// different paints, a hit flash on one enemy. Moving renderers that share a mesh and a material are drawn
    /// together whatever their tints, so a tint costs no draw of its own. Static scenery ignores it.
    /// </summary>
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>Scenery that never moves: merged with its neighbours of the same material into one draw.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value) return;
            bool listed = RegisteredIn is not null;
            if (listed) Unlist();
            _isStatic = value;
            if (listed) List();
        }
    }

    // ----- Runtime state -----

    int IRenderListed.RenderSlot { get; set; } = -1;

    /// <summary>The system this renderer is listed with while it is active and enabled.</summary>
    internal RenderSystem? RegisteredIn { get; private set; }

    internal bool ListedAsStatic { get; private set; }

    private int _seenFrame;
    private LodGroup? _lod;
    private int _lodLevels;

    /// <summary>The group whose levels of detail this renderer belongs to, if any (see <see cref="LodGroup.SetLevels"/>).</summary>
    public LodGroup? LodGroup => _lod;

    /// <summary>Whether the renderer is drawn while its group shows <paramref name="level"/> (always, outside a group; never at -1).</summary>
    public bool InLodLevel(int level) => _lod is null || (level >= 0 && (_lodLevels & (1 << level)) != 0);

    internal void JoinLod(LodGroup group, int level)
    {
        if (_lod != group)
        {
            _lod = group;
            _lodLevels = 0;
        }
        _lodLevels |= 1 << level;
    }

    internal void LeaveLod(LodGroup group)
    {
        if (_lod != group) return;
        _lod = null;
        _lodLevels = 0;
    }

    /// <summary>
    /// Whether the latest frame drawn showed this renderer (it was in a camera's view; walls in front of it do not
    /// count). Always true in a run without a window.
    /// </summary>
    public bool IsVisible => _system is null || _system.FramesDrawn == 0 || _seenFrame == _system.FramesDrawn;

    /// <summary>
    /// Called by the backend for each renderer in view of the frame it is drawing. The animator the renderer hangs
    /// under hears of it too, so a figure out of view can skip posing its bones.
    /// </summary>
    public void ReportSeen()
    {
        if (_system is null) return;
        _seenFrame = _system.FramesDrawn;
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Animator>() is { } animator)
            {
                animator.NoteSeen(_seenFrame);
                return;
            }
        }
    }

    /// <summary>World-space bounding sphere: centre and radius in metres.</summary>
    public (Vector3 Centre, float Radius) WorldBounds
    {
        get
        {
            Matrix4x4 m = Transform.LocalToWorldMatrix;
            float scale = MathF.Sqrt(MathF.Max(
                new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
                MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
            return (m.Translation, _mesh.BoundingRadius * scale);
        }
    }

    protected override void Awake() => _system = RenderSystem.Of(World);

    protected override void OnEnable() => List();

    protected override void OnDisable() => Unlist();

    private void List()
    {
        _system ??= RenderSystem.Of(World);
        ListedAsStatic = _isStatic;
        _system.Add(this);
        RegisteredIn = _system;
    }

    private void Unlist()
    {
        RegisteredIn?.Remove(this);
        RegisteredIn = null;
    }

    private void Changed()
    {
        if (RegisteredIn is not null && ListedAsStatic) RegisteredIn.StaticSceneryChanged();
    }
}
