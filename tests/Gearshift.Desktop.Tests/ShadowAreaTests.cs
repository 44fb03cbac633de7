using System.Numerics;
using Gearshift.Desktop;
using Xunit;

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
}
