/*
 * Each frame sets the body's local pose afresh from the clock, so travel must come from a parent,
 * while rotors turn on from their last rotation.
 */
using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Game.Enemies;

/// <summary>A hovering machine's motion: its body bobs and sways over its resting height and its rotors spin.</summary>
public sealed class HoverBob : Component
{
    // Settings
    public float height = 1.3f;
    public float bob = 0.12f;
    public float rotorSpeed = 1440f;
    public Transform[] rotors = [];

    private float _phase;

    /// <summary>
    /// Random seconds added to the clock, so machines sharing it do not bob in step.
    /// </summary>
    protected override void Awake() => _phase = World.Random.Range(0f, 6f);

    protected override void Update()
    {
        float t = Time.Time + _phase;
        // With the defaults, Y swings between 1.18 and 1.42.
        Transform.LocalPosition = new Vector3(0f, height + bob * MathF.Sin(t * 2.1f), 0f);
        Transform.LocalRotation = Rotations.Euler(4f * MathF.Sin(t * 1.3f), 0f, 5f * MathF.Sin(t * 1.7f));
        Quaternion spin = Rotations.Euler(0f, rotorSpeed * Time.DeltaTime, 0f);
        // Spin on the left turns a rotor about its parent's Y axis, even if tilted.
        for (int i = 0; i < rotors.Length; i++) rotors[i].LocalRotation = spin * rotors[i].LocalRotation;
    }
}
