using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Content.Vehicles;

/// <summary>
/// The ground car form as the hub changes to it: its parent (<c>groundcarParent</c>), the car (<c>groundCar</c>), its
/// camera rig (<c>groundCarCam</c>), and the robot folding into the car and back (<c>transferRobo</c>, whose clips
/// "converttocar" and "converttorobot" play on <see cref="ChangeClips"/>). All switched off.
/// </summary>
public sealed record GroundCarParts(GameObject Parent, GameObject Car, GameObject Camera, CarController Controller,
    GameObject ChangeModel, ClipPlayer ChangeClips);
