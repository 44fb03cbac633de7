using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Enemies;
using Gearshift.Game.Hud;
using Gearshift.Game.Missions;
using Gearshift.Game.Tests.Hub;

namespace Gearshift.Game.Tests.Missions;

/// <summary>The bank job started headless: its own opening scene first, then the heist handler and the robbers.</summary>
public sealed class BankLevelTests : IDisposable
{
    private const int BankLevel = 3;

    private readonly LevelWorld _level = new(BankLevel);
    private int _objectives;

    public BankLevelTests() => HiestHandler.ShowLevelObjective += Count;

    public void Dispose()
    {
        HiestHandler.ShowLevelObjective -= Count;
        _level.Dispose();
    }

    private void Count() => _objectives++;

    private World World => _level.World;

    private GameObject Robbers => _level.Levels.Transform.GetChild(BankLevel).FindDescendant(LevelEnemies.GroupName)!.GameObject;

    // Scenario: level 3 played from its start, with or without skipping the scene a second into it / Expected: while the robbers burst out the heist handler and the real robbers are off and no objective shows; then the heist handler comes on, asks for the objective once (the dialog opens), and the six robbers are in play.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_heist_comes_on_when_the_robbers_have_run_for_cover(bool skip)
    {
        HeistOpening opening = _level.Single<HeistOpening>();
        HiestHandler heist = World.FindAll<HiestHandler>().Single();
        ObjectiveDialogueHandler dialog = _level.Single<ObjectiveDialogueHandler>();
        World.Advance(5.5f);
        Assert.True(opening.OpeningPlaying);
        Assert.False(heist.GameObject.ActiveSelf || Robbers.ActiveSelf || dialog.GameObject.ActiveInHierarchy);

        if (skip)
        {
            World.Advance(1f);
            _level.Tap(GameActions.SkipScene);
        }
        else
        {
            World.Advance(opening.sceneLength);
        }
        Assert.False(opening.OpeningPlaying);
        Assert.True(heist.GameObject.ActiveSelf && Robbers.ActiveSelf);
        Assert.Equal(1, _objectives);
        World.Advance(6f);
        Assert.Equal(1, _objectives);
        Assert.True(dialog.GameObject.ActiveInHierarchy);
        Assert.Equal(6, NPCRegistry.Of(World)!.Enemies.Count);
    }
}
