using System.Numerics;
using Gearshift.Engine.Rendering;
using Raylib_cs;

namespace Gearshift.Desktop;

// Transparent surfaces: far to near, within a budget of screen area.
internal sealed partial class SceneRenderer
{
    /// <summary>Share of the screen transparent surfaces may cover in a frame, summed (overdraw counts again); the farthest go first.</summary>
    public const float TransparentScreenBudget = 3f;

    private Transparent[] _transparent = new Transparent[64];

    private struct Transparent
    {
        public MeshRenderer Renderer;
        public float Distance;
        public float ScreenShare;
    }

    private readonly struct FarFirst : IComparer<Transparent>
    {
        public int Compare(Transparent a, Transparent b) => b.Distance.CompareTo(a.Distance);
    }

    private void AddTransparent(ref int count, MeshRenderer r, Vector3 centre, float radius, Vector3 eye, float pixelsPerRadian, float screenPixels)
    {
        if (count == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
        float distance = Vector3.Distance(centre, eye);
        _transparent[count++] = new Transparent
        {
            Renderer = r,
            Distance = distance,
            ScreenShare = ScreenArea.ShareOfSphere(radius, distance, pixelsPerRadian, screenPixels),
        };
    }

    /// <summary>Transparent surfaces far to near, dropping the farthest while the ones nearer already fill the budget.</summary>
    private void DrawTransparent(int count)
    {
        Span<Transparent> list = _transparent.AsSpan(0, count);
        list.Sort(new FarFirst());
        // Near ones matter most: spend the budget from the near end, then draw what was kept far to near.
        float spent = 0f;
        int firstKept = count;
        while (firstKept > 0 && spent + list[firstKept - 1].ScreenShare <= TransparentScreenBudget)
        {
            firstKept--;
            spent += list[firstKept].ScreenShare;
        }
        if (firstKept == count) firstKept = count - 1;
        Culled += firstKept;
        Rlgl.DisableDepthMask();
        for (int i = firstKept; i < count; i++)
        {
            MeshRenderer r = list[i].Renderer;
            var (centre, radius) = r.WorldBounds;
            // Blended surfaces cannot be drawn twice over the same pixels: shadowed whole when a shadow reaches them.
            Vector3 at = SpaceConversion.Point(centre), extent = new(radius);
            int patches = _shader.FindPatches(at - extent, at + extent, _viewProjection, _width, _height, _patches);
            _shader.UseShadowsOf(_patches.AsSpan(0, patches));
            _drawer.SetMaterial(r.Material, TextureOf(r.Material));
            _drawer.DrawSingle(_meshes.Get(r.Mesh, r.Material.TileMetres), SpaceConversion.World(r.Transform.LocalToWorldMatrix), TintOf(r));
        }
        Rlgl.EnableDepthMask();
        // Drop the references so destroyed renderers are not kept alive by this buffer.
        list.Clear();
    }
}
