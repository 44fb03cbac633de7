using System.Reflection;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Tests.Content;

/// <summary>The hand weapons the gameplay scene gives its two heroes, reported by field name.</summary>
public sealed class HeroWeaponContentTests : GamePlaySceneFixture
{
    private HeroCtrl Hero(string name) => Assert.Single(_world.FindAll<HeroCtrl>(), c => c.Name == name);

    private static IEnumerable<(string Name, GameObject? Model)> Models(HeroCtrl hero) =>
        typeof(HeroCtrl.Weapons).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => (f.Name, (GameObject?)f.GetValue(hero.weapons)));

    // Scenario: the robot hero of the built scene / Expected: every weapon model is assigned and made of parts, all hidden until the weapon cycle picks one; the hand models ride the right hand's bone.
    [Fact]
    public void The_robot_has_every_weapon_model()
    {
        HeroCtrl robot = Hero("RobotHero");
        Transform hand = robot.GetComponentInChildren<Skeleton>(includeInactive: true)!.Find(BoneNames.RightHand)!;
        var faults = new List<string>();
        foreach ((string name, GameObject? model) in Models(robot))
        {
            if (model is null)
            {
                faults.Add($"{name}: not assigned");
                continue;
            }
            MeshRenderer[] parts = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            if (parts.Length == 0) faults.Add($"{name}: no parts");
            if (parts.Any(r => r.Enabled)) faults.Add($"{name}: shows before the weapon cycle ran");
            if (name.EndsWith("_Hand", StringComparison.Ordinal) && model.Transform.Parent != hand) faults.Add($"{name}: not on the right hand");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Scenario: the crocodile hero of the built scene / Expected: it carries no weapon model, so its weapon cycle stays at none.
    [Fact]
    public void The_crocodile_has_no_weapon_models()
    {
        string[] assigned = Models(Hero("CrocodileHero")).Where(m => m.Model is not null).Select(m => m.Name).ToArray();
        Assert.True(assigned.Length == 0, $"assigned: {string.Join(", ", assigned)}");
    }
}
