using System.Numerics;
using System.Reflection;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;
using Gearshift.Game.Services;
using Anchor = Gearshift.Engine.UI.Anchor;

namespace Gearshift.Game.Tests.Services;

/// <summary>
/// A headless world with the advertising and utility stand-ins bound, and a scene "Menu" made of the test's own
/// content (built before or after the overlays) plus the service overlays; "Empty" has no overlays.
/// </summary>
internal sealed class OverlayHarness : IDisposable
{
    public readonly World World;
    public readonly LocalAdsService Ads;
    public readonly UtilityStandIn Utility = new();
    public readonly FixedScreenMetrics Screen;

    public OverlayHarness(bool showAds = false, FixedScreenMetrics? screen = null, Action<World>? content = null, bool overlaysFirst = false)
    {
        World = TestWorld.Create();
        StandardSystems.Add(World);
        Screen = screen ?? new FixedScreenMetrics(1280, 720, 160f);
        Ui.ScreenSize = new Vector2(Screen.Width, Screen.Height);
        Ads = World.AddSystem(new LocalAdsService(World.Time, showAds));
        AdsUtility.Reset();
        AdsUtility.Use(Ads, Utility, Screen, World.Application);
        World.Scenes.Register("Menu", w =>
        {
            if (overlaysFirst) ServiceOverlays.Build(w);
            content?.Invoke(w);
            if (!overlaysFirst) ServiceOverlays.Build(w);
        });
        World.Scenes.Register("Empty", _ => { });
        World.Scenes.LoadNow("Menu");
        World.Frames(1);
    }

    public UiSystem Ui => UiSystem.Of(World);

    public GameObject Object(string name) => World.FindByName(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public T Find<T>(string name) where T : class => Object(name).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{name}'");

    public bool IsUsable(string name) => Ui.IsUsable(Find<Selectable>(name), out _);

    /// <summary>Clicks a widget as a script does: it must be usable now.</summary>
    public void Click(string name)
    {
        var widget = Find<Selectable>(name);
        Assert.True(Ui.IsUsable(widget, out string reason), $"{name}: {reason}");
        Assert.True(Ui.ScriptClick(widget));
    }

    public bool DialogOpen(string name) => Ui.ActiveDialogs.Any(d => d.Name == name && d.IsActiveAndEnabled);

    public object Dump(string key)
    {
        Assert.True(StateDump.Collect(World).TryGet(key, out object value), $"dump has no '{key}'");
        return value;
    }

    /// <summary>How many handlers the field-like event <paramref name="eventName"/> of <paramref name="source"/> holds.</summary>
    public static int Subscribers(object source, string eventName)
    {
        FieldInfo field = source.GetType().GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException($"{source.GetType().Name} has no event field '{eventName}'");
        return (field.GetValue(source) as Delegate)?.GetInvocationList().Length ?? 0;
    }

    /// <summary>A lower game canvas with a full-screen button that counts its clicks.</summary>
    public static Action<World> GameScreenWithButton(Action onClick) => w =>
    {
        Canvas canvas = UiFactory.Canvas(w, "GameCanvas", sortOrder: 10);
        Button under = UiFactory.Button(canvas.Transform, "UnderButton", "", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Rgba.White);
        under.OnClick.AddListener(onClick);
    };

    public void Dispose() => AdsUtility.Reset();
}
