using System.Numerics;
using Gearshift.Engine;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// The game's surface shader: one directional sun with ambient light, soft blob shadows under characters,
/// linear distance fog, and an unlit switch for glowing parts. Works in raylib's frame (after the z mirror).
/// The model matrix and a tint come in as vertex attributes at fixed locations: per instance for instanced
/// draws, as one constant value for single draws, so both run the very same arithmetic and give the same pixels.
/// Every uniform is set only when its value changes. Surfaces out of every shadow's reach use a variant without
/// the shadow loop.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>Most blob shadows drawn at once (the ones nearest the camera).</summary>
    public const int MaxShadows = 8;

    /// <summary>Attribute location of the model matrix's first column (it takes four).</summary>
    public const uint ModelLocation = 8;

    /// <summary>Attribute location of the tint.</summary>
    public const uint TintLocation = 12;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 12) in vec4 instanceTint;
        uniform mat4 viewProjection;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragSun;
        out float fragUp;
        out vec4 fragTint;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            // Rotation times scale: dividing by the squared scale turns the normal as the inverse transpose would.
            mat3 m = mat3(instanceModel);
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal / scale2));
            // Per vertex: exact on the flat faces that make up most of the city, and far cheaper per pixel.
            fragSun = sunColor * max(dot(n, toSun), 0.0);
            fragUp = clamp(n.y * 1.5, 0.0, 1.0);
            fragTint = instanceTint;
            gl_Position = viewProjection * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragSun;
        in float fragUp;
        in vec4 fragTint;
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
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse * fragTint;
            float shade = 1.0;
            for (int i = 0; i < shadowCount; i++)
            {
                vec4 s = shadows[i];
                float h = s.y - fragPosition.y;
                vec2 across = fragPosition.xz - s.xz;
                float r = s.w * (1.0 + max(h, 0.0) * 0.2);
                // Beyond r the spot adds nothing; testing that first lets whole blocks of pixels skip the rest.
                if (h > -0.1 && dot(across, across) < r * r)
                {
                    float d = length(across);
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

    /// <summary>One compiled variant of the shader with its uniform locations and the values last set on it.</summary>
    private sealed class Program
    {
        public readonly Shader Shader;
        public readonly int ViewProjection, ToSun, SunColor, Ambient, ViewPos, FogColor, FogRange, Shadows, ShadowCount, ShadowStrength, Unlit, Colour;
        public float LastUnlit = -1f;
        public Vector4 LastColour = new(-1f);

        public Program(string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(VertexSource, fragment);
            ViewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
            ToSun = Raylib.GetShaderLocation(Shader, "toSun");
            SunColor = Raylib.GetShaderLocation(Shader, "sunColor");
            Ambient = Raylib.GetShaderLocation(Shader, "ambient");
            ViewPos = Raylib.GetShaderLocation(Shader, "viewPos");
            FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            FogRange = Raylib.GetShaderLocation(Shader, "fogRange");
            Shadows = Raylib.GetShaderLocation(Shader, "shadows");
            ShadowCount = Raylib.GetShaderLocation(Shader, "shadowCount");
            ShadowStrength = Raylib.GetShaderLocation(Shader, "shadowStrength");
            Unlit = Raylib.GetShaderLocation(Shader, "unlit");
            Colour = Raylib.GetShaderLocation(Shader, "colDiffuse");
        }
    }

    // The shadow loop costs a software rasterizer dearly on every pixel even when it runs no round, so surfaces
    // no shadow reaches (most of them) use a copy of the shader without it.
    private readonly Program _plain;
    private readonly Program _shadowed;
    private Program _current;
    private readonly Vector4[] _shadowData = new Vector4[MaxShadows];
    private int _frameShadows;

    public LitShader()
    {
        int loop = FragmentSource.IndexOf("    for (int i = 0;", StringComparison.Ordinal);
        int afterLoop = FragmentSource.IndexOf("    shade = max(shade, 0.0);", StringComparison.Ordinal);
        _shadowed = new Program(FragmentSource);
        _plain = new Program(FragmentSource[..loop] + FragmentSource[afterLoop..]);
        _current = _plain;
        IsValid = Raylib.IsShaderValid(_plain.Shader) && Raylib.IsShaderValid(_shadowed.Shader);
        if (!IsValid) Log.Error("The surface shader did not compile; 3D surfaces are not drawn.");
    }

    public bool IsValid { get; }

    /// <summary>The program the next surface is drawn with.</summary>
    public uint CurrentProgram => _current.Shader.Id;

    /// <summary>Writable list of shadows for this frame: raylib-frame position in xyz, radius in w.</summary>
    public Span<Vector4> ShadowSlots => _shadowData;

    /// <summary>
    /// Once per frame, before the first surface: camera, light, fog and shadows in raylib's frame, on both
    /// variants. <paramref name="viewProjection"/> is a row-vector matrix. Leaves the plain variant bound.
    /// </summary>
    public void SetFrame(RenderEnvironment env, in Matrix4x4 viewProjection, Vector3 raylibCameraPosition, int shadowCount)
    {
        _frameShadows = env.BlobShadows ? Math.Clamp(shadowCount, 0, MaxShadows) : 0;
        SetFrame(_shadowed, env, viewProjection, raylibCameraPosition);
        SetFrame(_plain, env, viewProjection, raylibCameraPosition);
        _current = _plain;
    }

    private void SetFrame(Program p, RenderEnvironment env, in Matrix4x4 viewProjection, Vector3 raylibCameraPosition)
    {
        Rlgl.EnableShader(p.Shader.Id);
        Rlgl.SetUniformMatrix(p.ViewProjection, Matrix4x4.Transpose(viewProjection));
        Vector3 toSun = -SpaceConversion.Point(env.SunDirection);
        Vector3 sun = new Vector3(env.SunColor.R, env.SunColor.G, env.SunColor.B) * MathF.Max(0f, env.SunIntensity);
        var ambient = new Vector3(env.Ambient.R, env.Ambient.G, env.Ambient.B);
        var fogColor = new Vector3(env.FogColor.R, env.FogColor.G, env.FogColor.B);
        Vector2 fogRange = env.FogEnabled ? new Vector2(env.FogStart, MathF.Max(env.FogEnd, env.FogStart + 0.01f)) : new Vector2(1e9f, 2e9f);
        Set(p.ToSun, toSun);
        Set(p.SunColor, sun);
        Set(p.Ambient, ambient);
        Set(p.ViewPos, raylibCameraPosition);
        Set(p.FogColor, fogColor);
        Rlgl.SetUniform(p.FogRange, &fogRange, (int)ShaderUniformDataType.Vec2, 1);
        if (p == _shadowed)
        {
            int count = _frameShadows;
            Rlgl.SetUniform(p.ShadowCount, &count, (int)ShaderUniformDataType.Int, 1);
            float strength = GameMath.Clamp01(env.ShadowStrength);
            Rlgl.SetUniform(p.ShadowStrength, &strength, (int)ShaderUniformDataType.Float, 1);
            if (count > 0)
            {
                fixed (Vector4* data = _shadowData) Rlgl.SetUniform(p.Shadows, data, (int)ShaderUniformDataType.Vec4, count);
            }
        }
        p.LastUnlit = -1f;
        p.LastColour = new Vector4(-1f);
    }

    private static void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    /// <summary>
    /// Picks the variant for the next surface from its raylib-frame box: the shadowed one when any of this frame's
    /// shadows can reach into the box, the plain one otherwise. Returns whether it was the shadowed one, and with it
    /// the screen rectangle covering the box's shadowed parts (so a caller may draw the plain variant outside it).
    /// Call before each surface, after <see cref="SetFrame"/>.
    /// </summary>
    public bool SetShadowsFor(Vector3 min, Vector3 max, in Matrix4x4 viewProjection, int width, int height, out (int X, int Y, int W, int H) rect)
    {
        rect = default;
        bool reached = false;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < _frameShadows; i++)
        {
            Vector4 s = _shadowData[i];
            (Vector3 lo, Vector3 hi) = ShadowArea.ReachBox(new Vector3(s.X, s.Y, s.Z), s.W);
            lo = Vector3.Max(lo, min);
            hi = Vector3.Min(hi, max);
            if (lo.X > hi.X || lo.Y > hi.Y || lo.Z > hi.Z) continue;
            if (!ShadowArea.ScreenRect(lo, hi, viewProjection, width, height, out var r)) continue;
            reached = true;
            x0 = MathF.Min(x0, r.X);
            y0 = MathF.Min(y0, r.Y);
            x1 = MathF.Max(x1, r.X + r.W);
            y1 = MathF.Max(y1, r.Y + r.H);
        }
        if (reached) rect = ((int)x0, (int)y0, (int)(x1 - x0), (int)(y1 - y0));
        Use(reached ? _shadowed : _plain);
        return reached;
    }

    /// <summary>Binds the plain variant for the next surface (a surface drawn in two passes, outside the shadows first).</summary>
    public void UsePlain() => Use(_plain);

    /// <summary>Binds the shadowed variant for the next surface.</summary>
    public void UseShadowed() => Use(_shadowed);

    private void Use(Program next)
    {
        if (next == _current) return;
        _current = next;
        Rlgl.EnableShader(next.Shader.Id);
    }

    /// <summary>Before a surface: its material's colour (0..1 per channel) and whether it glows; each set only when it changed.</summary>
    public void SetMaterial(Vector4 colour, bool unlit)
    {
        Program p = _current;
        if (colour != p.LastColour)
        {
            p.LastColour = colour;
            Rlgl.SetUniform(p.Colour, &colour, (int)ShaderUniformDataType.Vec4, 1);
        }
        float v = unlit ? 1f : 0f;
        if (v == p.LastUnlit) return;
        p.LastUnlit = v;
        Rlgl.SetUniform(p.Unlit, &v, (int)ShaderUniformDataType.Float, 1);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_plain.Shader);
        Raylib.UnloadShader(_shadowed.Shader);
    }
}
