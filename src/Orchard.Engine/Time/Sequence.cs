using System.Collections;

namespace Orchard.Engine.Core;

/// <summary>A running multi-step sequence (a coroutine) owned by one behaviour.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Routine { get; }
    internal float WaitLeft;
    internal bool WaitingFrame;
    internal long ResumeFrame;

    public bool IsRunning { get; internal set; } = true;
}
