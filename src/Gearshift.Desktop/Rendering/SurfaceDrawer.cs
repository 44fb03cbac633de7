using System.Numerics;
using Gearshift.Engine.Mathematics;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// Issues the 3D surface draws straight to the graphics layer: the shader is bound once for all of them, the
/// texture and the material's uniforms are set only when they change, and a draw is one vertex-array bind and
/// one draw call, with nothing computed per draw that the shader can do. Instanced draws read model matrices
/// and tints from an <see cref="InstanceBuffer"/>; single draws give the same attributes as constants, set only
/// when they change (all merged scenery shares one). Every <see cref="DrawsPerFlush"/> draws the work so far is
/// flushed, so a software rasterizer shades it while the rest is sent.
/// </summary>
internal sealed unsafe class SurfaceDrawer
{
    private readonly LitShader _shader;
    /// <summary>Draws sent between flushes: fewer flushes leave the rasterizer idle longer, many more cost each a pass over the screen's tiles.</summary>
    public const int DrawsPerFlush = 60;

    private uint _boundTexture = uint.MaxValue;
    private Matrix4x4 _constantModel;
    private Vector4 _constantTint;
    private bool _constantsSet;
    private int _sinceFlush;

    public SurfaceDrawer(LitShader shader) => _shader = shader;

    /// <summary>Draw calls issued since the frame began.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent since the frame began.</summary>
    public int Triangles { get; private set; }

    /// <summary>Starts the frame's surfaces: flushes raylib's pending batch and binds the surface shader.</summary>
    public void Begin()
    {
        DrawCalls = 0;
        Triangles = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_shader.CurrentProgram);
        Rlgl.ActiveTextureSlot(0);
        _boundTexture = uint.MaxValue;
        _constantsSet = false;
        _sinceFlush = 0;
    }

    /// <summary>Lets the driver start on the draws sent so far.</summary>
    public void Flush()
    {
        GpuFlush.Now();
        _sinceFlush = 0;
    }

    /// <summary>Ends a run of surfaces: leaves the graphics state as raylib expects it for its own drawing.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _boundTexture = uint.MaxValue;
    }

    /// <summary>Binds the surface shader again after raylib drew in between (effects, blend changes).</summary>
    public void Resume()
    {
        Rlgl.EnableShader(_shader.CurrentProgram);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Before the draws of one material: its texture (card id) and whether it glows. Its colour goes with each draw
    /// (<see cref="ColourOf"/>). A shader that reads no texture leaves the bound one (each change costs a software
    /// rasterizer a copy of its shading state).
    /// </summary>
    public void SetMaterial(Engine.Rendering.Material material, uint textureId, bool readsTexture = true)
    {
        if (readsTexture && textureId != _boundTexture)
        {
            Rlgl.EnableTexture(textureId);
            _boundTexture = textureId;
        }
        _shader.SetUnlit(material.Unlit);
    }

    /// <summary>A material's colour as the shader takes it (0..1 per channel), its alpha kept only when it blends.</summary>
    public static Vector4 ColourOf(Engine.Rendering.Material material)
    {
        Rgba c = material.Color;
        return new Vector4(Clamp(c.R), Clamp(c.G), Clamp(c.B), material.Transparent ? Clamp(c.A) : 1f);
    }

    private static float Clamp(float v) => Math.Clamp(v, 0f, 1f);

    /// <summary>One mesh at <paramref name="raylibWorld"/> (a row-vector matrix in raylib's frame) in <paramref name="tint"/>: the material's colour times the part's tint.</summary>
    public void DrawSingle(in Mesh mesh, in Matrix4x4 raylibWorld, Vector4 tint)
    {
        if (mesh.VaoId == 0 || mesh.TriangleCount == 0) return;
        Rlgl.EnableVertexArray(mesh.VaoId);
        SetConstants(raylibWorld, tint);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        Counted(mesh.TriangleCount);
    }

    /// <summary>The model matrix and colour single draws read, set only when they change.</summary>
    private void SetConstants(in Matrix4x4 raylibWorld, Vector4 tint)
    {
        if (!_constantsSet || raylibWorld != _constantModel || tint != _constantTint)
        {
            Matrix4x4 m = raylibWorld;
            float* rows = (float*)&m;
            for (uint i = 0; i < 4; i++) Rlgl.SetVertexAttributeDefault((int)(LitShader.ModelLocation + i), rows + i * 4, (int)ShaderAttributeDataType.Vec4, 4);
            Rlgl.SetVertexAttributeDefault((int)LitShader.TintLocation, &tint, (int)ShaderAttributeDataType.Vec4, 4);
            _constantModel = raylibWorld;
            _constantTint = tint;
            _constantsSet = true;
        }
    }

    /// <summary>Part of a mesh: <paramref name="indexCount"/> of its indices from <paramref name="firstIndex"/>, placed and coloured as by <see cref="DrawSingle"/>.</summary>
    public void DrawRange(in Mesh mesh, in Matrix4x4 raylibWorld, Vector4 tint, int firstIndex, int indexCount)
    {
        if (mesh.VaoId == 0 || indexCount <= 0) return;
        Rlgl.EnableVertexArray(mesh.VaoId);
        SetConstants(raylibWorld, tint);
        Rlgl.DrawVertexArrayElements(firstIndex, indexCount, null);
        Counted(indexCount / 3);
    }

    private void Counted(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
        if (++_sinceFlush >= DrawsPerFlush) Flush();
    }

    /// <summary>
    /// <paramref name="count"/> instances of one mesh whose data sit from slot <paramref name="first"/> in the
    /// uploaded <paramref name="instances"/>. The instance attributes are switched off again afterwards, so the
    /// mesh's single draws read their constants.
    /// </summary>
    public void DrawInstanced(in Mesh mesh, InstanceBuffer instances, int first, int count)
    {
        if (mesh.VaoId == 0 || mesh.TriangleCount == 0 || count <= 0) return;
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(instances.BufferId);
        int offset = first * InstanceData.Size;
        for (uint i = 0; i < 4; i++)
        {
            uint location = LitShader.ModelLocation + i;
            Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, InstanceData.Size, offset + (int)i * 16);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
        Rlgl.SetVertexAttribute(LitShader.TintLocation, 4, Rlgl.FLOAT, false, InstanceData.Size, offset + 64);
        Rlgl.EnableVertexAttribute(LitShader.TintLocation);
        Rlgl.SetVertexAttributeDivisor(LitShader.TintLocation, 1);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        for (uint i = 0; i < 5; i++) Rlgl.DisableVertexAttribute(LitShader.ModelLocation + i);
        Rlgl.DisableVertexBuffer();
        // Switching the arrays back off leaves the constants as they were, but not every driver promises it.
        _constantsSet = false;
        Counted(mesh.TriangleCount * count);
    }
}
