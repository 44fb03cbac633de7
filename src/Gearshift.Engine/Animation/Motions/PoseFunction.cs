namespace Gearshift.Engine.Animation.Motions;

/// <summary>
/// Poses a skeleton at <paramref name="normalizedTime"/> (0..1 through one cycle of the motion): turns and shifts
/// bones of <paramref name="pose"/>, which starts each call at the rest pose. Runs once per animator step for
/// every motion that has weight, so it must not allocate.
/// </summary>
public delegate void PoseFunction(float normalizedTime, Pose pose);
