using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Physics;
using Gearshift.Game.Enemies.Navigation;
using Gearshift.Game.Frontend;
using Gearshift.Game.Options;
using Gearshift.Game.Services;
using Gearshift.Game.State;

namespace Gearshift.Game;

/// <summary>
/// Gives a new world everything the game needs before its first scene: the engine's systems in the order the
/// frame needs them, the platform facades, the player's options, the scenes, and the game's fields in the scripted-run dump.
/// </summary>
public static class GameSetup
{
    /// <summary>Sets up <paramref name="world"/>; the daily award reads <paramref name="wallClock"/>, the machine's clock when null.</summary>
    public static LocalAdsService Configure(World world, string dataFolder, IScreenMetrics? screen = null, bool showAds = false, IWallClock? wallClock = null)
    {
        StandardSystems.Add(world);
        // Each system runs at its place in SystemOrder (animation before physics), whatever the order here.
        AnimationSystem.Of(world);
        PhysicsWorld.Of(world);
        LocalAdsService ads = GameServices.Install(world, dataFolder, screen, showAds);
        OptionsService.Install(world, dataFolder);
        StateDump.AddSource(GameConstantsDump.Instance);
        StateDump.AddSource(Gearshift.Game.Hub.SubscriberDump.Instance);
        StateDump.AddDigest(Gearshift.Game.Hub.StateHash.Instance);
        GameScenes.Register(world, wallClock);
        CityNavigation.WarmUp();
        return ads;
    }

    /// <summary>Every cross-scene flag of <see cref="GameConstants"/>, as "constants.NAME".</summary>
    private sealed class GameConstantsDump : IDumpSource
    {
        public static readonly GameConstantsDump Instance = new();

        public void WriteDump(DumpData dump)
        {
            foreach (KeyValuePair<string, object?> kv in GameConstants.Snapshot())
            {
                string key = "constants." + kv.Key;
                switch (kv.Value)
                {
                    case bool b: dump.Set(key, b); break;
                    case int i: dump.Set(key, i); break;
                    case long l: dump.Set(key, l); break;
                    case float f: dump.Set(key, f); break;
                    default: dump.Set(key, Convert.ToString(kv.Value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
        }
    }
}
