using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering.Effects;

namespace Gearshift.Game.Enemies;

/// <summary>
/// The visible part of enemy shots: a fixed set of tracer lines made once, each shown for a moment from the
/// muzzle to where the shot ended. When every line is out, the oldest is taken over. Allocates nothing after
/// it is made.
/// </summary>
public sealed class EnemyShotPool
{
    /// <summary>How long one tracer stays on screen, seconds of game time.</summary>
    public const float TracerTime = 0.07f;

    private readonly LineRenderer[] _lines;
    private readonly float[] _until;
    private int _cursor;

    /// <summary>Builds <paramref name="capacity"/> tracers under <paramref name="parent"/>, all switched off.</summary>
    public EnemyShotPool(Transform parent, int capacity)
    {
        _lines = new LineRenderer[Math.Max(1, capacity)];
        _until = new float[_lines.Length];
        for (int i = 0; i < _lines.Length; i++)
        {
            var obj = new GameObject($"EnemyShot{i}", parent);
            _lines[i] = obj.AddComponent<LineRenderer>(l =>
            {
                l.PositionCount = 2;
                l.StartWidth = 0.06f;
                l.EndWidth = 0.025f;
                l.StartColor = new Rgba(1f, 0.85f, 0.45f, 0.9f);
                l.EndColor = new Rgba(1f, 0.45f, 0.15f, 0.35f);
            });
            obj.SetActive(false);
        }
    }

    /// <summary>Tracers on screen now.</summary>
    public int InUse { get; private set; }

    public int Capacity => _lines.Length;

    /// <summary>Shows a shot from <paramref name="from"/> to <paramref name="to"/> (world space) until <paramref name="now"/> plus the tracer time.</summary>
    public void Show(Vector3 from, Vector3 to, float now)
    {
        int slot = -1;
        for (int k = 0; k < _lines.Length; k++)
        {
            int i = (_cursor + k) % _lines.Length;
            if (_until[i] > 0f) continue;
            slot = i;
            break;
        }
        if (slot < 0) slot = _cursor;
        else InUse++;
        _cursor = (slot + 1) % _lines.Length;
        LineRenderer line = _lines[slot];
        line.SetPosition(0, from);
        line.SetPosition(1, to);
        line.GameObject.SetActive(true);
        _until[slot] = now + TracerTime;
    }

    /// <summary>Puts away the tracers whose time is over; called once a frame by the owner.</summary>
    public void Tick(float now)
    {
        for (int i = 0; i < _lines.Length; i++)
        {
            if (_until[i] <= 0f || now < _until[i]) continue;
            _until[i] = 0f;
            InUse--;
            _lines[i].GameObject.SetActive(false);
        }
    }
}
