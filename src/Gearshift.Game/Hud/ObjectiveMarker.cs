using System.Globalization;
using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.UI;

namespace Gearshift.Game.Hud;

/// <summary>
/// The goal in the 3D view: a marker over the map's goal with its distance while it is on screen, and otherwise an
/// arrow at the screen's edge pointing the way to it (behind the camera too) with the distance beside it. It shows
/// only while the map does, so the level's dialogs hide it with the map.
/// </summary>
public sealed class ObjectiveMarker : Component
{
    /// <summary>How far from the screen's edge the arrow and the marker stay, reference pixels.</summary>
    public const float EdgeMargin = 56f;

    /// <summary>The band at the screen's top the marker keeps below, reference pixels: the gauges and the pause button live there.</summary>
    public const float TopBand = 132f;

    /// <summary>How high over the goal's foot the marker hangs, units: over a standing enemy's head, over a lying person.</summary>
    public const float Lift = 2.2f;

    /// <summary>Pixels a side of the arrow's and the marker's pictures.</summary>
    public const int IconSize = 48;

    /// <summary>The arrow is drawn again when its direction turned more than this, degrees.</summary>
    private const float RedrawTurn = 1f;

    // Every whole distance across the city (its diagonal is about 850 units), made once.
    private const int CachedDistances = 1000;

    private static readonly Rgba Gold = new(1f, 0.82f, 0.25f);
    private static readonly Rgba Shade = new(0.05f, 0.05f, 0.06f, 0.8f);
    private static readonly string[] DistanceTexts = MakeDistanceTexts();

    // ----- Settings -----

    /// <summary>The map that names the goal.</summary>
    public MiniMapHandler? map;

    public Canvas? canvas;
    public RectTransform? icon;
    public Image? arrow;
    public Label? distance;

    /// <summary>The dark plate behind the distance, placed and shown with it.</summary>
    public RectTransform? distancePlate;

    // ----- State -----

    private Sprite? _arrowSprite;
    private float _drawnAngle = float.NaN;

    /// <summary>The arrow's direction on screen, degrees anticlockwise from pointing right (90 up).</summary>
    public float ArrowAngle { get; private set; }

    public bool ShowsArrow => arrow is not null && arrow.GameObject.ActiveSelf;

    public bool ShowsIcon => icon is not null && icon.GameObject.ActiveSelf;

    /// <summary>The goal's marker: a gold pin pointing down at it.</summary>
    public static Sprite PinSprite()
    {
        var sprite = new Sprite("ObjectivePin", IconSize, IconSize);
        Span<uint> px = MapPixels.Words(sprite);
        const float C = IconSize * 0.5f;
        MapPixels.FillDisc(px, IconSize, new Vector2(C, 17f), 14f, Shade);
        MapPixels.FillTriangle(px, IconSize, new Vector2(C - 11f, 24f), new Vector2(C + 11f, 24f), new Vector2(C, 46f), Shade);
        MapPixels.FillDisc(px, IconSize, new Vector2(C, 17f), 12f, Gold);
        MapPixels.FillTriangle(px, IconSize, new Vector2(C - 9f, 24f), new Vector2(C + 9f, 24f), new Vector2(C, 43f), Gold);
        MapPixels.FillDisc(px, IconSize, new Vector2(C, 17f), 5f, Shade);
        return sprite;
    }

    protected override void LateUpdate()
    {
        Camera? camera = RenderSystem.Of(World).ActiveCamera;
        if (map is null || canvas is null || camera is null || !map.GameObject.ActiveInHierarchy || map.Goal is null)
        {
            Show(false, false);
            return;
        }
        Vector2 size = canvas.Size;
        Vector3 goal = map.GoalPosition + Vector3.UnitY * Lift;
        Vector3 view = Vector3.Transform(goal, camera.ViewMatrix);
        Vector3 viewport = camera.WorldToViewportPoint(goal, size.X / MathF.Max(1f, size.Y));
        var onScreen = new Vector2(viewport.X * size.X, (1f - viewport.Y) * size.Y);
        bool inFront = view.Z > camera.NearClip;
        if (inFront && onScreen.X >= EdgeMargin && onScreen.X <= size.X - EdgeMargin && onScreen.Y >= 0f && onScreen.Y <= size.Y - EdgeMargin)
        {
            Show(true, false);
            // A goal seen high up (far ahead, or on a roof) keeps its marker under the HUD's top row.
            onScreen.Y = MathF.Max(onScreen.Y, TopBand);
            Place(icon, onScreen - new Vector2(0f, IconSize * 0.5f));
            Place(distancePlate, onScreen + new Vector2(0f, 14f));
        }
        else
        {
            // Up on screen is the view's up; behind the camera the view's sideways offset still says which way to turn.
            Vector2 way = inFront ? new Vector2(onScreen.X - size.X * 0.5f, size.Y * 0.5f - onScreen.Y) : new Vector2(view.X, view.Y);
            if (way.LengthSquared() < 1e-6f) way = -Vector2.UnitY;
            way = Vector2.Normalize(way);
            ArrowAngle = MathF.Atan2(way.Y, way.X) * Rotations.Rad2Deg;
            float halfW = size.X * 0.5f - EdgeMargin, halfH = size.Y * 0.5f - EdgeMargin;
            float reach = MathF.Min(MathF.Abs(way.X) < 1e-6f ? float.MaxValue : halfW / MathF.Abs(way.X), MathF.Abs(way.Y) < 1e-6f ? float.MaxValue : halfH / MathF.Abs(way.Y));
            var down = new Vector2(way.X, -way.Y);
            Vector2 at = size * 0.5f + down * reach;
            Show(false, true);
            DrawArrow();
            Place(arrow?.GetComponent<RectTransform>(), at);
            Place(distancePlate, at - down * (IconSize * 0.95f));
        }
        if (distance is not null) distance.Text = DistanceText(map.GoalDistance);
    }

    private void Show(bool iconOn, bool arrowOn)
    {
        if (icon is not null && icon.GameObject.ActiveSelf != iconOn) icon.GameObject.SetActive(iconOn);
        if (arrow is not null && arrow.GameObject.ActiveSelf != arrowOn) arrow.GameObject.SetActive(arrowOn);
        bool text = iconOn || arrowOn;
        if (distancePlate is not null && distancePlate.GameObject.ActiveSelf != text) distancePlate.GameObject.SetActive(text);
    }

    // The widgets hang by their top-left corner in the canvas; centre them on the point.
    private static void Place(RectTransform? rect, Vector2 centre)
    {
        if (rect is not null) rect.Offset = centre - rect.Size * 0.5f;
    }

    private void DrawArrow()
    {
        if (arrow is null || (!float.IsNaN(_drawnAngle) && MathF.Abs(GameMath.DeltaAngle(_drawnAngle, ArrowAngle)) < RedrawTurn)) return;
        _drawnAngle = ArrowAngle;
        _arrowSprite ??= new Sprite("ObjectiveArrow", IconSize, IconSize);
        if (!ReferenceEquals(arrow.Sprite, _arrowSprite)) arrow.Sprite = _arrowSprite;
        Span<uint> px = MapPixels.Words(_arrowSprite);
        px.Clear();
        float a = ArrowAngle * Rotations.Deg2Rad;
        // Pixel rows run down, so the screen's up is -y here.
        var f = new Vector2(MathF.Cos(a), -MathF.Sin(a));
        var side = new Vector2(-f.Y, f.X);
        var c = new Vector2(IconSize * 0.5f);
        MapPixels.FillTriangle(px, IconSize, c + f * 22f, c - f * 12f + side * 17f, c - f * 12f - side * 17f, Shade);
        MapPixels.FillTriangle(px, IconSize, c + f * 18f, c - f * 9f + side * 13f, c - f * 9f - side * 13f, Gold);
        _arrowSprite.Changed();
    }

    /// <summary>"42 m", from texts made once, so a moving goal costs no text.</summary>
    public static string DistanceText(float units) => DistanceTexts[Math.Clamp((int)MathF.Round(units), 0, CachedDistances - 1)];

    private static string[] MakeDistanceTexts()
    {
        var texts = new string[CachedDistances];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + " m";
        return texts;
    }
}
