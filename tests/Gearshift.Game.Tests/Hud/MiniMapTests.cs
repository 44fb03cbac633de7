using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Enemies;
using Gearshift.Game.Hero;
using Gearshift.Game.Hub;
using Gearshift.Game.Hud;
using Gearshift.Game.Missions;
using Gearshift.Game.Tests.Hub;

namespace Gearshift.Game.Tests.Hud;

/// <summary>The HUD's map and the objective marker in a running level: what they mark, what they call the goal, where the arrow points.</summary>
public sealed class MiniMapTests
{
    private const float Redraw = MiniMapHandler.RefreshInterval + 0.05f;

    private static MiniMapHandler Map(LevelWorld game) => game.Hub.miniMapHandler!;

    private static object Dumped(MiniMapHandler map, string key)
    {
        var dump = new DumpData();
        map.WriteDump(dump);
        Assert.True(dump.TryGet(key, out object value), key);
        return value;
    }

    // Scenario: a rescue level runs, the hero reaches the person and lifts them. / Expected: first the pick-up point is
    // the one mark and the goal; once the person is carried the pick-up goes and the hospital's final spot is the goal.
    [Fact]
    public void A_rescue_shows_the_person_then_the_hospital_once_carried()
    {
        using var game = new LevelWorld(2);
        game.PastObjective();
        game.World.Advance(2.5f);
        MiniMapHandler map = Map(game);
        PickUpHandler pickUp = game.World.FindAll<PickUpHandler>().Single(p => p.GameObject.ActiveInHierarchy);
        Assert.Equal((1, 1, 0), (map.Markers.Count(MapMarkerKind.Hero), map.Markers.Count(MapMarkerKind.PickUp), map.Markers.Count(MapMarkerKind.Drop)));
        Assert.Equal("PickUpPoint", Dumped(map, "objective.target"));
        Assert.Equal(1.0, Dumped(map, "minimap.markers.pickUp"));

        HeroCtrl hero = game.Hub.myPlayer!.GetComponent<HeroCtrl>()!;
        hero.Transform.Position = pickUp.Transform.Position + new Vector3(0f, 0.3f, 0f);
        game.World.Advance(1f);
        Assert.Equal(1, map.Markers.Count(MapMarkerKind.PickUp));
        game.Hud.pickUpButtonPressed();
        game.World.Advance(2f);
        Assert.True(hero.isPersonInHand);
        Assert.Equal((0, 1), (map.Markers.Count(MapMarkerKind.PickUp), map.Markers.Count(MapMarkerKind.Drop)));
        Assert.Equal("FinalSpot", Dumped(map, "objective.target"));
        Assert.Equal(Vector3.Distance(hero.Transform.Position, pickUp.finalSpot!.Transform.Position), (double)Dumped(map, "objective.distance"), 0.5);
    }

    // Scenario: a destroy level's robbers die one after another. / Expected: the map marks every live one, one fewer after
    // each death, and the goal is always a live one.
    [Fact]
    public void A_destroy_level_marks_its_enemies_and_drops_each_as_it_dies()
    {
        using var game = new LevelWorld(3);
        game.PastObjective();
        game.World.Advance(Redraw);
        MiniMapHandler map = Map(game);
        List<CharacterDamage> enemies = NPCRegistry.Of(game.World)!.Enemies.ToList();
        Assert.Equal(6, enemies.Count);
        for (int i = 0; i < enemies.Count - 1; i++)
        {
            Assert.Equal(enemies.Count - i, map.Markers.Count(MapMarkerKind.Enemy) + map.Markers.Count(MapMarkerKind.AirEnemy));
            enemies[i].ApplyDamage(1e6f, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);
            game.World.Advance(Redraw);
            string goal = (string)Dumped(map, "objective.target");
            Assert.Contains(enemies.Skip(i + 1), e => e.Name == goal);
        }
        Assert.Equal(1, map.Markers.Count(MapMarkerKind.Enemy) + map.Markers.Count(MapMarkerKind.AirEnemy));
    }

    // Scenario: the robot becomes the ground car, which takes off, on a level with a helipad. / Expected: the map is
    // centred on each form as it comes on, and the landing zone shows only while the flying car is the form.
    [Fact]
    public void The_map_follows_each_form_and_shows_the_landing_zone_to_the_flying_car()
    {
        using var game = new LevelWorld(4);
        game.PastObjective();
        game.World.Advance(2.2f);
        GamePlayManager hub = game.Hub;
        MiniMapHandler map = Map(game);
        Assert.Same(hub.myPlayer!.Transform, map.target);
        Assert.Equal(0, map.Markers.Count(MapMarkerKind.Landing));

        game.Hud.SwitchJetModePressed();
        game.World.Advance(hub.timeToTransform + GamePlayManager.CarButtonDelay + 0.1f);
        Assert.Same(hub.groundCar!.Transform, map.target);
        Assert.Equal(hub.groundCar.Transform.Position, map.Markers.Items.Single(m => m.Kind == MapMarkerKind.Hero).Position, new Vec3Near(0.5f));
        Assert.Equal(0, map.Markers.Count(MapMarkerKind.Landing));

        game.Hud.FlyingCarPressed();
        game.World.Advance(hub.timeToTransform + 0.1f);
        Assert.Same(hub.jet!.Transform, map.target);
        Assert.Equal(1, map.Markers.Count(MapMarkerKind.Hero));
        Assert.Equal(1, map.Markers.Count(MapMarkerKind.Landing));
    }

    // Scenario: the goal is put about the camera: behind it and to the right, left, above, below-right; and ahead.
    // Expected: behind, the edge arrow points its way on screen within 3 degrees; ahead, the marker over it shows instead.
    [Theory]
    [InlineData(15f, 0f, -20f, 0f)]
    [InlineData(-15f, 0f, -20f, 180f)]
    [InlineData(0f, 15f, -20f, 90f)]
    [InlineData(10f, -10f, -20f, -45f)]
    [InlineData(0f, 0f, 25f, float.NaN)]
    public void The_edge_arrow_points_at_a_goal_behind_the_camera(float right, float up, float ahead, float angle)
    {
        using var game = new LevelWorld(2);
        game.PastObjective();
        game.World.Advance(0.5f);
        ObjectiveMarker marker = game.Single<ObjectiveMarker>();
        Transform camera = RenderSystem.Of(game.World).ActiveCamera!.Transform;
        Transform goal = game.World.FindAll<PickUpHandler>().Single(p => p.GameObject.ActiveInHierarchy).Transform;
        goal.Position = camera.Position + camera.Right * right + camera.Up * up + camera.Forward * ahead - Vector3.UnitY * ObjectiveMarker.Lift;
        game.World.Frames(1);
        if (float.IsNaN(angle))
        {
            Assert.True(marker.ShowsIcon);
            Assert.False(marker.ShowsArrow);
            return;
        }
        Assert.True(marker.ShowsArrow);
        Assert.False(marker.ShowsIcon);
        Assert.InRange(Engine.Mathematics.GameMath.DeltaAngle(angle, marker.ArrowAngle), -3f, 3f);
    }

    // Scenario: the same spot drawn with the camera heading north, then south. / Expected: the second picture is the
    // first turned half round, pixel for pixel, and it shows more than one colour of city.
    [Fact]
    public void The_picture_turns_with_the_heading()
    {
        var picture = new MiniMapPicture();
        const int S = MiniMapPicture.Size;
        var centre = new Vector2(-60f, 40f);
        picture.Compose(centre, Vector2.UnitY, MiniMapHandler.FootSpan);
        uint[] north = MapPixels.Words(picture.Sprite).ToArray();
        picture.Compose(centre, -Vector2.UnitY, MiniMapHandler.FootSpan);
        uint[] south = MapPixels.Words(picture.Sprite).ToArray();
        int same = 0;
        for (int y = 0; y < S; y++)
        {
            for (int x = 0; x < S; x++)
            {
                if (north[y * S + x] == south[(S - 1 - y) * S + (S - 1 - x)]) same++;
            }
        }
        Assert.True(same > S * S * 0.98, $"{same} of {S * S} pixels match");
        Assert.True(north.Distinct().Count() > 4);
    }

    private sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
