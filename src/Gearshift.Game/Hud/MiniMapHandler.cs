using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.UI;
using Gearshift.Game.Hub;
using Gearshift.Game.Options;
using Gearshift.Game.State;

namespace Gearshift.Game.Hud;

/// <summary>
/// The HUD's map: a round top-down window of the city centred on <see cref="target"/>, the form the player steers
/// now (the hub sets it at each change), turned so that the camera's heading points up, with the level's marks on
/// it (in colour-blind safe colours when the player asks for them, <see cref="MarkerPalette"/>). It also names the goal
/// the objective marker points at. Redrawn ten times a second and at once when the
/// target changes: the city under it moves slowly enough at that rate, and the frames in between cost nothing.
/// </summary>
public sealed class MiniMapHandler : Component, IDumpSource
{
    /// <summary>Seconds between redraws.</summary>
    public const float RefreshInterval = 0.1f;

    /// <summary>World units across the map on foot, in the ground car and in the flying car: faster forms see farther.</summary>
    public const float FootSpan = 160f, CarSpan = 220f, FlyingSpan = 320f;

    // The training's walk targets keep their gold in every palette: no other marker is gold.
    private static readonly Rgba WaypointColour = new(1f, 0.82f, 0.25f);
    private static readonly Rgba Shade = new(0.05f, 0.05f, 0.06f, 0.85f);

    /// <summary>The object the map is centred on.</summary>
    public Transform? target;

    /// <summary>The image the picture shows in; given the picture's sprite when the map starts.</summary>
    public Image? image;

    private readonly MapMarkers _markers = new();
    private MiniMapPicture? _picture;
    private Transform? _drawnFor;
    private GamePlayManager? _hub;
    private float _sinceRedraw = float.PositiveInfinity;

    /// <summary>The map's picture (made on first use).</summary>
    public MiniMapPicture Picture => _picture ??= new MiniMapPicture();

    public MapMarkers Markers => _markers;

    /// <summary>Where the player should head for now, from the last redraw; null when nothing is left to do.</summary>
    public MapMarker? Goal { get; private set; }

    /// <summary>Where the goal is now: the object it follows, or the place it marks.</summary>
    public Vector3 GoalPosition => Goal is { } g ? g.Source is { } s && s.GameObject.IsAlive() ? s.Position : g.Position : Vector3.Zero;

    /// <summary>From the map's target to the goal, units; 0 without either.</summary>
    public float GoalDistance => Goal is null || target is null ? 0f : Vector3.Distance(target.Position, GoalPosition);

    protected override void LateUpdate()
    {
        _sinceRedraw += Time.UnscaledDeltaTime;
        if (_sinceRedraw < RefreshInterval && ReferenceEquals(_drawnFor, target)) return;
        Refresh();
    }

    // The hub of this map's own scene, looked up once per load (the hub's static instance may still name another's).
    private GamePlayManager? Hub
    {
        get
        {
            if (!_hub.IsAlive()) _hub = World.FindAll<GamePlayManager>().FirstOrDefault(h => h.IsAlive());
            return _hub;
        }
    }

    /// <summary>Gathers the marks, picks the goal and redraws the picture.</summary>
    public void Refresh()
    {
        _sinceRedraw = 0f;
        if (image is not null && !ReferenceEquals(image.Sprite, Picture.Sprite)) image.Sprite = Picture.Sprite;
        GamePlayManager? hub = Hub;
        // Every level starts on foot; the hub names the target only at the first change.
        target ??= hub?.myPlayer?.Transform;
        _drawnFor = target;
        Transform? form = target is not null && target.GameObject.IsAlive() ? target : null;
        bool flying = form is not null && hub?.jet is { } jet && ReferenceEquals(jet.Transform, form);
        bool car = form is not null && hub?.groundCar is { } groundCar && ReferenceEquals(groundCar.Transform, form);
        _markers.Collect(World, hub?.levelModel, GameConstants.currentLevel, form, flying);
        Vector3 centre = form?.Position ?? Vector3.Zero;
        Goal = MissionGoal.Pick(_markers, centre);

        Vector3 heading = RenderSystem.Of(World).ActiveCamera?.Transform.Forward ?? form?.Forward ?? Vector3.UnitZ;
        MiniMapPicture picture = Picture;
        picture.Compose(new Vector2(centre.X, centre.Z), new Vector2(heading.X, heading.Z), flying ? FlyingSpan : car ? CarSpan : FootSpan);
        DrawMarkers(picture, form, MarkerPalette.For(OptionsService.Of(World).Values.IsOn(OptionTable.ColourBlind)));
        picture.Sprite.Changed();
    }

    private void DrawMarkers(MiniMapPicture picture, Transform? form, MarkerPalette palette)
    {
        Span<uint> pixels = MapPixels.Words(picture.Sprite);
        const int Size = MiniMapPicture.Size;
        // Goals beyond the window sit on its rim, in their direction; far enemies are left off.
        const float Rim = Size * 0.5f - 8f;
        var middle = new Vector2(Size * 0.5f);
        IReadOnlyList<MapMarker> items = _markers.Items;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < items.Count; i++)
            {
                MapMarker m = items[i];
                bool enemy = m.Kind is MapMarkerKind.Enemy or MapMarkerKind.AirEnemy;
                // Enemies first, then the goals over them, so a crowd never hides where to go.
                if (m.Kind == MapMarkerKind.Hero || enemy != (pass == 0)) continue;
                Vector2 p = picture.ToPixel(m.Position);
                Vector2 off = p - middle;
                if (off.Length() > Rim)
                {
                    if (enemy) continue;
                    p = middle + Vector2.Normalize(off) * Rim;
                }
                bool goal = Goal is { } g && g.Kind == m.Kind && ReferenceEquals(g.Source, m.Source) && g.Position == m.Position;
                DrawMarker(pixels, Size, m.Kind, p, goal, palette);
            }
        }
        if (form is null) return;
        // The hero: an arrowhead along its form's facing.
        Vector2 f = picture.ToPixelDirection(form.Forward);
        var side = new Vector2(-f.Y, f.X);
        Vector2 tip = middle + f * 7f, left = middle - f * 5f + side * 5f, right = middle - f * 5f - side * 5f;
        MapPixels.FillTriangle(pixels, Size, tip + f * 1.5f, left - f + side * 1.2f, right - f - side * 1.2f, Shade);
        MapPixels.FillTriangle(pixels, Size, tip, left, right, palette.Hero);
    }

    private static void DrawMarker(Span<uint> pixels, int size, MapMarkerKind kind, Vector2 p, bool goal, MarkerPalette palette)
    {
        if (goal) MapPixels.FillDisc(pixels, size, p, 8.5f, Rgba.White.WithAlpha(0.9f));
        switch (kind)
        {
            case MapMarkerKind.PickUp:
                MapPixels.FillDisc(pixels, size, p, 6.5f, Shade);
                MapPixels.FillDisc(pixels, size, p, 5f, palette.PickUp);
                break;
            case MapMarkerKind.Drop:
                MapPixels.FillDisc(pixels, size, p, 6.5f, Shade);
                MapPixels.FillDisc(pixels, size, p, 5f, palette.Drop);
                MapPixels.FillRect(pixels, size, p.X - 3f, p.Y - 1f, p.X + 3f, p.Y + 1f, MapPixels.Pack(Rgba.White));
                MapPixels.FillRect(pixels, size, p.X - 1f, p.Y - 3f, p.X + 1f, p.Y + 3f, MapPixels.Pack(Rgba.White));
                break;
            case MapMarkerKind.Waypoint:
                // A gold ring: the place to walk to.
                MapPixels.FillDisc(pixels, size, p, 7f, Shade);
                MapPixels.FillDisc(pixels, size, p, 5.5f, WaypointColour);
                MapPixels.FillDisc(pixels, size, p, 2.5f, Shade);
                break;
            case MapMarkerKind.Enemy:
                MapPixels.FillDisc(pixels, size, p, 4.5f, Shade);
                MapPixels.FillDisc(pixels, size, p, 3.5f, palette.Enemy);
                break;
            case MapMarkerKind.AirEnemy:
                // An aircraft: a red ring, told from the red dots of those on foot.
                MapPixels.FillDisc(pixels, size, p, 5.5f, Shade);
                MapPixels.FillDisc(pixels, size, p, 4.5f, palette.Enemy);
                MapPixels.FillDisc(pixels, size, p, 2f, Shade);
                break;
            case MapMarkerKind.Landing:
                MapPixels.FillDisc(pixels, size, p, 7f, palette.Landing);
                MapPixels.FillDisc(pixels, size, p, 5f, Shade);
                MapPixels.FillRect(pixels, size, p.X - 3f, p.Y - 3f, p.X - 1f, p.Y + 3f, MapPixels.Pack(palette.Landing));
                MapPixels.FillRect(pixels, size, p.X + 1f, p.Y - 3f, p.X + 3f, p.Y + 3f, MapPixels.Pack(palette.Landing));
                MapPixels.FillRect(pixels, size, p.X - 1f, p.Y - 0.5f, p.X + 1f, p.Y + 0.5f, MapPixels.Pack(palette.Landing));
                break;
        }
    }

    /// <summary>"minimap.markers.KIND": how many marks of each kind; "objective.target" and "objective.distance": the goal's name and how far it is.</summary>
    public void WriteDump(DumpData dump)
    {
        foreach (MapMarkerKind kind in Enum.GetValues<MapMarkerKind>()) dump.Set("minimap.markers." + DumpName(kind), _markers.Count(kind));
        dump.Set("objective.target", Goal is { Source: { } s } ? s.GameObject.Name : Goal is null ? "" : Goal.Value.Kind.ToString());
        dump.Set("objective.distance", Math.Round((double)GoalDistance, 1));
    }

    private static string DumpName(MapMarkerKind kind) => kind switch
    {
        MapMarkerKind.Hero => "hero",
        MapMarkerKind.PickUp => "pickUp",
        MapMarkerKind.Drop => "drop",
        MapMarkerKind.Enemy => "enemy",
        MapMarkerKind.AirEnemy => "airEnemy",
        MapMarkerKind.Waypoint => "waypoint",
        _ => "landing",
    };
}
