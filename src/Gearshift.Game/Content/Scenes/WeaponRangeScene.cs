/*
 * Sets up a weapon range at the world's origin: light and fog, a yard with walls and target posts,
 * an armed robot and a camera. Build makes the robot and its weapon rig first, then passes the
 * rig's parts to a RangeDriver and, once the camera exists, the camera's shake to both miniguns.
 * From then on RangeDriver's Update runs the show, turning the robot and working the weapons from
 * the clock without player input.
 */
using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.Weapons;
using Gearshift.Game.Enemies;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Content.Scenes;

/// <summary>
/// A firing range for looking at the weapons (<c>--scene WeaponRange</c>): a robot with both miniguns and the
/// launcher on a yard with concrete walls and three target posts tagged as enemies. The robot opens fire after a
/// second, sweeps across the range, and sends a rocket every three seconds.
/// </summary>
public static class WeaponRangeScene
{
    public const string Name = "WeaponRange";

    public static void Build(World world)
    {
        RenderEnvironment env = RenderSystem.Of(world).Environment;
        env.SunDirection = new Vector3(-0.4f, -1f, 0.5f);
        env.FogStart = 60f;
        env.FogEnd = 240f;
        var look = new CityLook();

        var yard = new GameObject(world, "Yard") { Tag = Tags.Envirenment };
        CityLook.Part(yard.Transform, "Ground", PrimitiveMesh.Plane(300f, 300f), look.Ground, Vector3.Zero);
        var floor = new GameObject("Floor", yard.Transform) { Tag = Tags.Envirenment };
        // The collider is 1 thick, so a centre at -0.5 puts its top at 0, level with the visible
        // ground.
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(300f, 1f, 300f));
        Wall(yard.Transform, look, new Vector3(-9f, 0f, 22f), new Vector3(6f, 3f, 0.6f));
        Wall(yard.Transform, look, new Vector3(10f, 0f, 30f), new Vector3(8f, 4f, 0.6f));
        Wall(yard.Transform, look, new Vector3(0f, 0f, 48f), new Vector3(30f, 6f, 1f));
        // The posts stand at (-6, 16), (0, 21) and (6, 26) in X and Z, so each is farther out than
        // the last and none hides another from the robot.
        for (int i = 0; i < 3; i++) TargetPost(world, look, $"TargetPost{i}", new Vector3(-6f + i * 6f, 0f, 16f + i * 5f));

        GameObject robot = RobotFigure.Build(world, "Robot", Vector3.Zero, 0f);
        robot.Tag = Tags.Player;
        robot.Layer = Layers.Hero;
        GameObject Mount(string name, Vector3 at)
        {
            // Being children of the robot, the mounts turn with it as it sweeps.
            var obj = new GameObject(name, robot.Transform);
            obj.Transform.LocalPosition = at;
            return obj;
        }
        WeaponRigParts parts = WeaponRig.Attach(robot, Mount("LeftHousing", new Vector3(-0.8f, 1.5f, 0.2f)),
            Mount("RightHousing", new Vector3(0.8f, 1.5f, 0.2f)), Mount("Launcher", new Vector3(0.35f, 2.3f, -0.1f)));
        robot.AddComponent<RangeDriver>(d => d.parts = parts);

        var cameraObject = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        // Beside and a little behind the robot, looking across its line of fire.
        cameraObject.Transform.LocalPosition = new Vector3(5.5f, 2.6f, -2.5f);
        // Aim only after placing the camera, since the direction is worked out from its position.
        // It isn't parented to the robot, so the view holds still during the sweep.
        cameraObject.Transform.LookAt(new Vector3(-1f, 1.4f, 12f));
        cameraObject.AddComponent<Camera>(c => c.FieldOfView = 60f);
        ShakeCamera shake = cameraObject.AddComponent<ShakeCamera>(s => s.shakeRotation = true);
        parts.MiniGun.cam = shake;
        parts.MiniGun1.cam = shake;
    }

    private static void Wall(Transform parent, CityLook look, Vector3 foot, Vector3 size)
    {
        // The foot is on the ground and the box is centred on its position, hence the lift by half
        // the height: a wall 3 high has its centre at 1.5.
        MeshRenderer wall = CityLook.Part(parent, "Wall", PrimitiveMesh.Box(size), look.Sidewalk, foot + new Vector3(0f, size.Y * 0.5f, 0f));
        wall.GameObject.Tag = Tags.Envirenment;
        wall.GameObject.AddComponent<BoxCollider>(b => b.Size = size);
    }

    private static void TargetPost(World world, CityLook look, string name, Vector3 at)
    {
        var post = new GameObject(world, name) { Tag = Tags.Enemy };
        post.Transform.Position = at;
        var head = new GameObject("Head", post.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        CityLook.Part(post.Transform, "Body", PrimitiveMesh.Capsule(0.4f, 1.8f), new Material("TargetRed", new Rgba(0.8f, 0.25f, 0.2f)), new Vector3(0f, 0.9f, 0f));
        post.AddComponent<CapsuleCollider>(c =>
        {
            // Same radius, height and centre as the visible body; 0.9 is half of 1.8, so the
            // capsule's bottom rests on the ground.
            c.Radius = 0.4f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        // A million hit points keep a post standing through long firing.
        post.AddComponent<CharacterDamage>(d => d.hitPoints = 1e6f);
    }

    /// <summary>Holds fire from the first second, sweeps the robot slowly across the range, and fires a rocket every three seconds.</summary>
    public sealed class RangeDriver : Component
    {
        public WeaponRigParts? parts;

        /// <summary>Seconds between rockets; 0 fires none.</summary>
        public float rocketEvery = 3f;

        /// <summary>
        /// Time at which the next rocket is due, the first at 1.5 seconds.
        /// </summary>
        private float _nextRocket = 1.5f;
        private bool _firing;

        protected override void Update()
        {
            if (parts is null) return;
            float t = Time.Time;
            // The flag makes this a single press of both triggers, which are not released here.
            if (!_firing && t > 1f)
            {
                _firing = true;
                parts.MiniGun.fireButton_State(true);
                parts.MiniGun1.fireButton_State(true);
            }
            // Yaw swings 22 degrees to either side, one full sweep taking about 15.7 seconds (2π /
            // 0.4). The outermost post lies about 20.6 degrees off centre, so the sweep reaches
            // all three.
            Transform.Rotation = Rotations.Euler(0f, 22f * MathF.Sin(t * 0.4f), 0f);
            if (rocketEvery > 0f && t >= _nextRocket)
            {
                // Adding to the due time rather than to the present time keeps the rhythm at 1.5,
                // 4.5, 7.5 however late a frame comes.
                _nextRocket += rocketEvery;
                parts.Launcher.rocketLauncher_Clicked();
            }
        }
    }
}
