namespace Gearshift.Engine.Input;

/// <summary>
/// The one table of the game's actions and their default controls (keyboard, mouse, gamepad).
/// <para>
/// To add an action: add one line below, <c>public static readonly InputAction Name = Define("Name", "what it does",
/// Key..., MouseButton..., PadButton...);</c>, then read it with <c>InputService.Of(world).GetActionDown(GameActions.Name)</c>
/// (or <see cref="InputService.GetAction"/> while held, <see cref="InputService.GetActionUp"/>, and
/// <see cref="InputService.GetActionDownSinceLastStep"/> from fixed steps). Scripts can then drive it with
/// <c>action Name down|up|tap</c>; stored bindings ("binding.Name" in the store, see <see cref="ActionBindings"/>)
/// replace its defaults. Add the new control to the README's controls table.
/// </para>
/// <para>
/// A control may serve several actions (Escape is both <see cref="Back"/> and <see cref="Pause"/>; the screen that
/// is up decides which one it reads). A mouse button pressed over a widget belongs to the interface and does not
/// trigger actions until it is let go.
/// </para>
/// </summary>
public static class GameActions
{
    private static readonly List<InputAction> Table = new();

    // ----- Moving: the keys behind the "Horizontal" and "Vertical" axes (sticks add to those axes directly) -----

    public static readonly InputAction MoveForward = Define("MoveForward", "move forward", Key.W, Key.UpArrow);
    public static readonly InputAction MoveBack = Define("MoveBack", "move back", Key.S, Key.DownArrow);
    public static readonly InputAction MoveLeft = Define("MoveLeft", "move left", Key.A, Key.LeftArrow);
    public static readonly InputAction MoveRight = Define("MoveRight", "move right", Key.D, Key.RightArrow);

    // ----- The hero on foot -----

    public static readonly InputAction Jump = Define("Jump", "jump", Key.Space, PadButton.A);
    public static readonly InputAction Sprint = Define("Sprint", "sprint; while held the hero does not turn", Key.LeftShift, PadButton.LeftStickPress);
    public static readonly InputAction NextWeapon = Define("NextWeapon", "next weapon", Key.Q);
    public static readonly InputAction Climb = Define("Climb", "climb", Key.E);
    public static readonly InputAction Walk = Define("Walk", "walk", Key.X);
    public static readonly InputAction Sneak = Define("Sneak", "sneak", Key.V);
    public static readonly InputAction Dance1 = Define("Dance1", "first dance", Key.H);
    public static readonly InputAction Dance2 = Define("Dance2", "second dance", Key.J);
    public static readonly InputAction Dance3 = Define("Dance3", "third dance", Key.K);
    public static readonly InputAction PullLever = Define("PullLever", "pull a lever", Key.L);
    public static readonly InputAction PushButton = Define("PushButton", "push a button", Key.P);
    public static readonly InputAction Throw = Define("Throw", "throw", Key.G);

    // ----- The hero camera -----

    public static readonly InputAction CameraFirstPerson = Define("CameraFirstPerson", "first-person camera", Key.Alpha1);
    public static readonly InputAction CameraOrbit = Define("CameraOrbit", "orbit camera", Key.Alpha2);
    public static readonly InputAction CameraThirdPerson = Define("CameraThirdPerson", "third-person camera", Key.Alpha3, PadButton.RightStickPress);
    public static readonly InputAction MouseLook = Define("MouseLook", "hold the mouse pointer for mouse look, or let it go", Key.M);

    // ----- The level's controls (the HUD's buttons) -----

    public static readonly InputAction Fire = Define("Fire", "fire the minigun while held", MouseButton.Left, Key.LeftControl, PadButton.RightTrigger);
    public static readonly InputAction FireRocket = Define("FireRocket", "fire a rocket", Key.R, MouseButton.Middle, PadButton.RightBumper);
    public static readonly InputAction EquipWeapon = Define("EquipWeapon", "draw or holster the weapon", Key.F, PadButton.Y);
    public static readonly InputAction Punch = Define("Punch", "punch", Key.Z, PadButton.X);
    public static readonly InputAction Kick = Define("Kick", "kick", Key.C, PadButton.LeftTrigger);
    public static readonly InputAction Fly = Define("Fly", "take off or land", Key.T, PadButton.LeftBumper);
    public static readonly InputAction PickUp = Define("PickUp", "pick up the person", Key.B, PadButton.DPadDown);
    public static readonly InputAction Boost = Define("Boost", "boost the car while held", Key.LeftShift, PadButton.LeftStickPress);
    public static readonly InputAction FormRobot = Define("FormRobot", "change into the robot", Key.Alpha4, PadButton.DPadLeft);
    public static readonly InputAction FormGroundCar = Define("FormGroundCar", "change into the ground car", Key.Alpha5, PadButton.Select);
    public static readonly InputAction FormFlyingCar = Define("FormFlyingCar", "change into the flying car", Key.Alpha6, PadButton.DPadUp);
    public static readonly InputAction FormCrocodile = Define("FormCrocodile", "change into the crocodile", Key.Alpha7, PadButton.DPadRight);
    public static readonly InputAction Pause = Define("Pause", "pause the level", Key.Escape, PadButton.Start);
    public static readonly InputAction SkipScene = Define("SkipScene", "skip a level's opening scene", Key.Escape, Key.Return, PadButton.A);

    // ----- Menus and dialogs (focus navigation) -----

    public static readonly InputAction Back = Define("Back", "back: close the dialog or leave the screen", Key.Escape, PadButton.B);
    public static readonly InputAction UiUp = Define("UiUp", "focus the widget above", Key.UpArrow, PadButton.DPadUp, PadButton.LeftStickUp);
    public static readonly InputAction UiDown = Define("UiDown", "focus the widget below", Key.DownArrow, PadButton.DPadDown, PadButton.LeftStickDown);
    public static readonly InputAction UiLeft = Define("UiLeft", "focus the widget to the left; a focused slider steps down", Key.LeftArrow, PadButton.DPadLeft, PadButton.LeftStickLeft);
    public static readonly InputAction UiRight = Define("UiRight", "focus the widget to the right; a focused slider steps up", Key.RightArrow, PadButton.DPadRight, PadButton.LeftStickRight);
    public static readonly InputAction UiNext = Define("UiNext", "focus the next widget (with Shift: the previous one)", Key.Tab, PadButton.RightBumper);
    public static readonly InputAction UiPrevious = Define("UiPrevious", "focus the previous widget", PadButton.LeftBumper);
    public static readonly InputAction UiSubmit = Define("UiSubmit", "press the focused widget", Key.Return, PadButton.A);

    /// <summary>Every action, in declaration order (<see cref="InputAction.Index"/>).</summary>
    public static IReadOnlyList<InputAction> All => Table;

    public static int Count => Table.Count;

    /// <summary>The action named <paramref name="name"/> (exact spelling; "Cancel" is read as <see cref="Back"/>).</summary>
    public static InputAction? Find(string name)
    {
        if (name == "Cancel") return Back;
        foreach (InputAction a in Table)
        {
            if (a.Name == name) return a;
        }
        return null;
    }

    private static InputAction Define(string name, string description, params InputControl[] defaults)
    {
        var action = new InputAction(Table.Count, name, description, defaults);
        Table.Add(action);
        return action;
    }
}
