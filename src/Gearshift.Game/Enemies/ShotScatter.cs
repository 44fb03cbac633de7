using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Game.Enemies;

/// <summary>Where an enemy's shot really goes: a way picked at random within a cone round the way it aimed.</summary>
public static class ShotScatter
{
    /// <summary>
    /// <paramref name="direction"/> (a unit vector) turned at random by up to <paramref name="spreadDegrees"/>; unchanged,
    /// and without drawing from <paramref name="random"/>, when the spread is 0.
    /// </summary>
    public static Vector3 Within(Vector3 direction, float spreadDegrees, GameRandom random)
    {
        if (spreadDegrees <= 0f) return direction;
        Vector3 side = Vector3.Cross(Vector3.UnitY, direction);
        side = side.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(side);
        Vector3 up = Vector3.Cross(direction, side);
        Vector2 offset = random.InsideUnitCircle * MathF.Tan(spreadDegrees * Rotations.Deg2Rad);
        return Vector3.Normalize(direction + side * offset.X + up * offset.Y);
    }
}
