using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Hud;
using Gearshift.Game.State;

namespace Gearshift.Game.Tests.Hub;

/// <summary>A running level: kills and completion, health and its warning, stamina, the rocket button, the robot's death.</summary>
public sealed class LevelProgressTests
{
    // Scenario: a dual level's target is reached by kills. / Expected: the counter shows it, but only the drop-off ends the level.
    [Fact]
    public void ADualLevelIsNotCompletedByItsKills()
    {
        using var game = new LevelWorld(7);
        game.PastObjective();
        for (int i = 0; i < 4; i++) Gearshift.Game.Hub.GamePlayManager.EnemyDied();
        game.World.Advance(2f);
        Assert.Equal("4/4", game.Hud.criminalCount!.Text);
        Assert.False(GameConstants.levelComplete);
    }

    // Scenario: health reports around a fifth, and zero while the level is paused.
    // Expected: at or below 0.2 the glow shows and the warning is on; above, both go; zero under the pause is no death.
    [Theory]
    [InlineData(0.2f, true, false)]
    [InlineData(0.2001f, false, false)]
    [InlineData(0f, true, true)]
    public void TheHealthGaugeWarnsAtAFifth(float health, bool warned, bool paused)
    {
        using var game = new LevelWorld(3);
        game.PastObjective();
        if (paused) game.Hud.ShowPauseDialogue();
        game.Hud.UpdateHealthBar(health);
        game.World.Advance(6f);
        Assert.Equal(warned, game.Hud.GlowImage!.ActiveSelf);
        Assert.Equal(warned, GameConstants.isShowingWarning);
        Assert.Equal(health, game.Hud.healthBarFiller!.FillAmount);
        Assert.False(GameConstants.levelFailed);
        Assert.True(game.Hub.myPlayer!.ActiveSelf);
    }

    // Scenario: health reaches zero while the level runs. / Expected: the wreck, in the robot's own body and hat,
    // replaces the robot where it stood, and the failed dialog opens 5 s later with the hero-destroyed reason.
    [Fact]
    public void TheRobotsDeathFailsTheLevel()
    {
        using var game = new LevelWorld(3);
        game.PastObjective();
        var spot = game.Hub.myPlayer!.Transform.Position;
        game.Hud.UpdateHealthBar(0f);
        Assert.False(game.Hub.myPlayer.ActiveSelf);
        Assert.True(game.Hub.robotDeathScene!.ActiveSelf);
        Assert.Equal(spot, game.Hub.robotDeathScene.Transform.Position);
        Material[] wreck = game.Hub.robotDeathScene.GetComponentsInChildren<MeshRenderer>().Select(r => r.Material).ToArray();
        Assert.Contains(Gearshift.Game.Content.Robots.RobotLook.robotBody, wreck);
        Assert.Contains(Gearshift.Game.Content.Robots.RobotLook.robotHat, wreck);
        game.World.Advance(4.9f);
        Assert.False(game.Hud.levelFailDialogue!.ActiveSelf);
        game.World.Advance(0.2f);
        Assert.True(game.Hud.levelFailDialogue.ActiveSelf);
        Assert.Equal(1, GameConstants.reasonOfFailure);
    }

    // Scenario: the movement axis held for a second, before and after the objective was read.
    // Expected: the hero stays put before, and runs about a second's worth of its running speed after.
    [Fact]
    public void TheHeroWalksByTheMovementAxesOnceTheLevelRuns()
    {
        using var game = new LevelWorld(3);
        game.World.Advance(9f);
        InputService.Of(game.World).SetAxis(InputAxis.Vertical, InputDevice.Script, 1f);
        var before = game.Hub.myPlayer!.Transform.Position;
        game.World.Advance(1f);
        // Standing on the ground under physics: it may settle by a hair, not walk.
        Assert.True(System.Numerics.Vector3.Distance(before, game.Hub.myPlayer.Transform.Position) < 0.01f);
        InputService.Of(game.World).SetAxis(InputAxis.Vertical, InputDevice.Script, 0f);
        game.World.Advance(0.2f);
        game.Single<ObjectiveDialogueHandler>().OkButtonClicked();
        InputService.Of(game.World).SetAxis(InputAxis.Vertical, InputDevice.Script, 1f);
        before = game.Hub.myPlayer.Transform.Position;
        game.World.Advance(1f);
        InputService.Of(game.World).ReleaseDevice(InputDevice.Script);
        float walked = System.Numerics.Vector3.Distance(before, game.Hub.myPlayer.Transform.Position);
        float run = Gearshift.Game.Content.Hero.Motions.HeroSpeeds.Run;
        Assert.InRange(walked, run * 0.8f, run * 1.05f);
    }

    // Scenario: the flying form takes hits of 15. / Expected: five hits empty its bar; it goes only when its own hit
    // points run out, and that fails the level with the hero-destroyed reason.
    [Fact]
    public void TheFlyingFormsHitsEmptyItsBarAndItsLossFailsTheLevel()
    {
        using var game = new LevelWorld(3);
        game.PastObjective();
        var jet = new GameObject(game.World, "Jet");
        var damage = jet.AddComponent<Gearshift.Game.Hub.DamageManager>(d => { d.GameManager = game.Hub; d.isPlayer = true; });
        jet.AddComponent<PlayerDead>(p => p.gpUiManager = game.Hud);
        game.Hub.jet = jet;
        game.Hub.healthBarFiller!.FillAmount = 1f;
        for (int i = 0; i < 5; i++) damage.ApplyDamage(15f, null);
        Assert.Equal(0f, game.Hub.healthBarFiller.FillAmount, 4);
        Assert.True(jet.IsAlive());
        damage.ApplyDamage(15f, null);
        damage.ApplyDamage(15f, null);
        game.World.Frames(1);
        Assert.False(jet.IsAlive());
        Assert.True(GameConstants.levelFailed);
        Assert.Equal(1, GameConstants.reasonOfFailure);
    }

    // Scenario: stamina at 0.99 while on foot. / Expected: full (exactly 1) in the next frame.
    [Fact]
    public void StaminaNearlyFullTopsUp()
    {
        using var game = new LevelWorld(3);
        game.PastObjective();
        game.Hud.staminaFiller!.FillAmount = 0.99f;
        game.World.Frames(1);
        Assert.Equal(1f, game.Hud.staminaFiller.FillAmount);
    }

    // Scenario: the launcher locks the rocket button, then frees it 10 s later. / Expected: the overlay fills a tenth a
    // second from the second second, never full; freed, the button is usable and the next rocket plays its sound again.
    [Fact]
    public void TheRocketButtonShowsItsCooldown()
    {
        using var game = new LevelWorld(3);
        game.PastObjective();
        GpUiManager hud = game.Hud;
        hud.setRocketLauncherButton(false);
        Assert.False(hud.rocketLauncherButton!.Interactable);
        Assert.True(hud.rocketCooldown!.GameObject.ActiveSelf);
        game.World.Advance(5.05f);
        Assert.Equal(0.4f, hud.rocketCooldown.FillAmount, 3);
        game.World.Advance(5f);
        Assert.True(hud.rocketCooldown.FillAmount < 1f);
        Gearshift.Game.Frontend.SoundManager.instance!.playRocketSoundOnce = true;
        hud.setRocketLauncherButton(true);
        Assert.True(hud.rocketLauncherButton.Interactable);
        Assert.False(Gearshift.Game.Frontend.SoundManager.instance.playRocketSoundOnce);
    }

    // Scenario: the rocket control on a rescue level, whose launcher never comes out; the rocket and every move control
    // just after the robot is wrecked on a destroy level.
    // Expected: not a warning in the log; no rocket leaves; the rocket button stays locked, as any press locks it.
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void ControlsWithNothingToCarryThemOutAreQuiet(int level, bool wrecked)
    {
        using var game = new LevelWorld(level);
        game.PastObjective();
        using var log = new LogCapture();
        if (wrecked) game.Hud.UpdateHealthBar(0f);
        game.Hud.rocketFireButtonPressed();
        if (wrecked)
        {
            game.Hud.PunchButtonPressed();
            game.Hud.KickButtonPressed();
            game.Hud.flyButtonPressed();
        }
        game.World.Advance(1f);
        Assert.Equal(0, log.Warnings);
        Assert.Empty(game.World.FindAll<Gearshift.Game.Weapons.HomingMissile_Launcher>());
        Assert.False(game.Hud.rocketLauncherButton!.Interactable);
    }

    // Scenario: the hero lands hard. / Expected: dust shows for half a second and the camera shakes at 0.2.
    [Fact]
    public void AHardLandingRaisesDust()
    {
        using var game = new LevelWorld(3);
        game.PastObjective();
        Gearshift.Game.Hub.GameEventRegistry.Raise(Gearshift.Game.Hub.GameEventRegistry.Find("HeroControllerExtension.OnLandingEffect")!);
        Assert.True(game.Hub.dustParticles!.ActiveSelf);
        Assert.Equal(0.2f, game.Hub.camObj!.shakeIntensity);
        game.World.Advance(0.55f);
        Assert.False(game.Hub.dustParticles.ActiveSelf);
    }

    // Scenario: completing a level below the highest open one, and the last story level. / Expected: 100 coins each time,
    // and no level opens; Next after the last story level stays on it.
    [Theory]
    [InlineData(2, 5, 5)]
    [InlineData(10, 10, 10)]
    public void CompletingAnOlderLevelPaysButOpensNothing(int level, int unlocked, int unlockedAfter)
    {
        using var game = new LevelWorld(level);
        game.World.Store.SetInt(MyPlayerPrefs.LevelsUnlocked, unlocked);
        game.PastObjective();
        game.Hud.ShowLevelCompleteDialogue();
        game.Hud.ShowLevelCompleteDialogue();
        Assert.Equal(100, MyPlayerPrefs.ReadCoins(game.World.Store));
        Assert.Equal(unlockedAfter, MyPlayerPrefs.ReadLevelsUnlocked(game.World.Store));
        game.Hud.levelCompleteDialogue!.GetComponent<LevelEndHandler>()!.NextClicked();
        Assert.Equal(level == 10 ? 10 : level + 1, GameConstants.currentLevel);
    }

    // Scenario: the last level failed, its video watched to the end (which goes on as Next). / Expected: the level stays
    // the last one, not one past it, and the next load opens the level selection.
    [Fact]
    public void TheLastLevelsVideoNeverLeadsPastIt()
    {
        using var game = new LevelWorld(GameConstants.LastLevel);
        game.PastObjective();
        game.Hud.ShowLevelFailDialogue();
        game.Hud.levelFailDialogue!.GetComponent<LevelEndHandler>()!.VideoCompleted();
        Assert.Equal(GameConstants.LastLevel, GameConstants.currentLevel);
        Assert.True(GameConstants.TakeToSs);
    }
}
