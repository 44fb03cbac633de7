using Gearshift.Engine.Core;

namespace Gearshift.Game.Missions;

/// <summary>A petrol-pump explosion mission scene.</summary>
public class petrolPumpBlastHandler : Component
{
    /// <summary>Callback type of <see cref="ShowLevelObjective"/>.</summary>
    public delegate void ShowObjective();

#pragma warning disable CS0067 // raised once the component's behaviour is filled in
    /// <summary>Asks the hub to show the level's objective when the scene's opening has played.</summary>
    public static event ShowObjective? ShowLevelObjective;
#pragma warning restore CS0067
}
