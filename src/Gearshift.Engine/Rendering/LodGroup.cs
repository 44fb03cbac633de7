using System.Numerics;
using Gearshift.Engine.Core;

namespace Gearshift.Engine.Rendering;

/// <summary>
/// One level of detail of a <see cref="LodGroup"/>: its renderers, shown while the object stands at least
/// <see cref="ScreenHeight"/> of the screen's height tall.
/// </summary>
public readonly record struct LodLevel(float ScreenHeight, MeshRenderer[] Renderers);

/// <summary>
/// Levels of detail of a moving model: as it shrinks on screen, the renderer shows fewer, coarser parts (a passer-by
/// far down the street is a few boxes, not twenty limbs), and none once it is smaller than the last level's height.
/// Levels go from the most detailed down, with falling screen heights; a renderer may belong to several. Renderers
/// of the object in no level are always drawn. The backend picks the level once per frame drawn; merged static
/// scenery ignores levels. While the group is switched off its most detailed level is shown.
/// </summary>
public sealed class LodGroup : Component
{
    private LodLevel[] _levels = [];
    private int _chosenFrame = -1;
    private int _chosen;

    /// <summary>The model's height in metres (at scale 1), which the levels' screen heights measure.</summary>
    public float Size { get; set; } = 1.8f;

    public IReadOnlyList<LodLevel> Levels => _levels;

    /// <summary>Replaces the levels, most detailed first, and tells each renderer which levels it belongs to.</summary>
    public void SetLevels(params LodLevel[] levels)
    {
        for (int i = 1; i < levels.Length; i++)
        {
            if (levels[i].ScreenHeight > levels[i - 1].ScreenHeight)
            {
                throw new ArgumentException($"{this}: level {i} needs {levels[i].ScreenHeight} of the screen, more than level {i - 1} before it.", nameof(levels));
            }
        }
        if (levels.Length > MaxLevels) throw new ArgumentException($"{this}: at most {MaxLevels} levels.", nameof(levels));
        Release();
        _levels = levels;
        for (int i = 0; i < levels.Length; i++)
        {
            foreach (MeshRenderer r in levels[i].Renderers) r.JoinLod(this, i);
        }
        _chosenFrame = -1;
    }

    /// <summary>Most levels a group may have.</summary>
    public const int MaxLevels = 8;

    /// <summary>The level shown at <paramref name="screenHeight"/> (the model's height over the screen's), or -1 when it is too small for any.</summary>
    public int LevelAt(float screenHeight)
    {
        if (!IsActiveAndEnabled) return 0;
        for (int i = 0; i < _levels.Length; i++)
        {
            if (screenHeight >= _levels[i].ScreenHeight) return i;
        }
        return -1;
    }

    /// <summary>
    /// The level shown in frame <paramref name="frame"/> seen from <paramref name="eye"/>, where one metre at one
    /// metre's distance spans <paramref name="screensPerRadian"/> screen heights; worked out once per frame.
    /// </summary>
    public int LevelFor(int frame, Vector3 eye, float screensPerRadian)
    {
        if (_chosenFrame == frame) return _chosen;
        Vector3 scale = Transform.LossyScale;
        float size = Size * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        float distance = MathF.Max(Vector3.Distance(Transform.Position, eye), 1e-3f);
        _chosen = LevelAt(size * screensPerRadian / distance);
        _chosenFrame = frame;
        return _chosen;
    }

    protected override void OnDestroy() => Release();

    private void Release()
    {
        foreach (LodLevel level in _levels)
        {
            foreach (MeshRenderer r in level.Renderers) r.LeaveLod(this);
        }
        _levels = [];
    }
}
