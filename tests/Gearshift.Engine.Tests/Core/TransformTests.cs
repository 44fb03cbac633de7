using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    // Scenario: the game's axis conventions applied to the forward axis.
    // Expected: positive yaw turns right (+X), positive pitch turns the nose down, positive roll turns X towards Y.
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 0f, 1f, -1f, 0f, 0f)]
    [InlineData(30f, 0f, 0f, 0f, 0f, 1f, 0f, -0.5f, 0.8660254f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 90f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)] // roll first, then yaw leaves the rolled X axis pointing up
    public void EulerAnglesFollowTheGameConventions(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez) =>
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), Rotations.Euler(x, y, z)));

    // Scenario: Euler angles turned into a rotation and back, including values near the poles.
    // Expected: the same rotation comes back (angles may differ only by an equivalent representation).
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 170f, -10f)]
    [InlineData(89.9f, 45f, 0f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(0f, 359f, 181f)]
    public void EulerRoundTripKeepsTheRotation(float x, float y, float z)
    {
        Quaternion q = Rotations.Euler(x, y, z);
        Quaternion back = Rotations.Euler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.05f, $"{Rotations.ToEuler(q)} differs by {Rotations.Angle(q, back)}°");
    }

    // Scenario: look rotations towards the axes.
    // Expected: looking along +X is a yaw of 90°; forward and up of the result match the request.
    [Fact]
    public void LookRotationFacesItsTarget()
    {
        Assert.True(Rotations.Angle(Rotations.Euler(0, 90, 0), Rotations.LookRotation(Vector3.UnitX)) < 0.01f);
        Quaternion q = Rotations.LookRotation(new Vector3(1, -1, 2), Vector3.UnitY);
        Near(Vector3.Normalize(new Vector3(1, -1, 2)), Vector3.Transform(Vector3.UnitZ, q));
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0f);
        Assert.Equal(90f, GameMath.Angle(Vector3.UnitZ, Vector3.UnitX), 3);
        Assert.Equal(90f, GameMath.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 3);
    }

    // Scenario: a child under a moved, turned and scaled parent.
    // Expected: world and local conversions agree; reparenting keeps or resets the world placement as asked.
    [Fact]
    public void HierarchyConvertsBetweenLocalAndWorld()
    {
        World world = TestWorld.Create();
        var parent = new GameObject(world, "Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));
        Near(Vector3.UnitX, parent.Transform.TransformDirection(Vector3.UnitZ));

        parent.Transform.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Transform.Position);

        child.Transform.SetParent(null, worldPositionStays: true);
        Near(new Vector3(2, 5, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Near(new Vector3(2, 5, 0), child.Transform.LocalPosition);
        Assert.Same(parent.Transform, child.Transform.Root.GetChild(0).Parent);
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    // Scenario: rotations about own and world axes, and look-at.
    // Expected: turning in own space uses the object's axes, in world space the scene's.
    [Fact]
    public void RotateInOwnAndWorldSpace()
    {
        World world = TestWorld.Create();
        var t = new GameObject(world, "T").Transform;
        t.EulerAngles = new Vector3(0, 0, 90); // rolled: own Y now points along world -X
        t.Rotate(Vector3.UnitY, 90f, Space.Self);
        Near(Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, 0, 90) * Rotations.AngleAxis(90, Vector3.UnitY)), t.Forward);
        t.Rotation = Quaternion.Identity;
        t.Rotate(Vector3.UnitY, 90f, Space.World);
        Near(Vector3.UnitX, t.Forward);
        t.Position = Vector3.Zero;
        t.LookAt(new Vector3(0, 0, -5));
        Near(-Vector3.UnitZ, t.Forward);

        var all = new List<Transform>();
        var root = new GameObject(world, "Root");
        new GameObject("A", root.Transform);
        new GameObject("B", new GameObject("C", root.Transform).Transform);
        root.Transform.CollectHierarchy(all);
        Assert.Equal(new[] { "Root", "A", "C", "B" }, all.Select(x => x.GameObject.Name));
        Assert.Equal("B", root.FindDescendant("B")!.Name);
        Assert.Equal("B", root.Transform.Find("C/B")!.GameObject.Name);
    }
}
