using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Motions;
using Gearshift.Game.Content.Hero.Motions;
using Gearshift.Game.Hero;
using static Gearshift.Game.Hero.HeroAnim;

namespace Gearshift.Game.Content.Hero;

/// <summary>The six animation controller assets of one kind of hero, swapped into its animator per state.</summary>
public sealed record HeroControllerSet(
    AnimatorController BaseC, AnimatorController Climb, AnimatorController Swim, AnimatorController Fly,
    AnimatorController BaseCWithPersonInHand, AnimatorController FlyWithPersonInHand);

/// <summary>
/// Builds the hero's animation controllers from a motion set. Every controller declares the whole parameter list
/// and the three layers (main, feet placement, aim and look), so swapping one in never leaves the hero's
/// controller talking to a missing name. The on-foot controllers hold the full ground graph: the four gait trees,
/// jumping, falling and landing, evades, dances, actions, getting up, the combos and the wall runs, and for a hero
/// with hand weapons their shots, the sword's combos and, on the aim layer, the weapon stances.
/// </summary>
public static partial class HeroControllers
{
    private const float GaitBlend = 0.2f;

    private const string TagAttack = "Attack";

    /// <summary>Tag of the hands-on-a-wall states, which nothing tests: they leave by their flags.</summary>
    private const string TagWallTouch = "WallTouch";

    public static HeroControllerSet Build(string prefix, HeroMotionSet motions)
    {
        HeroMotionSet carrying = motions.Carrying ?? motions;
        return new HeroControllerSet(
            OnFoot($"{prefix}BaseC", motions),
            Climbing($"{prefix}Climb", motions),
            Swimming($"{prefix}Swim", motions),
            Flying($"{prefix}Fly", motions),
            OnFoot($"{prefix}BaseCWithPersonInHand", carrying),
            Flying($"{prefix}FlyWithPersonInHand", carrying));
    }

    /// <summary>A controller with every parameter of the hero and the three layers; layer 0 still empty.</summary>
    private static (AnimatorController Controller, AnimatorLayer Main) Declare(string name)
    {
        var c = new AnimatorController(name);
        c.AddFloat(AxisY).AddFloat(AxisX).AddFloat(WaterLevel).AddInt(RandomM);
        foreach (string b in Bools) c.AddBool(b);
        AnimatorLayer main = c.AddLayer("Base Layer");
        AnimatorLayer feet = c.AddLayer("FeetPlacement", defaultWeight: 0f);
        feet.IKPass = true;
        feet.AddState("Feet");
        AnimatorLayer look = c.AddLayer("AimLook", defaultWeight: 1f);
        look.IKPass = true;
        look.AddState("Look");
        return (c, main);
    }

    private static Motion Tree(string name, ProceduralMotion idle, GaitMotions gait, GaitMotions? half = null)
    {
        var tree = new BlendTree2D(name, AxisX, AxisY);
        tree.Add(idle, 0f, 0f).Add(gait.Forward, 0f, 1f).Add(gait.Back, 0f, -1f).Add(gait.Left, -1f, 0f).Add(gait.Right, 1f, 0f);
        if (half is not null) tree.Add(half.Forward, 0f, 0.5f);
        return tree;
    }

    /// <summary>
    /// A one-pose blend over the movement axes: <paramref name="motion"/>'s pose everywhere, with a root velocity
    /// that follows the stick, <paramref name="share"/> of the running speed at full deflection.
    /// </summary>
    private static Motion Carried(string name, ProceduralMotion motion, float share)
    {
        PoseFunction? pose = motion.PoseFunction;
        GaitMotions moving = GaitMotions.Directed(motion.Name, motion.Length, motion.IsLooping, HeroSpeeds.Root(HeroSpeeds.Run) * share, pose, pose, pose, pose);
        return new BlendTree2D(name, AxisX, AxisY, motion.IsLooping)
            .Add(motion, 0f, 0f)
            .Add(moving.Forward, 0f, 1f)
            .Add(moving.Back, 0f, -1f)
            .Add(moving.Left, -1f, 0f)
            .Add(moving.Right, 1f, 0f);
    }

    private static AnimatorController OnFoot(string name, HeroMotionSet m)
    {
        (AnimatorController c, AnimatorLayer l) = Declare(name);

        AnimatorState move = l.AddState(MoveTree, Tree("Move", m.Idle, m.Run, m.Walk)).WithTag(TagMoveTree);
        AnimatorState walk = l.AddState(WalkTree, Tree("Walk", m.Idle, m.Walk)).WithTag(TagWalkTree);
        AnimatorState sprint = l.AddState(SprintTree, Tree("Sprint", m.Idle, m.Sprint, m.Run)).WithTag(TagSprintTree);
        AnimatorState sneak = l.AddState(SneakTree, Tree("Sneak", m.Idle, m.Sneak)).WithTag(TagSneakTree);
        l.DefaultState = move;
        var gaits = new Gaits(move, walk, sprint, sneak);

        // In the air and on landing the stick keeps carrying the hero: a running jump flies on, a standing one goes straight up.
        AnimatorState jump = l.AddState("Jump", Carried("Jump", m.Jump, 1f)).WithTag(TagJump);
        AnimatorState fall = l.AddState("Fall", Carried("Fall", m.Fall, 1f)).WithTag(TagFall);
        AnimatorState land = l.AddState("Land", Carried("Land", m.Land, 0.6f)).WithTag(TagLand);
        land.AddEvent(0.08f, "HandleLandingEffect");
        AnimatorState ledge = l.AddState("LedgeJump", m.LedgeJump).WithTag(TagLedgeJump);

        // Any-state entries, most urgent first.
        AnimatorState standFront = l.AddState(HeroAnim.StandUpFront, m.StandUpFront).WithTag(TagStandUp);
        AnimatorState standBack = l.AddState(HeroAnim.StandUpBack, m.StandUpBack).WithTag(TagStandUp);
        // The ragdoll picks 0 for a body lying on its back and 1 for one lying face down.
        l.AddAnyStateTransition(standBack).WhenTrue(StandUp).WhenEquals(RandomM, 0).Over(0.1f);
        l.AddAnyStateTransition(standFront).WhenTrue(StandUp).WhenEquals(RandomM, 1).Over(0.1f);

        AnimatorState pickUp = l.AddState("PickUp", m.PickUp).WithTag("PickUp");
        // The person switch first: the hand-over to the carrying controller ends the motion's events.
        pickUp.AddEvent(0.5f, "HasPickedUp").AddEvent(0.85f, "SwitchPersonInHand").AddEvent(0.85f, "pickupAnimHandler");
        l.AddAnyStateTransition(pickUp).WhenTrue(PickUp).WhenTrue(Grounded).Over(0.15f);

        (string Flag, string State, ProceduralMotion Motion)[] evades =
        [
            (EvadeF, EvadeForwardState, m.EvadeForward), (EvadeB, "Evade.Back", m.EvadeBack),
            (EvadeL, "Evade.Left", m.EvadeLeft), (EvadeR, "Evade.Right", m.EvadeRight),
        ];
        foreach ((string flag, string state, ProceduralMotion motion) in evades)
        {
            AnimatorState evade = l.AddState(state, motion).WithTag(TagEvade);
            l.AddAnyStateTransition(evade).WhenTrue(flag).WhenTrue(Grounded).Over(0.06f);
            gaits.Leave(evade, exitTime: 0.9f, blend: 0.15f);
        }

        // A ranged weapon in hand shoots with the punch button, a sword slashes with either: the bare-handed
        // combos are for empty hands (a gun still kicks).
        if (m.Weapons is WeaponMotionSet armed) AddShots(l, gaits, armed);
        AnimatorState punch1 = l.AddState(Punch1, m.Punch1).WithTag(TagAttack);
        AnimatorState punch2 = l.AddState(Punch2, m.Punch2).WithTag(TagAttack);
        AnimatorState kick1 = l.AddState(Kick1, m.Kick1).WithTag(TagAttack);
        AnimatorState kick2 = l.AddState(Kick2, m.Kick2).WithTag(TagAttack);
        l.AddAnyStateTransition(punch1).WhenTrue(Attack1).WhenFalse(Attack2).WhenFalse(Sword).WhenFalse(Bow).WhenFalse(Rifle).WhenFalse(Pistol).Over(0.06f);
        l.AddAnyStateTransition(kick1).WhenTrue(Attack2).WhenFalse(Sword).Over(0.06f);
        punch1.AddTransition(punch2).WhenTrue(Attack1).ExitAt(0.75f).Over(0.08f);
        kick1.AddTransition(kick2).WhenTrue(Attack2).ExitAt(0.75f).Over(0.08f);
        foreach (AnimatorState s in (ReadOnlySpan<AnimatorState>)[punch1, punch2, kick1, kick2]) gaits.Leave(s, exitTime: 0.95f, blend: 0.15f);

        l.AddAnyStateTransition(ledge).WhenTrue(Jump).WhenTrue(WallLow).WhenTrue(Grounded).Over(0.08f);
        l.AddAnyStateTransition(jump).WhenTrue(Jump).Over(0.08f);

        (string Flag, string State, ProceduralMotion Motion)[] wallRuns =
        [
            (WallRunL, RunL, m.WallRunLeft), (WallRunR, RunR, m.WallRunRight), (WallRunUp, RunUp, m.WallRunUp),
        ];
        foreach ((string flag, string state, ProceduralMotion motion) in wallRuns)
        {
            AnimatorState run = l.AddState(state, motion).WithTag(TagWallRun);
            l.AddAnyStateTransition(run).WhenTrue(flag).WhenFalse(Grounded).Over(0.1f);
            run.AddTransition(fall).WhenFalse(flag).WhenFalse(Grounded).Over(0.2f);
            gaits.Leave(run, blend: 0.15f, when: Grounded);
        }

        WallTouches(l, gaits, fall, m.Climbing ?? ClimbMotionSet.Plain(m));

        ProceduralMotion[] dances = [m.Dance1, m.Dance2, m.Dance3];
        for (int i = 0; i < dances.Length; i++)
        {
            AnimatorState dance = l.AddState($"Dance.Dance{i + 1}", dances[i]).WithTag(TagDance);
            l.AddAnyStateTransition(dance).WhenTrue(Dance).WhenEquals(RandomM, i + 1).WhenTrue(Grounded).Over(0.2f);
            gaits.Leave(dance, exitTime: 1f, blend: 0.3f);
            // Pushing the stick ends a dance at once.
            dance.AddTransition(move).WhenGreater(AxisY, 0.3f).Over(0.2f);
            dance.AddTransition(move).WhenLess(AxisY, -0.3f).Over(0.2f);
        }

        (string Flag, string State, ProceduralMotion Motion)[] actions =
        [
            (Pull, "Action.Pull", m.Pull), (HeroAnim.Push, "Action.Push", m.Push), (Throw, "Action.Throw", m.Throw),
        ];
        foreach ((string flag, string state, ProceduralMotion motion) in actions)
        {
            AnimatorState action = l.AddState(state, motion).WithTag(TagAction);
            l.AddAnyStateTransition(action).WhenTrue(flag).WhenTrue(Grounded).Over(0.12f);
            gaits.Leave(action, exitTime: 0.95f, blend: 0.2f);
        }
        gaits.Leave(standFront, exitTime: 0.95f, blend: 0.2f);
        gaits.Leave(standBack, exitTime: 0.95f, blend: 0.2f);
        gaits.Leave(pickUp, exitTime: 0.98f, blend: 0.2f);

        if (m.Weapons is WeaponMotionSet sword) AddSwordCombos(l, gaits, sword);

        // Gait changes, and the ground running out under the feet.
        foreach (AnimatorState tree in gaits.All)
        {
            tree.AddTransition(fall).WhenFalse(Grounded).Over(0.2f);
            gaits.Switch(tree);
        }

        // Air: a jump rises into the fall; either ends with a landing once airborne long enough, else straight back to a gait.
        jump.AddTransition(land).WhenTrue(Grounded).WhenTrue(CanLand).ExitAt(0.35f).Over(0.05f);
        gaits.Leave(jump, exitTime: 0.35f, blend: 0.15f, when: Grounded, unless: CanLand);
        jump.AddTransition(fall).ExitAt(1f).Over(0.25f);
        fall.AddTransition(land).WhenTrue(Grounded).WhenTrue(CanLand).Over(0.05f);
        gaits.Leave(fall, blend: 0.15f, when: Grounded, unless: CanLand);
        gaits.Leave(land, exitTime: 0.7f, blend: 0.2f);
        land.AddTransition(move).WhenGreater(AxisY, 0.5f).ExitAt(0.35f).Over(0.2f);
        gaits.Leave(ledge, exitTime: 0.95f, blend: 0.15f);
        if (m.Weapons is WeaponMotionSet stances) AddStances(c.Layers[LookLayer], stances);
        return c;
    }

    /// <summary>
    /// The climbing graph. A grab or drop starts from a holding state with its wind-up (tagged "Pre": the climb waits
    /// for it), glides to the hold and hangs once the climb clears its flag; the hangs blend the shimmies on the
    /// sideways axis. Corners, the wall climb, the pull-up, the overhang swing and the push-off come from any state.
    /// </summary>
    private static AnimatorController Climbing(string name, HeroMotionSet m)
    {
        ClimbMotionSet k = m.Climbing ?? ClimbMotionSet.Plain(m);
        (AnimatorController c, AnimatorLayer l) = Declare(name);
        AnimatorState start = l.AddState("Climb.Start", k.Start).WithTag(TagPre);
        AnimatorState hang = l.AddState("Climb.Hang", Shimmies("Hang", k.ShimmyLeft, k.Hang, k.ShimmyRight)).WithTag(TagClimb);
        AnimatorState endL = l.AddState("Climb.HangL", Shimmies("HangL", k.ShimmyLeft, k.HangEndLeft, k.ShimmyRight)).WithTag(TagClimb);
        AnimatorState endR = l.AddState("Climb.HangR", Shimmies("HangR", k.ShimmyLeft, k.HangEndRight, k.ShimmyRight)).WithTag(TagClimb);
        AnimatorState hangOh = l.AddState("Climb.HangOh", Shimmies("HangOh", k.ShimmyLeftOh, k.HangOh, k.ShimmyRightOh)).WithTag(TagClimb);
        AnimatorState grabUp = l.AddState("Climb.GrabUp", k.GrabUp).WithTag(TagPre);
        AnimatorState grabShort = l.AddState("Climb.GrabShort", k.GrabShort).WithTag(TagPre);
        AnimatorState dropDown = l.AddState("Climb.DropDown", k.DropDown).WithTag(TagPre);
        AnimatorState rise = l.AddState("Climb.Rise", k.Rise).WithTag(TagClimb);
        AnimatorState lower = l.AddState("Climb.Lower", k.Lower).WithTag(TagClimb);
        AnimatorState reachUp = l.AddState("Climb.ReachUp", k.HangReachUp).WithTag(TagPre);
        AnimatorState reachDown = l.AddState("Climb.ReachDown", k.HangReachDown).WithTag(TagPre);
        AnimatorState move = l.AddState("Climb.Move", k.HangMove).WithTag(TagClimb);
        AnimatorState wall = l.AddState("Climb.Wall", new BlendTree1D("Wall", AxisY).Add(k.WallDown, -1f).Add(k.WallIdle, 0f).Add(k.WallUp, 1f)).WithTag(TagClimb);
        AnimatorState cornerL = l.AddState("Climb.CornerL", k.CornerLeft).WithTag(TagClimb);
        AnimatorState cornerR = l.AddState("Climb.CornerR", k.CornerRight).WithTag(TagClimb);
        AnimatorState top = l.AddState("Climb.Top", k.PullUp).WithTag(TagTop);
        AnimatorState swing = l.AddState("Climb.Overhang", k.OverhangSwing).WithTag(TagOh);
        AnimatorState jump = l.AddState("Climb.Jump", k.PushOff).WithTag(TagJump);
        l.DefaultState = start;

        // Only a holding state starts a grab, so a glide still under way is not started over: from the feet
        // with a crouch or a squat, from a hang with a pull or a look down.
        start.AddTransition(grabUp).WhenTrue(Climb).Over(0.08f);
        start.AddTransition(grabShort).WhenTrue(ClimbShort).Over(0.08f);
        start.AddTransition(dropDown).WhenTrue(ClimbDown).Over(0.08f);
        start.AddTransition(dropDown).WhenTrue(ClimbDownShort).Over(0.08f);
        foreach (AnimatorState holding in (ReadOnlySpan<AnimatorState>)[hang, endL, endR, hangOh])
        {
            holding.AddTransition(reachUp).WhenTrue(Climb).Over(0.08f);
            holding.AddTransition(reachUp).WhenTrue(ClimbShort).Over(0.08f);
            holding.AddTransition(reachDown).WhenTrue(ClimbDown).Over(0.08f);
            holding.AddTransition(reachDown).WhenTrue(ClimbDownShort).Over(0.08f);
        }
        grabUp.AddTransition(rise).ExitAt(1f).Over(0.06f);
        grabShort.AddTransition(rise).ExitAt(1f).Over(0.06f);
        dropDown.AddTransition(lower).ExitAt(1f).Over(0.06f);
        reachUp.AddTransition(move).ExitAt(1f).Over(0.06f);
        reachDown.AddTransition(move).ExitAt(1f).Over(0.06f);
        foreach (AnimatorState gliding in (ReadOnlySpan<AnimatorState>)[rise, lower, move])
        {
            gliding.AddTransition(hang).WhenFalse(Climb).WhenFalse(ClimbShort).WhenFalse(ClimbDown).WhenFalse(ClimbDownShort).Over(0.15f);
        }

        // The pull-up moves the body by its own time from its first step, so it starts at once.
        l.AddAnyStateTransition(top).WhenTrue(Top).Over(0f);
        l.AddAnyStateTransition(swing).WhenTrue(Overhang).Over(0.12f);
        swing.AddTransition(hangOh).ExitAt(1f).Over(0.2f);
        l.AddAnyStateTransition(cornerL).WhenTrue(CornerL).Over(0.15f);
        l.AddAnyStateTransition(cornerR).WhenTrue(CornerR).Over(0.15f);
        cornerL.AddTransition(hang).WhenFalse(CornerL).Over(0.2f);
        cornerR.AddTransition(hang).WhenFalse(CornerR).Over(0.2f);
        l.AddAnyStateTransition(wall).WhenTrue(WallClimb).Over(0.2f);
        wall.AddTransition(hang).WhenFalse(WallClimb).Over(0.25f);
        l.AddAnyStateTransition(jump).WhenTrue(Jump).Over(0.1f);
        jump.AddTransition(hang).ExitAt(1f).Over(0.2f);

        // At the edge's ends the hang reaches out that way.
        hang.AddTransition(endL).WhenTrue(HangL).Over(0.2f);
        hang.AddTransition(endR).WhenTrue(HangR).Over(0.2f);
        endL.AddTransition(hang).WhenFalse(HangL).Over(0.2f);
        endR.AddTransition(hang).WhenFalse(HangR).Over(0.2f);
        return c;
    }

    /// <summary>A hang blended with the two shimmies on the sideways axis.</summary>
    private static Motion Shimmies(string name, ProceduralMotion left, ProceduralMotion hold, ProceduralMotion right) =>
        new BlendTree1D(name, AxisX).Add(left, -1f).Add(hold, 0f).Add(right, 1f);

    /// <summary>Pushing towards a wall on the ground (the fight's wall check): the hands go onto a high wall, or onto the top of a low one.</summary>
    private static void WallTouches(AnimatorLayer l, Gaits gaits, AnimatorState fall, ClimbMotionSet k)
    {
        foreach ((string flag, string state, ProceduralMotion motion) in (ReadOnlySpan<(string, string, ProceduralMotion)>)
                 [(WallHigh, "WallTouch.High", k.WallTouchHigh), (WallLow, "WallTouch.Low", k.WallTouchLow)])
        {
            AnimatorState touch = l.AddState(state, motion).WithTag(TagWallTouch);
            l.AddAnyStateTransition(touch).WhenTrue(flag).WhenTrue(Grounded).WhenFalse(Jump).Over(0.2f);
            touch.AddTransition(fall).WhenFalse(Grounded).Over(0.2f);
            gaits.Leave(touch, blend: 0.25f, unless: flag);
        }
    }

    private static AnimatorController Swimming(string name, HeroMotionSet m)
    {
        (AnimatorController c, AnimatorLayer l) = Declare(name);
        l.AddState("SwimTree.TreeSw", new BlendTree1D("Swim", AxisY).Add(m.SwimIdle, 0f).Add(m.SwimForward, 1f)).WithTag("SwimTree");
        return c;
    }

    private static AnimatorController Flying(string name, HeroMotionSet m)
    {
        (AnimatorController c, AnimatorLayer l) = Declare(name);
        AnimatorState fly = l.AddState("FlyTree.TreeF", new BlendTree1D("Fly", AxisY).Add(m.Hover, 0f).Add(m.FlyForward, 1f)).WithTag("FlyTree");
        AnimatorState land = l.AddState("Land", m.Land).WithTag(TagLand);
        l.AddAnyStateTransition(land).WhenTrue(Grounded).WhenTrue(CanLand).Over(0.1f);
        land.AddTransition(fly).ExitAt(1f).Over(0.2f);
        return c;
    }

    /// <summary>The four gait trees, and the transitions that pick one of them by the gait flags.</summary>
    private sealed record Gaits(AnimatorState Move, AnimatorState Walk, AnimatorState Sprint, AnimatorState Sneak)
    {
        public AnimatorState[] All => [Move, Walk, Sprint, Sneak];

        /// <summary>From <paramref name="from"/> into whichever gait the flags choose (the run when none is set).</summary>
        public void Leave(AnimatorState from, float exitTime = -1f, float blend = 0.2f, string? when = null, string? unless = null)
        {
            AnimatorTransition Add(AnimatorState to)
            {
                AnimatorTransition t = from.AddTransition(to).Over(blend);
                if (exitTime >= 0f) t.ExitAt(exitTime);
                if (when is not null) t.WhenTrue(when);
                if (unless is not null) t.WhenFalse(unless);
                return t;
            }

            Add(Walk).WhenTrue(Walking);
            Add(Sprint).WhenTrue(Sprinting);
            Add(Sneak).WhenTrue(Sneaking);
            Add(Move).WhenFalse(Walking).WhenFalse(Sprinting).WhenFalse(Sneaking);
        }

        /// <summary>From one gait tree into another when the flags change.</summary>
        public void Switch(AnimatorState tree)
        {
            if (tree != Walk) tree.AddTransition(Walk).WhenTrue(Walking).Over(GaitBlend);
            if (tree != Sprint) tree.AddTransition(Sprint).WhenTrue(Sprinting).Over(GaitBlend);
            if (tree != Sneak) tree.AddTransition(Sneak).WhenTrue(Sneaking).Over(GaitBlend);
            if (tree != Move) tree.AddTransition(Move).WhenFalse(Walking).WhenFalse(Sprinting).WhenFalse(Sneaking).Over(GaitBlend);
        }
    }
}
