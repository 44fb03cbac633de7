using Gearshift.Engine.Hosting;
using Gearshift.Game.Hero;
using Gearshift.Game.Tests.Hub;

namespace Gearshift.Game.Tests.Hero;

/// <summary>Flight in a running level: the fly button, the stamina gauge and the landing it forces.</summary>
public sealed class HeroFlightInLevelTests : IDisposable
{
    private readonly LevelWorld _level = new(2);

    public void Dispose() => _level.Dispose();

    private HeroCtrl Hero => _level.World.FindAll<HeroCtrl>().Single(h => h.GameObject.ActiveInHierarchy && h.GetComponent<HeroControllerExtension>() is not null);

    // Scenario: the fly button in a level, then flying on until the stamina runs out / Expected: the hero takes off and the HUD knows it flies; stamina drains over about 15 s, and at 0 the hero lands (back on the ground, gravity on, on its feet) and the HUD knows it walks.
    [Fact]
    public void Running_out_of_stamina_lands_the_hero()
    {
        _level.PastObjective();
        _level.World.Advance(2.5f);
        HeroCtrl hero = Hero;
        _level.Hud.flyButtonPressed();
        _level.World.Advance(0.5f);
        Assert.Equal(HeroCtrl.BaseState.Fly, hero.baseState);
        Assert.True(_level.Hud.isFlying);
        float full = _level.Hud.staminaFiller!.FillAmount;

        _level.World.Advance(7f);
        Assert.True(hero.PlayerState());
        Assert.InRange(_level.Hud.staminaFiller.FillAmount, full - 0.6f, full - 0.4f);

        _level.World.Advance(9f);
        Assert.Equal(HeroCtrl.BaseState.Base, hero.baseState);
        Assert.True(hero.rb!.UseGravity);
        Assert.True(hero.Grounded);
        Assert.False(_level.Hud.isFlying);
    }
}
