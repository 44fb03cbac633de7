using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Hub;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Content.Vehicles;

/// <summary>
/// The flying car form as the hub changes to it: its parent (<c>jetParent</c>), the flying car (<c>jet</c>, tagged
/// "conversion" for the landing zones, with its <see cref="Damage"/>), its camera rig (<c>jetcam</c>, whose
/// <see cref="Effects"/> carry the boost's colour fringes), the boost's particles, and the car turning its wheels
/// into rotors (<c>convertedcar</c>, clips "startfly" and "endfly" on <see cref="ChangeClips"/>). All switched off.
/// The car's guns (<see cref="Guns"/>) fire on the Fire action; its chase camera (<see cref="Chase"/>) follows it.
/// </summary>
public sealed record FlyingCarParts(GameObject Parent, GameObject Jet, GameObject Camera, FlightController Flight,
    DamageManager Damage, PostProcessProfile Effects, GameObject BoostParticles, GameObject ChangeModel, ClipPlayer ChangeClips,
    FlyingCarGuns Guns, FlightCamera Chase);
