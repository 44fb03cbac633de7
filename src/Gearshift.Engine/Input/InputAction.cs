namespace Gearshift.Engine.Input;

/// <summary>
/// A named thing the player does (jump, fire, go back), read through <see cref="InputService.GetAction"/> whatever control
/// triggers it. Every action is declared once, with its default controls, in <see cref="GameActions"/>.
/// </summary>
public sealed class InputAction
{
    internal InputAction(int index, string name, string description, InputControl[] defaults)
    {
        Index = index;
        Name = name;
        Description = description;
        Defaults = defaults;
    }

    /// <summary>Position in <see cref="GameActions.All"/>; the input service's tables are indexed by it.</summary>
    public int Index { get; }

    /// <summary>The name scripts and stored bindings use ("Jump").</summary>
    public string Name { get; }

    /// <summary>What the action does, for the controls table and an options screen.</summary>
    public string Description { get; }

    /// <summary>The controls bound when nothing stored overrides them.</summary>
    public IReadOnlyList<InputControl> Defaults { get; }

    public override string ToString() => Name;
}
