using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Content.City.Construction;
using Gearshift.Game.Content.City.Streets;
using Gearshift.Game.Hero;
using Gearshift.Game.Tests.Hub;

namespace Gearshift.Game.Tests.Hero;

/// <summary>Where the hero camera ends up among walls and street furniture, and at every level's start.</summary>
public class HeroCameraPlacementTests
{
    /// <summary>The camera's lens counts as inside something when a collider comes this close to its centre (units).</summary>
    private const float Lens = 0.1f;

    /// <summary>Look input that swings the orbiting camera one degree a frame.</summary>
    private const float Swing = 0.25f;

    /// <summary>A hero standing still with its camera, wherever it stands; the level or the rig behind it goes with it.</summary>
    private sealed record Stand(World World, GameObject Hero, bool OpenBehind, IDisposable? Level);

    public static TheoryData<string> Places()
    {
        var places = new TheoryData<string> { "beside a wall", "under a tree", "behind a lamp post", "in a narrow alley" };
        for (int level = 0; level < 18; level++) places.Add($"level {level} start");
        return places;
    }

    private static Stand Build(string place)
    {
        if (place.StartsWith("level ", StringComparison.Ordinal))
        {
            var game = new LevelWorld(int.Parse(place.Split(' ')[1]));
            // Every level has put the hero at its start by then.
            game.World.Advance(6f);
            return new Stand(game.World, game.Hub.myPlayer!, OpenBehind: true, game);
        }
        Action<Transform> scenery = place switch
        {
            // The wall's face is a hand's width from the hero's side.
            "beside a wall" => s => HeroRig.Box(s, "Wall", new Vector3(1.15f, 5f, 0f), new Vector3(1f, 10f, 30f)),
            "under a tree" => s => CityBuilder.Furniture(s, new StreetProp("Tree", PropKind.Tree, new Vector3(0.9f, 0f, 0.4f), 0f), 6),
            "behind a lamp post" => s => CityBuilder.Furniture(s, new StreetProp("Light", PropKind.StreetLight, new Vector3(0f, 0f, -0.9f), 90f), 0),
            _ => s =>
            {
                HeroRig.Box(s, "WallLeft", new Vector3(-1.45f, 6f, 0f), new Vector3(1f, 12f, 40f));
                HeroRig.Box(s, "WallRight", new Vector3(1.45f, 6f, 0f), new Vector3(1f, 12f, 40f));
            },
        };
        var rig = new HeroRig(Vector3.Zero, scenery);
        rig.Run(0.5f);
        return new Stand(rig.World, rig.Hero, OpenBehind: false, null);
    }

    // Scenario: the hero stands by a wall, under a tree, in front of a lamp post, in an alley, and at each level's start,
    // and the camera is swung once round it at a degree a frame, stopping every 45 degrees and first right behind it.
    // Expected: every frame the camera is outside every collider and outside the hero's body; at every stop the head
    // is on screen with nothing in between; at a level's start the camera keeps its full distance behind the hero.
    [Theory]
    [MemberData(nameof(Places))]
    public void The_camera_stays_out_of_the_scenery_and_the_hero_and_sees_the_head(string place)
    {
        Stand stand = Build(place);
        using IDisposable? level = stand.Level;
        World world = stand.World;
        HeroCamera camera = stand.Hero.GetComponent<HeroCamera>()!;
        InputService input = InputService.Of(world);
        var faults = new List<string>();

        void Frame()
        {
            world.Frames(1);
            Vector3 at = camera.cam!.Position;
            if (Collides(world, at)) faults.Add($"inside a collider at {at} (yaw {camera.Yaw:F0})");
            if (InsideHero(stand.Hero, at)) faults.Add($"inside the hero at {at} (yaw {camera.Yaw:F0})");
        }

        void Settle(string stop)
        {
            input.SetAxis(InputAxis.HorizontalTouch, InputDevice.Script, 0f);
            for (int i = 0; i < 30; i++) Frame();
            if (!HeadInView(world, camera)) faults.Add($"{stop}: the head is not in view from {camera.cam!.Position}");
        }

        // Round to right behind the hero first.
        input.SetAxis(InputAxis.HorizontalTouch, InputDevice.Script, Swing);
        for (int i = 0; i < 400 && MathF.Abs(GameMath.DeltaAngle(camera.Yaw, stand.Hero.Transform.EulerAngles.Y)) > 0.6f; i++) Frame();
        Settle("behind");
        if (stand.OpenBehind && camera.CurrentDistance < camera.heroDistance - 0.05f) faults.Add($"behind: the camera is {camera.CurrentDistance:F2} from the hero");
        for (int stop = 1; stop <= 8; stop++)
        {
            input.SetAxis(InputAxis.HorizontalTouch, InputDevice.Script, Swing);
            for (int i = 0; i < 45; i++) Frame();
            Settle($"{stop * 45} degrees round");
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults.Distinct().Take(8)));
    }

    private static bool Collides(World world, Vector3 at)
    {
        var found = new Collider[1];
        return world.Physics.OverlapSphere(at, Lens, found, Layers.AllBut(Layers.Hero)) > 0;
    }

    /// <summary>Inside the box round everything drawn of the hero (each part's bounding ball).</summary>
    private static bool InsideHero(GameObject hero, Vector3 at)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (MeshRenderer part in hero.GetComponentsInChildren<MeshRenderer>())
        {
            (Vector3 centre, float radius) = part.WorldBounds;
            min = Vector3.Min(min, centre - new Vector3(radius));
            max = Vector3.Max(max, centre + new Vector3(radius));
        }
        return at.X > min.X && at.Y > min.Y && at.Z > min.Z && at.X < max.X && at.Y < max.Y && at.Z < max.Z;
    }

    /// <summary>The head bone shows on a 16:9 screen beyond the near plane, and no scenery stands between it and the camera.</summary>
    private static bool HeadInView(World world, HeroCamera camera)
    {
        Camera lens = camera.cam!.GameObject.GetComponent<Camera>()!;
        Vector3 head = camera.headBone!.Position;
        Vector3 view = lens.WorldToViewportPoint(head, 16f / 9f);
        bool onScreen = view.Z > lens.NearClip && view.X is > 0f and < 1f && view.Y is > 0f and < 1f;
        return onScreen && !world.Physics.Linecast(camera.cam.Position, head, Layers.AllBut(Layers.Hero));
    }
}
