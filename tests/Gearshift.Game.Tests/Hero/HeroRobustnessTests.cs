using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Construction;

namespace Gearshift.Game.Tests.Hero;

/// <summary>Random play never breaks the hero: it stays finite, above the ground and out of the buildings.</summary>
public class HeroRobustnessTests
{
    private static readonly Key[] Keys = [Key.Space, Key.W, Key.S, Key.A, Key.D, Key.X, Key.LeftShift, Key.V, Key.H, Key.J, Key.K, Key.L, Key.P, Key.G, Key.Q, Key.E, Key.Alpha1, Key.Alpha2, Key.Alpha3];

    // Scenario: 60 s of seeded random axes, look, key taps and jumps in the city, from the first level's start / Expected: every frame the hero's position is finite, its feet are not inside the ground and its body not inside a building.
    [Theory]
    [InlineData(7ul)]
    [InlineData(1234ul)]
    public void Random_play_in_the_city_keeps_the_hero_sound(ulong seed)
    {
        CityLayout layout = CityLayout.Shared;
        Vector3 start = layout.Site(1)!.Start.Position;
        var rig = new HeroRig(start, stage => CityBuilder.Build(stage.GameObject.World, layout, stage), flatGround: false);
        var faults = new List<string>();
        Play(rig, seed, 60f, p =>
        {
            if (faults.Count >= 5) return;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) faults.Add($"position {p}");
            else if (layout.IsInsideSolid(p + new Vector3(0f, 0.1f, 0f), 0.02f)) faults.Add($"feet in the ground at {p}");
            else if (layout.IsInsideSolid(p + new Vector3(0f, 1.2f, 0f), 0.05f)) faults.Add($"inside a building at {p}");
        });

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(Vector3.Distance(start, rig.Position) > 5f, "the hero went somewhere");
    }

    // Scenario: the same seeded random play in two fresh yards, one after the other / Expected: exactly the same placement and state at the end, so nothing of one run (shared motions, controllers) leaks into the next.
    [Fact]
    public void The_same_play_repeats_exactly()
    {
        (Vector3, Quaternion, string, float) Once()
        {
            var rig = new HeroRig(Vector3.Zero, stage =>
            {
                HeroRig.Box(stage, "Kerb", new Vector3(0f, 0.1f, 8f), new Vector3(8f, 0.2f, 4f));
                HeroRig.Box(stage, "Wall", new Vector3(5f, 2f, 0f), new Vector3(1f, 4f, 30f));
            });
            Play(rig, 99ul, 20f, _ => { });
            return (rig.Position, rig.Hero.Transform.Rotation, rig.State, rig.Cam.Position.X);
        }

        Assert.Equal(Once(), Once());
    }

    private static void Play(HeroRig rig, ulong seed, float seconds, Action<Vector3> check)
    {
        var random = new GameRandom(seed);
        rig.Run(0.5f);
        for (int frame = 0; frame < (int)(seconds * 60f); frame++)
        {
            if (frame % 20 == 0)
            {
                rig.Axis(InputAxis.Vertical, random.Range(-1f, 1f) > -0.3f ? random.Range(0.2f, 1f) : random.Range(-1f, 0f));
                rig.Axis(InputAxis.Horizontal, random.Value < 0.3f ? random.Range(-1f, 1f) : 0f);
                rig.Axis(InputAxis.HorizontalTouch, random.Range(-1f, 1f));
                rig.Axis(InputAxis.VerticalTouch, random.Range(-0.3f, 0.3f));
            }
            Key? tapped = random.Value < 0.06f ? Keys[random.Range(0, Keys.Length)] : null;
            if (tapped is Key k) rig.Key(k, true);
            rig.World.Frames(1);
            if (tapped is Key up) rig.Key(up, false);
            check(rig.Position);
        }
    }
}
