namespace Gearshift.Engine.Animation.Controllers;

/// <summary>
/// A call made while a state or clip plays: when playback passes <see cref="NormalizedTime"/> (0..1 of a cycle),
/// the public parameterless method <see cref="Method"/> is called on the object's enabled components (a method that
/// is a timed sequence is started as one; see <see cref="GameObject.SendMessage"/>).
/// </summary>
public readonly record struct AnimationEvent(float NormalizedTime, string Method);
