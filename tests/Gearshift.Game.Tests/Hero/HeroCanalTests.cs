using System.Numerics;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Game.Content.City;
using Gearshift.Game.Hero;
using Gearshift.Game.Tests.Hub;

namespace Gearshift.Game.Tests.Hero;

/// <summary>
/// Swimming in the city's canal, in level 8, whose hero starts on the north bank facing the water: a blow in the
/// water, and getting out across it onto the south bank.
/// </summary>
public sealed class HeroCanalTests
{
    private const float Surface = CityMetrics.CanalSurfaceY, Bed = CityMetrics.CanalBedY;
    private const float SouthBank = CityMetrics.CanalCentreZ - CityMetrics.CanalHalfWidth;

    public enum Blow { PunchKey, KickKey, PunchPad, KickPad, PunchButton, KickButton }

    public enum Start { Bank, Bed }

    /// <summary>Level 8 past its objective, with the hero, its controls and its feet at hand.</summary>
    private sealed class CanalLevel : IDisposable
    {
        public readonly LevelWorld Game = new(8);
        public readonly Transform Hero;
        public readonly HeroCtrl Ctrl;
        public readonly InputService Input;
        private readonly Transform _leftFoot, _rightFoot;

        public CanalLevel()
        {
            Game.PastObjective();
            Hero = Game.Hub.myPlayer!.Transform;
            Ctrl = Hero.GameObject.GetComponent<HeroCtrl>()!;
            Input = InputService.Of(Game.World);
            _leftFoot = Foot(BoneNames.LeftFoot);
            _rightFoot = Foot(BoneNames.RightFoot);
        }

        /// <summary>The hero's own foot (hips, upper leg, lower leg, foot), not the one of a person it may hold.</summary>
        private Transform Foot(string name)
        {
            var bones = new List<Transform>();
            Ctrl.rootBone!.CollectHierarchy(bones);
            return bones.Single(b => b.GameObject.Name == name && b.Parent?.Parent?.Parent == Ctrl.rootBone);
        }

        public float LowestFoot => MathF.Min(_leftFoot.Position.Y, _rightFoot.Position.Y);

        public float Depth => Surface - Hero.Position.Y;

        public void Forward(float v) => Input.SetAxis(InputAxis.Vertical, InputDevice.Script, v);

        public void Frames(int frames) => Game.World.Frames(frames);

        /// <summary>Runs off the bank into the water, then lets go until the hero floats at its depth.</summary>
        public void SwimInAndSettle()
        {
            Forward(1f);
            for (int i = 0; i < 600 && Ctrl.baseState != HeroCtrl.BaseState.Swim; i++) Frames(1);
            Forward(0f);
            Game.World.Advance(4f);
            Assert.Equal(HeroCtrl.BaseState.Swim, Ctrl.baseState);
        }

        public void Strike(Blow blow)
        {
            switch (blow)
            {
                case Blow.PunchButton: Game.Hud.PunchButtonPressed(); break;
                case Blow.KickButton: Game.Hud.KickButtonPressed(); break;
                default:
                    (InputControl control, InputDevice device) = blow switch
                    {
                        Blow.PunchKey => ((InputControl)Key.Z, InputDevice.Keyboard),
                        Blow.KickKey => (Key.C, InputDevice.Keyboard),
                        Blow.PunchPad => (PadButton.X, InputDevice.Gamepad),
                        _ => (PadButton.LeftTrigger, InputDevice.Gamepad),
                    };
                    Input.SetControl(control, true, device);
                    Frames(1);
                    Input.SetControl(control, false, device);
                    break;
            }
        }

        /// <summary>Holds forward until the hero stands on the south bank or <paramref name="seconds"/> pass.</summary>
        public void RunOut(float seconds)
        {
            Forward(1f);
            for (int i = 0; i < seconds * 60f && !OnTheSouthBank; i++) Frames(1);
        }

        public bool OnTheSouthBank =>
            Ctrl.baseState == HeroCtrl.BaseState.Base && Ctrl.Grounded && Hero.Position.Z < SouthBank && Hero.Position.Y > -0.1f;

        public void Dispose() => Game.Dispose();
    }

    // Scenario: the hero floats in the canal and punches or kicks, by its key, its gamepad button or the HUD's button, then holds forward / Expected: the blow is a stroke: for 2 s after it the hero still swims (never fighting or on foot), at its depth, carried on a little; holding forward then takes it out onto the far bank.
    [Theory]
    [InlineData(Blow.PunchKey)]
    [InlineData(Blow.KickKey)]
    [InlineData(Blow.PunchPad)]
    [InlineData(Blow.KickPad)]
    [InlineData(Blow.PunchButton)]
    [InlineData(Blow.KickButton)]
    public void A_blow_in_the_water_is_a_stroke(Blow blow)
    {
        using var canal = new CanalLevel();
        canal.SwimInAndSettle();
        float z = canal.Hero.Position.Z;
        canal.Strike(blow);
        for (int i = 0; i < 120; i++)
        {
            canal.Frames(1);
            Assert.Equal(HeroCtrl.BaseState.Swim, canal.Ctrl.baseState);
        }

        Assert.False(canal.Ctrl.rb!.UseGravity);
        Assert.Same(canal.Ctrl.animCtrl.swim, canal.Ctrl.a!.Controller);
        Assert.InRange(canal.Depth, canal.Ctrl.offsetToSurf - 0.15f, canal.Ctrl.offsetToSurf + 0.15f);
        Assert.True(canal.Hero.Position.Z < z - 0.3f, $"the stroke carried the hero from z {z} to {canal.Hero.Position.Z}");
        canal.RunOut(12f);
        Assert.True(canal.OnTheSouthBank, $"still at {canal.Hero.Position} in {canal.Ctrl.baseState}");
    }

    // Scenario: forward held from the start on the north bank, or from the canal's bed, with the camera as the level frames it, pinned level after a flight, or looking steeply down into the water / Expected: within 15 s the hero has swum across and climbed out: on foot, on the ground of the south bank, gravity on; its feet never went into the bed; with the camera as framed it swam at the surface, never diving.
    [Theory]
    [InlineData(Start.Bank, null)]
    [InlineData(Start.Bank, 5f)]
    [InlineData(Start.Bank, 55f)]
    [InlineData(Start.Bed, null)]
    [InlineData(Start.Bed, 55f)]
    public void Forward_from_the_bank_or_the_bed_gets_out(Start start, float? pitch)
    {
        using var canal = new CanalLevel();
        HeroCamera camera = canal.Hero.GameObject.GetComponent<HeroCamera>()!;
        if (pitch is float p) camera.minAngleY = camera.maxAngleY = (int)p;
        if (start == Start.Bed) canal.Hero.Position = new Vector3(canal.Hero.Position.X, Bed, SouthBank + 10f);
        canal.Frames(1);
        // Deepest the hero swam after it first came up from under its depth.
        bool wentUnder = false, cameUp = false;
        float deepest = 0f;
        canal.Forward(1f);
        for (int i = 0; i < 15 * 60 && !canal.OnTheSouthBank; i++)
        {
            canal.Frames(1);
            Assert.True(canal.LowestFoot >= Bed - 0.02f, $"a foot at {canal.LowestFoot}, under the bed");
            if (canal.Ctrl.baseState != HeroCtrl.BaseState.Swim) continue;
            wentUnder |= canal.Depth > canal.Ctrl.offsetToSurf;
            cameUp |= wentUnder && canal.Depth <= canal.Ctrl.offsetToSurf;
            if (cameUp) deepest = MathF.Max(deepest, canal.Depth);
        }

        Assert.True(canal.OnTheSouthBank, $"still at {canal.Hero.Position} in {canal.Ctrl.baseState}");
        Assert.True(canal.Ctrl.rb!.UseGravity);
        Assert.Same(canal.Ctrl.animCtrl.baseC, canal.Ctrl.a!.Controller);
        if (pitch is not 55f) Assert.InRange(deepest, 0f, canal.Ctrl.offsetToSurf + 0.3f);
    }
}
