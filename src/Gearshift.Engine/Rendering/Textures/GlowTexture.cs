using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.Rendering.Textures;

/// <summary>A soft round spot, white in the middle fading to clear: the sprite of particles and glows.</summary>
public sealed class GlowTexture(string name, int size = 32) : ProceduralTexture(name, size, size)
{
    /// <summary>How fast the spot fades towards its rim: 1 linear, higher is a tighter core.</summary>
    public float Falloff { get; init; } = 2f;

    /// <summary>The sprite every particle system uses unless it names its own.</summary>
    public static GlowTexture Default { get; } = new("ParticleGlow");

    protected override void PaintPixels(TextureCanvas canvas)
    {
        float cx = (canvas.Width - 1) * 0.5f, cy = (canvas.Height - 1) * 0.5f;
        float r = MathF.Min(cx, cy);
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / MathF.Max(r, 1f);
                float a = MathF.Pow(GameMath.Clamp01(1f - d), MathF.Max(0.1f, Falloff));
                canvas.Set(x, y, new Rgba(1f, 1f, 1f, a));
            }
        }
    }
}
