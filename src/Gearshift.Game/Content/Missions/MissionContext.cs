using Gearshift.Engine.Core;
using Gearshift.Engine.UI;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Hub;
using Gearshift.Game.Hud;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// What a level's mission content is built from: the level's configuration object (its points are its children:
/// StartPoint, PickUpPoint, PickUpPoint2, DropPoint, FinalSpot, the EnemySpawns, AircraftSpawns and ScenePoints
/// groups, and the Criminals and Aircraft groups of the enemies placed for it), its site in the city, the city's
/// playable objects, the missions' fade curtain, the person switch, the level's camera, and the level's interface
/// (for a mission's own gauge).
/// </summary>
public sealed record MissionContext(
    World World,
    int Level,
    Transform Config,
    LevelSite Site,
    LevelModel Model,
    GameObject Environment,
    Image FadeCurtain,
    PersonSwitchingHandler PersonSwitching,
    GameObject MainCamera,
    GpUiManager Hud)
{
    /// <summary>The child of the level's configuration named <paramref name="name"/> (searched through its groups), or null.</summary>
    public Transform? Point(string name) => Config.FindDescendant(name);
}
