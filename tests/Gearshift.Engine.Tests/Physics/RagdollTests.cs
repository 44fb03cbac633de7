using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;

namespace Gearshift.Engine.Tests.Physics;

public class RagdollTests
{
    // Scenario: a two-bone chain (hips, and a spine hanging from it by a joint) held kinematic with trigger colliders
    // while code moves it, then released over the floor.
    // Expected: held, it goes exactly where code puts it; released, both bones fall to the floor and stay joined
    // at the distance they had, rather than scattering.
    [Fact]
    public void BonesHeldKinematicFallJoinedOnceReleased()
    {
        World world = TestWorld.Create();
        PhysicsScene.Ground(world);
        var character = new GameObject(world, "Character");
        var hips = new GameObject("Hips", character.Transform);
        hips.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var spine = new GameObject("Spine", hips.Transform);
        spine.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var bones = new List<(Rigidbody Body, Collider Collider)>();
        foreach (GameObject bone in new[] { hips, spine })
        {
            Collider collider = bone.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(0.4f, 0.5f, 0.3f);
                c.Center = new Vector3(0f, 0.3f, 0f);
                c.IsTrigger = true;
            });
            bones.Add((bone.AddComponent<Rigidbody>(rb => rb.IsKinematic = true), collider));
        }
        spine.AddComponent<Joint>(j =>
        {
            j.ConnectedBody = bones[0].Body;
            j.SwingLimit = 60f;
        });

        world.Advance(0.5f);
        character.Transform.Position = new Vector3(3f, 0f, 2f);
        character.Transform.Rotation = Rotations.Euler(0f, 90f, 30f);
        world.Steps(2);
        Vector3 placed = new Vector3(3f, 0f, 2f) + Vector3.Transform(new Vector3(0f, 3f, 0f), character.Transform.Rotation);
        Assert.True(Vector3.Distance(placed, hips.Transform.Position) < 1e-4f, $"hips at {hips.Transform.Position}");

        foreach ((Rigidbody body, Collider collider) in bones)
        {
            body.IsKinematic = false;
            collider.IsTrigger = false;
        }
        world.Advance(3f);

        // Lying on the floor, one bone possibly on the other, and never sunk into the floor.
        foreach ((_, Collider collider) in bones)
        {
            Assert.InRange(collider.Bounds.Min.Y, -0.05f, 0.6f);
            Assert.InRange(collider.Bounds.Max.Y, 0.2f, 1.2f);
        }
        Assert.InRange(bones.Min(b => b.Collider.Bounds.Min.Y), -0.05f, 0.05f);
        Assert.Equal(0.6f, Vector3.Distance(hips.Transform.Position, spine.Transform.Position), 0.03f);
    }
}
