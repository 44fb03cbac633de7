using System.Numerics;
using Gearshift.Engine.Rendering;

namespace Gearshift.Desktop;

// The frame's blob shadows: the ones nearest the camera that can darken something in view.
internal sealed partial class SceneRenderer
{
    private readonly float[] _shadowDistance = new float[LitShader.MaxShadows];
    private readonly SteadyShadows _steadyShadows = new(LitShader.MaxShadows);

    /// <summary>
    /// Fills the shader's shadow slots with the shadows nearest the camera among those that can darken something in
    /// view by a pixel or more; returns how many.
    /// </summary>
    private int GatherShadows(RenderSystem system, Engine.Rendering.Camera camera, int width, int height)
    {
        Span<Vector4> slots = _shader.ShadowSlots;
        Frustum frustum = ViewFrustum(camera, width, height);
        Vector3 eye = camera.Transform.Position;
        float pixelsPerMetreAtOne = PixelsPerRadian(camera, height);
        int count = 0;
        foreach (BlobShadow s in system.Shadows)
        {
            Vector3 at = s.WorldPoint;
            float d = Vector3.DistanceSquared(at, eye);
            float radius = MathF.Max(0.01f, s.Radius);
            if (radius * radius * pixelsPerMetreAtOne * pixelsPerMetreAtOne < d * MinShadowPixels * MinShadowPixels) continue;
            // The box the spot can darken (symmetric about the point, so the same in either frame).
            (Vector3 lo, Vector3 hi) = ShadowArea.ReachBox(at, radius);
            if (!frustum.Intersects(lo, hi)) continue;
            int place = count;
            while (place > 0 && _shadowDistance[place - 1] > d) place--;
            if (place >= LitShader.MaxShadows) continue;
            int last = Math.Min(count, LitShader.MaxShadows - 1);
            for (int i = last; i > place; i--)
            {
                slots[i] = slots[i - 1];
                _shadowDistance[i] = _shadowDistance[i - 1];
            }
            Vector3 p = SpaceConversion.Point(at);
            slots[place] = new Vector4(p, radius);
            _shadowDistance[place] = d;
            if (count < LitShader.MaxShadows) count++;
        }
        _steadyShadows.Keep(slots[..count]);
        return count;
    }

    /// <summary>Spots smaller on screen than this radius, in pixels, darken nothing one could see.</summary>
    private const float MinShadowPixels = 1f;
}
