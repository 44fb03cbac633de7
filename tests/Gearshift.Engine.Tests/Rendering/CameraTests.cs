using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering;

namespace Gearshift.Engine.Tests.Rendering;

/// <summary>Which camera is active, and what a camera sees.</summary>
public class CameraTests
{
    private static Camera AddCamera(World world, string name, int priority = 0, string tag = "Untagged")
    {
        var obj = new GameObject(world, name) { Tag = tag };
        return obj.AddComponent<Camera>(c => c.Priority = priority);
    }

    // Scenario: cameras switched on in turn, with priorities and the MainCamera tag.
    // Expected: the highest priority wins; among equals the tagged one; then the one switched on last.
    [Fact]
    public void Active_camera_follows_priority_then_tag_then_last_switched_on()
    {
        World world = TestWorld.Create();
        RenderSystem render = RenderSystem.Of(world);
        Camera main = AddCamera(world, "Main", tag: Camera.MainCameraTag);
        Camera rig = AddCamera(world, "JetRig");
        Assert.Same(main, render.ActiveCamera);
        main.Enabled = false;
        Assert.Same(rig, render.ActiveCamera);
        Camera ground = AddCamera(world, "GroundRig");
        Assert.Same(ground, render.ActiveCamera);
        main.Enabled = true;
        Assert.Same(main, render.ActiveCamera);
        Camera cutscene = AddCamera(world, "EndCam", priority: 5);
        Assert.Same(cutscene, render.ActiveCamera);
        cutscene.GameObject.SetActive(false);
        main.GameObject.SetActive(false);
        Assert.Same(ground, render.ActiveCamera);
    }

    // Scenario: points ahead-right, ahead-up, behind and beyond the far plane of a camera at the origin looking along +Z.
    // Expected: right shows right of centre, up above it (left-handed frame); only points inside the view pass the frustum test.
    [Fact]
    public void Viewport_and_frustum_follow_the_left_handed_frame()
    {
        World world = TestWorld.Create();
        Camera cam = AddCamera(world, "Cam");
        cam.FarClip = 100f;
        Vector3 right = cam.WorldToViewportPoint(new Vector3(2f, 0f, 10f), 1f);
        Vector3 up = cam.WorldToViewportPoint(new Vector3(0f, 2f, 10f), 1f);
        Assert.True(right.X > 0.5f);
        Assert.Equal(0.5f, right.Y, 4);
        Assert.True(up.Y > 0.5f);
        Assert.Equal(10f, right.Z, 4);
        Frustum f = cam.GetFrustum(1f);
        Assert.True(f.Intersects(new Vector3(0f, 0f, 20f), 0.5f));
        Assert.False(f.Intersects(new Vector3(0f, 0f, -5f), 0.5f));
        Assert.False(f.Intersects(new Vector3(0f, 0f, 150f), 1f));
        Assert.False(f.Intersects(new Vector3(40f, 0f, 10f), 1f));
        Assert.True(f.Intersects(new Vector3(40f, 0f, 10f), 40f));
        // Boxes: one ahead, one behind, one beyond the far plane, one across the left edge, and a wide flat one
        // below the view whose bounding sphere would reach into it.
        Assert.True(f.Intersects(new Vector3(-1f, -1f, 19f), new Vector3(1f, 1f, 21f)));
        Assert.False(f.Intersects(new Vector3(-1f, -1f, -6f), new Vector3(1f, 1f, -4f)));
        Assert.False(f.Intersects(new Vector3(-1f, -1f, 101f), new Vector3(1f, 1f, 103f)));
        Assert.True(f.Intersects(new Vector3(-50f, -1f, 10f), new Vector3(0f, 1f, 12f)));
        Assert.False(f.Intersects(new Vector3(-20f, -30f, 5f), new Vector3(20f, -29f, 45f)));
        Assert.True(f.Intersects(new Vector3(0f, -29.5f, 25f), 28.3f));
        (Vector3 origin, Vector3 dir) = cam.ViewportPointToRay(new Vector2(right.X, right.Y), 1f);
        Assert.Equal(0f, Vector3.Distance(Vector3.Normalize(new Vector3(2f, 0f, 10f)), dir), 3);
        Assert.Equal(Vector3.Zero, origin);
    }

    // Scenario: a 60° camera widened by 30° for the player, then eased towards 70° by its own code.
    // Expected: it draws at 90° and then 100° (a point 48° above the axis shows only then), while its own field of view stays what its code set.
    [Fact]
    public void Extra_field_of_view_widens_what_is_drawn_without_touching_the_cameras_own()
    {
        World world = TestWorld.Create();
        Camera cam = AddCamera(world, "Cam");
        cam.FieldOfView = 60f;
        var edge = new Vector3(0f, MathF.Tan(48f * MathF.PI / 180f) * 10f, 10f);
        Assert.True(cam.WorldToViewportPoint(edge, 1f).Y > 1f);
        cam.ExtraFieldOfView = 30f;
        Assert.Equal(60f, cam.FieldOfView);
        Assert.Equal(90f, cam.ShownFieldOfView);
        Assert.True(cam.WorldToViewportPoint(edge, 1f).Y > 1f);
        cam.FieldOfView = 70f;
        Assert.Equal(100f, cam.ShownFieldOfView);
        Assert.True(cam.WorldToViewportPoint(edge, 1f).Y < 1f);
    }
}
