using System.Numerics;
using System.Runtime.CompilerServices;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.State;

namespace Gearshift.Game.Content.Scenes;

/// <summary>
/// Puts the level's camera, when it is switched on, high behind the current level's start looking at its
/// mission site, so the city shows round the mission. A site in the air (aircraft) is looked at where it
/// stands over the ground. The camera swings a little to either side, and then climbs in steps, until its view
/// of the site is clear and no roof or wall is close to it. The search runs once per level start, too seldom for
/// the JIT's tiering, so it asks to be compiled optimised at once.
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
                // The cheap checks at the eye first; the line of sight is the dear one.
                bool roomy = IsRoomy(layout, eye);
                if (!roomy && i + 1 < Tries) continue;
                if (!IsClear(layout, eye, target)) continue;
                if (roomy) return (eye, target);
                fallback = eye;
            }
        }
        return (fallback, target);
    }

    /// <summary>Whether nothing stands within the clearances of <paramref name="eye"/>: below it, or to its sides.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool IsRoomy(CityLayout layout, Vector3 eye)
    {
        IReadOnlyList<CityBox> solids = layout.Solids;
        for (int i = 0; i < solids.Count; i++)
        {
            CityBox box = solids[i];
            if (box.Kind == SolidKind.Boundary) continue;
            var grown = new Vector3(SideClearance, Clearance, SideClearance);
            Vector3 min = box.Min - grown, max = box.Max + grown;
            if (eye.X > min.X && eye.X < max.X && eye.Y > min.Y && eye.Y < max.Y && eye.Z > min.Z && eye.Z < max.Z) return false;
        }
        return true;
    }

    /// <summary>Whether the line of sight misses every solid (the invisible edge aside), up to a few metres short of the target.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool IsClear(CityLayout layout, Vector3 eye, Vector3 target)
    {
        const float shortOfTarget = 3f;
        Vector3 along = target - eye;
        float length = along.Length();
        if (length <= shortOfTarget) return true;
        Vector3 end = eye + along * ((length - shortOfTarget) / length);
        IReadOnlyList<CityBox> solids = layout.Solids;
        for (int i = 0; i < solids.Count; i++)
        {
            CityBox box = solids[i];
            if (box.Kind != SolidKind.Boundary && Crosses(eye, end, box.Min, box.Max)) return false;
        }
        return true;
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box (slab test).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Crosses(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        Vector3 d = b - a;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis], step = d[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start <= lo || start >= hi) return false;
                continue;
            }
            float t0 = (lo - start) / step, t1 = (hi - start) / step;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter >= leave) return false;
        }
        return true;
    }
}
