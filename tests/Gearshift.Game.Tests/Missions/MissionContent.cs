using System.Collections;
using System.Numerics;
using System.Reflection;
using Gearshift.Engine.Core;
using Gearshift.Game.Content.City;
using Gearshift.Game.Enemies.Navigation;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Tests.Missions;

/// <summary>
/// What a level's content must give its mission: every reference the mission's components use filled, and every
/// place the player must reach reachable. Used by the content checks of every level.
/// </summary>
public static class MissionContent
{
    /// <summary>References a component carries for the scene's sake that its behaviour never reads, or may do without.</summary>
    private static readonly HashSet<string> Unused =
    [
        "CutSceneCamera.lookAt",
        "HiestHandler.cutSceneCam", "HiestHandler.dummyCriminals", "HiestHandler.dummyOfficers", "HiestHandler.realOfficers",
        "HiestHandler.OfficerToDie", "CutScene1.fire",
    ];

    /// <summary>Every mission component (of the missions' namespace) under <paramref name="root"/>, switched on or not.</summary>
    public static List<Component> Components(GameObject root)
    {
        var found = new List<Component>();
        root.GetComponentsInChildren(found, includeInactive: true);
        found.RemoveAll(c => c.GetType().Namespace != typeof(MissionHandler).Namespace);
        return found;
    }

    /// <summary>"Type.field" for each public reference field of <paramref name="components"/> that is empty or holds an empty entry.</summary>
    public static List<string> EmptyReferences(IEnumerable<Component> components)
    {
        var empty = new List<string>();
        foreach (Component c in components)
        {
            foreach (FieldInfo field in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                string name = $"{c.GetType().Name}.{field.Name}";
                if (Unused.Contains(name) || !IsReference(field.FieldType)) continue;
                object? value = field.GetValue(c);
                if (value is null) empty.Add(name);
                else if (value is IEnumerable items and not string && items.Cast<object?>().Any(i => i is null)) empty.Add(name + "[]");
            }
        }
        return empty;
    }

    private static bool IsReference(Type t) =>
        typeof(GameObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) ||
        (t.IsArray && IsReference(t.GetElementType()!));

    /// <summary>
    /// Whether <paramref name="point"/> can be reached from <paramref name="start"/>: on the ground, on foot over free
    /// ground; above it (a balcony, a roof), by climbing or flying to a surface the hero can stand on there.
    /// </summary>
    public static bool Reachable(Vector3 start, Vector3 point)
    {
        const float groundLevel = 0.5f, standTolerance = 0.6f, nearFree = 3f;
        if (point.Y > groundLevel)
            return MathF.Abs(CityLayout.Shared.SurfaceBelow(point + new Vector3(0f, 0.3f, 0f)) - point.Y) < standTolerance;
        NavGrid grid = CityNavigation.Shared.Grid;
        if (!grid.TryNearestFree(start, nearFree, out Vector3 from) || !grid.TryNearestFree(point, nearFree, out Vector3 to)) return false;
        return Connected(grid, from, to);
    }

    // Flood fill over free cells, four ways.
    private static bool Connected(NavGrid grid, Vector3 from, Vector3 to)
    {
        int goal = grid.CellZ(to.Z) * grid.Width + grid.CellX(to.X);
        var seen = new bool[grid.Width * grid.Height];
        var open = new Queue<int>();
        int first = grid.CellZ(from.Z) * grid.Width + grid.CellX(from.X);
        seen[first] = true;
        open.Enqueue(first);
        ReadOnlySpan<(int X, int Z)> steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        while (open.Count > 0)
        {
            int cell = open.Dequeue();
            if (cell == goal) return true;
            int x = cell % grid.Width, z = cell / grid.Width;
            foreach ((int dx, int dz) in steps)
            {
                int nx = x + dx, nz = z + dz;
                if (!grid.IsFreeCell(nx, nz)) continue;
                int next = nz * grid.Width + nx;
                if (seen[next]) continue;
                seen[next] = true;
                open.Enqueue(next);
            }
        }
        return false;
    }
}
