using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Tests.Diagnostics;

public class StateDumpTests
{
    private sealed class Counter(int value) : EngineSystem, IDumpSource
    {
        public override int Order => SystemOrder.Services;
        public void WriteDump(DumpData dump) => dump.Set("counter.value", value);
    }

    // Scenario: two worlds in one process, each with its own service that writes a dump field. / Expected: each world's dump holds its own service's value, not the other's.
    [Fact]
    public void A_worlds_services_speak_for_that_world_alone()
    {
        World first = TestWorld.Create(), second = TestWorld.Create();
        first.AddSystem(new Counter(1));
        second.AddSystem(new Counter(2));
        Assert.Equal(1.0, StateDump.Collect(first).Fields.Single(f => f.Key == "counter.value").Value);
        Assert.Equal(2.0, StateDump.Collect(second).Fields.Single(f => f.Key == "counter.value").Value);
    }
}
