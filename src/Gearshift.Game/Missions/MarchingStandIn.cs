using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Navigation;
using Gearshift.Game.Enemies;

namespace Gearshift.Game.Missions;

/// <summary>
/// A robot of an opening scene walking its path: its legs stride at the pace it travels and stand still once it
/// has arrived or stopped, so it never slides along nor marks time on the spot.
/// </summary>
public sealed class MarchingStandIn : Component
{
    /// <summary>The path the stand-in walks.</summary>
    public PathFollower? path;

    /// <summary>The figure's animator, whose gait follows the pace.</summary>
    public Animator? figure;

    protected override void Update()
    {
        if (path is null || figure is null) return;
        float pace = path.IsMoving && !path.IsPaused ? path.Speed : 0f;
        figure.SetFloat(EnemyMotions.Speed, pace);
        figure.SetBool(EnemyMotions.Idle, pace <= 0f);
    }
}
