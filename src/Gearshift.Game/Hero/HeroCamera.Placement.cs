using System.Numerics;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Hero;

// Third person and orbit: where the camera stands round the hero, kept out of the scenery and out of the hero.
public partial class HeroCamera
{
    /// <summary>
    /// Share of the distance a wall takes from the camera that it climbs instead, over the head: pressed right
    /// against the hero it looks down from high enough to show the hero and the ground round it, not just the hat.
    /// </summary>
    private const float CraneShare = 0.3f;

    /// <summary>The widest screen the lens is drawn on (width over height), for how far its near plane reaches sideways.</summary>
    private const float WidestScreen = 16f / 9f;

    /// <summary>Gap kept between the near plane's edge and a wall beside the camera (units).</summary>
    private const float LensMargin = 0.05f;

    /// <summary>Steepest the camera looks down at the head from over it, degrees: short of straight down, so the heading stays readable.</summary>
    private const float SteepestLookDown = 75f;

    /// <summary>
    /// The other lines the camera can stand on when something cuts its own line short: lowered (a share of the
    /// pitch taken off, down to level with the look target) to pass under leaves, and swung round the hero (degrees)
    /// to step past a trunk or a post right behind it. The view turns with its line, so the hero stays centred.
    /// Lowered lines come first: a swing is only tried when no line straight back leaves room and there is no room
    /// over the hero's head either.
    /// </summary>
    private static readonly (float Lower, float Swing)[] Lines =
    [
        (0f, 0f), (1f, 0f),
        (0f, 30f), (0f, -30f), (1f, 30f), (1f, -30f), (0f, 60f), (0f, -60f), (1f, 60f), (1f, -60f),
    ];

    /// <summary>Lines in <see cref="Lines"/> that do not swing.</summary>
    private const int StraightLines = 2;

    /// <summary>
    /// Room (units) below which the camera would come within the hero's own size: another line that leaves more is
    /// taken at once rather than glided to, and only then are swung lines tried.
    /// </summary>
    private const float CloseRoom = 2.5f;

    /// <summary>Room another line must win (units) before the camera moves to it, so it does not hop between two nearly equal lines.</summary>
    private const float LineGain = 0.5f;

    /// <summary>How quickly the camera moves to another line and back (share of the gap per second).</summary>
    private const float LineRate = 4f;

    /// <summary>How far the camera's line is lowered under leaves or a ledge over the hero's head (units).</summary>
    private float _drop;

    /// <summary>The line the camera moves to: an entry of <see cref="Lines"/>.</summary>
    private int _line;

    /// <summary>How far the camera's line runs below its view's pitch now, as a share of the pitch.</summary>
    private float _lower;

    /// <summary>How far the camera is swung round the hero from its yaw now, degrees.</summary>
    private float _swing;

    private HeroReach _reach;

    /// <param name="steer">The look input swings the camera (orbit, flight); otherwise it trails the hero's heading.</param>
    /// <param name="flying">In flight the camera's line never swings aside: the course follows the camera.</param>
    private void Follow(bool steer, bool flying)
    {
        float dt = Time.DeltaTime;
        Zoom();
        Vector3 heroPosition = _drawn?.Position ?? hero!.Position;
        Quaternion heroRotation = _drawn?.Rotation ?? hero!.Rotation;
        if (steer) xAngl += camInput.mX * xSpeed * 0.02f;
        // While the hero turns to a heading, the camera trails the heading rather than swinging back to meet it.
        else xAngl = GameMath.LerpAngle(cam!.EulerAngles.Y - _swing, hCtrl?.HeadingTo ?? HeroYaw(), rotationDampening * dt);
        yAngl = ClampAngle(yAngl, minAngleY, maxAngleY);

        var sweep = new CameraSweep(World.Physics, collisionLayers, GameObject);
        float nearClip = _lens?.NearClip ?? 0f;
        LowerUnderCover(sweep, heroPosition, dt);
        var lift = new Vector3(0f, heroHeight / 1.2f - _drop, 0f);
        // The cast starts at the look target and sweeps a ball to the wanted place: the camera stops short of
        // whatever is in the way, with room for its lens. It comes in at once and eases back out.
        Vector3 target = heroPosition + new Vector3(0f, heroHeight - _drop, 0f);
        Vector3 centre = heroPosition + lift;
        ChooseLine(sweep, heroPosition, target, centre, nearClip, flying, dt);
        // The camera looks along its line, at the hero: lowered under leaves it looks level.
        float pitch = yAngl - MathF.Max(0f, yAngl) * _lower, yaw = xAngl + _swing;
        Vector3 back = Back(pitch, yaw);
        finalDist = Room(sweep, target, centre, back);
        if (finalDist <= curDist) curDist = finalDist;
        else curDist = GameMath.Lerp(curDist, finalDist, dt * zoomDampening);

        Vector3 position = centre - back * curDist;
        Quaternion r = Rotations.Euler(pitch, yaw, 0f);
        float near = _reach.Closeness(position, heroPosition, heroRotation, nearClip);
        if (near > 0f) r = OverTheHead(sweep, ref position, heroPosition, pitch, yaw, near, nearClip);
        KeepLensOffWalls(sweep, ref position, r, nearClip);
        if (!camInput.doLShift) yAngl += PitchSign() * camInput.mY * ySpeed * 0.02f;
        cam!.SetPositionAndRotation(position, r);
    }

    /// <summary>The camera's forward for a line of <paramref name="pitch"/> and <paramref name="yaw"/> degrees.</summary>
    private static Vector3 Back(float pitch, float yaw) => Vector3.Transform(Vector3.UnitZ, Rotations.Euler(pitch, yaw, 0f));

    /// <summary>How far back along <paramref name="back"/> from <paramref name="centre"/> the camera has room, up to the wanted distance.</summary>
    private float Room(CameraSweep sweep, Vector3 target, Vector3 centre, Vector3 back)
    {
        Vector3 towards = centre - back * desDist - target;
        float length = towards.Length();
        float free = sweep.Free(target, towards, offsetFromWall);
        return free < length ? free * (length > 1e-4f ? desDist / length : 1f) : desDist;
    }

    /// <summary>
    /// Under leaves or a ledge lower than the look target, the camera's whole line comes down under it, so it
    /// looks along beneath instead of being pulled into the hero. It drops at once and rises back gently.
    /// </summary>
    private void LowerUnderCover(CameraSweep sweep, Vector3 heroPosition, float dt)
    {
        Vector3 inside = heroPosition + Vector3.UnitY * _reach.Centre.Y;
        float up = MathF.Max(0f, heroHeight - _reach.Centre.Y);
        float drop = up - sweep.Free(inside, Vector3.UnitY * up, offsetFromWall);
        _drop = drop >= _drop ? drop : GameMath.Lerp(_drop, drop, dt * zoomDampening);
    }

    /// <summary>
    /// While something cuts the camera's own line short, the camera moves to whichever of <see cref="Lines"/> leaves
    /// it the most room (staying on the one it has unless another wins clearly); once its own line is clear it goes
    /// back. It glides there, so walking past a tree slides the camera under it, unless the line it is on would bring
    /// it into the hero: then it moves at once.
    /// </summary>
    private void ChooseLine(CameraSweep sweep, Vector3 heroPosition, Vector3 target, Vector3 centre, float nearClip, bool flying, float dt)
    {
        float pitch = MathF.Max(0f, yAngl);
        Vector3 Line(int line) => Back(yAngl - pitch * Lines[line].Lower, xAngl + Lines[line].Swing);
        float most = Room(sweep, target, centre, Line(0));
        if (most >= desDist) _line = 0;
        else
        {
            int best = 0;
            if (_line is > 0 and < StraightLines) (best, most) = (_line, Room(sweep, target, centre, Line(_line)));
            for (int line = 1; line < StraightLines; line++) Consider(line);
            // Brought close with no room to rise over the head (a trunk behind, leaves above), the camera steps round
            // what is behind. In flight the course follows the camera, so there it never swings aside by itself.
            Vector3 spot = centre - Line(best) * most;
            float rise = heroPosition.Y + _reach.Over(nearClip) - spot.Y;
            if (!flying && most < CloseRoom && sweep.Free(spot, Vector3.UnitY * rise, offsetFromWall) < rise)
            {
                if (_line >= StraightLines) (best, most) = (_line, Room(sweep, target, centre, Line(_line)));
                for (int line = StraightLines; line < Lines.Length; line++) Consider(line);
            }
            _line = best;

            void Consider(int line)
            {
                if (line == best) return;
                float room = Room(sweep, target, centre, Line(line));
                if (room <= most + LineGain) return;
                best = line;
                most = room;
            }
        }
        // Where the camera is now (between lines while it glides) cuts its room short: it moves at once.
        bool cramped = Room(sweep, target, centre, Back(yAngl - pitch * _lower, xAngl + _swing)) < MathF.Min(CloseRoom, most);
        float glide = cramped ? 1f : dt * LineRate;
        _lower = GameMath.Lerp(_lower, Lines[_line].Lower, glide);
        _swing = GameMath.Lerp(_swing, Lines[_line].Swing, glide);
    }

    /// <summary>
    /// The lens draws from a near plane in front of the camera that is wider than the camera's ball: a wall beside
    /// the camera closer than the plane's half width would be cut open at the screen's edge. The camera steps
    /// sideways away from such a wall, as far as there is room.
    /// </summary>
    private void KeepLensOffWalls(CameraSweep sweep, ref Vector3 position, Quaternion rotation, float nearClip)
    {
        float fieldOfView = _lens?.ShownFieldOfView ?? 60f;
        float halfWidth = nearClip * MathF.Tan(fieldOfView * 0.5f * Rotations.Deg2Rad) * WidestScreen + LensMargin;
        float reach = halfWidth - CameraSweep.Radius;
        if (reach <= 0f) return;
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        // Between two walls it stays in the middle; beside one it steps off by what the nearer side lacks.
        float push = sweep.Free(position, -right * reach, 0f) - sweep.Free(position, right * reach, 0f);
        if (MathF.Abs(push) < 1e-4f) return;
        Vector3 away = push > 0f ? -right : right;
        position += away * sweep.Free(position, away * MathF.Abs(push), 0f);
    }

    /// <summary>
    /// The near-hero rule. Where walls bring the camera closer than the hero's own size, it rises over the head
    /// (higher the more room it lost, as far as the space above allows) and tilts down to keep the head in view,
    /// rather than entering the body.
    /// <paramref name="near"/> (0..1) follows the camera's distance, so the rise comes and goes as smoothly as it does.
    /// </summary>
    private Quaternion OverTheHead(CameraSweep sweep, ref Vector3 position, Vector3 heroPosition, float pitch, float yaw, float near, float nearClip)
    {
        float over = _reach.Over(nearClip) + MathF.Max(0f, desDist - curDist) * CraneShare;
        float rise = MathF.Max(0f, heroPosition.Y + over - position.Y) * near;
        if (rise > 0f) position.Y += sweep.Free(position, Vector3.UnitY * rise, offsetFromWall);
        Vector3 head = headBone?.Position ?? heroPosition + new Vector3(0f, heroHeight, 0f);
        float flat = MathF.Sqrt((head.X - position.X) * (head.X - position.X) + (head.Z - position.Z) * (head.Z - position.Z));
        float down = MathF.Min(SteepestLookDown, MathF.Atan2(position.Y - head.Y, flat) * Rotations.Rad2Deg);
        return Rotations.Euler(GameMath.Lerp(pitch, MathF.Max(pitch, down), near), yaw, 0f);
    }
}
