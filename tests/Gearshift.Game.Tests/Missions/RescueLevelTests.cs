using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Game.Hero;
using Gearshift.Game.Hud;
using Gearshift.Game.Missions;
using Gearshift.Game.State;
using Gearshift.Game.Tests.Hub;

namespace Gearshift.Game.Tests.Missions;

/// <summary>A rescue level from its start to its end: reach the person, pick them up, carry them to the hospital.</summary>
public sealed class RescueLevelTests : IDisposable
{
    private const int RescueLevel = 2;

    private readonly LevelWorld _level = new(RescueLevel);

    private World World => _level.World;

    public void Dispose() => _level.Dispose();

    private HeroCtrl Hero => World.FindAll<HeroCtrl>().Single(h => h.GameObject.ActiveInHierarchy && h.GetComponent<HeroControllerExtension>() is not null);

    /// <summary>Closes the objective dialog, lets the level settle, and gives the active hero and the level's pick-up point.</summary>
    private (HeroCtrl Hero, PickUpHandler PickUp) PlayPastObjective()
    {
        _level.PastObjective();
        World.Advance(2.5f);
        return (Hero, World.FindAll<PickUpHandler>().Single(p => p.GameObject.ActiveInHierarchy));
    }

    /// <summary>Puts the hero <paramref name="distance"/> units before <paramref name="target"/>, facing it, and walks it there.</summary>
    private void WalkInto(HeroCtrl hero, Vector3 target, float distance, Func<bool> arrived)
    {
        Vector3 from = target - Vector3.UnitZ * distance;
        hero.rb!.Velocity = Vector3.Zero;
        hero.Transform.SetPositionAndRotation(from + Vector3.UnitY * 0.2f, Quaternion.Identity);
        InputService input = InputService.Of(World);
        input.SetAxis(InputAxis.Vertical, InputDevice.Script, 1f);
        for (int i = 0; i < 60 * 8 && !arrived(); i++) World.Frames(1);
        input.SetAxis(InputAxis.Vertical, InputDevice.Script, 0f);
    }

    // Scenario: level 2 started; the hero walks onto the pick-up point, the pick-up button is pressed, and the hero walks the person into the hospital's spot / Expected: the button comes up on arrival, the person moves from the ground into the hero's arms with the carrying controller, the hospital spot shows, and reaching it with the person opens the level-complete dialog.
    [Fact]
    public void Picking_up_and_carrying_the_person_to_the_hospital_completes_the_level()
    {
        (HeroCtrl hero, PickUpHandler pickUp) = PlayPastObjective();
        GpUiManager hud = _level.Hud;
        GameObject button = hud.rescueControls[0]!;
        GameObject lying = pickUp.person!;
        Assert.False(button.ActiveSelf);
        Assert.True(lying.ActiveInHierarchy);
        Assert.False(pickUp.finalSpot!.ActiveSelf);

        WalkInto(hero, pickUp.Transform.Position, 6f, () => pickUp.once);
        Assert.True(pickUp.once);
        Assert.True(button.ActiveSelf);
        Assert.True(pickUp.finalSpot.ActiveSelf);
        World.Advance(0.5f);

        hud.pickUpButtonPressed();
        World.Advance(2f);
        Assert.True(hero.isPersonInHand);
        Assert.Same(hero.animCtrl.baseCWithPersonInHand, hero.a!.Controller);
        Assert.False(lying.ActiveInHierarchy);
        Assert.True(hero.personInHand!.ActiveInHierarchy);
        // The level's own figure shows in the hero's arms, not just its holder.
        GameObject carried = hero.personInHand.Transform.GetChild(0).GameObject;
        Assert.Equal(Gearshift.Game.Content.People.RescuedPeople.InHand(RescueLevel), carried.Name);
        Assert.True(carried.ActiveInHierarchy);
        Assert.Equal(lying.Name, hero.CarriedPersonName);
        Assert.False(GameConstants.levelComplete);

        FinalSpotHandler final = pickUp.finalSpot.GetComponent<FinalSpotHandler>()!;
        WalkInto(hero, final.Transform.Position, 8f, () => final.once);
        Assert.True(final.once);
        World.Advance(FinalSpotHandler.CompleteDelay + 0.2f);
        Assert.True(GameConstants.levelComplete);
    }

    // Scenario: the hero flies onto the pick-up point and the pick-up button is pressed in the air, then the hero lands and it is pressed again / Expected: the press in the air does nothing but the button comes back while the hero stays at the spot; on foot the press lifts the person.
    [Fact]
    public void A_pick_up_pressed_in_flight_can_be_pressed_again_on_foot()
    {
        (HeroCtrl hero, PickUpHandler pickUp) = PlayPastObjective();
        GameObject button = _level.Hud.rescueControls[0]!;
        hero.Transform.Position = pickUp.Transform.Position + new Vector3(0f, 0f, -4f);
        hero.StartFlying();
        World.Advance(0.5f);
        hero.Transform.Position = pickUp.Transform.Position + new Vector3(0f, 0.5f, 0f);
        World.Advance(0.2f);
        Assert.True(pickUp.once);
        Assert.True(hero.PlayerState());

        _level.Hud.pickUpButtonPressed();
        World.Advance(0.2f);
        Assert.False(hero.isPersonInHand);
        Assert.True(button.ActiveSelf);

        hero.StopFlying();
        World.Advance(1.5f);
        _level.Hud.pickUpButtonPressed();
        World.Advance(2f);
        Assert.True(hero.isPersonInHand);
        Assert.Equal(pickUp.person!.Name, hero.CarriedPersonName);
        Assert.False(button.ActiveSelf);
    }

    // Scenario: the hero reaches the hospital spot before it has the person / Expected: nothing happens: the spot waits and the level goes on.
    [Fact]
    public void Reaching_the_hospital_empty_handed_delivers_nobody()
    {
        (HeroCtrl hero, PickUpHandler pickUp) = PlayPastObjective();
        FinalSpotHandler final = pickUp.finalSpot!.GetComponent<FinalSpotHandler>()!;
        pickUp.finalSpot.SetActive(true);

        WalkInto(hero, final.Transform.Position, 8f, () => false);
        World.Advance(3f);
        Assert.False(final.once);
        Assert.True(hero.Enabled);
        Assert.False(GameConstants.levelComplete);
    }
}
