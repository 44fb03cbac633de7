using Gearshift.Engine.Core;

namespace Gearshift.Game.Hud;

/// <summary>A place to walk to, on the map and under the objective marker while this object is on (the training's targets).</summary>
public sealed class MapWaypoint : Component
{
}
