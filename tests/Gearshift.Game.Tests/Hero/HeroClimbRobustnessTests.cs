using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Construction;
using Gearshift.Game.Content.City.Places;
using static Gearshift.Game.Hero.HeroCtrl;

namespace Gearshift.Game.Tests.Hero;

/// <summary>Climbing under random play, and a whole climb up the tower block.</summary>
public class HeroClimbRobustnessTests
{
    /// <summary>Blocks of the climbing yard: centre and size.</summary>
    private static readonly (Vector3 Centre, Vector3 Size)[] Blocks =
    [
        (new Vector3(0f, 5f, 3f), new Vector3(8f, 10f, 6f)),
        (new Vector3(12f, 2.5f, 3f), new Vector3(6f, 5f, 6f)),
        (new Vector3(10f, 4.85f, -2f), new Vector3(6f, 0.5f, 4f)),
    ];

    /// <summary>
    /// A tower with ledges up its south face and round its south-east corner, a climbable west wall, its top
    /// edge; a low block with a climbable area up to under its top edge; an overhanging canopy.
    /// </summary>
    private static void Yard(Transform stage)
    {
        for (int i = 0; i < Blocks.Length; i++) HeroRig.Box(stage, $"Block{i}", Blocks[i].Centre, Blocks[i].Size);
        for (float y = 4f; y <= 10f; y += 3f)
        {
            ClimbKind kind = y >= 10f ? ClimbKind.TopEdge : ClimbKind.Edge;
            ClimbStage.Surface(stage, kind, new Vector3(0f, y, 0f), 0f, 8.2f, 0.3f);
            ClimbStage.Surface(stage, kind, new Vector3(4f, y, 2.9f), 270f, 6f, 0.3f);
        }
        ClimbStage.Surface(stage, ClimbKind.Wall, new Vector3(-4f, 10f, 3f), 90f, 5f, 10f);
        ClimbStage.Surface(stage, ClimbKind.Area, new Vector3(12f, 4f, 0f), 0f, 4f, 4f);
        ClimbStage.Surface(stage, ClimbKind.TopEdge, new Vector3(12f, 5f, 0f), 0f, 4f, 0.3f);
        ClimbStage.Surface(stage, ClimbKind.TopEdgeOverhang, new Vector3(10f, 5.1f, -4f), 0f, 6f, 0.3f);
    }

    private static readonly Vector3 YardCentre = new(5f, 0f, -1f);

    private static bool Inside(Vector3 p)
    {
        foreach ((Vector3 centre, Vector3 size) in Blocks)
        {
            Vector3 d = Vector3.Abs(p - centre) - size * 0.5f;
            if (d.X < -0.05f && d.Y < -0.05f && d.Z < -0.05f) return true;
        }
        return false;
    }

    private static readonly Key[] Keys = [Key.E, Key.E, Key.E, Key.E, Key.E, Key.Space, Key.W, Key.S, Key.A, Key.D, Key.X, Key.Q];

    // Scenario: 60 s of seeded random sticks, look and key taps (the climb key most often) at the foot of the climbing yard / Expected: every frame the robot is at a finite place above the ground; off the climb its body is never held still and it is never inside a block; it did climb.
    [Theory]
    [InlineData(3ul)]
    [InlineData(2024ul)]
    public void Random_play_by_climbable_walls_keeps_the_robot_sound(ulong seed)
    {
        var rig = new HeroRig(new Vector3(2f, 0f, -1.5f), Yard);
        var random = new GameRandom(seed);
        var faults = new List<string>();
        int climbing = 0, sinceLoose = int.MaxValue / 2;
        rig.Run(0.5f);
        for (int frame = 0; frame < 60 * 60 && faults.Count < 5; frame++)
        {
            if (frame % 20 == 0)
            {
                rig.Axis(InputAxis.Vertical, random.Value < 0.7f ? random.Range(0.2f, 1f) : random.Range(-1f, 0.2f));
                rig.Axis(InputAxis.Horizontal, random.Value < 0.4f ? random.Range(-1f, 1f) : 0f);
                rig.Axis(InputAxis.HorizontalTouch, random.Value < 0.5f ? random.Range(-0.6f, 0.6f) : 0f);
            }
            // A robot that wandered off the yard is turned back towards its walls.
            Vector3 home = YardCentre - rig.Position with { Y = 0f };
            if (home.Length() > 4f && frame % 20 >= 8)
            {
                float turn = GameMath.SignedAngle(rig.Hero.Transform.Forward with { Y = 0f }, home, Vector3.UnitY);
                rig.Axis(InputAxis.HorizontalTouch, Math.Clamp(turn / 45f, -1f, 1f));
                rig.Axis(InputAxis.Vertical, 1f);
            }
            Key? tapped = random.Value < 0.08f ? Keys[random.Range(0, Keys.Length)] : null;
            if (tapped is Key k) rig.Key(k, true);
            rig.World.Frames(1);
            if (tapped is Key up) rig.Key(up, false);

            Vector3 p = rig.Position;
            bool climbs = rig.Ctrl.baseState == BaseState.Climb;
            if (climbs) climbing++;
            // A long fall ends as a ragdoll, whose getting up dips the feet into the ground for a moment; that is not the climbing's.
            if (rig.Ctrl.baseState == BaseState.PhysX) sinceLoose = 0;
            else sinceLoose++;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) faults.Add($"frame {frame}: position {p}");
            else if (p.Y < -0.1f && sinceLoose > 90) faults.Add($"frame {frame}: under the ground at {p}");
            else if (!climbs && rig.Ctrl.baseState != BaseState.PhysX && rig.Ctrl.rb!.IsKinematic) faults.Add($"frame {frame}: held still in {rig.Ctrl.baseState} at {p}");
            else if (!climbs && Inside(p + new Vector3(0f, 1.2f, 0f))) faults.Add($"frame {frame}: inside a block at {p}, {rig.Ctrl.baseState}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(climbing > 60, $"it climbed for {climbing} frames only");
    }

    // Scenario: in the city, the robot a few steps west of the tower block's climbable wall walks to it, climbs it with the stick held up to its top and pulls up over it / Expected: it ends on foot standing on the roof, 40 up, just inside the wall, its body free.
    [Fact]
    public void A_climb_from_the_street_ends_standing_on_the_tower_roof()
    {
        (HeroRig rig, ClimbSurface wall) = OntoTheWall(c => c.OnSolid == "TowerBlock" && c.Kind == ClimbKind.Wall);
        Assert.True(ClimbStage.RunUntil(rig, () => rig.Ctrl.climbState == ClimbState.Edge, 60f), "it reaches the top");
        PullUp(rig);

        Assert.Equal(wall.Origin.Y, rig.Position.Y, 1);
        float inside = Vector3.Dot(rig.Position - wall.Origin, wall.Forward);
        Assert.InRange(inside, 0.05f, 1f);
    }

    // Scenario: in the city, the robot a few steps west of the bank's fire escape walks to it, climbs it to its top with the stick up, reaches on up to the roof's edge and pulls up over it / Expected: it ends on foot on the bank's roof, its body free.
    [Fact]
    public void The_bank_fire_escape_leads_onto_its_roof()
    {
        (HeroRig rig, _) = OntoTheWall(c => c.Kind == ClimbKind.Area && c.OnSolid == "BankBackWallN");
        ClimbSurface roofEdge = CityLayout.Shared.Climbables.First(c => c.Kind == ClimbKind.TopEdge && c.OnSolid == "BankRoof");
        Assert.True(ClimbStage.RunUntil(rig, () => rig.Ctrl.climbState == ClimbState.Edge, 20f), "it reaches its top");
        rig.Run(0.5f);
        rig.Tap(Key.E);
        Assert.True(ClimbStage.RunUntil(rig, () => rig.Ctrl.climbState == ClimbState.Edge && rig.Position.Y > roofEdge.Origin.Y - 2.2f, 4f), "it reaches the roof's edge");
        PullUp(rig);

        Assert.Equal(roofEdge.Origin.Y, rig.Position.Y, 1);
    }

    /// <summary>The robot in the city three steps from the climbable face <paramref name="which"/>, walked to it and started up it with the stick held up.</summary>
    private static (HeroRig Rig, ClimbSurface Face) OntoTheWall(Func<ClimbSurface, bool> which)
    {
        CityLayout layout = CityLayout.Shared;
        ClimbSurface face = layout.Climbables.First(which);
        Vector3 start = face.Origin with { Y = 0f } - face.Forward * 3f;
        var rig = new HeroRig(start, stage => CityBuilder.Build(stage.GameObject.World, layout, stage), yaw: face.Yaw, flatGround: false);
        rig.Run(0.5f);
        rig.Axis(InputAxis.Vertical, 1f);
        Assert.True(ClimbStage.RunUntil(rig, () => Vector3.Distance(rig.Position with { Y = 0f }, face.Origin with { Y = 0f }) < 0.7f, 3f), "it walks to the wall");
        rig.Tap(Key.E);
        Assert.True(ClimbStage.RunUntil(rig, () => rig.Ctrl.climbState == ClimbState.Wall, 3f), "it starts up the wall");
        return (rig, face);
    }

    /// <summary>From hanging at a top edge: the stick let go, the climb key, the pull-up; the robot must end on its feet with a free body.</summary>
    private static void PullUp(HeroRig rig)
    {
        rig.Axis(InputAxis.Vertical, 0f);
        rig.Run(0.5f);
        rig.Tap(Key.E);
        Assert.True(ClimbStage.RunUntil(rig, () => rig.Ctrl.baseState == BaseState.Base, 3f), "it pulls up");
        rig.Run(1f);
        Assert.True(rig.Ctrl.Grounded);
        Assert.False(rig.Ctrl.rb!.IsKinematic);
    }
}
