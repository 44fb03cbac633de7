using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Timing;

namespace Gearshift.Engine.Animation.Runtime;

/// <summary>
/// Steps every enabled <see cref="Animator"/>: those in <see cref="AnimatorUpdateMode.AnimatePhysics"/> once a fixed
/// step (after every FixedUpdate, by <see cref="GameTime.FixedStep"/>), the others once a frame after every Update
/// (by the frame's scaled or unscaled duration). Its place, before physics (<see cref="SystemOrder.Animation"/>), lets
/// root motion reach the bodies in the same step; an animator adds it itself when it is missing.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    public override int Order => SystemOrder.Animation;

    private readonly World _world;
    private readonly List<Animator?> _physics = new();
    private readonly List<Animator?> _frame = new();
    private bool _running;
    private bool _holes;

    private AnimationSystem(World world) => _world = world;

    /// <summary>The world's animation system, added when it has none yet.</summary>
    public static AnimationSystem Of(World world) => world.GetSystem<AnimationSystem>() ?? world.AddSystem(new AnimationSystem(world));

    /// <summary>Enabled animators being stepped.</summary>
    public int AnimatorCount { get; private set; }

    public override void FixedStep() => Run(_physics, physics: true);

    public override void AfterUpdate() => Run(_frame, physics: false);

    internal void Add(Animator animator)
    {
        if (animator.SystemList is not null) return;
        List<Animator?> list = animator.UpdateMode == AnimatorUpdateMode.AnimatePhysics ? _physics : _frame;
        animator.SystemList = list;
        animator.SystemSlot = list.Count;
        list.Add(animator);
        AnimatorCount++;
    }

    internal void Remove(Animator animator)
    {
        List<Animator?>? list = animator.SystemList;
        if (list is null) return;
        int slot = animator.SystemSlot;
        animator.SystemList = null;
        animator.SystemSlot = -1;
        AnimatorCount--;
        if (_running)
        {
            // Keep the order of the list being stepped; the hole is squeezed out after the pass.
            list[slot] = null;
            _holes = true;
            return;
        }
        int last = list.Count - 1;
        if (slot != last)
        {
            Animator moved = list[last]!;
            list[slot] = moved;
            moved.SystemSlot = slot;
        }
        list.RemoveAt(last);
    }

    private void Run(List<Animator?> list, bool physics)
    {
        GameTime time = _world.Time;
        _running = true;
        try
        {
            int count = list.Count;
            for (int i = 0; i < count; i++)
            {
                Animator? a = list[i];
                if (a is null) continue;
                float dt = physics ? GameTime.FixedStep
                    : a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? time.UnscaledDeltaTime : time.FrameDelta;
                try
                {
                    a.Step(dt);
                }
                catch (Exception e)
                {
                    Log.Error($"Animation step of {a} failed: {e}");
                }
            }
        }
        finally
        {
            _running = false;
        }
        if (_holes) Compact();
    }

    private void Compact()
    {
        _holes = false;
        Squeeze(_physics);
        Squeeze(_frame);
    }

    private static void Squeeze(List<Animator?> list)
    {
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            Animator? a = list[read];
            if (a is null) continue;
            list[write] = a;
            a.SystemSlot = write;
            write++;
        }
        list.RemoveRange(write, list.Count - write);
    }
}
