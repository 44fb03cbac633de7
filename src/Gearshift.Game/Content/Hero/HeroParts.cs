using Gearshift.Engine.Core;

namespace Gearshift.Game.Content.Hero;

/// <summary>The hero's objects the rest of the level wires up: the two character roots and their hero objects.</summary>
public sealed record HeroParts(GameObject Robot, GameObject Crocodile, GameObject RobotHero, GameObject CrocodileHero);
