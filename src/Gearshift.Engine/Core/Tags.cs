namespace Gearshift.Engine.Core;

/// <summary>
/// The scene tags the game tests, spelled as the scenes spell them (odd forms included). Compare with
/// <see cref="GameObject.CompareTag"/>.
/// </summary>
public static class Tags
{
    /// <summary>Every object's tag until one is set.</summary>
    public const string Untagged = "Untagged";

    /// <summary>The hero.</summary>
    public const string Player = "Player";

    /// <summary>Enemies; a dying enemy is retagged <see cref="Untagged"/>.</summary>
    public const string Enemy = "Enemy";

    /// <summary>The hero's car form.</summary>
    public const string PlayerCar = "PlayerCar";

    /// <summary>Landing zones of the flying car.</summary>
    public const string Conversion = "conversion";

    /// <summary>Rockets of the rocket launcher.</summary>
    public const string Rocket = "Rocket";

    /// <summary>The homing target.</summary>
    public const string Target = "Target";

    /// <summary>Scenery the minigun's bullets hit with an impact.</summary>
    public const string Envirenment = "Envirenment";

    /// <summary>The camera the renderer draws with first.</summary>
    public const string MainCamera = "MainCamera";
}
