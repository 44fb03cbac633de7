using Gearshift.Engine.Animation.Runtime;

namespace Gearshift.Engine.Animation.Motions;

/// <summary>
/// What a state plays: a single procedural motion or a blend tree mixing several by float parameters.
/// Motions are assets, shared by every animator whose controller uses them.
/// </summary>
public abstract class Motion
{
    protected Motion(string name) => Name = name;

    public string Name { get; }

    /// <summary>Whether a state playing this motion repeats it; its normalized time then keeps counting past 1.</summary>
    public abstract bool IsLooping { get; }

    /// <summary>Adds the procedural motions this one is made of, with their share of <paramref name="weight"/>, to <paramref name="leaves"/>.</summary>
    internal abstract void CollectLeaves(Animator animator, float weight, MotionLeaves leaves);
}
