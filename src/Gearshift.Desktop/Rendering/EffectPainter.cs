using System.Numerics;
using Gearshift.Engine;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// Draws particles, trails and lines as camera-facing quads through raylib's immediate batch: after the
/// surfaces, depth-tested but not writing depth, both faces shown. Works in the game's frame and mirrors
/// each corner at the boundary.
/// </summary>
internal sealed class EffectPainter
{
    private const int Quads = 0x0007;

    private Vector3 _eye;
    private Vector3 _right;
    private Vector3 _up;

    /// <summary>Draws every effect of <paramref name="system"/> seen from a camera at <paramref name="eye"/>; returns the draw batches issued.</summary>
    public int Draw(RenderSystem system, GpuTextureCache textures, Vector3 eye, Quaternion cameraRotation)
    {
        _eye = eye;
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
            foreach (ref readonly Particle p in ps.Particles) Billboard(ps, p);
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

    private void Billboard(ParticleSystem ps, in Particle p)
    {
        Vector3 c = ps.WorldPositionOf(p);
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
