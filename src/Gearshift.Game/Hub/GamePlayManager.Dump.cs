/*
 * Writes the hub's level, enemy counts, form, vehicle readings and map target as named values,
 * working the form out afresh from the active objects at each dump.
 */
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Hub;

// What scripted runs read of the hub.
public partial class GamePlayManager : IDumpSource
{
    public void WriteDump(DumpData dump)
    {
        dump.Set("hub.currentLevelType", currentLevelType);
        dump.Set("hub.totalEnemiesToKill", totalEnemiesToKill);
        dump.Set("hub.enemiesKilledSoFar", enemiesKilledSoFar);
        dump.Set("form", Form);
        if (groundCar?.GetComponent<CarController>() is { } car)
        {
            dump.Set("car.speed", car.Speed);
            dump.Set("car.grounded", car.Grounded);
        }
        // DamageManager destroys its aircraft at 0 hit points, so a lost jet leaves both jet keys
        // out of the dump.
        if (jet.IsAlive() && jet!.GetComponent<FlightController>() is { } flight)
        {
            dump.Set("jet.speed", flight.Speed);
            dump.Set("jet.health", jet.GetComponent<DamageManager>()?.HP ?? 0f);
        }
        dump.Set("minimap.target", miniMapHandler?.target?.GameObject.Name ?? "");
    }

    /// <summary>The form the objects on show make: a change model on screen means a change is running.</summary>
    private string Form
    {
        get
        {
            // Tested first because a robot turning into a car has hero and car both hidden, which
            // would otherwise fall through to "robot".
            if (IsOn(transferRobo) || IsOn(convertedcar) || IsOn(TransformRobotToCroco) || IsOn(TransformCrocoToRobot)) return "changing";
            if (IsOn(jet)) return "flyingCar";
            if (IsOn(groundCar)) return "groundCar";
            return Characters.Length > CrocodileCharacter && Player is not null && Player == Characters[CrocodileCharacter] ? "crocodile" : "robot";
        }
    }

    /// <summary>
    /// Counts parents too: ConverToRobot switches off only groundcarParent, yet the car must stop
    /// reading as on.
    /// </summary>
    private static bool IsOn(GameObject? obj) => obj.IsAlive() && obj!.ActiveInHierarchy;
}
