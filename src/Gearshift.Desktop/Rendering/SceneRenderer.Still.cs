using System.Numerics;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Raylib_cs;

namespace Gearshift.Desktop;

// A view that stands still: the merged scenery's picture is kept and only what moves is drawn over it.
internal sealed partial class SceneRenderer
{
    /// <summary>
    /// A still view: the merged scenery, with the shadows on it, comes from the kept picture and depth (drawn into
    /// them once); everything else is drawn over it as in a full frame, so the pixels are the same. The frame that
    /// keeps the scenery is itself drawn in full: restoring from a picture just drawn would have the game thread wait
    /// while the rasterizer shades it, where a full frame lets both pictures be shaded after the frame is sent.
    /// </summary>
    private void DrawStill(RenderSystem system, Engine.Rendering.Camera camera, RenderEnvironment env, Rgba background, int width, int height)
    {
        if (!_still.HasScenery)
        {
            _still.BeginKeeping();
            Raylib.ClearBackground(RaylibColors.Opaque(background));
            DrawView(system, camera, env, width, height, ViewPass.KeptScenery);
            _still.EndKeeping();
            Raylib.ClearBackground(RaylibColors.Opaque(background));
            DrawView(system, camera, env, width, height, ViewPass.All);
            return;
        }
        Raylib.ClearBackground(RaylibColors.Opaque(background));
        _still.Restore(width, height);
        DrawView(system, camera, env, width, height, ViewPass.OverKeptScenery);
        DrawCalls++;
    }

    /// <summary>
    /// Everything the kept scenery's picture depends on, as one key. The scenery's materials are looked at only
    /// while the rest has stayed the same since the frame before, so a moving view does not pay for them.
    /// </summary>
    private ulong StillKey(RenderSystem system, Engine.Rendering.Camera camera, RenderEnvironment env, Rgba background, int width, int height)
    {
        ulong view = ViewKey(system, camera, env, background, width, height);
        bool sameView = view == _lastViewKey;
        _lastViewKey = view;
        if (!sameView) return view;
        var key = new StillViewKey();
        key.Add(view);
        for (int i = 0; i < _static.BatchCount; i++)
        {
            Engine.Rendering.Material m = _static[i].Material;
            key.Add(m.Color);
            key.Add(m.Unlit ? 1UL : 0UL);
            key.Add(m.Texture is null ? 0UL : (ulong)TextureOf(m) << 32 | (uint)m.Texture.Version);
        }
        return key.Value;
    }

    private ulong _lastViewKey;

    /// <summary>The camera, window, sky, light, fog, shadows and which scenery is up.</summary>
    private ulong ViewKey(RenderSystem system, Engine.Rendering.Camera camera, RenderEnvironment env, Rgba background, int width, int height)
    {
        var key = new StillViewKey();
        key.Add(camera.Transform.Position);
        key.Add(camera.Transform.Rotation);
        key.Add(camera.ShownFieldOfView);
        key.Add(camera.NearClip);
        key.Add(camera.FarClip);
        key.Add(((ulong)(uint)width << 32) | (uint)height);
        key.Add(background);
        key.Add(env.SunDirection);
        key.Add(env.SunColor);
        key.Add(env.SunIntensity);
        key.Add(env.Ambient);
        key.Add(env.FogEnabled ? 1UL : 0UL);
        key.Add(env.FogColor);
        key.Add(env.FogStart);
        key.Add(env.FogEnd);
        key.Add(env.BlobShadows ? 1UL : 0UL);
        key.Add(env.ShadowStrength);
        // Shadows fall on the scenery, so they are part of its picture: a shadow that moves ends the still view.
        ReadOnlySpan<Vector4> shadows = _shader.ShadowSlots[.._shadowCount];
        key.Add((ulong)shadows.Length);
        foreach (Vector4 sh in shadows)
        {
            key.Add(new Vector3(sh.X, sh.Y, sh.Z));
            key.Add(sh.W);
        }
        key.Add((ulong)(uint)system.StaticVersion << 32 | (uint)_static.BatchCount << 1 | (_static.Merging ? 1UL : 0UL));
        return key.Value;
    }
}
