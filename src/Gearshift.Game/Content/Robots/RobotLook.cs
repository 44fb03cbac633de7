using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Textures;

namespace Gearshift.Game.Content.Robots;

/// <summary>
/// The hero's shared materials, one of each for the whole run: the hub changes them in place for the chosen robot
/// (hat and body textures, car and trim colours), and every model of the hero (robot, cars, their change models)
/// draws with them, so one change dresses all of them at once. The per-robot textures are indexed by robot 0..3.
/// </summary>
public static class RobotLook
{
    private static readonly Lazy<ProceduralTexture?[]> HatTexturesMade = new(() => Make("Hat", PatternKind.Stripes, r => r.Trim, 3));
    private static readonly Lazy<ProceduralTexture?[]> BodyTexturesMade = new(() => Make("Body", PatternKind.Panels, r => r.Body, 3));

    /// <summary>The robot's hat; its texture is the chosen robot's hat texture.</summary>
    public static Material robotHat { get; } = new("robotHat", Rgba.White);

    /// <summary>The robot's body panels; its texture is the chosen robot's body texture.</summary>
    public static Material robotBody { get; } = new("robotBody", Rgba.White);

    /// <summary>The car forms' paint, coloured for the chosen robot.</summary>
    public static Material carMaterial { get; } = new("carMaterial", new Rgba(1f, 0f, 0f));

    /// <summary>The trim (wings, stripes) of the hero's forms, coloured for the chosen robot.</summary>
    public static Material wigsMaterial { get; } = new("wigsMaterial", new Rgba(1f, 0f, 0f));

    /// <summary>Hat texture of each robot of the shop.</summary>
    public static ProceduralTexture?[] HatTextures => HatTexturesMade.Value;

    /// <summary>Body texture of each robot of the shop.</summary>
    public static ProceduralTexture?[] BodyTextures => BodyTexturesMade.Value;

    private static ProceduralTexture?[] Make(string part, PatternKind kind, Func<RobotCatalog.RobotInfo, Rgba> colour, int count)
    {
        var textures = new ProceduralTexture?[RobotCatalog.All.Length];
        for (int i = 0; i < textures.Length; i++)
        {
            Rgba c = colour(RobotCatalog.All[i]);
            textures[i] = new PatternTexture($"robot{i}{part}") { Kind = kind, Base = c, Accent = c * 0.4f, Count = count };
        }
        return textures;
    }
}
