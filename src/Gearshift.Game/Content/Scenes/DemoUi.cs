/*
 * Lays out a canvas of widgets and attaches one behaviour to it that gives them their effects.
 * Build makes the widgets first, then the behaviour with references to them, and only then hooks
 * the widget events to its methods. From there control runs from a widget event to a behaviour
 * method, while Update animates the cooldown disc and watches the back input. The click count
 * lives in the world's store, and pausing works through the world's time scale.
 */
using System.Numerics;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;
using Anchor = Gearshift.Engine.UI.Anchor;

namespace Gearshift.Game.Content.Scenes;

/// <summary>
/// The demo's interface: a title, a click counter, a speed slider for the figure, a fire button with a radial
/// cooldown, a pause button that opens a modal dialog, the on-screen joystick and the touch pad.
/// Widget names are listed in docs/scripting.md.
/// </summary>
public static class DemoUi
{
    /// <summary>
    /// Key of the click count in World.Store. Count writes it and ShowClicks reads it back, so both
    /// must use the same key.
    /// </summary>
    public const string ClicksKey = "demoClicks";

    public static void Build(World world)
    {
        Canvas canvas = UiFactory.Canvas(world, "DemoCanvas");
        Transform root = canvas.Transform;
        RectTransform screen = UiFactory.Stretch(root, "DemoScreen");
        screen.GameObject.AddComponent<UiScreen>();
        Transform s = screen.Transform;

        // Made first so they sit under everything else: the buttons drawn later take the pointer before the pad.
        UiFactory.TouchPad(s, "LookPad", Anchor.Center, new Vector2(120f, 40f), new Vector2(560f, 400f));
        Joystick stick = UiFactory.Joystick(s, "MoveJoystick", Anchor.BottomLeft, new Vector2(60f, -60f), 220f);

        UiFactory.Panel(s, "TopBar", Anchor.StretchTop, Vector2.Zero, new Vector2(0f, 64f), new Rgba(0.05f, 0.07f, 0.12f, 0.75f));
        UiFactory.Label(s, "Title", "Gearshift City", 34f, Anchor.TopLeft, new Vector2(24f, 12f), new Vector2(420f, 40f), alignment: TextAlignment.Left);
        Label clicks = UiFactory.Label(s, "ClicksLabel", "", 26f, Anchor.TopRight, new Vector2(-120f, 16f), new Vector2(300f, 34f), new Rgba(1f, 0.85f, 0.3f), TextAlignment.Right);

        UiFactory.Label(s, "SpeedCaption", "Turn speed", 22f, Anchor.TopLeft, new Vector2(24f, 84f), new Vector2(300f, 28f), alignment: TextAlignment.Left);
        // Ranges from 0 to 180 and starts at 45; the value goes unchanged to SetSpeed as degrees
        // per second, so the top end is one full turn in two seconds.
        Slider speed = UiFactory.Slider(s, "SpeedSlider", Anchor.TopLeft, new Vector2(24f, 122f), new Vector2(300f, 18f), 0f, 180f, 45f);

        Button pause = UiFactory.Button(s, "PauseButton", "II", Anchor.TopRight, new Vector2(-24f, 8f), new Vector2(72f, 48f), new Rgba(0.25f, 0.3f, 0.4f));

        Button fire = UiFactory.Button(s, "FireButton", "FIRE", Anchor.BottomRight, new Vector2(-60f, -60f), new Vector2(150f, 150f), new Rgba(0.85f, 0.25f, 0.2f), 30f);
        Image cooldown = UiFactory.Image(fire.Transform, "Cooldown", Anchor.Stretch, Vector2.Zero, Vector2.Zero, new Rgba(0f, 0f, 0f, 0.45f), UiFactory.Disc);
        cooldown.FillMethod = FillMethod.Radial360;
        cooldown.FillOrigin = 2;
        cooldown.FillAmount = 0f;
        // The disc covers the whole fire button, so it must not take the pointer or presses would
        // stop at it.
        cooldown.RaycastTarget = false;

        Button count = UiFactory.Button(s, "CountButton", "Count", Anchor.BottomRight, new Vector2(-240f, -80f), new Vector2(160f, 64f), new Rgba(0.2f, 0.55f, 0.3f));


        // Parented to the canvas root rather than to the DemoScreen object, and made after it.
        UiDialog dialog = UiFactory.Dialog(root, "PauseDialog", new Vector2(520f, 320f));
        // Relies on the dialog having a direct child named Box; the title, toggle and button below
        // are placed inside it.
        Transform box = dialog.Transform.Find("Box")!;
        UiFactory.Label(box, "PauseTitle", "Paused", 40f, Anchor.Top, new Vector2(0f, 28f), new Vector2(400f, 50f));
        Toggle sound = UiFactory.Toggle(box, "SoundToggle", "Sound", Anchor.Left, new Vector2(60f, 0f), 40f, true);
        Button resume = UiFactory.Button(box, "ResumeButton", "Resume", Anchor.Bottom, new Vector2(0f, -28f), new Vector2(220f, 64f), new Rgba(0.2f, 0.5f, 0.85f));
        // Hidden until Pause activates it. TogglePause reads this active state to choose between
        // pausing and resuming.
        dialog.GameObject.SetActive(false);

        var demo = canvas.GameObject.AddComponent<DemoUiBehaviour>(b =>
        {
            b.ClicksLabel = clicks;
            b.Cooldown = cooldown;
            b.Dialog = dialog.GameObject;
            b.Stick = stick;
        });
        // The listeners are bound to this demo instance, so they can only be added once the
        // component exists.
        count.OnClick.AddListener(demo.Count);
        fire.OnPress.AddListener(demo.FireDown);
        fire.OnRelease.AddListener(demo.FireUp);
        pause.OnClick.AddListener(demo.Pause);
        resume.OnClick.AddListener(demo.Resume);
        sound.OnValueChanged.AddListener(demo.SetSound);
        speed.OnValueChanged.AddListener(demo.SetSpeed);

        var clickSound = canvas.GameObject.AddComponent<AudioSource>(a => a.Clip = ClipLibrary.Click);
        var music = canvas.GameObject.AddComponent<AudioSource>(a =>
        {
            a.Clip = ClipLibrary.MainMenuMusic;
            a.Loop = true;
            a.Volume = 0.5f;
            a.PlayOnAwake = true;
        });
        demo.ClickSound = clickSound;
        demo.Music = music;
        demo.Gunfire = ClipLibrary.Gunfire;
    }

    /// <summary>What the demo's widgets do; also reports its state to scripted-run dumps.</summary>
    public sealed class DemoUiBehaviour : Component, IDumpSource
    {
        public Label? ClicksLabel;
        public Image? Cooldown;
        public GameObject? Dialog;
        public Joystick? Stick;
        public AudioSource? ClickSound;
        public AudioSource? Music;
        public AudioClip? Gunfire;

        /// <summary>
        /// True between FireDown and FireUp; Update picks the cooldown animation by it.
        /// </summary>
        private bool _firing;
        /// <summary>
        /// Counts presses of the fire button, not the time it is held; kept only in this component
        /// and reported by WriteDump.
        /// </summary>
        private int _shots;

        protected override void Start() => ShowClicks();

        protected override void Update()
        {
            // While firing, the disc empties twice a second: at time 10.2, 20.4 % 1 is 0.4, so the
            // fill is 0.6. After release it drains by 1 per second, so 0.6 is gone in 0.6 s, and
            // Max stops it at zero. Unscaled time keeps this moving while the game is paused.
            if (Cooldown is not null) Cooldown.FillAmount = _firing ? 1f - (Time.UnscaledTime * 2f % 1f) : MathF.Max(0f, Cooldown.FillAmount - Time.UnscaledDeltaTime);
            InputService input = InputService.Of(World);
            // Open, Escape pauses; the open pause dialog takes Escape itself and presses Resume.
            if (input.BackPressed && UiSystem.Of(World).Navigation.BackReachesScreens) TogglePause();
        }

        public void Count()
        {
            // The store is updated before ShowClicks, which reads the number from there and not
            // from a field.
            World.Store.SetInt(ClicksKey, World.Store.GetInt(ClicksKey) + 1);
            ClickSound?.Play();
            ShowClicks();
        }

        public void FireDown()
        {
            _firing = true;
            _shots++;
            // The gunfire clip plays through the click source as a one-shot, leaving that source's
            // own Clip unchanged.
            ClickSound?.PlayOneShot(Gunfire, 0.6f);
        }

        public void FireUp() => _firing = false;

        public void Pause()
        {
            ClickSound?.Play();
            // Lets go of the stick so a direction held at the moment of pausing does not carry on
            // under the dialog.
            Stick?.Release();
            Dialog?.SetActive(true);
            // Nearly stops scaled time without making it exactly zero. Resume sets it to 1, not to
            // whatever it was before.
            World.Time.TimeScale = 0.00001f;
        }

        public void Resume()
        {
            ClickSound?.Play();
            Dialog?.SetActive(false);
            World.Time.TimeScale = 1f;
        }

        public void SetSound(bool on)
        {
            // Mutes by volume, so the music is not stopped. The 0.5 must match the volume given in
            // Build; click and gunfire sounds are unaffected.
            if (Music is not null) Music.Volume = on ? 0.5f : 0f;
        }

        public void SetSpeed(float degreesPerSecond)
        {
            // Looks the figure up by name at each change; without a Figure carrying a Spinner, the
            // slider does nothing.
            if (World.FindByName("Figure")?.GetComponent<DemoScene.Spinner>() is { } spinner) spinner.DegreesPerSecond = degreesPerSecond;
        }

        private void TogglePause()
        {
            if (Dialog is { ActiveSelf: true }) Resume();
            else Pause();
        }

        private void ShowClicks() => ClicksLabel?.SetNumber(World.Store.GetInt(ClicksKey), "Clicks: ");

        public void WriteDump(DumpData dump)
        {
            dump.Set("demo.firing", _firing);
            dump.Set("demo.shots", _shots);
            // Without a stick, both axes are reported as 0. The input axes below come from the
            // input service, so a dump shows the stick's own value beside what the game reads.
            dump.Set("demo.joystick.x", Stick?.Value.X ?? 0f);
            dump.Set("demo.joystick.y", Stick?.Value.Y ?? 0f);
            dump.Set("input.horizontal", InputService.Of(World).GetAxis(InputAxis.Horizontal));
            dump.Set("input.vertical", InputService.Of(World).GetAxis(InputAxis.Vertical));
        }
    }
}
