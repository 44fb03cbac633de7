using System.Numerics;
using Gearshift.Engine;
using Gearshift.Game.Content.City;
using Gearshift.Game.State;

namespace Gearshift.Game.Content.Scenes;

/// <summary>
/// Puts the level's camera, when it is switched on, high behind the current level's start looking at its
/// mission site, so the city shows round the mission. When the city's solids block the view it climbs in
/// steps until the view is clear.
/// </summary>
public sealed class LevelViewCamera : Component
{
    // ----- Settings -----

    /// <summary>Metres behind the start, away from the mission site.</summary>
    public float Back = 34f;

    /// <summary>Metres above the start.</summary>
    public float Height = 26f;

    /// <summary>Metres added to the height per try while solids block the view, and how many tries.</summary>
    public float Rise = 8f;

    public int Tries = 6;

    /// <summary>Metres above the mission's centre that the camera looks at.</summary>
    public float TargetLift = 2f;

    protected override void OnEnable()
    {
        int level = Math.Clamp(GameConstants.currentLevel, 0, CityMetrics.LevelCount - 1);
        if (CityLayout.Shared.Site(level) is not LevelSite site) return;
        (Vector3 eye, Vector3 target) = Viewpoint(CityLayout.Shared, site);
        Transform.Position = eye;
        Transform.LookAt(target);
    }

    /// <summary>Where the camera stands and the point it looks at for <paramref name="site"/>, in the city's frame.</summary>
    public (Vector3 Eye, Vector3 Target) Viewpoint(CityLayout layout, LevelSite site)
    {
        Vector3 start = site.Start.Position, focus = site.Focus;
        var flat = new Vector3(focus.X - start.X, 0f, focus.Z - start.Z);
        Vector3 away = flat.LengthSquared() > 1f ? -Vector3.Normalize(flat) : -site.Start.Forward;
        Vector3 target = focus + new Vector3(0f, TargetLift, 0f);
        AreaXZ inside = layout.Bounds.Inflate(-5f);
        Vector3 eye = start;
        for (int i = 0; i < Math.Max(1, Tries); i++)
        {
            eye = start + away * Back + new Vector3(0f, Height + Rise * i, 0f);
            eye.X = Math.Clamp(eye.X, inside.MinX, inside.MaxX);
            eye.Z = Math.Clamp(eye.Z, inside.MinZ, inside.MaxZ);
            if (IsClear(layout, eye, target)) break;
        }
        return (eye, target);
    }

    /// <summary>Whether the line of sight stays out of every solid, up to a few metres short of the target.</summary>
    private static bool IsClear(CityLayout layout, Vector3 eye, Vector3 target)
    {
        float length = Vector3.Distance(eye, target);
        const float step = 2f, shortOfTarget = 3f;
        for (float d = 0f; d < length - shortOfTarget; d += step)
        {
            if (layout.IsInsideSolid(Vector3.Lerp(eye, target, d / length))) return false;
        }
        return true;
    }
}
