using System.Numerics;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Hero;
using static Gearshift.Engine.Animation.Skeletons.HumanoidSkeleton;

namespace Gearshift.Game.Content.Hero;

/// <summary>
/// The robot's four hand weapons, each built twice of primitives: once in the right fist and once where it is
/// carried (the sword, the bow and the rifle across the back, the bow's quiver at the left hip, the pistol behind the right one).
/// Every part starts hidden; the controller shows the selected weapon's holster and moves the weapon between the
/// holster and the fist by switching the renderers, so the objects never move. Sizes are in the skeleton's units
/// (a figure 1.8 tall, scaled up with the model); chunky enough to read from the camera behind the robot.
/// </summary>
internal static class RobotWeaponModels
{
    private static readonly Material Steel = new("WeaponSteel", new Rgba(0.8f, 0.83f, 0.88f));
    private static readonly Material Energy = new("WeaponEnergy", new Rgba(0.35f, 0.95f, 1f)) { Unlit = true };
    private static readonly Material Gold = new("WeaponGold", new Rgba(0.86f, 0.66f, 0.22f));
    private static readonly Material Leather = new("WeaponLeather", new Rgba(0.36f, 0.22f, 0.12f));
    private static readonly Material Wood = new("WeaponWood", new Rgba(0.55f, 0.35f, 0.17f));
    private static readonly Material GunMetal = new("WeaponGunMetal", new Rgba(0.2f, 0.21f, 0.25f));
    private static readonly Material Cord = new("WeaponCord", new Rgba(0.92f, 0.9f, 0.82f));
    private static readonly Material Feather = new("WeaponFeather", new Rgba(0.95f, 0.25f, 0.2f));

    private static readonly PrimitiveMesh SwordGrip = PrimitiveMesh.Cylinder(0.022f, 0.16f);
    private static readonly PrimitiveMesh SwordPommel = PrimitiveMesh.Sphere(0.035f);
    private static readonly PrimitiveMesh SwordGuard = PrimitiveMesh.Box(0.22f, 0.035f, 0.05f);
    private static readonly PrimitiveMesh SwordBlade = PrimitiveMesh.Box(0.075f, 0.76f, 0.018f);
    private static readonly PrimitiveMesh SwordTip = PrimitiveMesh.Box(0.053f, 0.053f, 0.018f);
    private static readonly PrimitiveMesh SwordFuller = PrimitiveMesh.Box(0.018f, 0.6f, 0.022f);
    private static readonly PrimitiveMesh Sheath = PrimitiveMesh.Box(0.1f, 0.8f, 0.045f);
    private static readonly PrimitiveMesh SheathEnd = PrimitiveMesh.Box(0.106f, 0.06f, 0.05f);
    private static readonly PrimitiveMesh Clip = PrimitiveMesh.Box(0.08f, 0.05f, 0.12f);

    private static readonly PrimitiveMesh BowGrip = PrimitiveMesh.Box(0.045f, 0.13f, 0.055f);
    private static readonly PrimitiveMesh BowLimb = PrimitiveMesh.Box(0.05f, 0.46f, 0.05f);
    private static readonly PrimitiveMesh BowNock = PrimitiveMesh.Sphere(0.025f);
    private static readonly PrimitiveMesh BowString = PrimitiveMesh.Cylinder(0.009f, 1.02f);
    private static readonly PrimitiveMesh QuiverTube = PrimitiveMesh.Cylinder(0.065f, 0.42f);
    private static readonly PrimitiveMesh QuiverRim = PrimitiveMesh.Cylinder(0.072f, 0.03f);
    private static readonly PrimitiveMesh ArrowShaft = PrimitiveMesh.Cylinder(0.008f, 0.2f);
    private static readonly PrimitiveMesh Fletching = PrimitiveMesh.Box(0.045f, 0.07f, 0.006f);

    private static readonly PrimitiveMesh RifleReceiver = PrimitiveMesh.Box(0.075f, 0.1f, 0.38f);
    private static readonly PrimitiveMesh RifleStock = PrimitiveMesh.Box(0.06f, 0.12f, 0.26f);
    private static readonly PrimitiveMesh RifleBarrel = PrimitiveMesh.Cylinder(0.02f, 0.42f);
    private static readonly PrimitiveMesh RifleGuard = PrimitiveMesh.Box(0.068f, 0.075f, 0.22f);
    private static readonly PrimitiveMesh RifleMagazine = PrimitiveMesh.Box(0.05f, 0.14f, 0.075f);
    private static readonly PrimitiveMesh RifleScope = PrimitiveMesh.Cylinder(0.028f, 0.17f);
    private static readonly PrimitiveMesh RifleLens = PrimitiveMesh.Sphere(0.022f);
    private static readonly PrimitiveMesh GunGrip = PrimitiveMesh.Box(0.045f, 0.12f, 0.06f);

    private static readonly PrimitiveMesh PistolSlide = PrimitiveMesh.Box(0.06f, 0.075f, 0.27f);
    private static readonly PrimitiveMesh PistolMuzzle = PrimitiveMesh.Cylinder(0.016f, 0.04f);
    private static readonly PrimitiveMesh PistolLight = PrimitiveMesh.Box(0.012f, 0.014f, 0.12f);
    private static readonly PrimitiveMesh HipHolster = PrimitiveMesh.Box(0.085f, 0.23f, 0.1f);

    /// <summary>Where the weapons sit in the right fist's bone: the middle of the fist part.</summary>
    private static readonly Vector3 Fist = new(0f, -0.07f, 0.012f);

    /// <summary>Turns a weapon built pointing along its +Z (top +Y) to point out of the fist along the forearm, its top on the forearm's front.</summary>
    private static readonly Quaternion AlongForearm = Rotations.Euler(90f, 0f, 0f);

    /// <summary>Turns the sword, built along its +Y, to stand out of the fist, the wrist cocked a little forward.</summary>
    private static readonly Quaternion SwordInFist = Rotations.Euler(120f, 0f, 0f);

    /// <summary>Placements on the chest bone (behind the back pack) and on the hips bone.</summary>
    private static readonly Vector3 SwordOnBack = new(0.14f, 0.44f, -0.4f), BowOnBack = new(0f, 0.16f, -0.42f), RifleOnBack = new(0.02f, 0.16f, -0.4f);
    private static readonly Vector3 QuiverAtHip = new(-0.25f, 0.02f, -0.08f), PistolAtHip = new(0.19f, 0.04f, -0.25f);

    /// <summary>Builds every weapon model on the robot's <paramref name="skeleton"/>, hidden.</summary>
    public static HeroCtrl.Weapons Build(Skeleton skeleton)
    {
        Transform hand = skeleton.Bones[RightHand], chest = skeleton.Bones[Chest], hips = skeleton.Bones[Hips];
        var weapons = new HeroCtrl.Weapons
        {
            sword_Hand = Sword(Root(hand, "SwordHand", Fist, SwordInFist), sheathed: false),
            // Hilt up over the right shoulder, blade down to the left hip.
            sword_Holster = Sword(Root(chest, "SwordHolster", SwordOnBack, Rotations.Euler(0f, 0f, 153f)), sheathed: true),
            bow_Hand = Bow(Root(hand, "BowHand", Fist, AlongForearm)),
            // Across the back, the upper limb over the left shoulder, its curve and string facing out.
            bow_Holster = Bow(Root(chest, "BowHolster", BowOnBack, Rotations.Euler(0f, 0f, 35f) * Rotations.Euler(0f, 90f, 0f))),
            bow_Quiver = Quiver(Root(hips, "BowQuiver", QuiverAtHip, Rotations.Euler(-25f, 0f, 12f))),
            rifle_Hand = Rifle(Root(hand, "RifleHand", Fist, AlongForearm)),
            // Slung across the back, the muzzle up over the left shoulder.
            rifle_Holster = Rifle(Root(chest, "RifleHolster", RifleOnBack, Rotations.Euler(0f, 0f, 38f) * Rotations.Euler(-90f, 0f, 0f))),
            pistol_Hand = Pistol(Root(hand, "PistolHand", Fist, AlongForearm)),
            // Behind the right hip, muzzle down and in, the grip out for the hand.
            pistol_Holster = Pistol(Root(hips, "PistolHolster", PistolAtHip, Rotations.Euler(0f, 0f, -25f) * Rotations.Euler(90f, 0f, 0f)), holstered: true),
        };
        return weapons;
    }

    private static GameObject Root(Transform bone, string name, Vector3 position, Quaternion rotation)
    {
        var root = new GameObject(name, bone);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = rotation;
        return root;
    }

    /// <summary>A broad sword along +Y from its grip at the origin, with a glowing fuller; sheathed, the blade hides in a scabbard clipped to the back.</summary>
    private static GameObject Sword(GameObject root, bool sheathed)
    {
        Transform t = root.Transform;
        Part(t, "Grip", SwordGrip, Leather, Vector3.Zero);
        Part(t, "Pommel", SwordPommel, Gold, new Vector3(0f, -0.1f, 0f));
        Part(t, "Guard", SwordGuard, Gold, new Vector3(0f, 0.095f, 0f));
        if (sheathed)
        {
            Part(t, "Sheath", Sheath, Leather, new Vector3(0f, 0.52f, 0f));
            Part(t, "SheathEnd", SheathEnd, Gold, new Vector3(0f, 0.9f, 0f));
            Part(t, "Clip", Clip, GunMetal, new Vector3(0f, 0.45f, 0.07f));
        }
        else
        {
            Part(t, "Blade", SwordBlade, Steel, new Vector3(0f, 0.495f, 0f));
            Part(t, "Tip", SwordTip, Steel, new Vector3(0f, 0.873f, 0f), Rotations.Euler(0f, 0f, 45f));
            Part(t, "Fuller", SwordFuller, Energy, new Vector3(0f, 0.46f, 0f));
        }
        return Hidden(root);
    }

    /// <summary>A short bow, grip at the origin, limbs along ±Y sweeping back to the string behind it (−Z); arrows fly along +Z.</summary>
    private static GameObject Bow(GameObject root)
    {
        Transform t = root.Transform;
        Part(t, "Grip", BowGrip, Leather, Vector3.Zero);
        Part(t, "UpperLimb", BowLimb, Wood, new Vector3(0f, 0.27f, -0.05f), Rotations.Euler(-13f, 0f, 0f));
        Part(t, "LowerLimb", BowLimb, Wood, new Vector3(0f, -0.27f, -0.05f), Rotations.Euler(13f, 0f, 0f));
        Part(t, "UpperNock", BowNock, Gold, new Vector3(0f, 0.5f, -0.105f));
        Part(t, "LowerNock", BowNock, Gold, new Vector3(0f, -0.5f, -0.105f));
        Part(t, "String", BowString, Cord, new Vector3(0f, 0f, -0.11f));
        return Hidden(root);
    }

    /// <summary>A quiver standing along +Y, four arrows showing their red fletchings over its rim.</summary>
    private static GameObject Quiver(GameObject root)
    {
        Transform t = root.Transform;
        Part(t, "Tube", QuiverTube, Leather, Vector3.Zero);
        Part(t, "Rim", QuiverRim, Gold, new Vector3(0f, 0.21f, 0f));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4f + 0.4f;
            var at = new Vector3(0.03f * MathF.Cos(a), 0.26f + 0.02f * (i % 2), 0.03f * MathF.Sin(a));
            Part(t, $"Arrow{i}", ArrowShaft, Wood, at);
            Part(t, $"Fletching{i}", Fletching, Feather, at + new Vector3(0f, 0.07f, 0f), Rotations.Euler(0f, i * 45f, 0f));
        }
        return Hidden(root);
    }

    /// <summary>A scoped rifle along +Z, the pistol grip the fist holds at the origin, the stock behind it.</summary>
    private static GameObject Rifle(GameObject root)
    {
        Transform t = root.Transform;
        Quaternion along = Rotations.Euler(90f, 0f, 0f);
        Part(t, "Grip", GunGrip, GunMetal, new Vector3(0f, -0.02f, 0f), Rotations.Euler(-15f, 0f, 0f));
        Part(t, "Receiver", RifleReceiver, GunMetal, new Vector3(0f, 0.08f, 0.08f));
        Part(t, "Stock", RifleStock, Wood, new Vector3(0f, 0.05f, -0.23f));
        Part(t, "Handguard", RifleGuard, Wood, new Vector3(0f, 0.07f, 0.37f));
        Part(t, "Barrel", RifleBarrel, Steel, new Vector3(0f, 0.09f, 0.5f), along);
        Part(t, "Magazine", RifleMagazine, GunMetal, new Vector3(0f, -0.03f, 0.17f), Rotations.Euler(10f, 0f, 0f));
        Part(t, "Scope", RifleScope, GunMetal, new Vector3(0f, 0.165f, 0.07f), along);
        Part(t, "Lens", RifleLens, Energy, new Vector3(0f, 0.165f, 0.155f));
        return Hidden(root);
    }

    /// <summary>A heavy pistol along +Z, its grip in the fist at the origin; holstered, it hangs muzzle down in a hip holster.</summary>
    private static GameObject Pistol(GameObject root, bool holstered = false)
    {
        Transform t = root.Transform;
        Part(t, "Grip", GunGrip, GunMetal, new Vector3(0f, -0.02f, 0f), Rotations.Euler(-15f, 0f, 0f));
        Part(t, "Slide", PistolSlide, GunMetal, new Vector3(0f, 0.07f, 0.075f));
        Part(t, "Muzzle", PistolMuzzle, Steel, new Vector3(0f, 0.075f, 0.22f), Rotations.Euler(90f, 0f, 0f));
        Part(t, "Light", PistolLight, Energy, new Vector3(0.031f, 0.07f, 0.09f));
        if (holstered) Part(t, "Holster", HipHolster, Leather, new Vector3(0f, 0.06f, 0.12f), Rotations.Euler(90f, 0f, 0f));
        return Hidden(root);
    }

    private static void Part(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 position, Quaternion? rotation = null) =>
        CityLook.Part(parent, name, mesh, material, position, rotation);

    private static GameObject Hidden(GameObject root)
    {
        var parts = new List<Transform>();
        root.Transform.CollectHierarchy(parts);
        foreach (Transform part in parts)
        {
            if (part.GameObject.GetComponent<MeshRenderer>() is MeshRenderer r) r.Enabled = false;
        }
        return root;
    }
}
