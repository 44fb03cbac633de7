namespace Gearshift.Game.Content.Hero.Motions;

/// <summary>
/// How a two-legged gait carries itself, in degrees and units: how far the thighs swing, how much the swinging knee
/// lifts, how the arms swing and bend, how much the hips bob and sway, the forward lean and the crouch.
/// </summary>
internal readonly record struct GaitStyle(
    float Stride, float Knee, float ArmSwing, float Elbow, float Bounce, float Lean, float Sway, float Twist, float Crouch = 0f)
{
    public static readonly GaitStyle Walk = new(Stride: 24f, Knee: 38f, ArmSwing: 22f, Elbow: 14f, Bounce: 0.035f, Lean: 3f, Sway: 3f, Twist: 6f);
    public static readonly GaitStyle Run = new(Stride: 38f, Knee: 75f, ArmSwing: 38f, Elbow: 65f, Bounce: 0.07f, Lean: 10f, Sway: 2f, Twist: 9f, Crouch: 6f);
    public static readonly GaitStyle Sprint = new(Stride: 50f, Knee: 95f, ArmSwing: 55f, Elbow: 80f, Bounce: 0.09f, Lean: 18f, Sway: 1.5f, Twist: 10f, Crouch: 10f);
    public static readonly GaitStyle Sneak = new(Stride: 20f, Knee: 45f, ArmSwing: 10f, Elbow: 55f, Bounce: 0.02f, Lean: 22f, Sway: 2f, Twist: 4f, Crouch: 28f);
}
