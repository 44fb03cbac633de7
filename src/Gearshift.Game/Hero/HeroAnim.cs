namespace Gearshift.Game.Hero;

/// <summary>
/// The names the hero's controller and its animation controller assets agree on: parameters, state tags and the
/// full state names the controller tests. Both sides use these constants, so a typo cannot split them.
/// </summary>
public static class HeroAnim
{
    // Floats
    public const string AxisY = "AxisY", AxisX = "AxisX", WaterLevel = "WaterLevel";

    // Bools of the ground and air
    public const string Grounded = "Grounded", Jump = "Jump", CanLand = "CanLand";
    public const string Walking = "Walking", Sprinting = "Sprinting", Sneaking = "Sneaking", Balancing = "Balancing";
    public const string Dance = "Dance", Pull = "Pull", Push = "Push", Throw = "Throw", StandUp = "StandUp";
    public const string Attack1 = "Attack1", Attack2 = "Attack2", PickUp = "PickUp";
    public const string Sword = "Sword", Bow = "Bow", Rifle = "Rifle", Pistol = "Pistol";
    public const string EvadeF = "Evade_F", EvadeB = "Evade_B", EvadeL = "Evade_L", EvadeR = "Evade_R";
    public const string WallRunL = "WallRunL", WallRunR = "WallRunR", WallRunUp = "WallRunUp";
    public const string WallLow = "WallLow", WallHigh = "WallHigh";

    // Bools of climbing
    public const string Climb = "Climb", ClimbShort = "ClimbShort", ClimbDown = "ClimbDown", ClimbDownShort = "ClimbDownShort";
    public const string Overhang = "Overhang", WallClimb = "WallClimb", Top = "Top";
    public const string HangL = "HangL", HangR = "HangR", CornerL = "CornerL", CornerR = "CornerR";

    // Integers
    public const string RandomM = "RandomM";

    /// <summary>Every bool parameter each controller of the hero declares.</summary>
    public static readonly string[] Bools =
    [
        Grounded, Jump, CanLand, Walking, Sprinting, Sneaking, Balancing, Dance, Pull, Push, Throw, StandUp,
        Attack1, Attack2, PickUp, Sword, Bow, Rifle, Pistol, EvadeF, EvadeB, EvadeL, EvadeR,
        WallRunL, WallRunR, WallRunUp, WallLow, WallHigh,
        Climb, ClimbShort, ClimbDown, ClimbDownShort, Overhang, WallClimb, Top, HangL, HangR, CornerL, CornerR,
    ];

    // State tags of layer 0
    public const string TagFall = "Fall", TagJump = "Jump", TagLand = "Land", TagLedgeJump = "LedgeJump";
    public const string TagDance = "Dance", TagAction = "Action", TagStandUp = "StandUp", TagEvade = "Evade", TagWallRun = "WallRun";
    public const string TagMoveTree = "MoveTree", TagWalkTree = "WalkTree", TagSprintTree = "SprintTree", TagSneakTree = "SneakTree";
    public const string TagShoot = "Shoot", TagPre = "Pre", TagTop = "Top", TagOh = "Oh", TagClimb = "Climb";
    public const string TagEvadeForward = "Evade_F";

    // Full state names of layer 0
    public const string Punch1 = "PunchCombo.Punch1", Punch2 = "PunchCombo.Punch2";
    public const string Kick1 = "KickCombo.Kick1", Kick2 = "KickCombo.Kick2";
    public const string MoveTree = "MoveTree.TreeM", WalkTree = "WalkTree.TreeW", SprintTree = "SprintTree.TreeS", SneakTree = "SneakTree.TreeSn";
    public const string RunL = "WallRun.RunL", RunR = "WallRun.RunR", RunUp = "WallRun.RunUp";
    public const string StandUpFront = "StandUp.Front", StandUpBack = "StandUp.Back";
    public const string EvadeForwardState = "Evade.Forward";
    public const string SwordSlash1 = "SwordCombo_L.slash1", SwordSlash2 = "SwordCombo_L.slash2", SwordSlash25 = "SwordCombo_L.slash2.5";
    public const string SwordSlash3 = "SwordCombo_R.slash3", SwordSlash4 = "SwordCombo_R.slash4", SwordSlash5 = "SwordCombo_R.slash5";

    /// <summary>Layers: 0 the main one, 1 feet placement, 2 aim and look.</summary>
    public const int BaseLayer = 0, FeetLayer = 1, LookLayer = 2;
}
