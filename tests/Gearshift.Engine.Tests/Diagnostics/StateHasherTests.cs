using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Tests.Diagnostics;

public class StateHasherTests
{
    // Scenario: the published FNV-1a 64-bit test strings, byte by byte. / Expected: the published hashes, so a hash
    // written down once stays valid on every machine.
    [Theory]
    [InlineData("", "cbf29ce484222325")]
    [InlineData("a", "af63dc4c8601ec8c")]
    [InlineData("foobar", "85944171f73967e8")]
    public void BytesHashAsPublishedFnv1a(string text, string expected)
    {
        var hasher = new StateHasher();
        foreach (char c in text) hasher.Add((byte)c);
        Assert.Equal(expected, hasher.Hex);
    }

    private static string HashOf(Func<string, bool> covers, params (string Key, object Value)[] fields)
    {
        var dump = new DumpData();
        foreach ((string key, object value) in fields)
        {
            switch (value)
            {
                case double d: dump.Set(key, d); break;
                case bool b: dump.Set(key, b); break;
                case string[] list: dump.Set(key, list); break;
                default: dump.Set(key, (string)value); break;
            }
        }
        var hasher = new StateHasher();
        hasher.AddFields(dump, covers);
        return hasher.Hex;
    }

    // Scenario: the same dump fields added in another order; a field left out by the cover rule changed; texts split
    // differently across two fields; a number moved by the smallest step; a flag and a list changed.
    // Expected: order and uncovered fields change nothing; every change of a covered value changes the hash.
    [Fact]
    public void CoveredValuesDecideTheHashWhateverTheirOrder()
    {
        Func<string, bool> all = _ => true, notClock = k => k != "clock";
        string reference = HashOf(all, ("a", "ab"), ("b", "c"), ("x", 1.5), ("on", true), ("names", new[] { "P", "Q" }));

        Assert.Equal(reference, HashOf(all, ("names", new[] { "P", "Q" }), ("on", true), ("x", 1.5), ("b", "c"), ("a", "ab")));
        Assert.Equal(HashOf(notClock, ("x", 1.0), ("clock", "09:00")), HashOf(notClock, ("x", 1.0), ("clock", "17:30")));
        Assert.NotEqual(reference, HashOf(all, ("a", "a"), ("b", "bc"), ("x", 1.5), ("on", true), ("names", new[] { "P", "Q" })));
        Assert.NotEqual(reference, HashOf(all, ("a", "ab"), ("b", "c"), ("x", Math.BitIncrement(1.5)), ("on", true), ("names", new[] { "P", "Q" })));
        Assert.NotEqual(reference, HashOf(all, ("a", "ab"), ("b", "c"), ("x", 1.5), ("on", false), ("names", new[] { "P", "Q" })));
        Assert.NotEqual(reference, HashOf(all, ("a", "ab"), ("b", "c"), ("x", 1.5), ("on", true), ("names", new[] { "Q", "P" })));
    }
}
