using System.Reflection;
using Gearshift.Game.Enemies;
using Gearshift.Game.Frontend;
using Gearshift.Game.Hero;
using Gearshift.Game.Hud;
using Gearshift.Game.Missions;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Hub;

/// <summary>
/// The game's class-level events, listed in one place so that debugging tools and tests can count their live
/// subscribers: after a reload of "GamePlay" each event the hub answers must hold exactly one (the new hub's).
/// Each event is a plain static event of its declaring class; the count reads the event's compiler-made backing
/// field, so an event written with custom add/remove accessors reads as -1 here.
/// </summary>
public static class GameEventRegistry
{
    /// <summary>One event: its declaring class, its name, and whether the hub subscribes to it.</summary>
    public sealed record Entry(Type DeclaringClass, string EventName, bool HubSubscribes)
    {
        /// <summary>"Class.Event", the name tools show.</summary>
        public string Name { get; } = DeclaringClass.Name + "." + EventName;

        internal FieldInfo? BackingField { get; } =
            DeclaringClass.GetField(EventName, BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public);
    }

    private static Entry Hub(Type type, string name) => new(type, name, true);
    private static Entry Unheard(Type type, string name) => new(type, name, false);

    /// <summary>Every event, in the order of the game's event table.</summary>
    public static IReadOnlyList<Entry> All { get; } =
    [
        Hub(typeof(LevelHandler), nameof(LevelHandler.SetLevelType)),
        Hub(typeof(LevelHandler), nameof(LevelHandler.SetLevelObjectiveText)),
        Hub(typeof(LevelHandler), nameof(LevelHandler.ShowWeaponary)),
        Hub(typeof(LevelHandler), nameof(LevelHandler.SetStartPosition)),
        Hub(typeof(LevelHandler), nameof(LevelHandler.SetPickUpPosition)),
        Hub(typeof(LevelHandler), nameof(LevelHandler.SetEnemiesToKill)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.OnFlyPressed)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.OnRobotDied)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.OnFirePressed)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.OnEquipWeaponPressed)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.OnRocketFirePressed)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.OnPickUpPressed)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.DisableJoyStick)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.StopRobotFlying)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.ShowWarning)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.CancelWarning)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.OnSwitchToRobotMode)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.OnSwitchTojetMode)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.OnFlyingCarMode)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.OnGroundCarMode)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.OnBoost)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.OnBoostDeactive)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.OnSwitchCrocoToRobotMode)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.OnSwitchRobotToCrocoMode)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.OnKickPressed)),
        Hub(typeof(GpUiManager), nameof(GpUiManager.OnPunchPressed)),
        Hub(typeof(ObjectiveDialogueHandler), nameof(ObjectiveDialogueHandler.ShowControls)),
        Hub(typeof(PauseHandler), nameof(PauseHandler.ShowGameControls)),
        Hub(typeof(PauseHandler), nameof(PauseHandler.OnRestartPressed)),
        Hub(typeof(LevelEndHandler), nameof(LevelEndHandler.OnNextPressed)),
        Hub(typeof(LevelEndHandler), nameof(LevelEndHandler.OnRestartPressed)),
        Hub(typeof(HeroCtrl), nameof(HeroCtrl.RobotFlyingStopped)),
        Hub(typeof(HeroControllerExtension), nameof(HeroControllerExtension.NormalizedHealthLeft)),
        Hub(typeof(HeroControllerExtension), nameof(HeroControllerExtension.HasPickedUpPerson)),
        Unheard(typeof(HeroControllerExtension), nameof(HeroControllerExtension.SwitchPersons)),
        Hub(typeof(HeroControllerExtension), nameof(HeroControllerExtension.OnLandingEffect)),
        Hub(typeof(MiniGun_FireScript_Handler), nameof(MiniGun_FireScript_Handler.GunBulletsFired)),
        Hub(typeof(MiniGun_FireScript_Handler), nameof(MiniGun_FireScript_Handler.SetYAxis)),
        Hub(typeof(LauncherMechanics_Handler), nameof(LauncherMechanics_Handler.SetRocketButton)),
        Hub(typeof(HomingMissile_Launcher), nameof(HomingMissile_Launcher.RocketFired)),
        Hub(typeof(CharacterDamage), nameof(CharacterDamage.EnemyKilled)),
        Hub(typeof(NPCAttack), nameof(NPCAttack.ConsumePlayerHealth)),
        Hub(typeof(NPCAttack), nameof(NPCAttack.PlayerShotFrom)),
        Hub(typeof(HeroHazard), nameof(HeroHazard.HurtHero)),
        Hub(typeof(TriosLevelHandler), nameof(TriosLevelHandler.ShowLevelObjective)),
        Hub(typeof(TriosLevelHandler), nameof(TriosLevelHandler.SetPickUpPosition)),
        Unheard(typeof(TriosLevelHandler), nameof(TriosLevelHandler.OnExitPickingPosition)),
        Hub(typeof(PickUpHandler), nameof(PickUpHandler.OnPickingPosition)),
        Hub(typeof(DropPerson), nameof(DropPerson.OnDropingPosition)),
        Hub(typeof(FinalSpotHandler), nameof(FinalSpotHandler.LevelCompleteHandler)),
        Hub(typeof(RobotBattleHandler), nameof(RobotBattleHandler.SetEnemiesToKill)),
        Hub(typeof(RobotBattleHandler), nameof(RobotBattleHandler.ShowLevelObjective)),
        Hub(typeof(AccidentHandler), nameof(AccidentHandler.ShowLevelObjective)),
        Hub(typeof(AmbulanceHandler), nameof(AmbulanceHandler.ShowLevelObjective)),
        Hub(typeof(HiestHandler), nameof(HiestHandler.ShowLevelObjective)),
        Hub(typeof(PersonHitHandler), nameof(PersonHitHandler.ShowLevelObjective)),
        Hub(typeof(petrolPumpBlastHandler), nameof(petrolPumpBlastHandler.ShowLevelObjective)),
        Hub(typeof(RoofTopFireHandler), nameof(RoofTopFireHandler.ShowLevelObjective)),
        Hub(typeof(PatientCondition), nameof(PatientCondition.PatientLost)),
        Hub(typeof(TutorialHandler), nameof(TutorialHandler.DisableJoyStick)),
        Hub(typeof(TutorialHandler), nameof(TutorialHandler.LevelCompleteHandler)),
        Unheard(typeof(DailyRewardManager), nameof(DailyRewardManager.OnClaimReward)),
        Unheard(typeof(RobotSelectionHandler), nameof(RobotSelectionHandler.OnBackPressed)),
    ];

    /// <summary>Number of callbacks registered on <paramref name="entry"/> now; -1 when its list cannot be read.</summary>
    public static int SubscriberCount(Entry entry)
    {
        if (entry.BackingField is null) return -1;
        return (entry.BackingField.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;
    }

    /// <summary>
    /// Raises <paramref name="entry"/> with <paramref name="args"/> as its declaring class would; for tests and
    /// debugging tools that stand in for a raiser. Does nothing when nobody listens.
    /// </summary>
    public static void Raise(Entry entry, params object?[] args) =>
        (entry.BackingField?.GetValue(null) as Delegate)?.DynamicInvoke(args);

    /// <summary>The entry named "Class.Event", or null.</summary>
    public static Entry? Find(string name) => All.FirstOrDefault(e => e.Name == name);
}
