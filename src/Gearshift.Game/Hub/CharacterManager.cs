using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Game.Hero;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Hub;

/// <summary>The parts of one character (robot or crocodile), on its root object. No behaviour: the hub reads them.</summary>
public sealed class CharacterManager : Component
{
    /// <summary>The controllable hero object, carrying <see cref="HeroCtrl"/>, <see cref="HeroControllerExtension"/> and <see cref="HeroCamera"/>.</summary>
    public GameObject? Player;
    public ClipPlayer? Gun, Gun1;
    public GameObject? DeathScene;
    public LauncherMechanics_Handler? RocketLauncherHandler;
    public GameObject? DustParticals;
    public MiniGun_FireScript_Handler? MiniGunfireHandler, MiniGunfireHandler1;
}
