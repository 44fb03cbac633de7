using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Tests.Missions;

/// <summary>The small scene pieces that swap what is shown at set moments: a timed effect, a car's change of form, a jet landing as a robot.</summary>
public sealed class CutSceneTests
{
    /// <summary>A scene piece on its own object "Self" with the parts it swaps, the ones shown before it starts on.</summary>
    private sealed class Piece
    {
        public readonly World World = TestWorld.Create();
        public readonly GameObject Self;
        public readonly Dictionary<string, GameObject> Parts = new();
        private readonly List<(GameObject Part, bool Shown)> _start = new();

        public Piece(string kind)
        {
            Self = new GameObject(World, "Self");
            switch (kind)
            {
                case nameof(CutScene1):
                    Self.AddComponent<CutScene1>(c => c.delay = 2.5f);
                    break;
                case nameof(CutScene5Script):
                    Self.AddComponent<CutScene5Script>(c =>
                    {
                        c.car_dummy = Part("dummy", true);
                        c.car_animated = Part("animated", false);
                        c.car_flying = Part("flying", false);
                    });
                    break;
                case nameof(cutscene6Script):
                    Self.AddComponent<cutscene6Script>(c =>
                    {
                        c.car_dummy = Part("dummy", true);
                        c.robo_animated = Part("robot", false);
                    });
                    break;
                case nameof(CutSceneHandler):
                    Self.AddComponent<CutSceneHandler>(c =>
                    {
                        c.jet = Part("jet", true);
                        c.robotransform = Part("robot", false);
                    });
                    break;
            }
        }

        private GameObject Part(string name, bool shown)
        {
            var part = new GameObject(World, name);
            part.SetActive(shown);
            Parts[name] = part;
            _start.Add((part, shown));
            return part;
        }

        /// <summary>Puts every part back as it was before the piece started.</summary>
        public void ShowAsAtStart()
        {
            foreach ((GameObject part, bool shown) in _start) part.SetActive(shown);
        }

        /// <summary>The names of what is shown, "Self" among them while the piece's own object is on, in name order.</summary>
        public string Shown() => string.Join(" ", Parts.Values.Append(Self).Where(p => p.ActiveSelf).Select(p => p.Name).Order(StringComparer.Ordinal));
    }

    // Scenario: each piece started and watched just before and after each of its moments, then long after its end /
    // Expected: the swaps come at the set times (an effect of 2.5 s; the flying car's change at 3 s and 4.5 s, the
    // piece gone at 7.5 s; the robot's change at 4 s, gone at 7 s; the jet's robot at 5 s, the piece staying), and
    // nothing changes again afterwards.
    [Theory]
    [InlineData(nameof(CutScene1), new[] { "2.4=Self", "2.6=" })]
    [InlineData(nameof(CutScene5Script), new[] { "2.9=Self dummy", "3.1=Self animated", "4.4=Self animated", "4.6=Self flying", "7.4=Self flying", "7.6=flying" })]
    [InlineData(nameof(cutscene6Script), new[] { "3.9=Self dummy", "4.1=Self robot", "6.9=Self robot", "7.1=robot" })]
    [InlineData(nameof(CutSceneHandler), new[] { "4.9=Self jet", "5.1=Self robot" })]
    public void A_piece_swaps_its_parts_at_its_moments_once(string kind, string[] timeline)
    {
        var piece = new Piece(kind);
        float now = 0f;
        string shown = "";
        foreach (string step in timeline)
        {
            string[] parts = step.Split('=');
            float at = float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            piece.World.Advance(at - now);
            now = at;
            shown = parts[1];
            Assert.True(shown == piece.Shown(), $"{kind} at {at} s: expected '{shown}', shown '{piece.Shown()}'");
        }
        piece.World.Advance(20f);
        Assert.Equal(shown, piece.Shown());
    }

    // Scenario: each piece played to its end, its parts put back as they were before it started, its object switched
    // off and on again and left for 20 s / Expected: the sequence does not play a second time: nothing is swapped again.
    [Theory]
    [InlineData(nameof(CutScene1))]
    [InlineData(nameof(CutScene5Script))]
    [InlineData(nameof(cutscene6Script))]
    [InlineData(nameof(CutSceneHandler))]
    public void A_piece_plays_once_per_start(string kind)
    {
        var piece = new Piece(kind);
        string before = piece.Shown();
        piece.World.Advance(10f);
        piece.ShowAsAtStart();
        piece.Self.SetActive(false);
        piece.World.Frames(1);
        piece.Self.SetActive(true);
        piece.World.Advance(20f);
        Assert.Equal(before, piece.Shown());
    }

    // Scenario: an effect set to run for no time at all / Expected: it shows for the sequence's first frame and is gone after it.
    [Fact]
    public void An_effect_of_no_length_goes_after_the_first_frame()
    {
        World world = TestWorld.Create();
        var effect = new GameObject(world, "Flare");
        effect.AddComponent<CutScene1>(c => c.delay = 0f);
        world.Frames(1);
        Assert.True(effect.ActiveSelf);
        world.Frames(1);
        Assert.False(effect.ActiveSelf);
    }
}
