using System.Numerics;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Rendering.Meshes;

/// <summary>
/// Builds the triangles of the primitive shapes (at load time, never per frame), with outward normals and
/// texture coordinates. A texture tile size in metres repeats the texture across big faces (window grids on
/// a tall building); zero stretches the texture once over each face.
/// </summary>
public static class PrimitiveMeshBuilder
{
    /// <summary>Fewest and most segments round a round shape.</summary>
    public const int MinSegments = 8;

    public const int MaxSegments = 24;

    /// <summary>
    /// Segments round a round shape of <paramref name="radius"/> metres: small parts (lamp heads, bolts) get few,
    /// big ones enough for a smooth outline; a city of thousands of parts stays within the triangle budget.
    /// </summary>
    public static int SegmentsFor(float radius) => Math.Clamp((int)MathF.Round(MinSegments + radius * 5f), MinSegments, MaxSegments) & ~3;

    /// <summary>Segments of the coarse version drawn far away: half as many, at least 4 (a multiple of 4, as capsules need).</summary>
    public static int CoarseSegmentsFor(float radius) => Math.Max(4, SegmentsFor(radius) / 2) & ~3;

    [ThreadStatic]
    private static bool _coarse;

    private static int Segments(float radius) => _coarse ? CoarseSegmentsFor(radius) : SegmentsFor(radius);

    /// <param name="mesh">Shape and size.</param>
    /// <param name="tileMetres">Metres per texture repeat, or zero to stretch once per face.</param>
    /// <param name="coarse">Fewer segments on round shapes, for scenery seen from far away.</param>
    public static MeshData Build(PrimitiveMesh mesh, Vector2 tileMetres = default, bool coarse = false)
    {
        _coarse = coarse;
        var data = new MeshData();
        if (!mesh.IsValid)
        {
            Log.Warning($"Primitive {mesh.Shape} with size {mesh.Size} cannot be built; drawing nothing for it.");
            return data;
        }
        Vector3 s = mesh.Size;
        switch (mesh.Shape)
        {
            case PrimitiveShape.Box: AddBox(data, s, tileMetres); break;
            case PrimitiveShape.Plane: AddFace(data, Vector3.UnitY, Vector3.UnitZ, new Vector3(s.X, 0f, s.Z) * 0.5f, 0f, tileMetres); break;
            case PrimitiveShape.Sphere: AddRoundBody(data, s.X, 0f, tileMetres); break;
            case PrimitiveShape.Capsule: AddRoundBody(data, s.X, MathF.Max(0f, s.Y - 2f * s.X), tileMetres); break;
            case PrimitiveShape.Cylinder: AddCylinder(data, s.X, s.Y, tileMetres); break;
            case PrimitiveShape.Cone: AddCone(data, s.X, s.Y, tileMetres); break;
        }
        return data;
    }

    private static void AddBox(MeshData data, Vector3 size, Vector2 tile)
    {
        Vector3 h = size * 0.5f;
        AddFace(data, Vector3.UnitX, Vector3.UnitY, h, h.X, tile);
        AddFace(data, -Vector3.UnitX, Vector3.UnitY, h, h.X, tile);
        AddFace(data, Vector3.UnitZ, Vector3.UnitY, h, h.Z, tile);
        AddFace(data, -Vector3.UnitZ, Vector3.UnitY, h, h.Z, tile);
        AddFace(data, Vector3.UnitY, Vector3.UnitZ, h, h.Y, tile);
        AddFace(data, -Vector3.UnitY, -Vector3.UnitZ, h, h.Y, tile);
    }

    /// <summary>One rectangle facing <paramref name="normal"/>, <paramref name="offset"/> from the centre along it.</summary>
    private static void AddFace(MeshData data, Vector3 normal, Vector3 up, Vector3 halfExtents, float offset, Vector2 tile)
    {
        // Seen from outside (looking along −normal) the screen's right in this left-handed frame is normal × up.
        Vector3 right = Vector3.Cross(normal, up);
        float halfRight = MathF.Abs(Vector3.Dot(right, halfExtents));
        float halfUp = MathF.Abs(Vector3.Dot(up, halfExtents));
        float uScale = tile.X > 0f ? 2f * halfRight / tile.X : 1f;
        float vScale = tile.Y > 0f ? 2f * halfUp / tile.Y : 1f;
        // Whole tiles sit on the bottom edge (a building's ground floor), the cut one at the top.
        float vShift = tile.Y > 0f ? MathF.Ceiling(vScale - 1e-4f) - vScale : 0f;
        Vector3 centre = normal * offset;
        int First(float sr, float su) => data.AddVertex(
            centre + right * (sr * halfRight) + up * (su * halfUp),
            normal,
            new Vector2((sr + 1f) * 0.5f * uScale, vShift + (1f - su) * 0.5f * vScale));
        int topLeft = First(-1f, 1f), topRight = First(1f, 1f), bottomRight = First(1f, -1f), bottomLeft = First(-1f, -1f);
        data.AddQuad(topLeft, topRight, bottomRight, bottomLeft);
    }

    /// <summary>A sphere (straight = 0) or a capsule: two half spheres joined by a straight part of that length.</summary>
    private static void AddRoundBody(MeshData data, float radius, float straight, Vector2 tile)
    {
        int segments = Segments(radius);
        int sphereRings = segments / 2;
        int rings = sphereRings + (straight > 0f ? 1 : 0);
        int half = sphereRings / 2;
        float circumference = 2f * MathF.PI * radius;
        float uScale = tile.X > 0f ? circumference / tile.X : 1f;
        float height = 2f * radius + straight;
        float vScale = tile.Y > 0f ? height / tile.Y : 1f;
        int start = data.VertexCount;
        for (int ring = 0; ring <= rings; ring++)
        {
            // Capsules repeat the equator ring, once for each half.
            int sphereRing = straight > 0f && ring > half ? ring - 1 : ring;
            float theta = MathF.PI * sphereRing / sphereRings;
            float y = MathF.Cos(theta) * radius;
            float ringRadius = MathF.Sin(theta) * radius;
            float centreY = straight > 0f ? (ring <= half ? straight * 0.5f : -straight * 0.5f) : 0f;
            for (int seg = 0; seg <= segments; seg++)
            {
                float phi = 2f * MathF.PI * seg / segments;
                var dir = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(theta), MathF.Cos(phi) * MathF.Sin(theta));
                var pos = new Vector3(MathF.Sin(phi) * ringRadius, y + centreY, MathF.Cos(phi) * ringRadius);
                float v = (height * 0.5f - pos.Y) / height * vScale;
                data.AddVertex(pos, dir, new Vector2((float)seg / segments * uScale, v));
            }
        }
        AddGrid(data, start, rings, segments);
    }

    private static void AddGrid(MeshData data, int start, int rows, int columns)
    {
        int stride = columns + 1;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                int a = start + r * stride + c;
                int b = a + 1;
                int d = a + stride;
                int e = d + 1;
                // Skip the triangles that collapse at a pole.
                if (data.Positions[a] != data.Positions[b]) data.AddTriangle(a, b, e);
                if (data.Positions[d] != data.Positions[e]) data.AddTriangle(a, e, d);
            }
        }
    }

    private static void AddCylinder(MeshData data, float radius, float height, Vector2 tile)
    {
        float h = height * 0.5f;
        float uScale = tile.X > 0f ? 2f * MathF.PI * radius / tile.X : 1f;
        float vScale = tile.Y > 0f ? height / tile.Y : 1f;
        int segments = Segments(radius);
        int start = data.VertexCount;
        for (int row = 0; row <= 1; row++)
        {
            float y = row == 0 ? h : -h;
            for (int seg = 0; seg <= segments; seg++)
            {
                float phi = 2f * MathF.PI * seg / segments;
                var dir = new Vector3(MathF.Sin(phi), 0f, MathF.Cos(phi));
                data.AddVertex(new Vector3(dir.X * radius, y, dir.Z * radius), dir, new Vector2((float)seg / segments * uScale, row * vScale));
            }
        }
        AddGrid(data, start, 1, segments);
        AddDisc(data, radius, h, Vector3.UnitY, segments);
        AddDisc(data, radius, -h, -Vector3.UnitY, segments);
    }

    private static void AddCone(MeshData data, float radius, float height, Vector2 tile)
    {
        float h = height * 0.5f;
        float slant = MathF.Sqrt(radius * radius + height * height);
        float uScale = tile.X > 0f ? 2f * MathF.PI * radius / tile.X : 1f;
        float vScale = tile.Y > 0f ? slant / tile.Y : 1f;
        int segments = Segments(radius);
        for (int seg = 0; seg < segments; seg++)
        {
            float phi0 = 2f * MathF.PI * seg / segments;
            float phi1 = 2f * MathF.PI * (seg + 1) / segments;
            float phiMid = (phi0 + phi1) * 0.5f;
            Vector3 n0 = ConeNormal(phi0, radius, height), n1 = ConeNormal(phi1, radius, height), nMid = ConeNormal(phiMid, radius, height);
            int tip = data.AddVertex(new Vector3(0f, h, 0f), nMid, new Vector2((seg + 0.5f) / segments * uScale, 0f));
            int a = data.AddVertex(new Vector3(MathF.Sin(phi0) * radius, -h, MathF.Cos(phi0) * radius), n0, new Vector2((float)seg / segments * uScale, vScale));
            int b = data.AddVertex(new Vector3(MathF.Sin(phi1) * radius, -h, MathF.Cos(phi1) * radius), n1, new Vector2((float)(seg + 1) / segments * uScale, vScale));
            data.AddTriangle(tip, a, b);
        }
        AddDisc(data, radius, -h, -Vector3.UnitY, segments);
    }

    private static Vector3 ConeNormal(float phi, float radius, float height) =>
        Vector3.Normalize(new Vector3(MathF.Sin(phi) * height, radius, MathF.Cos(phi) * height));

    private static void AddDisc(MeshData data, float radius, float y, Vector3 normal, int segments)
    {
        int centre = data.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = data.VertexCount;
        for (int seg = 0; seg <= segments; seg++)
        {
            float phi = 2f * MathF.PI * seg / segments;
            float sx = MathF.Sin(phi), cz = MathF.Cos(phi);
            data.AddVertex(new Vector3(sx * radius, y, cz * radius), normal, new Vector2(0.5f + sx * 0.5f, 0.5f - cz * 0.5f));
        }
        for (int seg = 0; seg < segments; seg++) data.AddTriangle(centre, first + seg, first + seg + 1);
    }
}
