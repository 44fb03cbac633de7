namespace Gearshift.Game.Frontend.Options;

/// <summary>The next value up or down a sorted list from one that need not be in it: how the choice rows step.</summary>
public static class Neighbour
{
    /// <summary>
    /// The index of the first value above <paramref name="now"/> (<paramref name="direction"/> &gt; 0) or the last one
    /// below it; the end of the list when there is none that way.
    /// </summary>
    public static int Of(IReadOnlyList<float> ascending, float now, int direction)
    {
        if (direction > 0)
        {
            for (int i = 0; i < ascending.Count; i++)
            {
                if (ascending[i] > now) return i;
            }
            return ascending.Count - 1;
        }
        for (int i = ascending.Count - 1; i >= 0; i--)
        {
            if (ascending[i] < now) return i;
        }
        return 0;
    }
}
