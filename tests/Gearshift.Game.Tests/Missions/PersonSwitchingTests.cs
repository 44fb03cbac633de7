using Gearshift.Engine.Core;
using Gearshift.Game.Missions;
using Gearshift.Game.State;

namespace Gearshift.Game.Tests.Missions;

/// <summary>The person switch: which figures each level swaps as the hero lifts its person, and the drop-off.</summary>
public sealed class PersonSwitchingTests : IDisposable
{
    public void Dispose() => GameConstants.ResetToInitial();

    private static readonly string[] Lying =
    [
        "level1LyingPerson", "level2LyingPerson", "level3LyingPerson", "level4LyingPerson", "level5LyingPerson",
        "level6LyingPerson", "level8LyingPerson", "level9LyingPerson", "level13LyingPerson", "level14LyingPerson1",
        "level14LyingPerson2", "level15LyingPerson1", "level15LyingPerson2", "level16LyingPerson1", "level16LyingPerson2",
    ];

    private static readonly string[] InHand =
    [
        "level1PersonInHand", "level2PersonInHand", "level3PersonInHand", "level4PersonInHand", "level5PersonInHand",
        "level6PersonInHand", "level8PersonInHand", "level9PersonInHand", "level13PersonInHand", "level14PersonInHand",
        "level15PersonInHand", "level16PersonInHand",
    ];

    // Every figure of the switch, named as its field, lying people shown and people in hand hidden.
    private static (PersonSwitchingHandler Switch, Dictionary<string, GameObject> Figures) Build()
    {
        World world = TestWorld.Create();
        var figures = new Dictionary<string, GameObject>();
        foreach (string name in Lying.Concat(InHand))
        {
            var figure = new GameObject(world, name);
            figure.SetActive(!name.Contains("InHand"));
            figures[name] = figure;
        }
        // Switched off: the switch is called directly here, and a switched-on one would stay subscribed to the hero's event.
        var owner = new GameObject(world, "PersonSwitching");
        owner.SetActive(false);
        PersonSwitchingHandler h = owner.AddComponent<PersonSwitchingHandler>();
        foreach (System.Reflection.FieldInfo field in typeof(PersonSwitchingHandler).GetFields())
        {
            if (field.FieldType == typeof(GameObject)) field.SetValue(h, figures[field.Name]);
        }
        return (h, figures);
    }

    // Scenario: the switch at each level value, from a fresh scene / Expected: exactly the table's figures change: its lying person (or pair) hidden, its person in hand shown; levels outside the table change nothing; the level read is kept.
    [Theory]
    [InlineData(1, "level2LyingPerson", "level2PersonInHand")]
    [InlineData(2, "level5LyingPerson", "level5PersonInHand")]
    [InlineData(4, "level3LyingPerson", "level3PersonInHand")]
    [InlineData(6, "level4LyingPerson", "level4PersonInHand")]
    [InlineData(7, "level6LyingPerson", "level6PersonInHand")]
    [InlineData(9, "level1LyingPerson", "level1PersonInHand")]
    [InlineData(11, "level8LyingPerson", "level8PersonInHand")]
    [InlineData(12, "level9LyingPerson", "level9PersonInHand")]
    [InlineData(13, "level13LyingPerson", "level13PersonInHand")]
    [InlineData(14, "level14LyingPerson1 level14LyingPerson2", "level14PersonInHand")]
    [InlineData(15, "level15LyingPerson1 level15LyingPerson2", "level15PersonInHand")]
    [InlineData(16, "level16LyingPerson1 level16LyingPerson2", "level16PersonInHand")]
    [InlineData(0, "", "")]
    [InlineData(3, "", "")]
    [InlineData(5, "", "")]
    [InlineData(8, "", "")]
    [InlineData(10, "", "")]
    [InlineData(17, "", "")]
    [InlineData(-1, "", "")]
    public void Each_level_swaps_its_own_figures(int level, string hidden, string shown)
    {
        (PersonSwitchingHandler h, Dictionary<string, GameObject> figures) = Build();
        GameConstants.currentLevel = level;
        h.SwitchPersons();
        var expectHidden = hidden.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        foreach ((string name, GameObject figure) in figures)
        {
            bool expected = name == shown || (!name.Contains("InHand") && !expectHidden.Contains(name));
            Assert.True(expected == figure.ActiveSelf, $"level {level}: {name} should be {(expected ? "shown" : "hidden")}");
        }
        Assert.Equal(level, h.currentLevel);
    }

    // Scenario: the drop-off with every person in hand shown / Expected: only the carried pairs of levels 14 and 15 go.
    [Fact]
    public void The_drop_off_hides_the_carried_pairs()
    {
        (PersonSwitchingHandler h, Dictionary<string, GameObject> figures) = Build();
        foreach (string name in InHand) figures[name].SetActive(true);
        h.HidePersonInHand();
        Assert.Equal(["level14PersonInHand", "level15PersonInHand"], InHand.Where(n => !figures[n].ActiveSelf));
    }
}
