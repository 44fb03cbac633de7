using System.Numerics;

namespace Gearshift.Game.Hud;

/// <summary>
/// The one place the player should head for now, picked from the map's marks: a place to walk to, else the hospital
/// while a person is carried, else the person still lying, else the nearest enemy. Landing zones are a choice, never
/// the goal.
/// </summary>
public static class MissionGoal
{
    /// <summary>The goal among <paramref name="markers"/> as seen from <paramref name="from"/>, or null when nothing is left to do.</summary>
    public static MapMarker? Pick(MapMarkers markers, Vector3 from)
    {
        MapMarker? pickUp = null, enemy = null;
        float nearest = float.PositiveInfinity;
        IReadOnlyList<MapMarker> items = markers.Items;
        for (int i = 0; i < items.Count; i++)
        {
            MapMarker m = items[i];
            switch (m.Kind)
            {
                // The marks come in that order: a place to walk to before the hospital.
                case MapMarkerKind.Waypoint or MapMarkerKind.Drop:
                    return m;
                case MapMarkerKind.PickUp:
                    pickUp ??= m;
                    break;
                case MapMarkerKind.Enemy or MapMarkerKind.AirEnemy:
                    float d = Vector3.DistanceSquared(from, m.Position);
                    if (d < nearest)
                    {
                        nearest = d;
                        enemy = m;
                    }
                    break;
            }
        }
        return pickUp ?? enemy;
    }
}
