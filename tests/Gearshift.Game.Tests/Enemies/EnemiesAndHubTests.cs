using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Enemies;
using Gearshift.Game.Hero;
using Gearshift.Game.Hub;
using Gearshift.Game.State;

namespace Gearshift.Game.Tests.Enemies;

/// <summary>Enemies and the gameplay hub together: kills reach the level's counter, shots reach the hero's health.</summary>
[Collection(nameof(EnemyEventCollection))]
public sealed class EnemiesAndHubTests : IDisposable
{
    public EnemiesAndHubTests() => GameConstants.ResetToInitial();

    public void Dispose() => GameConstants.ResetToInitial();

    // Scenario: a story level with target 2, a hub listening, three robbers: two shot dead, one left standing near the hero. / Expected: two kills counted; the living robber's shots arrive at the hero's health, each within its damage range.
    [Fact]
    public void KillsReachTheCounterAndShotsReachTheHero()
    {
        GameConstants.currentLevel = 3;
        var f = new EnemyFixture(heroAt: Vector3.Zero);
        var health = f.Hero.GetComponent<HeroControllerExtension>()!;
        health.totalHealth = health.healthLeft = 1000f;
        var reported = new List<float>();
        void OnShot(float d) => reported.Add(d);
        NPCAttack.ConsumePlayerHealth += OnShot;
        var holder = new GameObject(f.World, "GamePlayManager");
        holder.SetActive(false);
        GamePlayManager hub = holder.AddComponent<GamePlayManager>();
        var robbers = new List<GameObject>();
        try
        {
            holder.SetActive(true);
            hub.playerControllerExtension = health;
            hub.totalEnemiesToKill = 2;
            for (int i = 0; i < 3; i++) robbers.Add(f.Enemy(EnemyKind.Robber, new Vector3(-6f + 6f * i, 0f, 16f), 180f, $"Robber{i + 1}"));
            f.World.Advance(0.2f);
            for (int i = 0; i < 2; i++) robbers[i].GetComponent<CharacterDamage>()!.ApplyDamage(2000f, Vector3.Zero, Vector3.Zero, f.Hero.Transform, true, false, null, 0f);
            f.World.Advance(4f);
        }
        finally
        {
            NPCAttack.ConsumePlayerHealth -= OnShot;
            // The hub is the one live instance later tests' hubs wait for: it goes, as a level's hub goes at a reload.
            f.World.Destroy(holder);
            f.World.Frames(1);
        }

        Assert.Equal(2, hub.enemiesKilledSoFar);
        float baseDamage = robbers[2].GetComponent<NPCAttack>()!.damage;
        Assert.NotEmpty(reported);
        Assert.All(reported, d => Assert.InRange(d, baseDamage, 2f * baseDamage));
        Assert.Equal(1000f - reported.Sum(), health.healthLeft, 0.01f);
    }
}
