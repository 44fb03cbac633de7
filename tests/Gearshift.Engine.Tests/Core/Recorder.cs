/*
 * Funnels lifecycle callbacks through one method, so recorders given the same list show their
 * relative call order.
 */
using Gearshift.Engine.Core;

namespace Gearshift.Engine.Tests.Core;

/// <summary>Writes every callback it receives, tagged with its label, into a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Assign it in the AddComponent delegate, which runs before Awake; otherwise entries go to
    /// this instance's own list.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "";
    public Action<Recorder, string>? OnCallback;

    private void Note(string what)
    {
        Journal.Add($"{Label}.{what}");
        // Runs after the entry is added, so a throwing hook still leaves its line.
        OnCallback?.Invoke(this, what);
    }

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
