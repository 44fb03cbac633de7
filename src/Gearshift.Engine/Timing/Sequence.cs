using System.Collections;
using Gearshift.Engine.Core;

namespace Gearshift.Engine.Timing;

/// <summary>
/// A running timed sequence (coroutine). Yield <c>null</c> or <c>new WaitForSeconds(0)</c> to wait one frame,
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>,
/// another <see cref="Sequence"/> to wait for its end, or an <see cref="IEnumerator"/> to run it as a nested sequence.
/// </summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Routine = routine;
        Name = name;
    }

    public Component Owner { get; }

    /// <summary>The method name it was started by, when started by name.</summary>
    public string? Name { get; }

    /// <summary>True once it ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal IEnumerator Routine { get; }
    internal double ResumeAtGameTime = double.NegativeInfinity;
    internal double ResumeAtRealTime = double.NegativeInfinity;
    internal Func<bool>? Until;
    internal bool UntilValue;
    internal Sequence? AwaitedSequence;
    internal Sequence? Waiter;
    internal long ResumeFrame;

    /// <summary>Ends the sequence; it never resumes.</summary>
    public void Stop() => IsDone = true;
}
