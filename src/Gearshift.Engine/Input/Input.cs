namespace Gearshift.Engine;

/// <summary>
/// The input service: keys, the buttons "Jump" and "Back", and the virtual axes, as the game reads them.
/// <para>
/// Devices write through <see cref="IInputFeed"/> between frames. At the start of each frame
/// (<see cref="BeginFrame"/>) the service takes the frame's view: which keys are held, went down and went up.
/// Every read during that frame, in Update or in any of its fixed steps, sees that same view, so code that
/// reads keys once a physics step sees a press in the steps of the frame it happened in.
/// A press in a frame without fixed steps would still be missed by such code;
/// <see cref="GetKeyDownSinceLastStep"/> keeps it until a fixed step has run.
/// </para>
/// </summary>
public sealed class Input : EngineSystem, IInputFeed
{
    public override int Order => SystemOrder.Input;

    // Fed state: which devices hold each key (a bit per device), and the transitions since the last view was taken.
    private readonly int[] _holders = new int[KeyNames.Count];
    private readonly bool[] _fedDown = new bool[KeyNames.Count];
    private readonly bool[] _fedUp = new bool[KeyNames.Count];

    // The frame's view.
    private readonly bool[] _held = new bool[KeyNames.Count];
    private readonly bool[] _down = new bool[KeyNames.Count];
    private readonly bool[] _up = new bool[KeyNames.Count];
    private readonly bool[] _unseenByStep = new bool[KeyNames.Count];

    private readonly float[] _axisShares = new float[InputNames.AxisCount * InputNames.DeviceCount];

    /// <summary>The input service of <paramref name="world"/>, added on first use.</summary>
    public static Input Of(World world) => world.GetSystem<Input>() ?? world.AddSystem(new Input());

    // ----- Feeding -----

    /// <inheritdoc />
    public void SetKey(Key key, bool down, InputDevice device)
    {
        int k = (int)key;
        if ((uint)k >= KeyNames.Count) return;
        int bit = 1 << (int)device;
        int before = _holders[k];
        int after = down ? before | bit : before & ~bit;
        _holders[k] = after;
        if (before == 0 && after != 0) _fedDown[k] = true;
        else if (before != 0 && after == 0) _fedUp[k] = true;
    }

    /// <inheritdoc />
    public void SetAxis(InputAxis axis, InputDevice device, float value)
    {
        if (float.IsNaN(value)) value = 0f;
        _axisShares[(int)axis * InputNames.DeviceCount + (int)device] = Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Lets go of every key and zeroes every axis share of <paramref name="device"/> (a pad unplugged, a script ended).</summary>
    public void ReleaseDevice(InputDevice device)
    {
        for (int k = 0; k < KeyNames.Count; k++) SetKey((Key)k, false, device);
        for (int a = 0; a < InputNames.AxisCount; a++) SetAxis((InputAxis)a, device, 0f);
    }

    // ----- Frame view -----

    /// <summary>Takes the frame's view of the keys; runs at the start of every frame, before any fixed step.</summary>
    public override void BeginFrame()
    {
        for (int k = 0; k < KeyNames.Count; k++)
        {
            _held[k] = _holders[k] != 0;
            _down[k] = _fedDown[k];
            _up[k] = _fedUp[k];
            if (_fedDown[k]) _unseenByStep[k] = true;
            _fedDown[k] = false;
            _fedUp[k] = false;
        }
    }

    /// <summary>After each fixed step: presses held for the steps have now been seen by one.</summary>
    public override void FixedStep() => Array.Clear(_unseenByStep);

    /// <summary>True while the key is held in this frame.</summary>
    public bool GetKey(Key key) => _held[(int)key];

    /// <summary>True in the frame the key went down (and in that frame's fixed steps).</summary>
    public bool GetKeyDown(Key key) => _down[(int)key];

    /// <summary>True in the frame the key went up (and in that frame's fixed steps).</summary>
    public bool GetKeyUp(Key key) => _up[(int)key];

    /// <summary>
    /// For code that reads keys once a physics step: true when the key went down this frame, or in an earlier
    /// frame that had no fixed step since. Each press is thus seen by at least one fixed step.
    /// </summary>
    public bool GetKeyDownSinceLastStep(Key key) => _down[(int)key] || _unseenByStep[(int)key];

    /// <summary>True while the named button ("Jump", "Back") is held; false, with a log line, for an unknown name.</summary>
    public bool GetButton(string name) => ButtonKey(name) is { } k && GetKey(k);

    /// <summary>True in the frame the named button went down.</summary>
    public bool GetButtonDown(string name) => ButtonKey(name) is { } k && GetKeyDown(k);

    /// <summary>True in the frame the named button went up.</summary>
    public bool GetButtonUp(string name) => ButtonKey(name) is { } k && GetKeyUp(k);

    /// <summary>As <see cref="GetKeyDownSinceLastStep"/>, for a named button.</summary>
    public bool GetButtonDownSinceLastStep(string name) => ButtonKey(name) is { } k && GetKeyDownSinceLastStep(k);

    /// <summary>True in the frame the device back key (Escape) went down.</summary>
    public bool BackPressed => _down[(int)Key.Escape];

    /// <summary>The axis value, -1..1: keys, then every device's share, summed and clamped.</summary>
    public float GetAxis(InputAxis axis)
    {
        float sum = axis switch
        {
            InputAxis.Horizontal => KeyPair(Key.D, Key.RightArrow) - KeyPair(Key.A, Key.LeftArrow),
            InputAxis.Vertical => KeyPair(Key.W, Key.UpArrow) - KeyPair(Key.S, Key.DownArrow),
            _ => 0f,
        };
        int row = (int)axis * InputNames.DeviceCount;
        for (int d = 0; d < InputNames.DeviceCount; d++) sum += _axisShares[row + d];
        return Math.Clamp(sum, -1f, 1f);
    }

    /// <summary>The axis by name ("Horizontal", "Vertical", "Horizontal_Touch", "Vertical_Touch"); 0, with a log line, for an unknown name.</summary>
    public float GetAxis(string name)
    {
        if (InputNames.TryParseAxis(name, out InputAxis axis)) return GetAxis(axis);
        Log.Once("axis:" + name, LogLevel.Warning, $"Input.GetAxis: no axis named '{name}'.");
        return 0f;
    }

    /// <summary>One device's share of an axis, as last fed.</summary>
    public float GetAxisShare(InputAxis axis, InputDevice device) => _axisShares[(int)axis * InputNames.DeviceCount + (int)device];

    private float KeyPair(Key a, Key b) => _held[(int)a] || _held[(int)b] ? 1f : 0f;

    private static Key? ButtonKey(string name)
    {
        if (InputNames.TryParseButton(name, out Key key)) return key;
        Log.Once("button:" + name, LogLevel.Warning, $"Input: no button named '{name}'.");
        return null;
    }
}
