using Gearshift.Engine.Core;
using Gearshift.Game.Hero;
using Gearshift.Game.State;

namespace Gearshift.Game.Missions;

/// <summary>
/// Swaps the person lying at a rescue level's pick-up for the same person in the hero's arms when the hero lifts
/// them, and hides the carried person at the drop-off. The figures are named by the scenes they were first made
/// for, so the numbers in the names are not the levels that use them: the switch below is what binds a level to
/// its figures. Levels 14 to 16 have two people lying together, lifted as one.
/// </summary>
public class PersonSwitchingHandler : Component
{
    // ----- Settings: the people lying at the pick-ups -----

    public GameObject? level1LyingPerson, level2LyingPerson, level3LyingPerson, level4LyingPerson, level5LyingPerson,
        level6LyingPerson, level8LyingPerson, level9LyingPerson, level13LyingPerson;

    public GameObject? level14LyingPerson1, level14LyingPerson2, level15LyingPerson1, level15LyingPerson2,
        level16LyingPerson1, level16LyingPerson2;

    // ----- Settings: the same people in the hero's arms -----

    public GameObject? level1PersonInHand, level2PersonInHand, level3PersonInHand, level4PersonInHand, level5PersonInHand,
        level6PersonInHand, level8PersonInHand, level9PersonInHand, level13PersonInHand, level14PersonInHand,
        level15PersonInHand, level16PersonInHand;

    // ----- State -----

    /// <summary>The level read at the last switch.</summary>
    public int currentLevel;

    // The pick-up motion says when the person is up in the hero's arms.
    protected override void OnEnable() => HeroControllerExtension.SwitchPersons += SwitchPersons;

    protected override void OnDisable() => HeroControllerExtension.SwitchPersons -= SwitchPersons;

    /// <summary>Hides the current level's lying person (or pair) and shows them in the hero's arms; other levels change nothing.</summary>
    public void SwitchPersons()
    {
        currentLevel = GameConstants.currentLevel;
        switch (currentLevel)
        {
            case 1: Swap(level2LyingPerson, null, level2PersonInHand); break;
            case 2: Swap(level5LyingPerson, null, level5PersonInHand); break;
            case 4: Swap(level3LyingPerson, null, level3PersonInHand); break;
            case 6: Swap(level4LyingPerson, null, level4PersonInHand); break;
            case 7: Swap(level6LyingPerson, null, level6PersonInHand); break;
            case 9: Swap(level1LyingPerson, null, level1PersonInHand); break;
            case 11: Swap(level8LyingPerson, null, level8PersonInHand); break;
            case 12: Swap(level9LyingPerson, null, level9PersonInHand); break;
            case 13: Swap(level13LyingPerson, null, level13PersonInHand); break;
            case 14: Swap(level14LyingPerson1, level14LyingPerson2, level14PersonInHand); break;
            case 15: Swap(level15LyingPerson1, level15LyingPerson2, level15PersonInHand); break;
            case 16: Swap(level16LyingPerson1, level16LyingPerson2, level16PersonInHand); break;
        }
    }

    /// <summary>The drop-off: the carried pairs of levels 14 and 15 leave the hero's arms.</summary>
    public void HidePersonInHand()
    {
        level14PersonInHand?.SetActive(false);
        level15PersonInHand?.SetActive(false);
    }

    private static void Swap(GameObject? lying, GameObject? lyingBeside, GameObject? inHand)
    {
        lying?.SetActive(false);
        lyingBeside?.SetActive(false);
        inHand?.SetActive(true);
    }
}
