namespace Gearshift.Engine.Diagnostics;

/// <summary>
/// Something that adds its state to the scripted-run dump (the hero's health, the hub's counters, the HUD's gauges).
/// Components that implement it contribute while active and enabled; other objects register with <see cref="StateDump.AddSource"/>.
/// </summary>
public interface IDumpSource
{
    /// <summary>Adds fields to <paramref name="dump"/>; called only when a dump is written or an expectation is checked.</summary>
    void WriteDump(DumpData dump);
}
