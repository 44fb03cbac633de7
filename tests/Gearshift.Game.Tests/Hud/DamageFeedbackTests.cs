using System.Numerics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Mathematics;
using Gearshift.Game.Enemies;
using Gearshift.Game.Hud;
using Gearshift.Game.State;
using Gearshift.Game.Tests.Hub;

namespace Gearshift.Game.Tests.Hud;

/// <summary>Damage shown on screen: the red edges, their pulse at low health, and the mark of a shot from off screen.</summary>
public sealed class DamageFeedbackTests
{
    private static (Vector3 Forward, Vector3 Right) CameraGround(LevelWorld game)
    {
        Vector3 f = GameMath.ProjectOnPlane(game.Single<DamageFeedback>().view!.Transform.Forward, Vector3.UnitY);
        f = Vector3.Normalize(f);
        return (f, Vector3.Cross(Vector3.UnitY, f));
    }

    // Scenario: a shooter 12 units from the hero, in front of the camera, to its right, to its left and behind it.
    // Expected: no mark for the one in view; the right, left and bottom marks for the others.
    [Theory]
    [InlineData(1f, 0f, DamageFeedback.Edge.None)]
    [InlineData(0f, 1f, DamageFeedback.Edge.Right)]
    [InlineData(0f, -1f, DamageFeedback.Edge.Left)]
    [InlineData(-1f, 0f, DamageFeedback.Edge.Back)]
    [InlineData(-1f, 0.6f, DamageFeedback.Edge.Back)]
    public void A_shot_from_off_screen_marks_the_edge_it_came_from(float ahead, float aside, DamageFeedback.Edge expected)
    {
        using var game = new LevelWorld(3);
        game.PastObjective();
        DamageFeedback feedback = game.Single<DamageFeedback>();
        (Vector3 forward, Vector3 right) = CameraGround(game);
        Vector3 hero = game.Hub.myPlayer!.Transform.Position;
        Vector3 shooter = hero + Vector3.Normalize(forward * ahead + right * aside) * 12f + new Vector3(0f, 1.5f, 0f);
        Assert.Equal(expected, feedback.HitFrom(shooter, hero));
        if (expected == DamageFeedback.Edge.None) return;
        Assert.True(feedback.marks[(int)expected]!.GameObject.ActiveSelf);
        game.World.Advance(DamageFeedback.MarkSeconds + 0.1f);
        Assert.False(feedback.marks[(int)expected]!.GameObject.ActiveSelf);
    }

    // Scenario: a small hit, a large one, the health falling below the warning, then healed; and the same hits with
    // the effect turned off. / Expected: the edges flash in proportion to the hit and clear within the flash time;
    // below the warning they stay on and pulse; healed, they clear; at strength 0 nothing ever shows.
    [Fact]
    public void The_edges_flash_with_each_hit_and_pulse_while_health_is_low()
    {
        using var game = new LevelWorld(3);
        game.PastObjective();
        DamageFeedback feedback = game.Single<DamageFeedback>();
        var vignette = feedback.vignette!;

        feedback.Hit(4f, 0.96f);
        game.World.Frames(1);
        float small = vignette.Color.A;
        feedback.Hit(30f, 0.66f);
        game.World.Frames(1);
        Assert.True(vignette.GameObject.ActiveSelf);
        Assert.True(vignette.Color.A > small * 1.5f, $"A hit of 30 drew {vignette.Color.A}, one of 4 drew {small}.");
        game.World.Advance(DamageFeedback.FlashSeconds + 0.05f);
        Assert.False(vignette.GameObject.ActiveSelf);

        feedback.HealthChanged(0.15f);
        var alphas = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            game.World.Frames(1);
            Assert.True(vignette.GameObject.ActiveSelf);
            alphas.Add(vignette.Color.A);
        }
        Assert.True(alphas.Max() - alphas.Min() > 0.08f, "The low-health edges do not pulse.");
        feedback.HealthChanged(0.6f);
        game.World.Frames(1);
        Assert.False(vignette.GameObject.ActiveSelf);

        feedback.strength = 0f;
        feedback.Hit(30f, 0.1f);
        game.World.Frames(2);
        Assert.False(vignette.GameObject.ActiveSelf);
    }

    // Scenario: an enemy of level 3 stands behind the hero, out of view, and its shot hits him. / Expected: the health
    // gauge drops, the edges flash and the bottom mark shows, all from the enemy's real shot.
    [Fact]
    public void An_enemy_shooting_from_behind_lights_the_bottom_mark()
    {
        using var game = new LevelWorld(3);
        game.PastObjective();
        DamageFeedback feedback = game.Single<DamageFeedback>();
        (Vector3 forward, _) = CameraGround(game);
        Vector3 hero = game.Hub.myPlayer!.Transform.Position;
        NPCAttack gun = game.World.FindAll<NPCAttack>().First();
        gun.spread = 0f;
        gun.Transform.Position = hero - forward * 6f;
        float before = game.Hub.playerControllerExtension!.healthLeft;

        Assert.True(gun.Fire(hero + new Vector3(0f, 1f, 0f)));
        game.World.Frames(1);

        Assert.True(game.Hub.playerControllerExtension.healthLeft < before);
        Assert.True(feedback.vignette!.GameObject.ActiveSelf);
        Assert.True(feedback.MarkTimeLeft(DamageFeedback.Edge.Back) > 0f);
        Assert.Equal(0f, feedback.MarkTimeLeft(DamageFeedback.Edge.Left));
        Assert.Equal(0f, feedback.MarkTimeLeft(DamageFeedback.Edge.Right));
        Assert.False(GameConstants.levelFailed);
    }
}
