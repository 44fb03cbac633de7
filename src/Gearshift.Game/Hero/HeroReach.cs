using System.Numerics;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Hero;

/// <summary>
/// How much room the hero's body takes, for the camera: its capsule in its own axes, grown by what the model
/// carries beyond it (arms, guns, the hat's antenna, a person over the shoulder). When walls leave the camera no
/// room behind, the camera is brought over the head rather than into this box (see <see cref="Closeness"/>).
/// </summary>
internal readonly struct HeroReach
{
    /// <summary>Reach of the arms, the guns and a carried person sideways and back beyond the capsule (units).</summary>
    private const float LimbMargin = 0.2f;

    /// <summary>Height of the hat and its antenna (or a carried person) over the capsule's top (units).</summary>
    private const float HeadMargin = 0.65f;

    /// <summary>How far from the body the camera starts to rise over it (units): the rise begins gently, well before it is needed.</summary>
    private const float BlendDistance = 1.2f;

    private readonly Vector3 _centre;
    private readonly Vector2 _half;
    private readonly float _top;

    /// <param name="capsule">The hero's own capsule; without one the body is taken as a post of <paramref name="height"/>.</param>
    /// <param name="height">The camera's look height over the hero's feet.</param>
    public HeroReach(CapsuleCollider? capsule, float height)
    {
        if (capsule is null)
        {
            _centre = new Vector3(0f, height * 0.5f, 0f);
            _half = new Vector2(0.5f);
            _top = height;
            return;
        }
        Vector3 along = capsule.Direction switch
        {
            CapsuleAxis.X => Vector3.UnitX,
            CapsuleAxis.Z => Vector3.UnitZ,
            _ => Vector3.UnitY,
        };
        Vector3 half = new Vector3(capsule.Radius) + along * MathF.Max(0f, capsule.Height * 0.5f - capsule.Radius);
        _centre = capsule.Center;
        _half = new Vector2(half.X, half.Z);
        _top = capsule.Center.Y + half.Y;
    }

    /// <summary>Where the body's middle is, over the hero's feet, in its own axes: a point inside the capsule.</summary>
    public Vector3 Centre => _centre;

    /// <summary>
    /// The height over the hero's feet a camera right above the body keeps, for a lens that draws from
    /// <paramref name="nearClip"/> in front of it: clear of the hat, the antenna and a carried person.
    /// </summary>
    public float Over(float nearClip) => _top + HeadMargin + nearClip;

    /// <summary>
    /// How close <paramref name="point"/> is to the body seen from above, for a lens drawing from
    /// <paramref name="nearClip"/>: 0 from <see cref="BlendDistance"/> away and beyond, 1 where the lens would
    /// reach into the body; eased at both ends so a camera coming in and going out glides.
    /// </summary>
    public float Closeness(Vector3 point, Vector3 heroPosition, Quaternion heroRotation, float nearClip)
    {
        Vector3 local = Vector3.Transform(point - heroPosition, Quaternion.Inverse(heroRotation));
        float reach = LimbMargin + nearClip;
        float dx = MathF.Max(0f, MathF.Abs(local.X - _centre.X) - _half.X - reach);
        float dz = MathF.Max(0f, MathF.Abs(local.Z - _centre.Z) - _half.Y - reach);
        float t = 1f - GameMath.Clamp01(MathF.Sqrt(dx * dx + dz * dz) / BlendDistance);
        return t * t * (3f - 2f * t);
    }
}
