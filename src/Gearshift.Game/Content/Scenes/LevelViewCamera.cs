using System.Numerics;
using Gearshift.Engine;
using Gearshift.Game.Content.City;
using Gearshift.Game.State;

namespace Gearshift.Game.Content.Scenes;

/// <summary>
/// Puts the level's camera, when it is switched on, high behind the current level's start looking at its
/// mission site, so the city shows round the mission. A site in the air (aircraft) is looked at where it
/// stands over the ground. The camera swings a little to either side, and then climbs in steps, until its view
/// of the site is clear and no roof or wall is close to it.
/// </summary>
public sealed class LevelViewCamera : Component
{
    // ----- Settings -----

    /// <summary>Metres behind the start, away from the mission site.</summary>
    public float Back = 40f;

    /// <summary>Metres above the higher of the start and the site.</summary>
    public float Height = 32f;

    /// <summary>Metres added to the height per try while no placement is clear, and how many tries.</summary>
    public float Rise = 8f;

    public int Tries = 5;

    /// <summary>Degrees the camera may swing round the start to either side, tried nearest first.</summary>
    public float[] Swings = [0f, 25f, -25f, 50f, -50f];

    /// <summary>Least height over whatever is under the camera, metres: a roof right below fills the view.</summary>
    public float Clearance = 14f;

    /// <summary>Least distance from the camera to any solid's side, metres: a wall at arm's length fills the view too.</summary>
    public float SideClearance = 10f;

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
        float ground = MathF.Max(layout.SurfaceBelow(focus + new Vector3(0f, 0.1f, 0f)), 0f);
        if (focus.Y - ground > 3f) focus.Y = ground;
        var flat = new Vector3(focus.X - start.X, 0f, focus.Z - start.Z);
        Vector3 away = flat.LengthSquared() > 1f ? -Vector3.Normalize(flat) : -site.Start.Forward;
        Vector3 target = focus + new Vector3(0f, TargetLift, 0f);
        AreaXZ inside = layout.Bounds.Inflate(-5f);
        float baseHeight = MathF.Max(start.Y, focus.Y) + Height;
        Vector3 fallback = start + away * Back + new Vector3(0f, baseHeight, 0f);
        for (int i = 0; i < Math.Max(1, Tries); i++)
        {
            foreach (float swing in Swings)
            {
                Vector3 side = Vector3.Transform(away, Rotations.Euler(0f, swing, 0f));
                Vector3 eye = start + side * Back + new Vector3(0f, baseHeight + Rise * i, 0f);
                eye.X = Math.Clamp(eye.X, inside.MinX, inside.MaxX);
                eye.Z = Math.Clamp(eye.Z, inside.MinZ, inside.MaxZ);
                if (!IsClear(layout, eye, target)) continue;
                fallback = eye;
                if (eye.Y - layout.SurfaceBelow(eye) >= Clearance && !layout.IsInsideSolid(eye, -SideClearance)) return (eye, target);
            }
        }
        return (fallback, target);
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
