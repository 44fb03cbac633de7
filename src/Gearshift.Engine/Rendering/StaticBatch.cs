using Gearshift.Engine.Core;

namespace Gearshift.Engine.Rendering;

/// <summary>
/// Marks a tree of scenery as static: when this object comes alive, every mesh renderer below it (itself
/// included) becomes static, so the backend merges them per material into a few big meshes. Put it on the
/// root of buildings, streets and props that never move.
/// </summary>
public sealed class StaticBatch : Component
{
    protected override void Awake()
    {
        var renderers = new List<MeshRenderer>();
        GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (MeshRenderer r in renderers) r.IsStatic = true;
    }
}
