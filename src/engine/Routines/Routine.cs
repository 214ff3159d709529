using System.Collections;
using Numbrella.Engine.Scene;

namespace Numbrella.Engine.Routines;

/// <summary>A running resumable routine. It ends when its enumerator finishes, when stopped, or with its object.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    internal Stack<IEnumerator> Stack { get; } = new();
    internal WaitKind Wait;
    internal double ResumeAt;
    internal long ResumeFrame;
    internal Routine? WaitingFor;

    internal enum WaitKind { NextFrame, Seconds, EndOfFrame, Routine }
}
