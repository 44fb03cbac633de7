using System.Runtime.CompilerServices;
using Gearshift.Engine.Core;

namespace Gearshift.Game.Enemies.Navigation;

/// <summary>
/// The walkers of one world that keep out of each other's way: every enabled <see cref="NavAgent"/> joins its
/// world's crowd while enabled, so each can see its neighbours without searching the scene.
/// </summary>
public sealed class NavCrowd
{
    private static readonly ConditionalWeakTable<World, NavCrowd> Crowds = new();

    private readonly List<NavAgent> _agents = new(32);

    /// <summary>The crowd of <paramref name="world"/>, made on first use.</summary>
    public static NavCrowd Of(World world) => Crowds.GetValue(world, static _ => new NavCrowd());

    public IReadOnlyList<NavAgent> Agents => _agents;

    internal void Add(NavAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Remove(NavAgent agent) => _agents.Remove(agent);
}
