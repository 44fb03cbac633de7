using System.Numerics;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// Screen effects of the active camera: when one is on, the 3D view is drawn into an off-screen picture and
/// then copied to the screen through the effect shader (chromatic aberration). With none on, the view goes
/// straight to the screen and this costs nothing.
/// </summary>
internal sealed class PostProcessor : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float strength;
        out vec4 finalColor;
        void main()
        {
            vec2 fromCentre = fragTexCoord - vec2(0.5);
            vec2 shift = fromCentre * strength * 0.025;
            float r = texture(texture0, fragTexCoord + shift).r;
            float g = texture(texture0, fragTexCoord).g;
            float b = texture(texture0, fragTexCoord - shift).b;
            finalColor = vec4(r, g, b, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _strength;
    private RenderTexture2D _target;

    public PostProcessor()
    {
        _shader = FragmentShader.Load(FragmentSource);
        if (!Raylib.IsShaderValid(_shader)) Log.Error("The screen-effect shader did not compile; effects are skipped.");
        _strength = Raylib.GetShaderLocation(_shader, "strength");
    }

    /// <summary>Starts drawing the 3D view off screen at the window's size.</summary>
    public void Begin(int width, int height)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
        }
        Raylib.BeginTextureMode(_target);
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>Copies the off-screen view to the screen through the effects of <paramref name="profile"/>.</summary>
    public void Present(PostProcessProfile profile, int width, int height)
    {
        float strength = profile.ChromaticAberration ? GameMath.Clamp01(profile.ChromaticIntensity) : 0f;
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _strength, strength, ShaderUniformDataType.Float);
        // Off-screen pictures are stored bottom row first: draw with a negative height to turn them upright.
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
