using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Tests.Missions;

/// <summary>The meteor zone on the canal bank: only the hero lingering in it calls down showers, one every ten seconds.</summary>
public sealed class MeteorZoneTests
{
    // Scenario: a body tagged as given standing in the zone's volume for 25 s. / Expected: the hero calls down three
    // showers, at once, about 10 s and about 20 s later, each a swarm falling on the spawn point; an enemy, an untagged
    // collider or the hero's car never calls one.
    [Theory]
    [InlineData(Tags.Player, 3)]
    [InlineData(Tags.Enemy, 0)]
    [InlineData(Tags.Untagged, 0)]
    [InlineData(Tags.PlayerCar, 0)]
    public void Only_a_lingering_hero_calls_down_a_shower_every_ten_seconds(string tag, int showers)
    {
        World world = TestWorld.Create();
        var started = new List<float>();
        var point = new GameObject(world, "SpawnPoint");
        point.Transform.Position = new Vector3(10f, 0f, -20f);
        var zone = new GameObject(world, "MeteorZone");
        zone.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(20f, 6f, 20f);
            c.IsTrigger = true;
        });
        spwanMeteor meteors = zone.AddComponent<spwanMeteor>(m =>
        {
            m.spawnPoint = point.Transform;
            m.meteor = new ObjectTemplate("Shower", w =>
            {
                started.Add(w.Time.Time);
                var shower = new GameObject(w, "Shower");
                shower.AddComponent<MeteorSwarm>(s => s.Duration = 3f);
                return shower;
            });
        });
        var body = new GameObject(world, "Visitor") { Tag = tag };
        body.Transform.Position = new Vector3(2f, 0f, 1f);
        body.AddComponent<CapsuleCollider>(c => c.Height = 1.8f);
        body.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });

        world.Advance(25f);

        Assert.Equal(showers, started.Count);
        for (int i = 0; i < started.Count; i++) Assert.InRange(started[i] - started[0], i * spwanMeteor.ShowerInterval, i * spwanMeteor.ShowerInterval + 0.1f);
        if (showers == 0) return;
        Assert.True(started[0] < 0.1f);
        Assert.All(world.FindAll<MeteorSwarm>(), s => Assert.Same(point.Transform, s.Source));
        Assert.True(meteors.isFiringMeteor);
    }
}
