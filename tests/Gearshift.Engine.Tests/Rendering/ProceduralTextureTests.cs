using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering.Textures;

namespace Gearshift.Engine.Tests.Rendering;

/// <summary>Textures painted in code are deterministic and show what their settings say.</summary>
public class ProceduralTextureTests
{
    private static byte[] Paint(ProceduralTexture t)
    {
        var pixels = new byte[t.Width * t.Height * 4];
        t.Paint(pixels);
        return pixels;
    }

    private static int CountColour(byte[] pixels, Rgba c)
    {
        int n = 0;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            if (pixels[i] == Rgba.ToByte(c.R) && pixels[i + 1] == Rgba.ToByte(c.G) && pixels[i + 2] == Rgba.ToByte(c.B)) n++;
        }
        return n;
    }

    // Scenario: window grids with no, some and all windows lit, each painted twice.
    // Expected: the same bytes every time; lit-window pixels appear exactly when some share is lit, and grow with it.
    [Fact]
    public void Window_grid_is_deterministic_and_lights_its_share_of_windows()
    {
        var lit = new Rgba(1f, 0.9f, 0.5f);
        WindowGridTexture Grid(float share) => new("Facade", 64) { Columns = 4, Rows = 4, LitShare = share, LitWindow = lit, Seed = 9 };
        Assert.Equal(Paint(Grid(0.5f)), Paint(Grid(0.5f)));
        int none = CountColour(Paint(Grid(0f)), lit), half = CountColour(Paint(Grid(0.5f)), lit), all = CountColour(Paint(Grid(1f)), lit);
        Assert.Equal(0, none);
        Assert.InRange(half, 1, all - 1);
    }

    // Scenario: the particle glow sprite.
    // Expected: opaque at the centre, fully clear in the corners.
    [Fact]
    public void Glow_fades_from_the_centre_to_clear_corners()
    {
        var glow = new GlowTexture("Glow", 32);
        byte[] px = Paint(glow);
        int Alpha(int x, int y) => px[(y * 32 + x) * 4 + 3];
        Assert.True(Alpha(16, 16) > 200);
        Assert.Equal(0, Alpha(0, 0));
        Assert.True(Alpha(16, 16) > Alpha(24, 16));
    }

    // Scenario: a canvas smaller than the texture.
    // Expected: a clear argument error instead of a write past the buffer.
    [Fact]
    public void Painting_into_a_short_buffer_is_refused()
    {
        var road = new RoadTexture("Road", 16, 16);
        Assert.Throws<ArgumentException>(() => road.Paint(new byte[16]));
    }
}
