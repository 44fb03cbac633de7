using System.Numerics;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Desktop.Tests;

/// <summary>What the renderer counts as the same: kinds of moving parts, and rebuilt static scenery.</summary>
public class PartGroupingTests
{
    // Scenario: parts of two meshes in copies of one material (equal looks) and in a material of another colour.
    // Expected: equal mesh and look make one kind whatever the material instance; each kind counts its parts and gets its own run of slots.
    [Fact]
    public void Parts_of_equal_mesh_and_look_are_one_kind()
    {
        var kinds = new PartKinds();
        PrimitiveMesh arm = PrimitiveMesh.Capsule(0.05f, 0.3f), head = PrimitiveMesh.Sphere(0.1f);
        Material shirtA = new("Shirt", Rgba.White), shirtB = new("Shirt", Rgba.White), red = new("Shirt", Rgba.Red);
        kinds.BeginFrame();
        int[] ids =
        [
            kinds.Add(arm, shirtA, Vector3.Zero, 0.2f),
            kinds.Add(arm, shirtB, new Vector3(5f, 0f, 0f), 0.2f),
            kinds.Add(head, shirtA, Vector3.Zero, 0.1f),
            kinds.Add(arm, red, Vector3.Zero, 0.2f),
            kinds.Add(arm, shirtA, new Vector3(0f, 0f, 9f), 0.2f),
        ];
        Assert.Equal(ids[0], ids[1]);
        Assert.Equal(ids[0], ids[4]);
        Assert.Equal(3, ids.Distinct().Count());
        Assert.Equal(5, kinds.AssignSlots());
        Assert.Equal(3, kinds.CountOf(ids[0]));
        Assert.Equal(new[] { 0, 3, 4 }, kinds.Used.ToArray().Select(kinds.FirstOf).ToArray());
        var (centre, radius) = kinds.BoundsOf(ids[0]);
        Assert.True(Vector3.Distance(centre, new Vector3(5f, 0f, 9f)) <= radius && radius < 8f);

        // Scenario: the next frame. / Expected: counts start again from nothing, ids stay.
        kinds.BeginFrame();
        Assert.Equal(ids[2], kinds.Add(head, shirtB, Vector3.Zero, 0.1f));
        Assert.Equal(1, kinds.AssignSlots());
        Assert.Equal(0, kinds.ShadowedCountOf(ids[2]));
        var (lo, hi) = kinds.ShadowedBoundsOf(ids[2]);
        Assert.True(lo.X > hi.X, "A kind no shadow reaches has an empty shadowed box.");
    }

    // Scenario: a crowd's arms, two of them beside shadows, one far away, over two frames. / Expected: the kind
    // counts and bounds only the shadowed arms (the shadow passes redraw those alone), afresh each frame.
    [Fact]
    public void A_kind_keeps_apart_the_parts_shadows_reach()
    {
        var kinds = new PartKinds();
        PrimitiveMesh arm = PrimitiveMesh.Capsule(0.05f, 0.3f);
        Material shirt = new("Shirt", Rgba.White);
        kinds.BeginFrame();
        int id = kinds.Add(arm, shirt, new Vector3(0f, 1f, 0f), 0.2f, shadowed: true);
        kinds.Add(arm, shirt, new Vector3(200f, 1f, 0f), 0.2f);
        kinds.Add(arm, shirt, new Vector3(2f, 1f, 0f), 0.2f, shadowed: true);
        Assert.Equal(3, kinds.CountOf(id));
        Assert.Equal(2, kinds.ShadowedCountOf(id));
        var (lo, hi) = kinds.ShadowedBoundsOf(id);
        Assert.Equal(new Vector3(-0.2f, 0.8f, -0.2f), lo);
        Assert.Equal(new Vector3(2.2f, 1.2f, 0.2f), hi);

        kinds.BeginFrame();
        kinds.Add(arm, shirt, new Vector3(200f, 1f, 0f), 0.2f);
        Assert.Equal(0, kinds.ShadowedCountOf(id));
    }

    // Scenario: the same parts listed in another order, then with one part moved a millimetre, re-meshed or re-coloured.
    // Expected: the order changes nothing; each change gives another key.
    [Fact]
    public void Scenery_key_ignores_order_and_catches_every_change()
    {
        var wall = new Material("Wall", Rgba.White);
        var parts = Enumerable.Range(0, 50).Select(i => (Look: MaterialLook.Of(wall), Mesh: PrimitiveMesh.Box(2f, 3f + i, 2f), World: Matrix4x4.CreateTranslation(i * 4f, 0f, 0f))).ToList();
        ulong Key(IEnumerable<(MaterialLook Look, PrimitiveMesh Mesh, Matrix4x4 World)> list)
        {
            var f = new SceneryFingerprint();
            foreach (var p in list) f.Add(p.Look.GetHashCode(), p.Mesh, p.World);
            return f.Key;
        }
        ulong key = Key(parts);
        Assert.Equal(key, Key(Enumerable.Reverse(parts)));
        var changes = new List<Func<int, (MaterialLook, PrimitiveMesh, Matrix4x4)>>
        {
            i => (parts[i].Look, parts[i].Mesh, Matrix4x4.CreateTranslation(i * 4f + 0.001f, 0f, 0f)),
            i => (parts[i].Look, PrimitiveMesh.Cylinder(1f, 3f + i), parts[i].World),
            i => (MaterialLook.Of(new Material("Wall", Rgba.Red)), parts[i].Mesh, parts[i].World),
        };
        foreach (var change in changes)
        {
            var changed = parts.ToList();
            changed[7] = change(7);
            Assert.NotEqual(key, Key(changed));
        }
        Assert.NotEqual(key, Key(parts.Take(49)));
        Assert.NotEqual(key, Key(parts.Append(parts[3])));
    }
}
