using System.Text.Json;
using Gearshift.Engine.Core;
using Gearshift.Engine.UI;

namespace Gearshift.Engine.Diagnostics;

/// <summary>
/// The state of a running game as scripted runs see it: game time, time scale, active scene, every stored value,
/// the active screens and dialogs, whatever every <see cref="IDumpSource"/> adds, and last what the digests make of it all.
/// </summary>
public static class StateDump
{
    private static readonly List<IDumpSource> Sources = new();
    private static readonly List<IDumpSource> Digests = new();

    /// <summary>Adds a source that is not a component (such as the cross-scene flags); adding one twice has no effect.</summary>
    public static void AddSource(IDumpSource source)
    {
        lock (Sources)
        {
            if (!Sources.Contains(source)) Sources.Add(source);
        }
    }

    /// <summary>
    /// Adds a source that sums up the fields every other source wrote (a hash of the state): digests run after all
    /// sources and components, in the order added; adding one twice has no effect.
    /// </summary>
    public static void AddDigest(IDumpSource digest)
    {
        lock (Sources)
        {
            if (!Digests.Contains(digest)) Digests.Add(digest);
        }
    }

    /// <summary>Takes a source or a digest off the list.</summary>
    public static void RemoveSource(IDumpSource source)
    {
        lock (Sources)
        {
            Sources.Remove(source);
            Digests.Remove(source);
        }
    }

    /// <summary>Collects the dump of <paramref name="world"/> now.</summary>
    public static DumpData Collect(World world)
    {
        var dump = new DumpData();
        dump.Set("frame", world.Time.FrameCount);
        dump.Set("time", world.Time.TimeExact);
        dump.Set("unscaledTime", world.Time.UnscaledTimeExact);
        dump.Set("timeScale", world.Time.TimeScale);
        dump.Set("scene", world.Scenes.ActiveSceneName);
        foreach (KeyValuePair<string, object> kv in world.Store.Snapshot().OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            switch (kv.Value)
            {
                case int i: dump.Set("store." + kv.Key, i); break;
                case float f: dump.Set("store." + kv.Key, f); break;
                default: dump.Set("store." + kv.Key, Convert.ToString(kv.Value, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }
        UiSystem? ui = world.GetSystem<UiSystem>();
        dump.Set("screens", ui is null ? [] : ui.ActiveScreens.Where(s => s.IsActiveAndEnabled).Select(s => s.Name));
        dump.Set("dialogs", ui is null ? [] : ui.ActiveDialogs.Where(d => d.IsActiveAndEnabled).Select(d => d.Name));
        dump.Set("focus", ui?.Navigation.Focused is { } focused && ui.Navigation.FrameVisible ? focused.Name : "");
        if (ui is not null) WriteWidgetRects(ui, dump);

        IDumpSource[] globals;
        lock (Sources) globals = Sources.ToArray();
        foreach (IDumpSource source in globals) Guarded(source, dump);
        // A world's own services (the player's options) speak for that world alone.
        foreach (EngineSystem system in world.Systems)
        {
            if (system is IDumpSource source) Guarded(source, dump);
        }
        foreach (IDumpSource source in world.FindAll<IDumpSource>())
        {
            if (source is Component { IsActiveAndEnabled: false }) continue;
            Guarded(source, dump);
        }
        IDumpSource[] digests;
        lock (Sources) digests = Digests.ToArray();
        foreach (IDumpSource digest in digests) Guarded(digest, dump);
        return dump;
    }

    /// <summary>Writes <paramref name="dump"/> as a JSON object; "store.KEY" fields go into a nested "store" object after "scene".</summary>
    public static void WriteJson(DumpData dump, Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        foreach (KeyValuePair<string, object> field in dump.Fields)
        {
            if (field.Key.StartsWith("store.", StringComparison.Ordinal)) continue;
            WriteValue(w, field.Key, field.Value);
            // The nested object is opened right after "scene", so a dump lacking that field loses
            // its store values. "store.coins" becomes "coins" inside it.
            if (field.Key != "scene") continue;
            w.WriteStartObject("store");
            foreach (KeyValuePair<string, object> s in dump.Fields)
            {
                if (s.Key.StartsWith("store.", StringComparison.Ordinal)) WriteValue(w, s.Key["store.".Length..], s.Value);
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter w, string key, object value)
    {
        switch (value)
        {
            // JSON has no NaN or infinity and the writer throws on them, so the next case writes
            // them as text.
            case double d when double.IsFinite(d): w.WriteNumber(key, d); break;
            case double d: w.WriteString(key, d.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            case bool b: w.WriteBoolean(key, b); break;
            case string[] list:
                w.WriteStartArray(key);
                foreach (string s in list) w.WriteStringValue(s);
                w.WriteEndArray();
                break;
            default: w.WriteString(key, DumpData.Format(value)); break;
        }
    }

    // Where each widget of the last layout stands on screen, so a script or a test can find it in a screenshot.
    private static void WriteWidgetRects(UiSystem ui, DumpData dump)
    {
        foreach (Selectable widget in ui.SeenSelectables)
        {
            if (widget.RectTransform is not { } rt) continue;
            UiRect r = rt.ScreenRect;
            string key = "widget." + widget.Name;
            dump.Set(key + ".x", r.X);
            dump.Set(key + ".y", r.Y);
            dump.Set(key + ".width", r.Width);
            dump.Set(key + ".height", r.Height);
        }
    }

    private static void Guarded(IDumpSource source, DumpData dump)
    {
        try
        {
            source.WriteDump(dump);
        }
        catch (Exception e)
        {
            // One failing source costs only its remaining fields: those it had already set stay,
            // and the next source still runs.
            Log.Error($"Dump of {source} failed: {e.Message}");
        }
    }
}
