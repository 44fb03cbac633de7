namespace Gearshift.Game.Tests;

/// <summary>Collects the log lines this test writes while it is alive (the engine's scoped capture, under the name these tests use).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Gearshift.Engine.Diagnostics.LogCapture _capture = new();

    public IReadOnlyList<string> Lines => _capture.Lines;

    public int Errors => _capture.Errors;

    public int Warnings => _capture.Warnings;

    public int Count(string fragment) => _capture.Count(fragment);

    public void Dispose() => _capture.Dispose();
}
