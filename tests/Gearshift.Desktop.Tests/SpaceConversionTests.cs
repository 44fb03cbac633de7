using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Desktop.Tests;

/// <summary>The z mirror at the raylib boundary keeps the picture and the faces of the game's frame.</summary>
public class SpaceConversionTests
{
    private const float Aspect = 16f / 9f;

    /// <summary>Projects a raylib-frame point the way OpenGL does (right-handed view, x right and y up on screen, 0..1).</summary>
    private static Vector2 RaylibScreen(Vector3 raylibPoint, Vector3 eye, Vector3 target, Vector3 up, float fovDegrees)
    {
        Matrix4x4 view = Matrix4x4.CreateLookAt(eye, target, up);
        Matrix4x4 projection = Matrix4x4.CreatePerspectiveFieldOfView(fovDegrees * MathF.PI / 180f, Aspect, 0.1f, 500f);
        Vector4 clip = Vector4.Transform(new Vector4(raylibPoint, 1f), view * projection);
        return new Vector2((clip.X / clip.W + 1f) * 0.5f, (clip.Y / clip.W + 1f) * 0.5f);
    }

    /// <summary>A figure with its right arm (+X) and nose (+Z) sticking out, turned and placed, with a camera behind it.</summary>
    private static (World World, Camera Camera, GameObject Body, GameObject Arm, GameObject Nose) AsymmetricScene(float yaw)
    {
        World world = TestWorld.Create();
        var body = new GameObject(world, "Body");
        body.Transform.LocalPosition = new Vector3(2f, 0.5f, 10f);
        body.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        body.Transform.LocalScale = new Vector3(1f, 2f, 0.5f);
        var arm = new GameObject("RightArm", body.Transform);
        arm.Transform.LocalPosition = new Vector3(1.5f, 0.2f, 0f);
        var nose = new GameObject("Nose", body.Transform);
        nose.Transform.LocalPosition = new Vector3(0f, 0.3f, 1.2f);
        var cam = new GameObject(world, "Camera");
        cam.Transform.LocalPosition = new Vector3(0f, 3f, -4f);
        cam.Transform.LookAt(body.Transform.Position);
        return (world, cam.AddComponent<Camera>(c => c.FieldOfView = 55f), body, arm, nose);
    }

    // Scenario: the parts of an asymmetric figure, turned by several yaws, drawn through the converted poses and camera.
    // Expected: each part lands on the same screen point as the game's own left-handed camera puts it (the picture is not mirrored).
    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    [InlineData(-120f)]
    [InlineData(180f)]
    public void Converted_scene_projects_to_the_same_screen_points_as_the_game_camera(float yaw)
    {
        var (_, camera, body, arm, nose) = AsymmetricScene(yaw);
        Transform cam = camera.Transform;
        Vector3 eye = SpaceConversion.Point(cam.Position);
        Vector3 target = SpaceConversion.Point(cam.Position + cam.Forward);
        Vector3 up = SpaceConversion.Point(cam.Up);
        foreach (GameObject part in new[] { body, arm, nose })
        {
            Vector3 expected = camera.WorldToViewportPoint(part.Transform.Position, Aspect);
            Vector3 raylibPoint = Vector3.Transform(Vector3.Zero, SpaceConversion.World(part.Transform.LocalToWorldMatrix));
            Vector2 actual = RaylibScreen(raylibPoint, eye, target, up, camera.FieldOfView);
            Assert.Equal(expected.X, actual.X, 3);
            Assert.Equal(expected.Y, actual.Y, 3);
        }
    }

    // Scenario: the figure faces away from the camera (yaw 0, camera behind it), converted to raylib's frame.
    // Expected: its right arm shows to the right of its body and its nose points into the screen (farther away).
    [Fact]
    public void Right_arm_of_a_figure_seen_from_behind_shows_on_the_right()
    {
        var (_, camera, body, arm, nose) = AsymmetricScene(0f);
        Transform cam = camera.Transform;
        Vector3 eye = SpaceConversion.Point(cam.Position);
        Vector3 target = SpaceConversion.Point(cam.Position + cam.Forward);
        Vector3 up = SpaceConversion.Point(cam.Up);
        Vector3 Raylib(GameObject g) => Vector3.Transform(Vector3.Zero, SpaceConversion.World(g.Transform.LocalToWorldMatrix));
        Vector2 bodyOnScreen = RaylibScreen(Raylib(body), eye, target, up, camera.FieldOfView);
        Vector2 armOnScreen = RaylibScreen(Raylib(arm), eye, target, up, camera.FieldOfView);
        Assert.True(armOnScreen.X > bodyOnScreen.X + 0.02f, $"arm at {armOnScreen.X}, body at {bodyOnScreen.X}");
        Assert.True(Vector3.Distance(Raylib(nose), eye) > Vector3.Distance(Raylib(body), eye));
    }

    // Scenario: poses converted one by one (position, rotation, scale) against the mirrored world matrix of the same pose.
    // Expected: both give the same raylib matrix, so the quaternion rule (−x, −y, z, w) and the matrix mirror agree.
    [Theory]
    [InlineData(1f, 2f, 3f, 0f, 0f, 0f)]
    [InlineData(-4f, 0.5f, 7f, 30f, 45f, 0f)]
    [InlineData(0f, 0f, -2f, -60f, 170f, 25f)]
    [InlineData(3f, -1f, 0.5f, 10f, -90f, 80f)]
    public void Mirrored_pose_equals_mirrored_world_matrix(float x, float y, float z, float pitch, float yaw, float roll)
    {
        var position = new Vector3(x, y, z);
        Quaternion rotation = Rotations.Euler(pitch, yaw, roll);
        var scale = new Vector3(1.5f, 0.5f, 2f);
        Matrix4x4 engine = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation);
        engine.Translation = position;
        Matrix4x4 fromPose = SpaceConversion.Pose(position, rotation, scale);
        Matrix4x4 fromMatrix = SpaceConversion.World(engine);
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++) Assert.Equal(fromMatrix[r, c], fromPose[r, c], 4);
        }
        Assert.Equal(new Vector3(x, y, -z), SpaceConversion.Point(position));
        Quaternion q = SpaceConversion.Rotation(rotation);
        Assert.Equal((-rotation.X, -rotation.Y, rotation.Z, rotation.W), (q.X, q.Y, q.Z, q.W));
    }

    // Scenario: a box turned and placed in the game, its mesh and pose converted, every triangle projected by the OpenGL camera.
    // Expected: faces turned towards the camera wind counter-clockwise on screen (OpenGL's front faces), faces turned away clockwise.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(25f, 40f)]
    [InlineData(-50f, 200f)]
    public void Converted_box_faces_the_camera_with_counter_clockwise_fronts(float pitch, float yaw)
    {
        MeshData box = PrimitiveMeshBuilder.Build(PrimitiveMesh.Box(1f, 2f, 3f));
        var positions = new float[box.VertexCount * 3];
        var normals = new float[box.VertexCount * 3];
        var uvs = new float[box.VertexCount * 2];
        var indices = new ushort[box.IndexCount];
        SpaceConversion.Mesh(box, positions, normals, uvs, indices);
        Matrix4x4 engineWorld = Matrix4x4.CreateFromQuaternion(Rotations.Euler(pitch, yaw, 0f)) * Matrix4x4.CreateTranslation(0f, 1f, 8f);
        Matrix4x4 world = SpaceConversion.World(engineWorld);
        Vector3 eye = SpaceConversion.Point(new Vector3(1.3f, 2.2f, -3f));
        Vector3 target = SpaceConversion.Point(new Vector3(0f, 1f, 8f));
        int front = 0, back = 0;
        for (int i = 0; i < indices.Length; i += 3)
        {
            Vector3 Corner(int k) => Vector3.Transform(new Vector3(positions[indices[i + k] * 3], positions[indices[i + k] * 3 + 1], positions[indices[i + k] * 3 + 2]), world);
            Vector3 a = Corner(0), b = Corner(1), c = Corner(2);
            Vector3 normal = Vector3.TransformNormal(new Vector3(normals[indices[i] * 3], normals[indices[i] * 3 + 1], normals[indices[i] * 3 + 2]), world);
            bool facesCamera = Vector3.Dot(normal, eye - (a + b + c) / 3f) > 0f;
            Vector2 sa = RaylibScreen(a, eye, target, Vector3.UnitY, 60f), sb = RaylibScreen(b, eye, target, Vector3.UnitY, 60f), sc = RaylibScreen(c, eye, target, Vector3.UnitY, 60f);
            float signedArea = (sb.X - sa.X) * (sc.Y - sa.Y) - (sc.X - sa.X) * (sb.Y - sa.Y);
            if (facesCamera) { Assert.True(signedArea > 0f); front++; }
            else { Assert.True(signedArea < 0f); back++; }
        }
        Assert.True(front >= 2 && back >= 2);
    }
}
