using System.Diagnostics;
using System.Runtime;
using System.Text.Json;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Desktop;

/// <summary>
/// Frame times, draw calls, triangles, allocations, collections and the methods the game thread compiled in a run,
/// for the <c>--stats</c> report, with the longest frames one by one and what each did; and for each scene load the
/// longest frame, the bytes allocated and the full collections over the frames that follow it.
/// Recording a frame allocates nothing: samples go to buffers sized at start (frames beyond them are counted, not kept).
/// </summary>
public sealed class FrameStatistics
{
    /// <summary>Frames skipped before allocations are counted (JIT, first uploads, caches filling).</summary>
    public const int DefaultWarmupFrames = 120;

    private readonly double[] _update;
    private readonly double[] _render;
    private readonly int[] _drawCalls;
    private readonly int[] _triangles;
    private readonly int[] _compiled;
    private readonly int[] _allocated;
    private readonly sbyte[] _collected;
    private readonly int[] _collectionsSeen = new int[GC.MaxGeneration + 1];
    private readonly int[] _collectionsAtStart = new int[GC.MaxGeneration + 1];
    private long _firstKeptFrame = 1;
    private readonly LoadWindow[] _loads = new LoadWindow[256];
    private int _loadCount;
    private int _loadsSeen;
    private int _fullCollectionsLast;
    private readonly long _startedAt = Stopwatch.GetTimestamp();
    private int _kept;
    private long _allocatedAtWarmup;
    private long _allocatedLast;
    private long _framesAtWarmup = -1;
    private TimeSpan _cpuAtWarmup;
    private TimeSpan? _gameThreadAtWarmup, _gameThreadLast;
    private bool _measuredFromStart = true;
    private long _compiledLast;
    private int _mostCompiledInFrame;

    /// <param name="expectedFrames">Frames the run will have, when known (sizes the buffers and the warm-up).</param>
    public FrameStatistics(int? expectedFrames)
    {
        int capacity = Math.Clamp(expectedFrames ?? 1 << 17, 1, 1 << 20);
        _update = new double[capacity];
        _render = new double[capacity];
        _drawCalls = new int[capacity];
        _triangles = new int[capacity];
        _compiled = new int[capacity];
        _allocated = new int[capacity];
        _collected = new sbyte[capacity];
        NoteCollections();
        Array.Copy(_collectionsSeen, _collectionsAtStart, _collectionsSeen.Length);
        WarmupFrames = expectedFrames is int n ? Math.Min(DefaultWarmupFrames, Math.Max(1, n / 4)) : DefaultWarmupFrames;
    }

    public int WarmupFrames { get; }

    /// <summary>Frames after a scene load (its own included) over which the load's cost is measured.</summary>
    public const int LoadWindowFrames = 60;

    /// <summary>The longest kept frames the report lists one by one.</summary>
    public const int LongestFramesListed = 10;

    /// <summary>What one scene load cost the frames after it.</summary>
    private struct LoadWindow
    {
        public int LoadIndex;
        public int FramesLeft;
        public double LongestFrameMs;
        public long AllocatedAtStart;
        public long Allocated;
        public int FullCollectionsAtStart;
        public int FullCollections;
    }

    public long Frames { get; private set; }

    /// <summary>Seconds from the process start to the end of the first presented frame; 0 until then.</summary>
    public double StartupSeconds { get; set; }

    /// <summary>
    /// Adds one frame: engine time and drawing time in milliseconds, its draw calls and triangles, and how many
    /// scene loads the world has made so far (a rise starts that load's measuring window).
    /// </summary>
    public void Record(double updateMs, double renderMs, int drawCalls, int triangles = 0, int sceneLoads = 0)
    {
        Frames++;
        // Methods the game thread compiled itself in this frame: first-time work, paid in the frame's own time.
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        int compiledInFrame = (int)(compiled - _compiledLast);
        _mostCompiledInFrame = Math.Max(_mostCompiledInFrame, compiledInFrame);
        _compiledLast = compiled;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int fullCollections = GC.CollectionCount(GC.MaxGeneration);
        int collected = NoteCollections();
        if (_kept < _update.Length)
        {
            _update[_kept] = updateMs;
            _render[_kept] = renderMs;
            _drawCalls[_kept] = drawCalls;
            _triangles[_kept] = triangles;
            _compiled[_kept] = compiledInFrame;
            _allocated[_kept] = (int)Math.Min(int.MaxValue, allocated - _allocatedLast);
            _collected[_kept] = (sbyte)collected;
            _kept++;
        }
        if (sceneLoads > _loadsSeen)
        {
            if (_loadCount > 0) _loads[(_loadCount - 1) % _loads.Length].FramesLeft = 0;
            _loads[_loadCount % _loads.Length] = new LoadWindow
            {
                LoadIndex = sceneLoads - 1,
                FramesLeft = LoadWindowFrames,
                AllocatedAtStart = _allocatedLast,
                FullCollectionsAtStart = _fullCollectionsLast,
            };
            _loadCount++;
            _loadsSeen = sceneLoads;
        }
        if (_loadCount > 0)
        {
            ref LoadWindow w = ref _loads[(_loadCount - 1) % _loads.Length];
            if (w.FramesLeft > 0)
            {
                w.FramesLeft--;
                w.LongestFrameMs = Math.Max(w.LongestFrameMs, updateMs + renderMs);
                w.Allocated = allocated - w.AllocatedAtStart;
                w.FullCollections = fullCollections - w.FullCollectionsAtStart;
            }
        }
        _fullCollectionsLast = fullCollections;
        _gameThreadLast = ThreadClock.Now();
        if (Frames == WarmupFrames && _measuredFromStart)
        {
            _allocatedAtWarmup = allocated;
            _framesAtWarmup = Frames;
            _cpuAtWarmup = Environment.CpuUsage.TotalTime;
            _gameThreadAtWarmup = _gameThreadLast;
        }
        _allocatedLast = allocated;
    }

    /// <summary>
    /// Drops the frame samples so far and counts allocations from here (a script's <c>measure</c> line: a level's
    /// figures without the menus that led to it). Scene-load windows and totals are kept.
    /// </summary>
    public void Restart()
    {
        _kept = 0;
        _measuredFromStart = false;
        _allocatedAtWarmup = _allocatedLast;
        _framesAtWarmup = Frames;
        _cpuAtWarmup = Environment.CpuUsage.TotalTime;
        _gameThreadAtWarmup = ThreadClock.Now();
        _compiledLast = JitInfo.GetCompiledMethodCount(currentThread: true);
        _mostCompiledInFrame = 0;
        _firstKeptFrame = Frames + 1;
        NoteCollections();
        Array.Copy(_collectionsSeen, _collectionsAtStart, _collectionsSeen.Length);
    }

    /// <summary>Takes in the collections made since the last call, on any thread's account: the oldest generation collected, -1 for none.</summary>
    private int NoteCollections()
    {
        int oldest = -1;
        for (int g = 0; g < _collectionsSeen.Length; g++)
        {
            int count = GC.CollectionCount(g);
            if (count != _collectionsSeen[g]) oldest = g;
            _collectionsSeen[g] = count;
        }
        return oldest;
    }

    /// <summary>Bytes allocated on the game thread per frame after the warm-up; null when the run was too short.</summary>
    public double? BytesPerFrame => _framesAtWarmup < 0 || Frames <= _framesAtWarmup ? null : (_allocatedLast - _allocatedAtWarmup) / (double)(Frames - _framesAtWarmup);

    /// <summary>
    /// Processor time of the whole process per frame after the warm-up, milliseconds: every thread's, a software
    /// rasterizer's included, so it tells the work a frame costs even on a busy machine where wall times wander.
    /// </summary>
    public double? CpuMsPerFrame => _framesAtWarmup < 0 || Frames <= _framesAtWarmup ? null
        : (Environment.CpuUsage.TotalTime - _cpuAtWarmup).TotalMilliseconds / (Frames - _framesAtWarmup);

    /// <summary>
    /// Processor time of the game thread alone per frame after the warm-up, milliseconds: the update, the interface
    /// and the sending of the draws, the driver's work on that thread included; null where it cannot be read.
    /// </summary>
    public double? GameThreadCpuMsPerFrame => _framesAtWarmup < 0 || Frames <= _framesAtWarmup || _gameThreadAtWarmup is not TimeSpan from || _gameThreadLast is not TimeSpan to ? null
        : (to - from).TotalMilliseconds / (Frames - _framesAtWarmup);

    /// <summary>Median of the kept total frame times, milliseconds.</summary>
    public double MedianFrameMs
    {
        get
        {
            if (_kept == 0) return 0;
            var total = new double[_kept];
            for (int i = 0; i < _kept; i++) total[i] = _update[i] + _render[i];
            Array.Sort(total);
            return Percentile(total, 0.5);
        }
    }

    /// <summary>Writes the report as JSON (at exit; allocates freely).</summary>
    public void Write(string path, World world, string window)
    {
        var total = new double[_kept];
        for (int i = 0; i < _kept; i++) total[i] = _update[i] + _render[i];
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            using var stream = File.Create(path);
            using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            json.WriteStartObject();
            json.WriteNumber("frames", Frames);
            json.WriteNumber("wallSeconds", Round(Stopwatch.GetElapsedTime(_startedAt).TotalSeconds));
            json.WriteNumber("startupSeconds", Round(StartupSeconds));
            json.WriteString("scene", world.Scenes.ActiveSceneName);
            json.WriteString("window", window);
            WriteTimes(json, "frameMs", total);
            WriteTimes(json, "updateMs", _update.AsSpan(0, _kept).ToArray());
            WriteTimes(json, "renderMs", _render.AsSpan(0, _kept).ToArray());
            json.WriteNumber("warmupFrames", WarmupFrames);
            json.WriteNumber("measuredFrames", _kept);
            if (BytesPerFrame is double bpf) json.WriteNumber("bytesAllocatedPerFrame", Round(bpf));
            else json.WriteNull("bytesAllocatedPerFrame");
            if (CpuMsPerFrame is double cpu) json.WriteNumber("cpuMsPerFrame", Round(cpu));
            else json.WriteNull("cpuMsPerFrame");
            if (GameThreadCpuMsPerFrame is double game) json.WriteNumber("gameThreadCpuMsPerFrame", Round(game));
            else json.WriteNull("gameThreadCpuMsPerFrame");
            json.WriteStartObject("methodsCompiledPerFrame");
            json.WriteNumber("max", _mostCompiledInFrame);
            json.WriteNumber("total", Total(_compiled.AsSpan(0, _kept)));
            json.WriteEndObject();
            json.WriteStartObject("gcCollections");
            for (int g = 0; g <= GC.MaxGeneration; g++) json.WriteNumber($"gen{g}", GC.CollectionCount(g));
            json.WriteEndObject();
            json.WriteStartObject("gcCollectionsMeasured");
            for (int g = 0; g <= GC.MaxGeneration; g++) json.WriteNumber($"gen{g}", _collectionsSeen[g] - _collectionsAtStart[g]);
            json.WriteEndObject();
            using (var self = Process.GetCurrentProcess()) json.WriteNumber("peakWorkingSetBytes", self.PeakWorkingSet64);
            WriteLongestFrames(json);
            json.WriteStartArray("sceneLoads");
            for (int i = 0; i < world.Scenes.LoadHistory.Count; i++)
            {
                var (scene, ms) = world.Scenes.LoadHistory[i];
                json.WriteStartObject();
                json.WriteString("scene", scene);
                json.WriteNumber("ms", Round(ms));
                for (int k = Math.Max(0, _loadCount - _loads.Length); k < _loadCount; k++)
                {
                    LoadWindow w = _loads[k % _loads.Length];
                    if (w.LoadIndex != i) continue;
                    json.WriteNumber("longestFrameMs", Round(w.LongestFrameMs));
                    json.WriteNumber("allocatedBytes", w.Allocated);
                    json.WriteNumber("fullCollections", w.FullCollections);
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartObject("drawCallsPerFrame");
            var draws = _drawCalls.AsSpan(0, _kept).ToArray();
            Array.Sort(draws);
            json.WriteNumber("mean", _kept == 0 ? 0 : Round(draws.Average()));
            json.WriteNumber("median", _kept == 0 ? 0 : draws[_kept / 2]);
            json.WriteNumber("max", _kept == 0 ? 0 : draws[^1]);
            json.WriteEndObject();
            var triangles = _triangles.AsSpan(0, _kept).ToArray();
            Array.Sort(triangles);
            json.WriteStartObject("trianglesPerFrame");
            json.WriteNumber("median", _kept == 0 ? 0 : triangles[_kept / 2]);
            json.WriteNumber("max", _kept == 0 ? 0 : triangles[^1]);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Stats file '{path}' cannot be written: {e.Message}");
        }
    }

    /// <summary>
    /// The longest kept frames, longest first, each with its number in the run, its update and drawing times, its
    /// draw calls, the methods the game thread compiled in it, the bytes it allocated and the oldest generation
    /// collected during it (-1 for none): what made a long frame long.
    /// </summary>
    private void WriteLongestFrames(Utf8JsonWriter json)
    {
        int[] order = new int[_kept];
        for (int i = 0; i < _kept; i++) order[i] = i;
        Array.Sort(order, (a, b) => (_update[b] + _render[b]).CompareTo(_update[a] + _render[a]));
        json.WriteStartArray("longestFrames");
        foreach (int i in order.AsSpan(0, Math.Min(LongestFramesListed, _kept)))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", _firstKeptFrame + i);
            json.WriteNumber("updateMs", Round(_update[i]));
            json.WriteNumber("renderMs", Round(_render[i]));
            json.WriteNumber("drawCalls", _drawCalls[i]);
            json.WriteNumber("methodsCompiled", _compiled[i]);
            json.WriteNumber("bytesAllocated", _allocated[i]);
            json.WriteNumber("collectedGeneration", _collected[i]);
            json.WriteEndObject();
        }
        json.WriteEndArray();

        // Where a steady frame allocates, it is usually a few frames that do: they are listed with what they drew.
        Array.Sort(order, (a, b) => _allocated[b].CompareTo(_allocated[a]));
        json.WriteStartArray("mostAllocatingFrames");
        foreach (int i in order.AsSpan(0, Math.Min(LongestFramesListed, _kept)))
        {
            if (_allocated[i] == 0) break;
            json.WriteStartObject();
            json.WriteNumber("frame", _firstKeptFrame + i);
            json.WriteNumber("bytesAllocated", _allocated[i]);
            json.WriteNumber("drawCalls", _drawCalls[i]);
            json.WriteNumber("collectedGeneration", _collected[i]);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void WriteTimes(Utf8JsonWriter json, string name, double[] values)
    {
        Array.Sort(values);
        json.WriteStartObject(name);
        json.WriteNumber("p50", Round(Percentile(values, 0.5)));
        json.WriteNumber("p95", Round(Percentile(values, 0.95)));
        json.WriteNumber("p99", Round(Percentile(values, 0.99)));
        json.WriteNumber("max", values.Length == 0 ? 0 : Round(values[^1]));
        json.WriteEndObject();
    }

    private static long Total(ReadOnlySpan<int> values)
    {
        long total = 0;
        foreach (int v in values) total += v;
        return total;
    }

    /// <summary>Nearest-rank percentile of sorted values; 0 for none.</summary>
    public static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    private static double Round(double v) => Math.Round(v, 4);
}
