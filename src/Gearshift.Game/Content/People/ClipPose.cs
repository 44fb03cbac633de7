using System.Numerics;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Animation.Motions;
using Gearshift.Engine.Animation.Skeletons;

namespace Gearshift.Game.Content.People;

/// <summary>
/// Lets an animator play a civilian's clip: the clip's turns and shifts of the figure's bones become a pose function
/// over the same skeleton, so a state machine and a clip player move the figure alike. A track on the figure's
/// "Body" drives the root bone, which sits at the body's origin.
/// </summary>
public static class ClipPose
{
    private const string BodyPath = "Body";

    private readonly record struct Track(int Bone, bool Turns, Func<float, Vector3> Value);

    /// <summary>The pose function of <paramref name="clip"/> on a skeleton laid out by <paramref name="skeleton"/>; tracks on objects that are no bone are left out.</summary>
    public static PoseFunction Of(AnimationClip clip, SkeletonDefinition skeleton)
    {
        var tracks = new List<Track>(clip.Tracks.Count);
        foreach (ClipTrack t in clip.Tracks)
        {
            if (t.Property == TrackProperty.Scale) continue;
            int bone = t.Path == BodyPath ? 0 : skeleton.IndexOf(t.Path[(t.Path.LastIndexOf('/') + 1)..]);
            if (bone >= 0) tracks.Add(new Track(bone, t.Property == TrackProperty.Rotation, t.Value));
        }
        Track[] all = [.. tracks];
        return (time, pose) =>
        {
            foreach (Track t in all)
            {
                if (t.Turns) pose.Rotate(t.Bone, t.Value(time));
                else pose.Offset(t.Bone, t.Value(time));
            }
        };
    }
}
