using Gearshift.Engine.Core;

namespace Gearshift.Game.Enemies;

/// <summary>The enemy's kind as scripted runs read it ("gunman", "enemyrobot"…); set by the content that builds it.</summary>
public sealed class EnemyKindLabel : Component
{
    public string kind = "";
}
