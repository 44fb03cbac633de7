namespace Gearshift.Engine.Core;

/// <summary>
/// A recipe for an object tree (an effect, a projectile, an enemy): each instance is built fresh by the factory.
/// Use <see cref="World.Instantiate(ObjectTemplate, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>.
/// </summary>
public sealed class ObjectTemplate(string name, Func<World, GameObject> factory)
{
    public string Name { get; } = name;

    internal GameObject Build(World world) => factory(world);

    public override string ToString() => $"Template '{Name}'";
}
