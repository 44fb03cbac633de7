using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;
using Gearshift.Game.Hud;
using Gearshift.Game.Options;

namespace Gearshift.Game.Tests.Hud;

public class HudContrastTests
{
    // Scenario: a see-through backing, a button face and a dim label, with high contrast switched on and off again.
    // Expected: on, the backing is nearly opaque with a white rim, the face opaque, the label at full brightness; off, each has its own colours back.
    [Fact]
    public void HighContrastStrengthensTheHudAndGivesItsColoursBack()
    {
        World world = TestWorld.Create();
        StandardSystems.Add(world);
        Canvas canvas = UiFactory.Canvas(world, "Hud");
        var backColour = new Rgba(0.06f, 0.08f, 0.12f, 0.45f);
        var faceColour = new Rgba(0.16f, 0.2f, 0.3f, 0.78f);
        var textColour = new Rgba(0.7f, 0.75f, 0.84f);
        Panel back = UiFactory.Panel(canvas.Transform, "GaugesBack", Anchor.TopLeft, Vector2.Zero, new Vector2(100f, 40f), backColour);
        Image face = UiFactory.Button(canvas.Transform, "JumpButton", "JUMP", Anchor.Center, Vector2.Zero, new Vector2(96f, 96f), faceColour).GetComponent<Image>()!;
        Label text = UiFactory.Label(canvas.Transform, "Caption", "KILLS", 16f, Anchor.TopLeft, Vector2.Zero, new Vector2(60f, 20f), textColour);
        canvas.GameObject.AddComponent<HudContrast>(h =>
        {
            h.backings = [back];
            h.faces = [face];
            h.texts = [text];
        });
        OptionsService options = OptionsService.Of(world);

        options.Set(OptionTable.HighContrast, true);
        world.Frames(1);
        Assert.True(back.Color.A >= 0.95f);
        Assert.True(back.BorderWidth > 0f);
        Assert.Equal(1f, face.Color.A);
        Assert.Equal(1f, MathF.Max(text.Color.R, MathF.Max(text.Color.G, text.Color.B)), 4);

        options.Set(OptionTable.HighContrast, false);
        world.Frames(1);
        Assert.Equal(backColour, back.Color);
        Assert.Equal(0f, back.BorderWidth);
        Assert.Equal(faceColour, face.Color);
        Assert.Equal(textColour, text.Color);
    }
}
