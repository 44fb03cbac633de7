using System.Reflection;
using Gearshift.Game.State;

namespace Gearshift.Game.Tests.State;

public class GameConstantsTests
{
    // A value other than the one given, for each type of field the state holds.
    private static readonly Dictionary<Type, Func<object, object>> Changed = new()
    {
        [typeof(bool)] = v => !(bool)v,
        [typeof(int)] = v => (int)v + 7,
        [typeof(long)] = v => (long)v + 7,
        [typeof(float)] = v => (float)v + 7f,
        [typeof(TimeSpan)] = v => (TimeSpan)v + TimeSpan.FromMinutes(7),
    };

    // Scenario: every writable field of the state, found by reflection, is given another value, then the state is reset.
    // Expected: each is back at its value from before, so no field, however recently added, leaks from one test to the next.
    [Fact]
    public void ResetPutsEveryFieldBack()
    {
        FieldInfo[] fields = typeof(GameConstants).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(static f => !f.IsLiteral && !f.IsInitOnly).ToArray();
        Assert.NotEmpty(fields);
        GameConstants.ResetToInitial();
        object?[] initial = fields.Select(static f => f.GetValue(null)).ToArray();

        for (int i = 0; i < fields.Length; i++)
        {
            FieldInfo f = fields[i];
            Assert.True(Changed.ContainsKey(f.FieldType), $"Give {f.FieldType.Name} a changed value here, for {f.Name}.");
            f.SetValue(null, Changed[f.FieldType](initial[i]!));
            Assert.NotEqual(initial[i], f.GetValue(null));
        }
        GameConstants.ResetToInitial();

        Assert.Equal(initial, fields.Select(static f => f.GetValue(null)));
    }
}
