/*
 * Sends remote calls through generic overloads that funnel into one method. Each overload packs
 * its arguments into an Arguments struct, fills the unused slots with None and passes it to
 * SendTyped. That checks the call, begins the frame in the shared writer _out, writes the count
 * and the arguments one by one, and leaves the sending to Finish. A refusal on the way returns
 * false and leaves an unsent partial frame that the next request overwrites.
 */
namespace Services.Rooms;

/// <summary>
/// Remote calls of one to eight arguments written as they are typed: an argument of a basic value type
/// (bool, byte, short, int, long, float, double, vectors, quaternion) or a registered record struct goes
/// into the frame without a box and no argument array is made; any other argument is sent as
/// <see cref="Call"/> sends it. The bytes
/// are those <see cref="Call"/> writes. An array argument is one argument, whatever its element type.
/// </summary>
public sealed partial class RoomsClient
{
    /// <summary>
    /// The count, here 1, tells SendTyped where the real arguments end; the None slots after it are
    /// not written. It must match the number of real arguments in each overload.
    /// </summary>
    public bool Call<T1>(NetworkView view, string methodName, RemoteCallTarget target, T1 a1) =>
        SendTyped(view, methodName, target, new Arguments<T1, None, None, None, None, None, None, None>(1, a1, default, default, default, default, default, default, default));

    public bool Call<T1, T2>(NetworkView view, string methodName, RemoteCallTarget target, T1 a1, T2 a2) =>
        SendTyped(view, methodName, target, new Arguments<T1, T2, None, None, None, None, None, None>(2, a1, a2, default, default, default, default, default, default));

    public bool Call<T1, T2, T3>(NetworkView view, string methodName, RemoteCallTarget target, T1 a1, T2 a2, T3 a3) =>
        SendTyped(view, methodName, target, new Arguments<T1, T2, T3, None, None, None, None, None>(3, a1, a2, a3, default, default, default, default, default));

    public bool Call<T1, T2, T3, T4>(NetworkView view, string methodName, RemoteCallTarget target, T1 a1, T2 a2, T3 a3, T4 a4) =>
        SendTyped(view, methodName, target, new Arguments<T1, T2, T3, T4, None, None, None, None>(4, a1, a2, a3, a4, default, default, default, default));

    public bool Call<T1, T2, T3, T4, T5>(NetworkView view, string methodName, RemoteCallTarget target, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5) =>
        SendTyped(view, methodName, target, new Arguments<T1, T2, T3, T4, T5, None, None, None>(5, a1, a2, a3, a4, a5, default, default, default));

    public bool Call<T1, T2, T3, T4, T5, T6>(NetworkView view, string methodName, RemoteCallTarget target, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5, T6 a6) =>
        SendTyped(view, methodName, target, new Arguments<T1, T2, T3, T4, T5, T6, None, None>(6, a1, a2, a3, a4, a5, a6, default, default));

    public bool Call<T1, T2, T3, T4, T5, T6, T7>(NetworkView view, string methodName, RemoteCallTarget target, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5, T6 a6, T7 a7) =>
        SendTyped(view, methodName, target, new Arguments<T1, T2, T3, T4, T5, T6, T7, None>(7, a1, a2, a3, a4, a5, a6, a7, default));

    public bool Call<T1, T2, T3, T4, T5, T6, T7, T8>(NetworkView view, string methodName, RemoteCallTarget target, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5, T6 a6, T7 a7, T8 a8) =>
        SendTyped(view, methodName, target, new Arguments<T1, T2, T3, T4, T5, T6, T7, T8>(8, a1, a2, a3, a4, a5, a6, a7, a8));

    /// <summary>
    /// The struct can be large, with eight values in it, so it is passed by reference.
    /// </summary>
    private bool SendTyped<T1, T2, T3, T4, T5, T6, T7, T8>(NetworkView view, string methodName, RemoteCallTarget target, in Arguments<T1, T2, T3, T4, T5, T6, T7, T8> args)
    {
        // Checked before BeginCall, so a call refused here does not touch the shared writer.
        if (!CanCall(view, methodName)) return false;
        int argsStart = BeginCall(view, null, methodName, target);
        try
        {
            // The count goes first because the receiver sizes its argument array from it before
            // reading any value.
            RoomValues.WriteListCount(_out, args.Count);
            int n = args.Count;
            // Writes in order and stops at the first refusal. With n = 2, A1 and A2 are written,
            // and the tests from n > 2 on are false, so the None slots are skipped.
            if (!WriteArgument(view, methodName, 0, args.A1)
                || (n > 1 && !WriteArgument(view, methodName, 1, args.A2))
                || (n > 2 && !WriteArgument(view, methodName, 2, args.A3))
                || (n > 3 && !WriteArgument(view, methodName, 3, args.A4))
                || (n > 4 && !WriteArgument(view, methodName, 4, args.A5))
                || (n > 5 && !WriteArgument(view, methodName, 5, args.A6))
                || (n > 6 && !WriteArgument(view, methodName, 6, args.A7))
                || (n > 7 && !WriteArgument(view, methodName, 7, args.A8)))
                return false;
            _out.CheckRecordSize();
        }
        catch (ArgumentException e)
        {
            // A value the writers reject becomes a logged refusal, not an exception for the game
            // code that made the call.
            RoomsLog.Error($"remote call '{methodName}' on view {view.ViewID} refused: {e.Message}");
            return false;
        }
        // Outside the try block, so an ArgumentException from Finish is not reported as a refused
        // argument.
        return Finish(view, methodName, target, argsStart);
    }

    private bool WriteArgument<T>(NetworkView view, string methodName, int index, T value)
    {
        // Both writers must leave _out untouched when they answer false, because the fallback
        // below writes the same value from the same position.
        if (RoomValues.TryWriteUnboxed(_out, value) || RoomValues.TryWriteRecord(_out, Types, value)) return true;
        object? boxed = value;
        // Only the boxed path needs this check; it comes before the write, so a refused argument
        // adds no bytes.
        if (!CanSendArgument(view, methodName, index, boxed)) return false;
        RoomValues.Write(_out, Types, boxed);
        return true;
    }

    /// <summary>Stands for an argument a shorter call does not have.</summary>
    private readonly struct None;

    private readonly struct Arguments<T1, T2, T3, T4, T5, T6, T7, T8>(int count, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5, T6 a6, T7 a7, T8 a8)
    {
        /// <summary>
        /// Number of leading slots that hold real arguments, 1 to 8; the struct itself does not
        /// check it.
        /// </summary>
        public readonly int Count = count;
        public readonly T1 A1 = a1;
        public readonly T2 A2 = a2;
        public readonly T3 A3 = a3;
        public readonly T4 A4 = a4;
        public readonly T5 A5 = a5;
        public readonly T6 A6 = a6;
        public readonly T7 A7 = a7;
        public readonly T8 A8 = a8;
    }
}
