using System.Numerics;
using Gearshift.Engine;

namespace Gearshift.Game.Content;

/// <summary>A small street with a turning figure: the scene shown until the real front end exists.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(World world)
    {
        var street = new GameObject(world, "Street");
        for (int i = 0; i < 6; i++)
        {
            var building = new GameObject($"Building{i}", street.Transform);
            building.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -12f : 12f, 0f, i * 10f);
        }
        var figure = new GameObject(world, "Figure") { Tag = "Player" };
        figure.AddComponent<Spinner>();
        DemoUi.Build(world);
    }

    /// <summary>Turns its object slowly, so the demo has something that moves.</summary>
    public sealed class Spinner : Component
    {
        public float DegreesPerSecond = 45f;

        protected override void Update() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
    }
}
