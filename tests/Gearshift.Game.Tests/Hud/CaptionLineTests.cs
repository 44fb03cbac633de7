using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.UI;
using Gearshift.Game.Frontend;
using Gearshift.Game.Hud;
using Gearshift.Game.Options;

namespace Gearshift.Game.Tests.Hud;

public class CaptionLineTests
{
    /// <summary>A camera at the origin looking along +Z, and a caption line with its plate.</summary>
    private static (World World, CaptionLine Line, Label Text, GameObject Plate) Stage(bool captionsOn)
    {
        World world = TestWorld.Create();
        StandardSystems.Add(world);
        new GameObject(world, "Camera").AddComponent<Camera>(c => c.FieldOfView = 60f);
        Canvas canvas = UiFactory.Canvas(world, "Hud");
        Label text = UiFactory.Label(canvas.Transform, "CaptionText", "", 20f, Anchor.Bottom, Vector2.Zero, new Vector2(500f, 30f));
        GameObject plate = text.GameObject;
        CaptionLine line = canvas.GameObject.AddComponent<CaptionLine>(c =>
        {
            c.label = text;
            c.plate = plate;
        });
        OptionsService.Of(world).Set(OptionTable.Captions, captionsOn);
        world.Frames(1);
        return (world, line, text, plate);
    }

    // Scenario: an enemy fires from ahead in view, from the left, from the right and from behind the camera.
    // Expected: a shot in view is not captioned (it is seen); the others name the side they came from.
    [Theory]
    [InlineData(0f, 0f, 20f, "")]
    [InlineData(-30f, 0f, 5f, "[Enemy fire from the left]")]
    [InlineData(30f, 0f, 5f, "[Enemy fire from the right]")]
    [InlineData(2f, 0f, -20f, "[Enemy fire from behind]")]
    public void ShotsFromOffScreenNameTheirSide(float x, float y, float z, string expected)
    {
        (World world, _, Label text, GameObject plate) = Stage(captionsOn: true);
        SoundCaptions.Of(world).HeardShot(new Vector3(x, y, z), world.Time.UnscaledTimeExact);
        world.Frames(1);
        Assert.Equal(expected.Length > 0, plate.ActiveSelf);
        if (expected.Length > 0) Assert.Equal(expected, text.Text);
    }

    // Scenario: an explosion and a warning beep heard with captions on, then the seconds after; and the same with captions off.
    // Expected: both captions at once, gone a few seconds later; nothing at all with captions off.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CaptionsShowWhileTheSoundIsFresh(bool on)
    {
        (World world, _, Label text, GameObject plate) = Stage(on);
        SoundCaptions captions = SoundCaptions.Of(world);
        captions.Heard(CaptionSound.Explosion, world.Time.UnscaledTimeExact);
        captions.Heard(CaptionSound.WarningBeep, world.Time.UnscaledTimeExact);
        world.Frames(1);
        Assert.Equal(on, plate.ActiveSelf);
        if (on) Assert.Equal("[Warning beep]   [Explosion]", text.Text);
        world.Advance((float)CaptionLine.HoldSeconds + 0.1f);
        Assert.False(plate.ActiveSelf);
    }
}
