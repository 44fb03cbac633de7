/*
 * Holds the palette that enemy figures are painted with: plain colours, plus one material with a
 * panel pattern. The fields are static and built together, no later than the first use of the
 * class, so figures that take the same field hold the same instance. A change made to one material
 * at run time therefore shows on each figure wearing it.
 */
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Textures;

namespace Gearshift.Game.Content.Enemies;

/// <summary>
/// The materials of the enemies, made once and shared by every enemy of a kind (so the renderer draws each
/// kind's parts together): clothes, skin, metal, glowing eyes, guns.
/// </summary>
internal static class EnemyLooks
{
    public static readonly Material Skin = new("EnemySkin", new Rgba(0.78f, 0.58f, 0.45f));
    public static readonly Material Gun = new("EnemyGun", new Rgba(0.12f, 0.12f, 0.13f));
    public static readonly Material Boots = new("EnemyBoots", new Rgba(0.1f, 0.09f, 0.08f));
    /// <summary>
    /// Unlit, so the orange keeps its full brightness whatever light falls on it.
    /// </summary>
    public static readonly Material Muzzle = new("EnemyMuzzle", new Rgba(1f, 0.75f, 0.3f)) { Unlit = true };

    public static readonly Material GunmanJacket = new("GunmanJacket", new Rgba(0.2f, 0.24f, 0.32f));
    public static readonly Material GunmanTrousers = new("GunmanTrousers", new Rgba(0.16f, 0.16f, 0.18f));
    public static readonly Material GunmanCap = new("GunmanCap", new Rgba(0.55f, 0.12f, 0.1f));

    public static readonly Material RobberSuit = new("RobberSuit", new Rgba(0.13f, 0.13f, 0.15f));
    /// <summary>
    /// Slightly darker than the suit (0.08 against 0.13), which keeps the head distinct from the
    /// body.
    /// </summary>
    public static readonly Material RobberMask = new("RobberMask", new Rgba(0.08f, 0.08f, 0.09f));
    public static readonly Material RobberBag = new("RobberBag", new Rgba(0.55f, 0.5f, 0.32f));

    public static readonly Material LooterHoodie = new("LooterHoodie", new Rgba(0.42f, 0.46f, 0.2f));
    public static readonly Material LooterJeans = new("LooterJeans", new Rgba(0.2f, 0.28f, 0.45f));

    /// <summary>
    /// The plain colour is white because the visible colours come from the pattern: grey-green
    /// panels with a near-black accent.
    /// </summary>
    public static readonly Material RobotArmour = new("EnemyRobotArmour", Rgba.White,
        new PatternTexture("EnemyRobotArmourPattern") { Kind = PatternKind.Panels, Base = new Rgba(0.46f, 0.48f, 0.44f), Accent = new Rgba(0.2f, 0.21f, 0.2f), Count = 3 });
    public static readonly Material RobotJoints = new("EnemyRobotJoints", new Rgba(0.18f, 0.18f, 0.2f));
    public static readonly Material RobotTrim = new("EnemyRobotTrim", new Rgba(0.75f, 0.45f, 0.08f));
    /// <summary>
    /// Unlit like the muzzle, so the red eyes still show on a robot standing in shadow.
    /// </summary>
    public static readonly Material RobotEyes = new("EnemyRobotEyes", new Rgba(1f, 0.15f, 0.1f)) { Unlit = true };

    public static readonly Material DroneShell = new("DroneShell", new Rgba(0.9f, 0.9f, 0.86f));
    public static readonly Material DroneStripe = new("DroneStripe", new Rgba(0.95f, 0.55f, 0.1f));
    public static readonly Material DroneLens = new("DroneLens", new Rgba(0.3f, 0.8f, 1f)) { Unlit = true };
}
