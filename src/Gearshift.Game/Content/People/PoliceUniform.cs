using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using B = Gearshift.Engine.Animation.Skeletons.BoneNames;

namespace Gearshift.Game.Content.People;

/// <summary>
/// Dresses a civilian figure as a police officer, so the player tells the officers from the people they protect:
/// a navy shirt in place of the civilian's and a peaked cap over the hair.
/// </summary>
public static class PoliceUniform
{
    private const string ShirtPrefix = "CivilianShirt";

    private static readonly Material Shirt = new("PoliceShirt", new Rgba(0.5f, 0.64f, 0.88f));
    private static readonly Material Cap = new("PoliceCap", new Rgba(0.08f, 0.1f, 0.18f));
    private static readonly PrimitiveMesh Crown = PrimitiveMesh.Box(0.23f, 0.07f, 0.24f);
    private static readonly PrimitiveMesh Peak = PrimitiveMesh.Box(0.19f, 0.02f, 0.1f);

    /// <summary>Puts the uniform on <paramref name="figure"/> (a figure of <see cref="CivilianModel"/>, or a holder of several).</summary>
    public static void Dress(GameObject figure)
    {
        foreach (MeshRenderer part in figure.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (part.Material.Name.StartsWith(ShirtPrefix, StringComparison.Ordinal)) part.Material = Shirt;
        }
        var heads = new List<Transform>();
        Collect(figure.Transform, B.Head, heads);
        foreach (Transform head in heads)
        {
            CityLook.Part(head, "CapCrown", Crown, Cap, new Vector3(0f, 0.21f, -0.005f));
            CityLook.Part(head, "CapPeak", Peak, Cap, new Vector3(0f, 0.185f, 0.12f));
        }
    }

    private static void Collect(Transform t, string name, List<Transform> found)
    {
        if (t.GameObject.Name == name) found.Add(t);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), name, found);
    }
}
