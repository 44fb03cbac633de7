using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Navigation;

namespace Gearshift.Game.Missions.Traffic;

/// <summary>Shows the level's traffic in the state dump: how many cars, how many of them held, and how many passers-by.</summary>
public sealed class TrafficDump : Component, IDumpSource
{
    public TrafficHandler? handler;

    public void WriteDump(DumpData dump)
    {
        GameObject[] cars = handler?.trafficCars ?? [];
        int paused = 0;
        foreach (GameObject car in cars)
        {
            if (car.GetComponent<PathFollower>() is { IsPaused: true }) paused++;
        }
        dump.Set("traffic.cars", cars.Length);
        dump.Set("traffic.paused", paused);
        dump.Set("civilians", handler?.civilians.Length ?? 0);
    }
}
