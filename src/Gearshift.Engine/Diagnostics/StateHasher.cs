using System.Globalization;
using System.Text;

namespace Gearshift.Engine.Diagnostics;

/// <summary>
/// A 64-bit FNV-1a hash of a run's state, the same in every process and on every machine that computes the same
/// values: numbers go in by their bits (little-endian), texts as their UTF-8 length and then their bytes, so two runs
/// agree on the hash exactly when they agree on the values. <see cref="string.GetHashCode()"/> would not do: it
/// changes from process to process. Only dumps compute it, so it may allocate.
/// </summary>
public sealed class StateHasher
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    // What kind of value follows a field's key, so a number and a text with the same bytes never collide.
    private const byte NumberTag = 1;
    private const byte TextTag = 2;
    private const byte FlagTag = 3;
    private const byte ListTag = 4;

    /// <summary>The hash of everything added so far.</summary>
    public ulong Value { get; private set; } = OffsetBasis;

    /// <summary>The hash as 16 lower-case hex digits, the form dumps show.</summary>
    public string Hex => Value.ToString("x16", CultureInfo.InvariantCulture);

    public void Add(byte value) => Value = (Value ^ value) * Prime;

    public void Add(bool value) => Add(value ? (byte)1 : (byte)0);

    public void Add(int value)
    {
        for (int i = 0; i < sizeof(int); i++) Add((byte)(value >> (8 * i)));
    }

    public void Add(ulong value)
    {
        for (int i = 0; i < sizeof(ulong); i++) Add((byte)(value >> (8 * i)));
    }

    public void Add(double value) => Add(BitConverter.DoubleToUInt64Bits(value));

    public void Add(string value)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(value);
        Add(bytes.Length);
        foreach (byte b in bytes) Add(b);
    }

    /// <summary>
    /// Adds the fields of <paramref name="dump"/> that <paramref name="covers"/> accepts, in ordinal order of their
    /// keys (so the order the dump's sources ran in does not matter), each as its key, its kind and its value.
    /// </summary>
    public void AddFields(DumpData dump, Func<string, bool> covers)
    {
        foreach (KeyValuePair<string, object> field in dump.Fields.Where(f => covers(f.Key)).OrderBy(f => f.Key, StringComparer.Ordinal))
        {
            Add(field.Key);
            switch (field.Value)
            {
                case double d:
                    Add(NumberTag);
                    Add(d);
                    break;
                case bool b:
                    Add(FlagTag);
                    Add(b);
                    break;
                case string[] list:
                    Add(ListTag);
                    Add(list.Length);
                    foreach (string s in list) Add(s);
                    break;
                default:
                    Add(TextTag);
                    Add(DumpData.Format(field.Value));
                    break;
            }
        }
    }
}
