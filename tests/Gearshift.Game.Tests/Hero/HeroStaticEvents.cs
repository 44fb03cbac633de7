namespace Gearshift.Game.Tests.Hero;

/// <summary>Tests that count the hero's class-wide events run one at a time, so no other test raises them meanwhile.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeroStaticEvents
{
    public const string Name = "Hero static events";
}
