using System.Numerics;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// The game's surface shader: one directional sun with ambient light, soft blob shadows under characters,
/// linear distance fog, and an unlit switch for glowing parts. Works in raylib's frame (after the z mirror).
/// The model matrix and the colour (the material's colour times the part's tint) come in as vertex attributes at
/// fixed locations: per instance for instanced draws, as one constant value for single draws, so both run the very
/// same arithmetic and give the same pixels, and a change of colour between draws costs no uniform upload.
/// Every uniform is set only when its value changes. Surfaces out of every shadow's reach use a variant without
/// the shadow loop, whose light is worked out per vertex; the shadowed variant gets only the shadows that reach
/// the surface being drawn, and is drawn only over the patches of screen they can darken.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>Most blob shadows drawn at once (the ones nearest the camera).</summary>
    public const int MaxShadows = 8;

    /// <summary>Attribute location of the model matrix's first column (it takes four).</summary>
    public const uint ModelLocation = 8;

    /// <summary>Attribute location of the tint.</summary>
    public const uint TintLocation = 12;

    /// <summary>The vertex stage, with PLACEMENT standing for how a vertex gets into the world (see below).</summary>
    private const string VertexTemplate = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 12) in vec4 instanceTint;
        uniform mat4 viewProjection;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform float unlit;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragSun;
        out float fragUp;
        out vec4 fragTint;
        out vec4 fragLit;
        void main()
        {
            PLACEMENT
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            // Per vertex: exact on the flat faces that make up most of the city, and far cheaper per pixel.
            fragSun = sunColor * max(dot(n, toSun), 0.0);
            fragUp = clamp(n.y * 1.5, 0.0, 1.0);
            fragTint = instanceTint;
            // Unshadowed light is the same over a flat face: the surface's whole colour but its texture, per vertex.
            fragLit = vec4(instanceTint.rgb * mix(ambient + fragSun, vec3(1.0), unlit), instanceTint.a);
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>Parts placed by their model matrix (per instance, or one constant for a single draw).</summary>
    private static readonly string VertexSource = VertexTemplate.Replace("PLACEMENT", """
        vec4 world = instanceModel * vec4(vertexPosition, 1.0);
        // Rotation times scale: dividing by the squared scale turns the normal as the inverse transpose would.
        mat3 m = mat3(instanceModel);
        vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
        vec3 n = normalize(m * (vertexNormal / scale2));
        """, StringComparison.Ordinal);

    /// <summary>
    /// Merged scenery, whose vertices are already in the world: the very arithmetic of the placement above with an
    /// identity matrix (so the same positions and depths), without the matrix work.
    /// </summary>
    private static readonly string SceneryVertexSource = VertexTemplate.Replace("PLACEMENT", """
        vec4 world = vec4(vertexPosition, 1.0);
        vec3 n = normalize(vertexNormal);
        """, StringComparison.Ordinal);

    /// <summary>
    /// Surfaces no shadow reaches: the texture times the light worked out per vertex, then fog. A surface wholly
    /// nearer than the fog's start leaves the fog out, and one without a texture the texture read (its texture would
    /// be plain white): each adds nothing there, so the pixels are the same without its maths per pixel.
    /// </summary>
    private static string PlainFragmentSource(bool fogged, bool textured) => $$"""
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragLit;
        uniform sampler2D texture0;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = {{(textured ? "texture(texture0, fragTexCoord) * fragLit" : "fragLit")}};
            vec3 colour = surface.rgb;
            {{(fogged ? FogSum : "finalColor = vec4(colour, surface.a);")}}
        }
        """;

    /// <summary>The fog over a lit <c>colour</c> by the distance from the eye, into the output with the surface's alpha.</summary>
    private const string FogSum = """
        float dist = length(viewPos - fragPosition);
        float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        finalColor = vec4(mix(colour, fogColor, fog), surface.a);
        """;

    /// <summary>Surfaces a shadow reaches: the same light, but per pixel, darkened by each shadow of the draw.</summary>
    private const string ShadowedFragmentSource = $$"""
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragSun;
        in float fragUp;
        in vec4 fragTint;
        uniform sampler2D texture0;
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
            vec4 surface = texture(texture0, fragTexCoord) * fragTint;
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
            {{FogSum}}
        }
        """;

    /// <summary>One compiled variant of the shader with its uniform locations and the values last set on it.</summary>
    private sealed class Program
    {
        public readonly Shader Shader;
        public readonly int ViewProjection, ToSun, SunColor, Ambient, ViewPos, FogColor, FogRange, Shadows, ShadowCount, ShadowStrength, Unlit;
        public float LastUnlit = -1f;

        public readonly bool Shadowed;
        /// <summary>The shadows it holds now, as a mask over the frame's list (-1: none set this frame).</summary>
        public int UploadedMask = -1;

        public Program(string vertex, string fragment, bool shadowed)
        {
            Shadowed = shadowed;
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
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
        }
    }

    // The shadow loop costs a software rasterizer dearly on every pixel even when it runs no round, so surfaces
    // no shadow reaches (most of them) use a copy of the shader without it.
    // Indexed by PlainIndex: placed or merged, fogged or clear, textured or not.
    private readonly Program[] _plains = new Program[8];
    private readonly Program _shadowed;
    private readonly Program _sceneryShadowed;
    private readonly Program[] _all;
    private bool _scenery;
    private Program _current;
    private readonly Vector4[] _shadowData = new Vector4[MaxShadows];
    private int _frameShadows;
    // Each of this frame's shadows' reach (ShadowArea.ReachBox), worked out once per frame.
    private readonly (Vector3 Min, Vector3 Max)[] _reach = new (Vector3, Vector3)[MaxShadows];

    public LitShader()
    {
        _shadowed = new Program(VertexSource, ShadowedFragmentSource, shadowed: true);
        for (int i = 0; i < _plains.Length; i++)
        {
            bool scenery = (i & 4) != 0, fogged = (i & 2) != 0, textured = (i & 1) != 0;
            _plains[i] = new Program(scenery ? SceneryVertexSource : VertexSource, PlainFragmentSource(fogged, textured), shadowed: false);
        }
        _sceneryShadowed = new Program(SceneryVertexSource, ShadowedFragmentSource, shadowed: true);
        _all = [.. _plains, _shadowed, _sceneryShadowed];
        _current = _plains[PlainIndex(false, true, true)];
        IsValid = Array.TrueForAll(_all, p => Raylib.IsShaderValid(p.Shader));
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
        _fogFrom = env.FogEnabled ? env.FogStart : float.PositiveInfinity;
        for (int i = 0; i < _frameShadows; i++)
        {
            Vector4 s = _shadowData[i];
            _reach[i] = ShadowArea.ReachBox(s.AsVector3(), s.W);
        }
        foreach (Program p in _all) SetFrame(p, env, viewProjection, raylibCameraPosition);
        _scenery = false;
        _current = _plains[PlainIndex(false, true, true)];
        Rlgl.EnableShader(_current.Shader.Id);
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
        if (p.Shadowed)
        {
            float strength = GameMath.Clamp01(env.ShadowStrength);
            Rlgl.SetUniform(p.ShadowStrength, &strength, (int)ShaderUniformDataType.Float, 1);
            p.UploadedMask = -1;
        }
        p.LastUnlit = -1f;
    }

    private static void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    /// <summary>
    /// Finds the patches of screen where this frame's shadows can darken the surface whose raylib-frame box is
    /// <paramref name="min"/>..<paramref name="max"/>: one per shadow that reaches into the box (the box's part of
    /// the shadow's reach, projected), overlapping patches merged, each with the set of its shadows as a bit mask.
    /// Returns how many were written into <paramref name="patches"/> (room for <see cref="MaxShadows"/>); none
    /// means the plain variant draws the whole surface exactly. Call after <see cref="SetFrame"/>.
    /// </summary>
    public int FindPatches(Vector3 min, Vector3 max, in Matrix4x4 viewProjection, int width, int height, Span<ShadowPatch> patches)
    {
        int count = 0;
        for (int i = 0; i < _frameShadows; i++)
        {
            Vector4 s = _shadowData[i];
            if (!ShadowArea.ReachInto(s.AsVector3(), s.W, min, max, out Vector3 lo, out Vector3 hi)) continue;
            if (!ShadowArea.ScreenRect(lo, hi, viewProjection, width, height, out var r)) continue;
            Merge(patches, ref count, new ShadowPatch(r.X, r.Y, r.W, r.H, 1 << i));
        }
        return count;
    }

    /// <summary>
    /// The same for merged scenery in the raylib-frame box <paramref name="min"/>..<paramref name="max"/>, made of
    /// <paramref name="clusters"/>: each shadow's patch bounds only its reach into the clusters' faces that look up,
    /// so a spot on the lawn is a patch about its own size, not one over the slab's depth under it.
    /// </summary>
    public int FindPatches(StaticBatchBuilder.Cluster[] clusters, Vector3 min, Vector3 max, in Matrix4x4 viewProjection, int width, int height,
        Span<ShadowPatch> patches)
    {
        int count = 0;
        for (int i = 0; i < _frameShadows; i++)
        {
            if (!Overlap(_reach[i], min, max)) continue;
            Vector4 s = _shadowData[i];
            Vector3 point = s.AsVector3();
            var patch = new ShadowPatch(0, 0, 0, 0, 0);
            foreach (StaticBatchBuilder.Cluster c in clusters)
            {
                if (!c.CatchesShadows || !ShadowArea.ReachInto(point, s.W, c.CatchMin, c.CatchMax, out Vector3 lo, out Vector3 hi)) continue;
                if (!ShadowArea.ScreenRect(lo, hi, viewProjection, width, height, out var r)) continue;
                var part = new ShadowPatch(r.X, r.Y, r.W, r.H, 1 << i);
                patch = patch.Mask == 0 ? part : patch.Union(part);
            }
            if (patch.Mask != 0) Merge(patches, ref count, patch);
        }
        return count;
    }

    /// <summary>Adds a patch, taking in every patch it overlaps until it overlaps none: each pixel then gets its shadows once.</summary>
    private static void Merge(Span<ShadowPatch> patches, ref int count, ShadowPatch patch)
    {
        for (int k = 0; k < count;)
        {
            if (!patch.Overlaps(patches[k])) { k++; continue; }
            patch = patch.Union(patches[k]);
            patches[k] = patches[--count];
            k = 0;
        }
        patches[count++] = patch;
    }

    /// <summary>Which of this frame's shadows can reach into the box around a raylib-frame sphere, as a mask (0: none).</summary>
    public int ShadowsReaching(Vector3 centre, float radius)
    {
        var extent = new Vector3(radius);
        int mask = 0;
        for (int i = 0; i < _frameShadows; i++)
        {
            if (Overlap(_reach[i], centre - extent, centre + extent)) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>Whether one of the shadows in <paramref name="mask"/> can darken a face of the raylib-frame cluster <paramref name="c"/>.</summary>
    public bool Reaches(in StaticBatchBuilder.Cluster c, int mask)
    {
        if (!c.CatchesShadows) return false;
        for (int i = 0; i < _frameShadows; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            Vector4 s = _shadowData[i];
            if (ShadowArea.ReachInto(s.AsVector3(), s.W, c.CatchMin, c.CatchMax, out _, out _)) return true;
        }
        return false;
    }

    private static bool Overlap((Vector3 Min, Vector3 Max) reach, Vector3 min, Vector3 max) =>
        max.X >= reach.Min.X && min.X <= reach.Max.X && max.Y >= reach.Min.Y && min.Y <= reach.Max.Y && max.Z >= reach.Min.Z && min.Z <= reach.Max.Z;

    /// <summary>Whether the next surfaces are merged scenery (their vertices already in the world) or parts placed by a matrix.</summary>
    public void ForScenery(bool scenery) => _scenery = scenery;

    /// <summary>Binds the plain variant for the next surface: with fog unless it is wholly nearer than the fog (<see cref="Fogs"/>), with the texture read unless it has none.</summary>
    public void UsePlain(bool fogged = true, bool textured = true) => Use(_plains[PlainIndex(_scenery, fogged, textured)]);

    private static int PlainIndex(bool scenery, bool fogged, bool textured) => (scenery ? 4 : 0) | (fogged ? 2 : 0) | (textured ? 1 : 0);

    private float _fogFrom = float.PositiveInfinity;

    /// <summary>Whether fog can tint a surface whose farthest point is <paramref name="farthest"/> metres from the eye this frame.</summary>
    public bool Fogs(float farthest) => farthest >= _fogFrom;

    /// <summary>For a surface drawn in one pass: the plain variant when no patch has shadows, else the shadowed one with every patch's shadows.</summary>
    public void UseShadowsOf(ReadOnlySpan<ShadowPatch> patches)
    {
        int mask = 0;
        foreach (ShadowPatch p in patches) mask |= p.Mask;
        if (mask == 0) UsePlain();
        else UseShadowed(mask);
    }

    /// <summary>Binds the shadowed variant with the frame's shadows in <paramref name="mask"/> (bit i: shadow i) for the next surface.</summary>
    public void UseShadowed(int mask)
    {
        Program p = _scenery ? _sceneryShadowed : _shadowed;
        Use(p);
        if (mask == p.UploadedMask) return;
        p.UploadedMask = mask;
        Span<Vector4> picked = stackalloc Vector4[MaxShadows];
        int count = 0;
        for (int i = 0; i < _frameShadows; i++)
        {
            if ((mask & (1 << i)) != 0) picked[count++] = _shadowData[i];
        }
        Rlgl.SetUniform(p.ShadowCount, &count, (int)ShaderUniformDataType.Int, 1);
        if (count > 0)
        {
            fixed (Vector4* data = picked) Rlgl.SetUniform(p.Shadows, data, (int)ShaderUniformDataType.Vec4, count);
        }
    }

    private void Use(Program next)
    {
        if (next == _current) return;
        _current = next;
        Rlgl.EnableShader(next.Shader.Id);
    }

    /// <summary>Before a surface: whether it glows (set only when it changed).</summary>
    public void SetUnlit(bool unlit)
    {
        Program p = _current;
        float v = unlit ? 1f : 0f;
        if (v == p.LastUnlit) return;
        p.LastUnlit = v;
        Rlgl.SetUniform(p.Unlit, &v, (int)ShaderUniformDataType.Float, 1);
    }

    public void Dispose()
    {
        foreach (Program p in _all) Raylib.UnloadShader(p.Shader);
    }
}
