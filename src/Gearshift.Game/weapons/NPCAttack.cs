using Gearshift.Engine;

namespace Gearshift.Game.Weapons;

/// <summary>An enemy's weapon: shoots at its player object and reports hits on the hero.</summary>
public class NPCAttack : Component
{
    /// <summary>Callback type of <see cref="ConsumePlayerHealth"/>; damage in health points.</summary>
    public delegate void ConsumeHealth(float damage);

#pragma warning disable CS0067 // raised once the component's behaviour is filled in
    /// <summary>Raised when an enemy's shot hits the hero.</summary>
    public static event ConsumeHealth? ConsumePlayerHealth;
#pragma warning restore CS0067

    /// <summary>Base damage of one shot.</summary>
    public float damage = 10f;

    /// <summary>The object the enemy shoots at.</summary>
    public GameObject? playerObj;
}
