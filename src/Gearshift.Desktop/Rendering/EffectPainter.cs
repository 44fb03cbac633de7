using System.Numerics;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Engine.Rendering.Textures;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// Draws particles, trails and lines as camera-facing quads through raylib's immediate batch: after the
/// surfaces, depth-tested but not writing depth, both faces shown. Works in the game's frame and mirrors
/// each corner at the boundary. Particles are kept within a budget per frame, of quads and of the screen area
/// they cover (overdraw is the cost in a software rasterizer): past it the farthest are left out, nearest kept.
/// </summary>
internal sealed class EffectPainter
{
    /// <summary>Most particle quads drawn in one frame.</summary>
    public const int MaxParticleQuads = 3000;

    /// <summary>Screen area all particles of a frame may cover together, in screens (overlaps count again).</summary>
    public const float ParticleScreenBudget = 1.5f;

    private const int Quads = 0x0007;

    private float[] _distances = new float[256];
    private float[] _shares = new float[256];
    private float _cutoff;

    private Vector3 _eye;
    private Vector3 _right;
    private Vector3 _up;

    /// <summary>Particles left out by the last <see cref="Draw"/> to keep within the budget.</summary>
    public int ParticlesDropped { get; private set; }

    /// <summary>
    /// Draws every effect of <paramref name="system"/> seen from a camera at <paramref name="eye"/> whose projection
    /// has <paramref name="pixelsPerRadian"/> on a screen of <paramref name="screenPixels"/>; returns the draw batches issued.
    /// </summary>
    public int Draw(RenderSystem system, GpuTextureCache textures, Vector3 eye, Quaternion cameraRotation, float pixelsPerRadian, float screenPixels)
    {
        _eye = eye;
        _cutoff = ParticleCutoff(system, pixelsPerRadian, screenPixels);
        _right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        _up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        int batches = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        uint white = Rlgl.GetTextureIdDefault();

        foreach (ParticleSystem ps in system.ParticleSystems)
        {
            if (ps.ParticleCount == 0) continue;
            Texture2D sprite = textures.Get(ps.Sprite ?? GlowTexture.Default);
            Raylib.BeginBlendMode(ps.Blend == EffectBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(sprite.Id);
            Rlgl.Begin(Quads);
            foreach (ref readonly Particle p in ps.Particles)
            {
                Vector3 at = ps.WorldPositionOf(p);
                if (Vector3.DistanceSquared(at, _eye) <= _cutoff) Billboard(ps, p, at);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
            batches++;
        }
        foreach (TrailRenderer trail in system.Trails)
        {
            if (trail.PointCount == 0) continue;
            Raylib.BeginBlendMode(trail.Blend == EffectBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(white);
            Rlgl.Begin(Quads);
            DrawTrail(trail);
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
            batches++;
        }
        foreach (LineRenderer line in system.Lines)
        {
            if (line.PositionCount < 2) continue;
            Raylib.BeginBlendMode(line.Blend == EffectBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(white);
            Rlgl.Begin(Quads);
            DrawLine(line);
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
            batches++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return batches;
    }

    /// <summary>
    /// The squared distance up to which particles are drawn this frame: all of them when they fit the budget,
    /// otherwise the nearest that do (found by sorting the frame's particles by distance).
    /// </summary>
    private float ParticleCutoff(RenderSystem system, float pixelsPerRadian, float screenPixels)
    {
        int total = 0;
        foreach (ParticleSystem ps in system.ParticleSystems) total += ps.ParticleCount;
        ParticlesDropped = 0;
        if (total == 0) return float.MaxValue;
        if (_distances.Length < total)
        {
            _distances = new float[total * 2];
            _shares = new float[total * 2];
        }
        int n = 0;
        float area = 0f;
        foreach (ParticleSystem ps in system.ParticleSystems)
        {
            foreach (ref readonly Particle p in ps.Particles)
            {
                float d2 = Vector3.DistanceSquared(ps.WorldPositionOf(p), _eye);
                float share = ScreenArea.ShareOfSphere(ps.SizeOf(p) * 0.5f, MathF.Sqrt(d2), pixelsPerRadian, screenPixels);
                _distances[n] = d2;
                _shares[n] = share;
                area += share;
                n++;
            }
        }
        if (n <= MaxParticleQuads && area <= ParticleScreenBudget) return float.MaxValue;
        _distances.AsSpan(0, n).Sort(_shares.AsSpan(0, n));
        int kept = 0;
        float spent = 0f;
        while (kept < n && kept < MaxParticleQuads && spent + _shares[kept] <= ParticleScreenBudget)
        {
            spent += _shares[kept];
            kept++;
        }
        ParticlesDropped = n - kept;
        // Ties at the cut are dropped with it, so the budget is never exceeded.
        return kept == 0 ? -1f : kept == n ? float.MaxValue : MathF.BitDecrement(_distances[kept]);
    }

    private void Billboard(ParticleSystem ps, in Particle p, Vector3 c)
    {
        float half = ps.SizeOf(p) * 0.5f;
        Raylib_cs.Color colour = RaylibColors.From(ps.ColorOf(p));
        if (ps.StretchWithSpeed > 0f)
        {
            Vector3 v = ps.WorldVelocityOf(p);
            float speed = v.Length();
            if (speed > 1e-3f)
            {
                // A streak: bright head at the particle, tail trailing back along its motion.
                Vector3 dir = v / speed;
                Vector3 side = Side(dir, c) * half;
                Vector3 tail = c - dir * (speed * ps.StretchWithSpeed);
                Vector3 head = c + dir * half;
                Raylib_cs.Color faded = colour with { A = 0 };
                Corner(head + side, colour, 1f, 0f);
                Corner(head - side, colour, 0f, 0f);
                Corner(tail - side, faded, 0f, 1f);
                Corner(tail + side, faded, 1f, 1f);
                return;
            }
        }
        Vector3 r = _right * half, u = _up * half;
        Corner(c - r + u, colour, 0f, 0f);
        Corner(c - r - u, colour, 0f, 1f);
        Corner(c + r - u, colour, 1f, 1f);
        Corner(c + r + u, colour, 1f, 0f);
    }

    private void DrawTrail(TrailRenderer trail)
    {
        double now = trail.SampledAt;
        float life = MathF.Max(trail.Lifetime, 1e-4f);
        int n = trail.PointCount;
        // Points run oldest first; the moving head closes the ribbon at the object.
        for (int i = 0; i < n; i++)
        {
            (Vector3 a, float ageA) = trail.GetPoint(i, now);
            Vector3 b;
            float ageB;
            if (i + 1 < n) (b, ageB) = trail.GetPoint(i + 1, now);
            else (b, ageB) = (trail.Head, 0f);
            if (Vector3.DistanceSquared(a, b) < 1e-8f) continue;
            float ta = GameMath.Clamp01(ageA / life), tb = GameMath.Clamp01(ageB / life);
            Segment(a, b,
                GameMath.LerpUnclamped(trail.StartWidth, trail.EndWidth, ta), GameMath.LerpUnclamped(trail.StartWidth, trail.EndWidth, tb),
                Rgba.Lerp(trail.StartColor, trail.EndColor, ta), Rgba.Lerp(trail.StartColor, trail.EndColor, tb));
        }
    }

    private void DrawLine(LineRenderer line)
    {
        int n = line.PositionCount;
        for (int i = 0; i + 1 < n; i++)
        {
            float ta = i / (float)(n - 1), tb = (i + 1) / (float)(n - 1);
            Segment(line.WorldPosition(i), line.WorldPosition(i + 1),
                GameMath.LerpUnclamped(line.StartWidth, line.EndWidth, ta), GameMath.LerpUnclamped(line.StartWidth, line.EndWidth, tb),
                Rgba.Lerp(line.StartColor, line.EndColor, ta), Rgba.Lerp(line.StartColor, line.EndColor, tb));
        }
    }

    private void Segment(Vector3 a, Vector3 b, float widthA, float widthB, Rgba colourA, Rgba colourB)
    {
        Vector3 dir = b - a;
        float len = dir.Length();
        if (len < 1e-6f) return;
        dir /= len;
        Vector3 sa = Side(dir, a) * (widthA * 0.5f);
        Vector3 sb = Side(dir, b) * (widthB * 0.5f);
        Raylib_cs.Color ca = RaylibColors.From(colourA), cb = RaylibColors.From(colourB);
        Corner(a + sa, ca, 0f, 0f);
        Corner(a - sa, ca, 0f, 1f);
        Corner(b - sb, cb, 1f, 1f);
        Corner(b + sb, cb, 1f, 0f);
    }

    /// <summary>The unit direction across a band along <paramref name="dir"/> at <paramref name="at"/>, so the band faces the camera.</summary>
    private Vector3 Side(Vector3 dir, Vector3 at)
    {
        Vector3 side = Vector3.Cross(dir, _eye - at);
        float len = side.Length();
        return len > 1e-6f ? side / len : _right;
    }

    private static void Corner(Vector3 gamePoint, Raylib_cs.Color colour, float u, float v)
    {
        Vector3 p = SpaceConversion.Point(gamePoint);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
