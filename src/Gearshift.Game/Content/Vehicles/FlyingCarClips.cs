using System.Numerics;
using Gearshift.Engine.Animation.Clips;

namespace Gearshift.Game.Content.Vehicles;

/// <summary>
/// The flying car's clips on the <see cref="FlyingCarModel"/>: "startfly" (the car rises while its wheels turn
/// down into rotors and the wings slide out), "endfly" (the rotors turn back into wheels and the wings fold in),
/// and "spin" (the rotors' fans turning in flight).
/// </summary>
internal static class FlyingCarClips
{
    public const string StartFly = "startfly", EndFly = "endfly", Spin = "spin";

    /// <summary>Seconds each change takes.</summary>
    public const float ChangeSeconds = 1f;

    /// <summary>How high the car rises while it changes: the flying car then hovers clear of the road where it stood.</summary>
    public const float TakeOffLift = 1.1f;

    /// <summary>Fan turns a second in flight; off a multiple of the blades' quarter turn per frame, so they do not seem to stand still.</summary>
    private const float FanTurnsPerSecond = 2.3f;

    private const float ChangeFanTurns = 2f;

    public static AnimationClip MakeStartFly()
    {
        var clip = new AnimationClip(StartFly, ChangeSeconds);
        clip.Add(Eased("Car", TrackProperty.Position, Vector3.Zero, new Vector3(0f, TakeOffLift, 0f)));
        Fold(clip, wheelsOut: true);
        return clip;
    }

    public static AnimationClip MakeEndFly()
    {
        var clip = new AnimationClip(EndFly, ChangeSeconds);
        // The change model stands where the flying car was, which is the middle of the body, not the floor.
        Vector3 down = new(0f, -FlyingCarModel.BodyCentre, 0f);
        clip.Add(Eased("Car", TrackProperty.Position, down, down));
        Fold(clip, wheelsOut: false);
        return clip;
    }

    public static AnimationClip MakeSpin()
    {
        var clip = new AnimationClip(Spin, 1f, ClipWrap.Loop);
        foreach (string wheel in FlyingCarModel.Wheels) clip.Spin(FanPath(wheel), Vector3.UnitX, FanTurnsPerSecond);
        return clip;
    }

    /// <summary>Wheels to rotors (or back), wings out (or in), the fans speeding up (or running down).</summary>
    private static void Fold(AnimationClip clip, bool wheelsOut)
    {
        for (int i = 0; i < FlyingCarModel.Wheels.Length; i++)
        {
            string wheel = FlyingCarModel.Wheels[i];
            float side = FlyingCarModel.SideOf(i);
            Toward(clip, "Car/" + wheel, TrackProperty.Rotation, FlyingCarModel.RotorTurn(side), wheelsOut);
            Toward(clip, "Car/" + wheel, TrackProperty.Position, FlyingCarModel.RotorOffset(side), wheelsOut);
            // Speeding up: the angle grows with the square of the time; running down, it slows to a stop.
            clip.Add(new ClipTrack(FanPath(wheel), TrackProperty.Rotation, t =>
                new Vector3(360f * ChangeFanTurns * (wheelsOut ? t * t : 1f - (1f - t) * (1f - t)), 0f, 0f)));
        }
        for (int i = 0; i < FlyingCarModel.Wings.Length; i++)
        {
            Toward(clip, "Car/" + FlyingCarModel.Wings[i], TrackProperty.Position, FlyingCarModel.WingOffset(i == 0 ? -1f : 1f), wheelsOut);
        }
    }

    /// <summary>From the road pose to <paramref name="flying"/> when <paramref name="outwards"/>, else back.</summary>
    private static void Toward(AnimationClip clip, string path, TrackProperty property, Vector3 flying, bool outwards) =>
        clip.Add(outwards ? Eased(path, property, Vector3.Zero, flying) : Eased(path, property, flying, Vector3.Zero));

    private static string FanPath(string wheel) => "Car/" + wheel + "/" + FlyingCarModel.FanName;

    /// <summary>A track from <paramref name="from"/> to <paramref name="to"/> that starts and ends gently.</summary>
    private static ClipTrack Eased(string path, TrackProperty property, Vector3 from, Vector3 to) =>
        new(path, property, t => Vector3.Lerp(from, to, t * t * (3f - 2f * t)));
}
