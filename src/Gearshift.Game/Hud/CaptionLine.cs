using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.UI;
using Gearshift.Game.Frontend;
using Gearshift.Game.Options;

namespace Gearshift.Game.Hud;

/// <summary>
/// The HUD's caption line, while the captions option is on: the sounds that matter heard in the last few seconds,
/// in words ("[Explosion]", "[Enemy fire from the left]"). An enemy's shot is captioned only when the shooter is off
/// screen, with the side it came from; one in view speaks for itself. The text is made again only when what it says
/// changes.
/// </summary>
public sealed class CaptionLine : Component
{
    /// <summary>Seconds (unscaled) a caption stays after its sound.</summary>
    public const double HoldSeconds = 2.5;

    /// <summary>Where a shot came from, seen from the camera.</summary>
    public enum Side { InView, Ahead, Right, Behind, Left }

    private static readonly string[] ShotCaptions = ["", "[Enemy fire ahead, out of view]", "[Enemy fire from the right]", "[Enemy fire from behind]", "[Enemy fire from the left]"];

    // ----- Settings: set by the scene -----

    public Label? label;

    /// <summary>The backing shown with the text; switched off while there is nothing to say.</summary>
    public GameObject? plate;

    // ----- Runtime state -----

    private int _seenShots;
    private double _shotAt = double.NegativeInfinity;
    private Side _shotSide;
    private int _shownMask = -1;
    private Side _shownSide;

    protected override void OnEnable()
    {
        SoundCaptions feed = SoundCaptions.Of(World);
        _seenShots = feed.Shots;
        _shownMask = -1;
        plate?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (label is null) return;
        if (!OptionsService.Of(World).Values.IsOn(OptionTable.Captions))
        {
            Show(0);
            return;
        }
        SoundCaptions feed = SoundCaptions.Of(World);
        if (feed.Shots != _seenShots)
        {
            _seenShots = feed.Shots;
            _shotSide = SideOf(feed.LastShotFrom);
            if (_shotSide != Side.InView) _shotAt = feed.HeardAt(CaptionSound.EnemyFire);
        }
        double now = Time.UnscaledTimeExact;
        int mask = 0;
        if (Recent(feed.HeardAt(CaptionSound.Objective), now)) mask |= 1 << (int)CaptionSound.Objective;
        if (Recent(feed.HeardAt(CaptionSound.WarningBeep), now)) mask |= 1 << (int)CaptionSound.WarningBeep;
        if (Recent(feed.HeardAt(CaptionSound.Explosion), now)) mask |= 1 << (int)CaptionSound.Explosion;
        if (Recent(_shotAt, now)) mask |= 1 << (int)CaptionSound.EnemyFire;
        Show(mask);
    }

    private static bool Recent(double heardAt, double now) => now - heardAt < HoldSeconds;

    private void Show(int mask)
    {
        if (mask == _shownMask && _shotSide == _shownSide) return;
        _shownMask = mask;
        _shownSide = _shotSide;
        plate?.SetActive(mask != 0);
        if (mask == 0 || label is null) return;
        var parts = new List<string>(4);
        if ((mask & (1 << (int)CaptionSound.Objective)) != 0) parts.Add("[New objective]");
        if ((mask & (1 << (int)CaptionSound.WarningBeep)) != 0) parts.Add("[Warning beep]");
        if ((mask & (1 << (int)CaptionSound.Explosion)) != 0) parts.Add("[Explosion]");
        if ((mask & (1 << (int)CaptionSound.EnemyFire)) != 0) parts.Add(ShotCaptions[(int)_shotSide]);
        label.Text = string.Join("   ", parts);
    }

    /// <summary>Where <paramref name="from"/> lies for the camera the level is seen through.</summary>
    public Side SideOf(Vector3 from)
    {
        Camera? camera = RenderSystem.Of(World).ActiveCamera;
        if (camera is null) return Side.Ahead;
        Vector2 screen = UiSystem.Of(World).ScreenSize;
        Vector3 seen = camera.WorldToViewportPoint(from, screen.Y > 0f ? screen.X / screen.Y : 16f / 9f);
        if (seen.Z > 0f && seen.X is >= 0f and <= 1f && seen.Y is >= 0f and <= 1f) return Side.InView;
        Vector3 local = Vector3.Transform(from - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        float bearing = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        return MathF.Abs(bearing) <= 45f ? Side.Ahead : MathF.Abs(bearing) >= 135f ? Side.Behind : bearing > 0f ? Side.Right : Side.Left;
    }
}
