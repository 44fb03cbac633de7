using System.Numerics;
using Gearshift.Engine;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// The game's surface shader: one directional sun with ambient light, soft blob shadows under characters,
/// linear distance fog, and an unlit switch for glowing parts. Works in raylib's frame (after the z mirror).
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>Most blob shadows drawn at once (the ones nearest the camera).</summary>
    public const int MaxShadows = 8;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragSun;
        out float fragUp;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // Per vertex: exact on the flat faces that make up most of the city, and far cheaper per pixel.
            fragSun = sunColor * max(dot(n, toSun), 0.0);
            fragUp = clamp(n.y * 1.5, 0.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragSun;
        in float fragUp;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec4 shadows[8];
        uniform int shadowCount;
        uniform float shadowStrength;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse;
            float shade = 1.0;
            for (int i = 0; i < shadowCount; i++)
            {
                vec4 s = shadows[i];
                float h = s.y - fragPosition.y;
                if (h > -0.1)
                {
                    float r = s.w * (1.0 + max(h, 0.0) * 0.2);
                    float d = length(fragPosition.xz - s.xz);
                    float k = 1.0 - smoothstep(r * 0.35, r, d);
                    float fade = clamp(1.0 - h / (s.w * 6.0 + 0.5), 0.0, 1.0);
                    shade -= shadowStrength * k * fade * fragUp;
                }
            }
            shade = max(shade, 0.0);
            vec3 light = ambient * (0.55 + 0.45 * shade) + fragSun * shade;
            vec3 colour = mix(surface.rgb * light, surface.rgb, unlit);
            float dist = length(viewPos - fragPosition);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(colour, fogColor, fog), surface.a);
        }
        """;

    private readonly int _toSun, _sunColor, _ambient, _viewPos, _fogColor, _fogRange, _shadows, _shadowCount, _shadowStrength, _unlit;
    private readonly Vector4[] _shadowData = new Vector4[MaxShadows];
    private float _lastUnlit = -1f;
    private int _frameShadows;
    private int _lastShadowCount = -1;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) Log.Error("The surface shader did not compile; surfaces fall back to raylib's plain shader.");
        _toSun = Raylib.GetShaderLocation(Shader, "toSun");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _shadows = Raylib.GetShaderLocation(Shader, "shadows");
        _shadowCount = Raylib.GetShaderLocation(Shader, "shadowCount");
        _shadowStrength = Raylib.GetShaderLocation(Shader, "shadowStrength");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    /// <summary>Writable list of shadows for this frame: raylib-frame position in xyz, radius in w.</summary>
    public Span<Vector4> ShadowSlots => _shadowData;

    /// <summary>Once per frame, before the first surface: light, fog and shadows in raylib's frame.</summary>
    public void SetFrame(RenderEnvironment env, Vector3 raylibCameraPosition, int shadowCount)
    {
        Vector3 toSun = -SpaceConversion.Point(env.SunDirection);
        Vector3 sun = new Vector3(env.SunColor.R, env.SunColor.G, env.SunColor.B) * MathF.Max(0f, env.SunIntensity);
        var ambient = new Vector3(env.Ambient.R, env.Ambient.G, env.Ambient.B);
        var fogColor = new Vector3(env.FogColor.R, env.FogColor.G, env.FogColor.B);
        Vector2 fogRange = env.FogEnabled ? new Vector2(env.FogStart, MathF.Max(env.FogEnd, env.FogStart + 0.01f)) : new Vector2(1e9f, 2e9f);
        Raylib.SetShaderValue(Shader, _toSun, toSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, raylibCameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        int count = env.BlobShadows ? Math.Clamp(shadowCount, 0, MaxShadows) : 0;
        _frameShadows = count;
        _lastShadowCount = -1;
        SetShadowsReach(true);
        Raylib.SetShaderValue(Shader, _shadowStrength, GameMath.Clamp01(env.ShadowStrength), ShaderUniformDataType.Float);
        if (count > 0) Raylib.SetShaderValueV(Shader, _shadows, _shadowData.AsSpan(0, count), ShaderUniformDataType.Vec4, count);
        _lastUnlit = -1f;
        SetUnlit(false);
    }

    /// <summary>
    /// Whether any of this frame's shadows can fall on the next surface (raylib-frame bounding sphere, metres):
    /// surfaces out of every shadow's reach skip the per-pixel shadow loop. Call before each surface, after
    /// <see cref="SetFrame"/>.
    /// </summary>
    public void SetShadowsFor(Vector3 raylibCentre, float radius)
    {
        bool reached = false;
        for (int i = 0; i < _frameShadows && !reached; i++)
        {
            Vector4 s = _shadowData[i];
            float reach = radius + ShadowReach(s.W);
            reached = Vector3.DistanceSquared(new Vector3(s.X, s.Y, s.Z), raylibCentre) <= reach * reach;
        }
        SetShadowsReach(reached);
    }

    /// <summary>
    /// Farthest a shadow of radius <paramref name="r"/> darkens anything, metres from its point: its fade depth
    /// below the point plus the spot's widest radius there (the shader's falloff, rounded up).
    /// </summary>
    private static float ShadowReach(float r)
    {
        float depth = r * 6f + 0.5f;
        return depth + r * (1f + depth * 0.2f) + 0.2f;
    }

    private void SetShadowsReach(bool reached)
    {
        int count = reached ? _frameShadows : 0;
        if (count == _lastShadowCount) return;
        _lastShadowCount = count;
        Raylib.SetShaderValue(Shader, _shadowCount, count, ShaderUniformDataType.Int);
    }

    /// <summary>Before a surface: switches lighting off for glowing materials (skipped when unchanged).</summary>
    public void SetUnlit(bool unlit)
    {
        float v = unlit ? 1f : 0f;
        if (v == _lastUnlit) return;
        _lastUnlit = v;
        Raylib.SetShaderValue(Shader, _unlit, v, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
