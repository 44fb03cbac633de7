using System.Numerics;

namespace Gearshift.Desktop.Tests;

public class ShadowAreaTests
{
    private const int Width = 1280, Height = 720;

    // An eye at the origin looking down -Z (raylib's frame), 60° tall view, near 0.5 m: the row-vector matrix the renderer uses.
    private static readonly Matrix4x4 ViewProjection =
        Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, Width / (float)Height, 0.5f, 500f);

    // Scenario: shadow boxes ahead of, beside, behind and around the eye / Expected: a patch only where the box can be seen, never the whole screen for a box behind the eye.
    [Theory]
    [InlineData(-1f, -1f, -12f, 1f, 1f, -10f, true, false)]
    [InlineData(30f, -1f, -12f, 32f, 1f, -10f, false, false)]
    [InlineData(-1f, -1f, 10f, 1f, 1f, 12f, false, false)]
    [InlineData(-1f, -3f, -3f, 1f, -1f, 3f, true, false)]
    public void Patches_cover_only_what_the_eye_can_see(float x0, float y0, float z0, float x1, float y1, float z1, bool seen, bool wholeScreen)
    {
        bool found = ShadowArea.ScreenRect(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1), ViewProjection, Width, Height, out var rect);

        Assert.Equal(seen, found);
        if (!found) return;
        Assert.Equal(wholeScreen, rect is { X: 0, Y: 0, W: Width, H: Height });
        Assert.InRange(rect.X, 0, Width);
        Assert.InRange(rect.Y, 0, Height);
        Assert.InRange(rect.X + rect.W, 0, Width);
        Assert.InRange(rect.Y + rect.H, 0, Height);
    }

    // Scenario: a floor box under the eye that runs from behind it to far ahead / Expected: the patch holds the floor's whole visible part (the lower half of the screen) and nothing above the horizon.
    [Fact]
    public void A_box_crossing_the_eye_plane_is_bounded_by_its_visible_part()
    {
        bool found = ShadowArea.ScreenRect(new Vector3(-2f, -3f, -40f), new Vector3(2f, -1f, 5f), ViewProjection, Width, Height, out var rect);

        Assert.True(found);
        Assert.Equal(0, rect.Y);
        Assert.InRange(rect.Y + rect.H, Height / 2 - 40, Height / 2);
    }

    // The blob shadow's falloff as the shader works it out: whether a point is darkened at all.
    private static bool Darkens(Vector3 shadow, float radius, Vector3 p)
    {
        float h = shadow.Y - p.Y;
        float r = radius * (1f + MathF.Max(h, 0f) * 0.2f);
        float across = new Vector2(p.X - shadow.X, p.Z - shadow.Z).Length();
        float fade = Math.Clamp(1f - h / (radius * 6f + 0.5f), 0f, 1f);
        return h > -0.1f && across < r && fade > 0f;
    }

    // Scenario: shadows at the feet, 3 m up and beside, over a floor, a thick slab, a box reaching above the point and one out of reach, each box sampled on a grid.
    // Expected: every point the shader darkens lies in the reach found for its box; a box out of reach has none.
    [Theory]
    [InlineData(0f, 0.05f, 0f, 0.8f, -5f, 0f, -5f, 5f, 0f, 5f)]
    [InlineData(0f, 0.05f, 0f, 0.8f, -5f, -2f, -5f, 5f, 0f, 5f)]
    [InlineData(1f, 3f, -2f, 0.8f, -6f, -1f, -8f, 6f, 2.5f, 4f)]
    [InlineData(0f, 1f, 0f, 1.6f, -0.5f, -4f, -0.5f, 0.5f, 6f, 0.5f)]
    [InlineData(0f, 0.05f, 0f, 0.8f, 3f, -1f, 3f, 6f, 0f, 6f)]
    public void The_reach_into_a_box_holds_every_point_the_spot_darkens(float sx, float sy, float sz, float radius, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        var shadow = new Vector3(sx, sy, sz);
        Vector3 min = new(x0, y0, z0), max = new(x1, y1, z1);
        bool found = ShadowArea.ReachInto(shadow, radius, min, max, out Vector3 lo, out Vector3 hi);
        int darkened = 0;
        const int steps = 24;
        for (int i = 0; i <= steps; i++)
            for (int j = 0; j <= steps; j++)
                for (int k = 0; k <= steps; k++)
                {
                    Vector3 p = min + (max - min) * new Vector3(i, j, k) / steps;
                    if (!Darkens(shadow, radius, p)) continue;
                    darkened++;
                    Assert.True(found, $"{p} is darkened but no reach was found");
                    Assert.True(Vector3.Min(p, lo) == lo && Vector3.Max(p, hi) == hi, $"{p} is darkened but outside {lo}..{hi}");
                }
        if (darkened == 0) Assert.False(found && (hi.X - lo.X) * (hi.Z - lo.Z) > 1e-6f, "a reach was found where nothing is darkened");
    }

    // Scenario: a robot's shadow at its feet over the lawn's flat top, and over the slab under it taken as a 2 m deep box.
    // Expected: on the flat top the reach is the spot's own width (not the width it would have 5 m down); the deep box's reach is wider.
    [Fact]
    public void A_spot_at_the_feet_reaches_only_its_own_width_across_a_floor()
    {
        var feet = new Vector3(0f, 0.05f, 0f);
        Assert.True(ShadowArea.ReachInto(feet, 0.8f, new Vector3(-10f, 0f, -10f), new Vector3(10f, 0f, 10f), out Vector3 lo, out Vector3 hi));
        Assert.InRange(hi.X - lo.X, 1.6f, 1.8f);
        Assert.Equal(0f, lo.Y);
        Assert.Equal(0f, hi.Y);

        Assert.True(ShadowArea.ReachInto(feet, 0.8f, new Vector3(-10f, -2f, -10f), new Vector3(10f, 0f, 10f), out lo, out hi));
        Assert.True(hi.X - lo.X > 2.2f);
    }
}
