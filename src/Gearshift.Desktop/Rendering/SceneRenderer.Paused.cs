using System.Runtime.CompilerServices;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Effects;

namespace Gearshift.Desktop;

// A still view of a world that stands still (a paused level): its whole picture is kept and copied to the screen.
internal sealed partial class SceneRenderer
{
    /// <summary>
    /// A paused view: the picture of the whole view is drawn once, as a still view, into the kept picture, and every
    /// frame copies it to the screen. Frames from the kept picture are not drawn frames: what counts as seen is what
    /// the picture shows.
    /// </summary>
    private void DrawPaused(RenderSystem system, Engine.Rendering.Camera camera, RenderEnvironment env, Rgba background, int width, int height, double gameTime)
    {
        if (!_paused.HasPicture)
        {
            system.BeginDrawnFrame();
            _paused.BeginKeeping();
            DrawStill(system, camera, env, background, width, height);
            _paused.EndKeeping(gameTime);
        }
        _paused.Restore(width, height);
        DrawCalls++;
    }

    /// <summary>
    /// The still view's key with what is switched on in it: the camera, the moving parts, the effects and how many
    /// particles fly. Where they stand is not looked at: while game time stands still nothing moves.
    /// </summary>
    private static ulong PausedKey(ulong still, RenderSystem system, Engine.Rendering.Camera camera)
    {
        var key = new StillViewKey();
        key.Add(still);
        key.Add((ulong)(uint)RuntimeHelpers.GetHashCode(camera));
        key.Add((ulong)(uint)system.DynamicRenderers.Length << 32 | (uint)system.ParticleSystems.Length);
        key.Add((ulong)(uint)system.Trails.Length << 32 | (uint)system.Lines.Length);
        ulong particles = 0;
        foreach (ParticleSystem p in system.ParticleSystems) particles += (ulong)p.ParticleCount;
        key.Add(particles);
        return key.Value;
    }
}
