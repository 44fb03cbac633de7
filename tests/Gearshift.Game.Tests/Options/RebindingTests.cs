using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Game.Options;

namespace Gearshift.Game.Tests.Options;

public class RebindingTests
{
    private static InputControl[] C(params InputControl[] controls) => controls;

    // Scenario: Fire rebound to Y on the keyboard. / Expected: Y fires and Left Ctrl (and the left mouse button) no longer do; the pad's trigger still does.
    [Fact]
    public void TheNewKeyFiresAndTheOldOneDoesNot()
    {
        World world = TestWorld.Create();
        StandardSystems.Add(world);
        OptionsService options = OptionsService.Of(world);
        InputService input = InputService.Of(world);
        options.Rebind(GameActions.Fire, Key.Y);

        bool Fires(InputControl control)
        {
            input.SetControl(control, true, InputDevice.Keyboard);
            world.Frames(1);
            bool firing = input.GetAction(GameActions.Fire);
            input.SetControl(control, false, InputDevice.Keyboard);
            world.Frames(1);
            return firing;
        }
        Assert.True(Fires(Key.Y));
        Assert.False(Fires(Key.LeftControl));
        Assert.False(Fires(MouseButton.Left));
        Assert.True(Fires(PadButton.RightTrigger));
    }

    // Scenario: rebinds onto a control another action has. / Expected: within the same context the two swap (the other takes the old controls of that cell); across contexts, or onto a control already shared, nothing else changes.
    [Theory]
    [InlineData("Fire", "Key.Z", "Punch", "Mouse.Left Key.LeftControl Pad.X")]
    [InlineData("Jump", "Pad.X", "Punch", "Key.Z Pad.A")]
    [InlineData("UiSubmit", "Key.Space", "Jump", "Key.Space Pad.A")]
    [InlineData("Pause", "Key.Tab", "UiNext", "Key.Tab Pad.RightBumper")]
    [InlineData("Sprint", "Key.LeftShift", "Boost", "Key.LeftShift Pad.LeftStickPress")]
    public void AConflictingRebindSwapsWithinItsContext(string action, string control, string other, string otherAfter)
    {
        World world = TestWorld.Create();
        OptionsService options = OptionsService.Of(world);
        Assert.True(InputControl.TryParse(control, out InputControl? c));
        options.Rebind(GameActions.Find(action)!, c.Value);

        Assert.Contains(c.Value, options.Bindings.Of(GameActions.Find(action)!));
        Assert.Equal(otherAfter, ActionBindings.Format(options.Bindings.Of(GameActions.Find(other)!)));
    }

    // Scenario: several rebinds, then one action reset, then all. / Expected: the reset action has its defaults at once; after resetting all the whole table is the defaults and the file keeps no binding.
    [Fact]
    public void ResetRestoresTheTable()
    {
        using var folder = new OptionsFolder();
        (_, OptionsService options) = folder.Open();
        options.Rebind(GameActions.Fire, Key.Z);
        options.Rebind(GameActions.Jump, PadButton.Y);
        options.Rebind(GameActions.Back, Key.Backspace);
        options.ResetBindings(GameActions.Jump);
        Assert.Equal(GameActions.Jump.Defaults, options.Bindings.Of(GameActions.Jump));
        Assert.NotEqual(GameActions.Fire.Defaults, options.Bindings.Of(GameActions.Fire));

        options.ResetBindings();
        Assert.All(GameActions.All, a => Assert.Equal(a.Defaults, options.Bindings.Of(a)));
        options.Save();
        Assert.DoesNotContain("binding.", File.ReadAllText(folder.SettingsFile));
    }

    // Scenario: an older save binds Jump and Kick ("binding.NAME" in prefs.json); settings.json binds Jump too. / Expected: Kick as the save says, Jump as settings.json says, one line saying which won; the save's bindings are left as they were.
    [Fact]
    public void TheOptionsFileWinsOverBindingsInTheSave()
    {
        using var folder = new OptionsFolder();
        folder.Write("{ \"texts\": { \"binding.Jump\": \"Key.K Pad.A\" } }");
        using var log = new LogCapture();
        (World world, OptionsService options) = folder.Open(w =>
        {
            w.Store.SetString("binding.Jump", "Key.J");
            w.Store.SetString("binding.Kick", "Key.N");
        });

        Assert.Equal(C(Key.K, PadButton.A), options.Bindings.Of(GameActions.Jump));
        Assert.Equal(C(Key.N), options.Bindings.Of(GameActions.Kick));
        Assert.Equal(1, log.Count("binds Jump"));
        Assert.Equal("Key.J", world.Store.GetString("binding.Jump"));

        // Reset to its defaults, Kick must stay so at the next start, over the save's older binding.
        options.ResetBindings(GameActions.Kick);
        options.ApplicationQuit();
        (_, OptionsService again) = folder.Open(w => w.Store.SetString("binding.Kick", "Key.N"));
        Assert.Equal(GameActions.Kick.Defaults, again.Bindings.Of(GameActions.Kick));
    }
}
