using Gearshift.Engine.Diagnostics;

namespace Gearshift.Game.Hub;

// What scripted runs read of the hub.
public partial class GamePlayManager : IDumpSource
{
    public void WriteDump(DumpData dump)
    {
        dump.Set("hub.currentLevelType", currentLevelType);
        dump.Set("hub.totalEnemiesToKill", totalEnemiesToKill);
        dump.Set("hub.enemiesKilledSoFar", enemiesKilledSoFar);
    }
}
