using System.Numerics;

namespace Gearshift.Desktop;

/// <summary>
/// Keeps each blob shadow that moved less than <see cref="Metres"/> since the frame before at last frame's exact
/// place: a body at rest on the ground trembles by a hundred-thousandth of a millimetre from step to step, which no
/// pixel shows, but a shadow that moves at all ends the still view. Shadows are raylib-frame points with their
/// radius in w, in any order.
/// </summary>
public sealed class SteadyShadows
{
    /// <summary>How far a shadow may drift and still count as where it was, metres (well under a pixel at any distance).</summary>
    public const float Metres = 1e-3f;

    private readonly Vector4[] _last;
    private int _lastCount;

    public SteadyShadows(int capacity) => _last = new Vector4[capacity];

    /// <summary>Replaces each of this frame's <paramref name="shadows"/> that is within reach of one of last frame's by that one, then remembers them.</summary>
    public void Keep(Span<Vector4> shadows)
    {
        for (int i = 0; i < shadows.Length; i++)
        {
            Vector4 now = shadows[i];
            for (int j = 0; j < _lastCount; j++)
            {
                Vector4 was = _last[j];
                if (was.W != now.W || MathF.Abs(was.X - now.X) > Metres || MathF.Abs(was.Y - now.Y) > Metres || MathF.Abs(was.Z - now.Z) > Metres) continue;
                shadows[i] = was;
                break;
            }
        }
        _lastCount = Math.Min(shadows.Length, _last.Length);
        shadows[.._lastCount].CopyTo(_last);
    }
}
