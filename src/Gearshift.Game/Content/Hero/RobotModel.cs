using System.Numerics;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Hero;
using static Gearshift.Engine.Animation.Skeletons.HumanoidSkeleton;

namespace Gearshift.Game.Content.Hero;

/// <summary>The parts of a built robot that other components reach: its skeleton, its level weapons and its hand weapons.</summary>
public sealed record RobotParts(GameObject Model, Skeleton Skeleton, GameObject MiniGunLeft, GameObject MiniGunRight, GameObject RocketLauncher, GameObject[] FlyFlames, HeroCtrl.Weapons HandWeapons);

/// <summary>
/// The hero robot built of primitives on the 20-bone humanoid skeleton, 2.3 units tall: each part hangs on its
/// bone, so the motions pose the whole body. It wears the shared body and hat materials of the chosen robot; the
/// other materials and every mesh are shared by all robots, so their parts draw together. The two minigun housings
/// ride the forearms and the rocket launcher the right shoulder, all hidden until a level brings out the weapons;
/// the four hand weapons hang on the right fist, the back and the hips, hidden until the hero picks one.
/// </summary>
public static class RobotModel
{
    /// <summary>Height of the robot, feet to hat; the skeleton is laid out for 1.8 and the model scaled up.</summary>
    public const float Height = 2.3f;

    public const float Scale = Height / 1.8f;

    public const string MiniGunLeftName = "MiniGunHousingLeft", MiniGunRightName = "MiniGunHousingRight", RocketLauncherName = "RocketLauncher";

    private static readonly Material Metal = new("RobotMetal", new Rgba(0.55f, 0.57f, 0.62f));
    private static readonly Material Dark = new("RobotDark", new Rgba(0.16f, 0.17f, 0.2f));
    private static readonly Material Glow = new("RobotEyes", new Rgba(0.4f, 0.95f, 1f)) { Unlit = true };
    private static readonly Material Tip = new("AntennaTip", new Rgba(1f, 0.3f, 0.2f)) { Unlit = true };

    private static readonly PrimitiveMesh Pelvis = PrimitiveMesh.Box(0.38f, 0.18f, 0.25f);
    private static readonly PrimitiveMesh Belly = PrimitiveMesh.Box(0.34f, 0.22f, 0.22f);
    private static readonly PrimitiveMesh Torso = PrimitiveMesh.Box(0.46f, 0.44f, 0.32f);
    private static readonly PrimitiveMesh Pack = PrimitiveMesh.Box(0.32f, 0.3f, 0.13f);
    private static readonly PrimitiveMesh Jet = PrimitiveMesh.Cylinder(0.06f, 0.16f);
    private static readonly PrimitiveMesh NeckMesh = PrimitiveMesh.Cylinder(0.06f, 0.12f);
    private static readonly PrimitiveMesh HeadBox = PrimitiveMesh.Box(0.32f, 0.27f, 0.29f);
    private static readonly PrimitiveMesh Eye = PrimitiveMesh.Sphere(0.04f);
    private static readonly PrimitiveMesh HatBrim = PrimitiveMesh.Cylinder(0.19f, 0.1f);
    private static readonly PrimitiveMesh HatCone = PrimitiveMesh.Cone(0.14f, 0.16f);
    private static readonly PrimitiveMesh AntennaRod = PrimitiveMesh.Cylinder(0.012f, 0.26f);
    private static readonly PrimitiveMesh AntennaBall = PrimitiveMesh.Sphere(0.03f);
    private static readonly PrimitiveMesh ChestLight = PrimitiveMesh.Sphere(0.05f);
    private static readonly PrimitiveMesh Shoulder = PrimitiveMesh.Sphere(0.1f);
    private static readonly PrimitiveMesh UpperArm = PrimitiveMesh.Capsule(0.075f, 0.34f);
    private static readonly PrimitiveMesh Forearm = PrimitiveMesh.Capsule(0.07f, 0.3f);
    private static readonly PrimitiveMesh Fist = PrimitiveMesh.Box(0.1f, 0.12f, 0.11f);
    private static readonly PrimitiveMesh Thigh = PrimitiveMesh.Capsule(0.095f, 0.47f);
    private static readonly PrimitiveMesh Shin = PrimitiveMesh.Capsule(0.085f, 0.44f);
    private static readonly PrimitiveMesh KneePad = PrimitiveMesh.Sphere(0.08f);
    private static readonly PrimitiveMesh Boot = PrimitiveMesh.Box(0.15f, 0.09f, 0.27f);
    private static readonly PrimitiveMesh GunBody = PrimitiveMesh.Box(0.12f, 0.13f, 0.3f);
    private static readonly PrimitiveMesh GunBarrel = PrimitiveMesh.Cylinder(0.022f, 0.22f);
    private static readonly PrimitiveMesh LauncherTube = PrimitiveMesh.Cylinder(0.075f, 0.46f);
    private static readonly PrimitiveMesh LauncherMouth = PrimitiveMesh.Cylinder(0.085f, 0.05f);

    /// <summary>Builds the robot's model as a child "RobotModel" of <paramref name="parent"/>, feet at its origin, facing its +Z.</summary>
    public static RobotParts Build(Transform parent, Material body, Material hat)
    {
        var model = new GameObject("RobotModel", parent);
        model.Transform.LocalScale = new Vector3(Scale);
        GameObject? gunLeft = null, gunRight = null, launcher = null, flameLeft = null, flameRight = null;
        Skeleton skeleton = Skeleton.Build(model, HumanoidSkeleton.Create("Robot"), (bone, obj) =>
        {
            Transform t = obj.Transform;
            switch (bone)
            {
                case Hips:
                    Part(t, "Pelvis", Pelvis, Dark, Vector3.Zero);
                    break;
                case Spine:
                    Part(t, "Belly", Belly, Metal, new Vector3(0f, 0.09f, 0f));
                    break;
                case Chest:
                    Part(t, "Torso", Torso, body, new Vector3(0f, 0.16f, 0f));
                    Part(t, "ChestLight", ChestLight, Glow, new Vector3(0f, 0.2f, 0.175f));
                    Part(t, "BackPack", Pack, Dark, new Vector3(0f, 0.16f, -0.22f));
                    Part(t, "JetLeft", Jet, Metal, new Vector3(-0.1f, 0f, -0.25f));
                    Part(t, "JetRight", Jet, Metal, new Vector3(0.1f, 0f, -0.25f));
                    flameLeft = Flame(t, "FlyFlameLeft", new Vector3(-0.1f, -0.1f, -0.25f));
                    flameRight = Flame(t, "FlyFlameRight", new Vector3(0.1f, -0.1f, -0.25f));
                    launcher = Launcher(t);
                    break;
                case Neck:
                    Part(t, "NeckPart", NeckMesh, Metal, new Vector3(0f, 0.05f, 0f));
                    break;
                case Head:
                    Part(t, "HeadBox", HeadBox, body, new Vector3(0f, 0.13f, 0f));
                    Part(t, "EyeLeft", Eye, Glow, new Vector3(-0.07f, 0.15f, 0.145f));
                    Part(t, "EyeRight", Eye, Glow, new Vector3(0.07f, 0.15f, 0.145f));
                    Part(t, "Hat", HatBrim, hat, new Vector3(0f, 0.31f, 0f));
                    Part(t, "HatTop", HatCone, hat, new Vector3(0f, 0.44f, 0f));
                    Part(t, "Antenna", AntennaRod, Metal, new Vector3(0.1f, 0.46f, 0f));
                    Part(t, "AntennaTip", AntennaBall, Tip, new Vector3(0.1f, 0.6f, 0f));
                    break;
                case LeftUpperArm:
                case RightUpperArm:
                    Part(t, "Shoulder", Shoulder, body, Vector3.Zero);
                    Part(t, "UpperArm", UpperArm, Metal, new Vector3(0f, -0.15f, 0f));
                    break;
                case LeftLowerArm:
                    Part(t, "Forearm", Forearm, Metal, new Vector3(0f, -0.13f, 0f));
                    gunLeft = MiniGun(t, MiniGunLeftName, -1f);
                    break;
                case RightLowerArm:
                    Part(t, "Forearm", Forearm, Metal, new Vector3(0f, -0.13f, 0f));
                    gunRight = MiniGun(t, MiniGunRightName, 1f);
                    break;
                case LeftHand:
                case RightHand:
                    Part(t, "Fist", Fist, Dark, new Vector3(0f, -0.06f, 0.01f));
                    break;
                case LeftUpperLeg:
                case RightUpperLeg:
                    Part(t, "Thigh", Thigh, Metal, new Vector3(0f, -0.21f, 0f));
                    break;
                case LeftLowerLeg:
                case RightLowerLeg:
                    Part(t, "KneePad", KneePad, body, new Vector3(0f, 0f, 0.04f));
                    Part(t, "Shin", Shin, Metal, new Vector3(0f, -0.2f, 0f));
                    break;
                case LeftFoot:
                case RightFoot:
                    Part(t, "Boot", Boot, Dark, new Vector3(0f, -0.005f, 0.05f));
                    break;
            }
        });
        return new RobotParts(model, skeleton, gunLeft!, gunRight!, launcher!, [flameLeft!, flameRight!], RobotWeaponModels.Build(skeleton));
    }

    /// <summary>A minigun housing along the forearm, barrels forward past the fist. Hidden until the level's weapons come out.</summary>
    private static GameObject MiniGun(Transform forearm, string name, float side)
    {
        var gun = new GameObject(name, forearm);
        gun.Transform.LocalPosition = new Vector3(side * 0.09f, -0.2f, 0.05f);
        Part(gun.Transform, "Housing", GunBody, Dark, Vector3.Zero);
        Quaternion along = Rotations.Euler(90f, 0f, 0f);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            Part(gun.Transform, $"Barrel{i}", GunBarrel, Metal, new Vector3(0.035f * MathF.Cos(a), 0.035f * MathF.Sin(a), 0.24f), along);
        }
        gun.SetActive(false);
        return gun;
    }

    /// <summary>The rocket launcher over the right shoulder, pointing forward. Hidden until the level's weapons come out.</summary>
    private static GameObject Launcher(Transform chest)
    {
        var launcher = new GameObject(RocketLauncherName, chest);
        launcher.Transform.LocalPosition = new Vector3(0.17f, 0.42f, -0.1f);
        Quaternion along = Rotations.Euler(90f, 0f, 0f);
        Part(launcher.Transform, "Tube", LauncherTube, Dark, Vector3.Zero, along);
        Part(launcher.Transform, "Mouth", LauncherMouth, Metal, new Vector3(0f, 0f, 0.23f), along);
        launcher.SetActive(false);
        return launcher;
    }

    /// <summary>The flame under one back jet while the robot flies; off on foot.</summary>
    private static GameObject Flame(Transform chest, string name, Vector3 position)
    {
        var flame = new GameObject(name, chest);
        flame.Transform.LocalPosition = position;
        flame.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 40f;
            p.Direction = -Vector3.UnitY;
            p.ConeAngle = 12f;
            p.SpeedMin = 3f;
            p.SpeedMax = 5f;
            p.LifetimeMin = 0.12f;
            p.LifetimeMax = 0.25f;
            p.SizeMin = 0.08f;
            p.SizeMax = 0.14f;
            p.EndSizeFactor = 0.2f;
            p.StartColor = new Rgba(1f, 0.85f, 0.4f);
            p.EndColor = new Rgba(1f, 0.3f, 0.05f, 0f);
            p.Seed = 5;
        });
        flame.SetActive(false);
        return flame;
    }

    private static void Part(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 position, Quaternion? rotation = null) =>
        CityLook.Part(parent, name, mesh, material, position, rotation);
}
