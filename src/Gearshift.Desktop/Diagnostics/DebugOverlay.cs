using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// The F3 corner readout: frames per second, frame time and draw calls. The text is rebuilt four times a
/// second into a fixed byte buffer, so showing it allocates nothing.
/// </summary>
internal sealed unsafe class DebugOverlay
{
    private const double RefreshSeconds = 0.25;

    private readonly byte[] _text = new byte[96];
    private double _sinceRefresh = RefreshSeconds;
    private double _frameMsSum;
    private int _framesSummed;

    public bool Visible { get; set; }

    /// <summary>Once per frame with the frame's duration and draw calls; draws the readout when visible.</summary>
    public void Draw(double frameMs, int drawCalls)
    {
        _frameMsSum += frameMs;
        _framesSummed++;
        _sinceRefresh += frameMs / 1000.0;
        if (_sinceRefresh >= RefreshSeconds)
        {
            double avg = _frameMsSum / Math.Max(1, _framesSummed);
            Compose(avg, drawCalls);
            _sinceRefresh = 0;
            _frameMsSum = 0;
            _framesSummed = 0;
        }
        if (!Visible) return;
        Raylib.DrawRectangle(8, 8, 340, 30, new Color(0, 0, 0, 160));
        fixed (byte* text = _text) Raylib.DrawText((sbyte*)text, 16, 14, 20, Color.RayWhite);
    }

    private void Compose(double frameMs, int drawCalls)
    {
        Span<byte> s = _text;
        int n = 0;
        Put(s, ref n, "FPS "u8);
        int fps = frameMs > 0 ? (int)Math.Round(1000.0 / frameMs) : 0;
        fps.TryFormat(s[n..], out int w);
        n += w;
        Put(s, ref n, "   "u8);
        frameMs.TryFormat(s[n..], out w, "0.00", System.Globalization.CultureInfo.InvariantCulture);
        n += w;
        Put(s, ref n, " ms   draws "u8);
        drawCalls.TryFormat(s[n..], out w);
        n += w;
        s[n] = 0;
    }

    private static void Put(Span<byte> s, ref int n, ReadOnlySpan<byte> part)
    {
        part.CopyTo(s[n..]);
        n += part.Length;
    }
}
