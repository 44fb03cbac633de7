/*
 * Keeps the shop's robots in one static table, which RobotLook reads both for how many hat and
 * body textures to make and for their colours.
 */
using Gearshift.Engine.Mathematics;

namespace Gearshift.Game.Content.Robots;

/// <summary>The four robots of the shop: names, prices, stat bars (0..1) and colours.</summary>
public static class RobotCatalog
{
    public readonly record struct RobotInfo(string Name, int Price, float Stamina, float Health, float Energy, float Power, Rgba Body, Rgba Trim);

    /// <summary>
    /// A robot's number is its position here: Titan is 3 and gives the textures robot3Hat and
    /// robot3Body, so reordering rows renumbers the robots.
    /// </summary>
    public static readonly RobotInfo[] All =
    [
        new("Vanguard", 0, 0.5f, 0.5f, 0.5f, 0.5f, new Rgba(0.62f, 0.64f, 0.68f), new Rgba(0.82f, 0.12f, 0.1f)),
        new("Viper", 300, 0.6f, 0.6f, 0.7f, 0.6f, new Rgba(0.75f, 0.15f, 0.62f), new Rgba(0.2f, 0.2f, 0.24f)),
        new("Ranger", 600, 0.8f, 0.7f, 0.7f, 0.8f, new Rgba(0.2f, 0.62f, 0.25f), new Rgba(0.85f, 0.8f, 0.3f)),
        new("Titan", 1000, 0.9f, 1.0f, 0.9f, 1.0f, new Rgba(0.16f, 0.32f, 0.8f), new Rgba(0.9f, 0.9f, 0.95f)),
    ];
}
