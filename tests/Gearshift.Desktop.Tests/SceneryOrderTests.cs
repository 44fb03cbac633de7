namespace Gearshift.Desktop.Tests;

public class SceneryOrderTests
{
    // Scenario: batches at (farthest point) distances in the first bands and far away, with textures in the opposite order.
    // Expected: nearer bands go first whatever the texture; within one band, texture decides, then distance.
    [Theory]
    [InlineData(5f, 9u, 25f, 1u, true)]
    [InlineData(25f, 9u, 65f, 1u, true)]
    [InlineData(80f, 9u, 140f, 1u, false)]
    [InlineData(80f, 1u, 140f, 1u, true)]
    [InlineData(200f, 2u, 300f, 1u, false)]
    [InlineData(320f, 9u, 700f, 1u, true)]
    public void Near_bands_go_first_and_textures_group_within_a_band(float nearer, uint nearTexture, float farther, uint farTexture, bool nearerFirst)
    {
        ulong a = SceneryOrder.Key(nearer, fogged: false, nearTexture, unlit: false), b = SceneryOrder.Key(farther, fogged: false, farTexture, unlit: false);

        Assert.Equal(nearerFirst, a < b);
    }

    // Scenario: keys made for batches fog can and cannot reach, at several distances and textures. / Expected: the key tells which it was, and the clear ones of a band go first.
    [Theory]
    [InlineData(5f, 3u)]
    [InlineData(130f, 900u)]
    [InlineData(600f, 0x3FFF_FFFFu)]
    public void A_key_tells_whether_fog_reaches_its_batch(float farthest, uint texture)
    {
        ulong clear = SceneryOrder.Key(farthest, fogged: false, texture, unlit: true), fogged = SceneryOrder.Key(farthest, fogged: true, texture, unlit: true);

        Assert.False(SceneryOrder.Fogged(clear));
        Assert.True(SceneryOrder.Fogged(fogged));
        Assert.True(clear < fogged);
    }
}
