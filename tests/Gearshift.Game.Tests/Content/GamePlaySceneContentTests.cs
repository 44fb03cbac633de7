using System.Collections;
using System.Reflection;
using Gearshift.Engine.Core;
using Gearshift.Engine.UI;
using Gearshift.Game.Frontend;
using Gearshift.Game.State;

namespace Gearshift.Game.Tests.Content;

/// <summary>Builds the gameplay scene and reports, by name, every reference its content left empty.</summary>
public sealed class GamePlaySceneContentTests : GamePlaySceneFixture
{
    // Scenario: the router and every front-end screen component after the scene is built.
    // Expected: no scene reference (object, widget, array element) is left empty.
    [Theory]
    [InlineData(typeof(GameManager))]
    [InlineData(typeof(MainMenuHandler))]
    [InlineData(typeof(LevelSelectionScript))]
    [InlineData(typeof(RobotSelectionHandler))]
    [InlineData(typeof(settings))]
    [InlineData(typeof(SoundManager))]
    [InlineData(typeof(Gearshift.Game.Hud.GpUiManager))]
    [InlineData(typeof(Gearshift.Game.Hud.HudInput))]
    [InlineData(typeof(Gearshift.Game.Hud.PauseHandler))]
    [InlineData(typeof(Gearshift.Game.Hud.ObjectiveDialogueHandler))]
    public void EveryReferenceIsSet(Type componentType)
    {
        List<Component> components = _world.FindAll<Component>().Where(c => c.GetType() == componentType).ToList();
        Assert.Single(components);
        var empty = new List<string>();
        foreach (FieldInfo field in componentType.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? value = field.GetValue(components[0]);
            bool isReference = typeof(EngineObject).IsAssignableFrom(field.FieldType) || (field.FieldType.IsArray && typeof(EngineObject).IsAssignableFrom(field.FieldType.GetElementType()));
            if (!isReference) continue;
            if (value is null) empty.Add(field.Name);
            else if (value is IList list && (list.Count == 0 || list.Cast<object?>().Any(e => e is null))) empty.Add(field.Name + "[]");
        }
        Assert.True(empty.Count == 0, $"{componentType.Name}: empty references: {string.Join(", ", empty)}");
    }

    // Scenario: the hub's references for the changes of form, as the scene sets them. / Expected: none left empty,
    // each empty one named.
    [Fact]
    public void EveryFormChangeReferenceOfTheHubIsSet()
    {
        Gearshift.Game.Hub.GamePlayManager hub = Assert.Single(_world.FindAll<Gearshift.Game.Hub.GamePlayManager>());
        string[] names =
        [
            "groundCar", "groundcarParent", "groundCarCam", "convertedcar", "convertedFlyingcarAnim", "convertedRobocarAnim",
            "transferRobo", "jet", "jetParent", "jetcam", "robotConversionSound", "boostSound", "boostParticles",
            "TransformRobotToCroco", "TransformCrocoToRobot", "carButton", "robotButton", "flyingcarActiveButton",
            "flyingcarDeActiveButton", "RobotButton", "Crocodilebutton", "miniMapHandler", "healthBarFiller", "playerCam",
        ];
        string[] empty = names.Where(n => typeof(Gearshift.Game.Hub.GamePlayManager).GetField(n)!.GetValue(hub) is null).ToArray();
        Assert.True(empty.Length == 0, $"GamePlayManager: empty form references: {string.Join(", ", empty)}");
    }

    // Scenario: every button of the scene, and the buttons within each screen or dialog.
    // Expected: each button does something, and no two buttons of one screen or dialog share a name (scripts click by name).
    [Fact]
    public void ButtonsAreWiredAndNamedUniquelyPerScreen()
    {
        List<Button> buttons = _world.FindAll<Button>();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.True(b.OnClick.ListenerCount + b.OnPress.ListenerCount > 0, $"'{b.Name}' does nothing when clicked."));

        foreach (var group in buttons.GroupBy(OwnerOf))
        {
            string[] twice = group.GroupBy(b => b.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToArray();
            Assert.True(twice.Length == 0, $"'{group.Key}' has more than one button named {string.Join(", ", twice)}.");
        }

        for (int level = 0; level < 18; level++)
        {
            Assert.Single(buttons, b => b.Name == $"LevelCard{level}");
            Assert.Single(buttons, b => b.Name == $"WatchVideoButton{level}");
        }
    }

    /// <summary>The nearest screen or dialog above a widget: what a player sees as one page.</summary>
    private static string OwnerOf(Component widget)
    {
        for (Transform? t = widget.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UiDialog>() is not null || t.GameObject.GetComponent<UiScreen>() is not null) return t.GameObject.Name;
        }
        return "(no screen)";
    }
}
