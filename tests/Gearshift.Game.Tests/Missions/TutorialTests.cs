using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Physics;
using Gearshift.Engine.UI;
using Gearshift.Game.Content.Levels;
using Gearshift.Game.Hud;
using Gearshift.Game.Missions;
using Gearshift.Game.State;
using Gearshift.Game.Tests.Hub;
using Gearshift.Testing;

namespace Gearshift.Game.Tests.Missions;

/// <summary>The training's parts: its walk points, its hints, the walkthrough that is remembered, and its end in the level.</summary>
public sealed class TutorialTests
{
    private static GameObject Off(World world, string name)
    {
        var obj = new GameObject(world, name);
        obj.SetActive(false);
        return obj;
    }

    // Scenario: a body tagged "Player" enters a walk point twice, after an untagged one entered it / Expected: only
    // the first entry of the player moves the training on (its first marker goes), the untagged one and the second do nothing.
    [Fact]
    public void A_walk_point_reacts_once_and_only_to_the_player()
    {
        World world = TestWorld.Create();
        PhysicsWorld.Of(world);
        GameObject marker = new(world, "PlayerPoint");
        var tutorialObject = new GameObject(world, "Tutorial");
        TutorialHandler tutorial = tutorialObject.AddComponent<TutorialHandler>(t =>
        {
            t.playerPoint = marker;
            t.levelRunning = () => false;
        });
        var point = new GameObject(world, "TutorialWalkPoint1");
        point.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(4f, 4f, 4f);
            c.IsTrigger = true;
        });
        TutorialWalkPoint walk = point.AddComponent<TutorialWalkPoint>(w => w.tutorialHandler = tutorial);
        Rigidbody Body(string name, string tag)
        {
            var obj = new GameObject(world, name) { Tag = tag };
            obj.Transform.Position = new Vector3(20f, 0f, 0f);
            obj.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
            return obj.AddComponent<Rigidbody>(r => r.UseGravity = false);
        }
        Rigidbody stranger = Body("Crate", Tags.Untagged), hero = Body("Hero", Tags.Player);
        world.Steps(2);

        void Visit(Rigidbody body)
        {
            body.Transform.Position = Vector3.Zero;
            world.Steps(3);
            body.Transform.Position = new Vector3(20f, 0f, 0f);
            world.Steps(3);
        }

        Visit(stranger);
        Assert.False(walk.once);
        Assert.True(marker.ActiveSelf);
        Visit(hero);
        Assert.True(walk.once);
        Assert.False(marker.ActiveSelf);
        marker.SetActive(true);
        Visit(hero);
        Assert.True(marker.ActiveSelf);
    }

    // Scenario: the walking hint shown and hidden / Expected: the panel and the joystick follow the flag, and hint 0 is
    // written into the label both times.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_walking_hint_is_written_whether_shown_or_hidden(bool check)
    {
        World world = TestWorld.Create();
        GameObject heading = Off(world, "Heading"), stick = Off(world, "Joystick");
        heading.SetActive(!check);
        stick.SetActive(!check);
        Label label = new GameObject(world, "Hint").AddComponent<Label>();
        TutorialHandler tutorial = new GameObject(world, "Tutorial").AddComponent<TutorialHandler>(t =>
        {
            t.tutorialTexts = ["walk", "look", "fly", "flying", "steer", "second", "land"];
            t.tutorialHeading = heading;
            t.joyStickButton = stick;
            t.tutorialTextField = label;
        });

        tutorial.JoyStickTutorial(check);

        Assert.Equal("walk", label.Text);
        Assert.Equal(check, heading.ActiveSelf);
        Assert.Equal(check, stick.ActiveSelf);
    }

    // Scenario: the walkthrough starts with "TutorialDone" already set, and without it / Expected: set, it hides at once
    // and shows no hand; unset, it shows step 0's text and hand.
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void The_walkthrough_shows_only_until_it_was_done(int done, bool shows)
    {
        World world = TestWorld.Create();
        world.Store.SetInt(LiteralKeys.TutorialDone, done);
        GameObject hand = Off(world, "Hand0");
        Label label = new GameObject(world, "Text").AddComponent<Label>();
        var walkthrough = new GameObject(world, "Walkthrough");
        walkthrough.AddComponent<Tutorial>(t =>
        {
            t.pointing_hand = [hand];
            t.Tutorial_Texts = ["step 0"];
            t.Textfield = label;
        });

        world.Frames(2);

        Assert.Equal(shows, walkthrough.ActiveSelf);
        Assert.Equal(shows, hand.ActiveSelf);
        Assert.Equal(shows ? "step 0" : "", label.Text);
    }

    // Scenario: next pressed six times on a fresh walkthrough / Expected: the first five step through hands and texts
    // 1 to 5 (each hand hidden as the next shows); the sixth stores "TutorialDone" = 1 and hides the walkthrough.
    [Fact]
    public void The_sixth_next_ends_the_walkthrough_for_good()
    {
        World world = TestWorld.Create();
        GameObject[] hands = Enumerable.Range(0, 6).Select(i => Off(world, $"Hand{i}")).ToArray();
        Label label = new GameObject(world, "Text").AddComponent<Label>();
        var walkthrough = new GameObject(world, "Walkthrough");
        Tutorial tutorial = walkthrough.AddComponent<Tutorial>(t =>
        {
            t.pointing_hand = hands;
            t.Tutorial_Texts = Enumerable.Range(0, 6).Select(i => $"step {i}").ToArray();
            t.Textfield = label;
        });
        world.Frames(1);

        for (int step = 1; step <= Tutorial.LastStep; step++)
        {
            tutorial.Next();
            Assert.Equal($"step {step}", label.Text);
            Assert.Equal([step], Enumerable.Range(0, 6).Where(i => hands[i].ActiveSelf));
            Assert.Equal(0, world.Store.GetInt(LiteralKeys.TutorialDone));
        }
        tutorial.Next();

        Assert.Equal(1, world.Store.GetInt(LiteralKeys.TutorialDone));
        Assert.False(walkthrough.ActiveSelf);
    }

    // Scenario: the fly and move actions bound to other keys, the hints asked for on each device / Expected: the desktop's
    // words name the keys bound now, the pad's its button, and the touch words name no key.
    [Fact]
    public void The_hints_name_the_controls_bound_now()
    {
        var bindings = new ActionBindings();
        bindings.Set(GameActions.Fly, Key.G, PadButton.Y);
        bindings.Set(GameActions.MoveForward, Key.I);

        string[] keys = TrainingHints.For(ControlDevice.KeysAndMouse, bindings);
        string[] pad = TrainingHints.For(ControlDevice.Gamepad, bindings);
        string[] touch = TrainingHints.For(ControlDevice.Touch, bindings);

        Assert.Contains("I A S D", keys[TutorialHandler.WalkHint]);
        Assert.Contains("Press G", keys[TutorialHandler.TakeOffHint]);
        Assert.Contains("Press Y", pad[TutorialHandler.TakeOffHint]);
        Assert.DoesNotContain(" G", touch[TutorialHandler.TakeOffHint]);
        Assert.All([keys, pad, touch], texts => Assert.Equal(TutorialHandler.LandHint + 1, texts.Length));
    }

    // Scenario: level 0 past its objective, the training at its landing press / Expected: the training's end event opens
    // no level-complete dialog and completes nothing; a second later the training has hidden itself and the drones are on.
    [Fact]
    public void The_training_ending_does_not_complete_the_level()
    {
        using var level = new LevelWorld(TrainingLevel.Level);
        level.PastObjective();
        TutorialHandler tutorial = level.World.FindAll<TutorialHandler>().Single();
        tutorial.isFlying = true;

        tutorial.FlyButtonClicked();
        level.World.Advance(tutorial.closingTime + 0.1f);
        Assert.False(level.Hud.levelCompleteDialogue!.ActiveSelf);
        Assert.False(GameConstants.levelComplete);
        Assert.True(tutorial.GameObject.ActiveSelf);
        level.World.Advance(tutorial.hideDelay);

        Assert.False(tutorial.GameObject.ActiveSelf);
        Assert.Equal(TutorialStep.Done, tutorial.Step);
        Assert.False(level.Hud.levelCompleteDialogue.ActiveSelf);
        Assert.Equal(3, level.World.FindAll<Gearshift.Game.Enemies.CharacterDamage>().Count(e => e.GameObject.ActiveInHierarchy));
    }
}
