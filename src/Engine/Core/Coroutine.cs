using System.Collections;

namespace Engine;

/// <summary>Handle of a running routine; a routine may yield another's handle to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum WaitKind { NextFrame, ScaledTime, RealTime, FixedStep, EndOfFrame, Custom, Routine, Operation }

    internal readonly Stack<IEnumerator> Stack = new();
    internal readonly IEnumerator? RootEnumerator;
    internal readonly MonoBehaviour? Owner;
    internal readonly string? MethodName;
    internal WaitKind Wait;
    internal double ResumeAt;
    internal object? WaitingOn;
    internal int LastStepFrame = -1;
    internal long LastFixedStep = -1;

    internal Coroutine(IEnumerator root, MonoBehaviour? owner, string? methodName)
    {
        RootEnumerator = root;
        Owner = owner;
        MethodName = methodName;
        Stack.Push(root);
    }

    private Coroutine()
    {
        IsDone = true;
    }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal static Coroutine Finished() => new();

    internal void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Stack.Clear();
        Owner?.Routines.Remove(this);
    }

}
