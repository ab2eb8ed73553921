using System.Reflection;
using System.Runtime.CompilerServices;
using System.Threading;

/// <summary>
/// Compiles the game's code on workers while the title and the loading screen wait on the player and
/// the server, so the frames that bring the game scene up (the map, the player, the enemies, the HUDs)
/// run code that is ready instead of stopping to compile it: on a fresh start that compiling is most of
/// those frames' time. The game's own assembly goes first, then the engine's and the services'.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    // Two workers: the compiling is done before the player has passed the title and the loading on a
    // busy machine, and two cores stay free for the game's frames and its server.
    private const int Workers = 2;

    private static int _started;
    private static int _running;

    /// <summary>The methods compiled so far by the workers (for the benches).</summary>
    public static int Compiled => _compiled;

    private static int _compiled;

    /// <summary>Starts the workers once a process; later calls do nothing.</summary>
    public static void StartInBackground()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1) return;
        // Even the list of types is read off the main thread: the first worker reads it and starts the others.
        Begin(0, () =>
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var types = Types();
            _running = Workers;
            for (int w = 1; w < Workers; w++)
            {
                int first = w;
                Begin(w, () => Run(types, first, clock));
            }
            Run(types, 0, clock);
        });
    }

    private static void Begin(int number, ThreadStart work) =>
        new Thread(work) { IsBackground = true, Name = "Code warm-up " + number, Priority = ThreadPriority.BelowNormal }.Start();

    // The concrete types of the game's, the engine's and the services' assemblies, the game's first.
    private static List<Type> Types()
    {
        var all = new List<Type>();
        foreach (var assembly in new[] { typeof(CodeWarmUp).Assembly, typeof(Engine.EngineLoop).Assembly, typeof(BackEnd.Backend).Assembly, typeof(Newtonsoft.Json.JsonConvert).Assembly })
        {
            Type?[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types; }
            foreach (var type in types)
                if (type is not null && !type.ContainsGenericParameters) all.Add(type);
        }
        return all;
    }

    /// <summary>Wall seconds the workers took, once all are done (for the benches); 0 before.</summary>
    public static double Seconds { get; private set; }

    // Every Workers-th type from the first: the workers share the list without a lock.
    private static void Run(List<Type> types, int first, System.Diagnostics.Stopwatch clock)
    {
        for (int i = first; i < types.Count; i += Workers)
        {
            foreach (var method in types[i].GetMethods(Declared)) Prepare(method);
            foreach (var ctor in types[i].GetConstructors(Declared)) Prepare(ctor);
        }
        if (Interlocked.Decrement(ref _running) == 0) Seconds = clock.Elapsed.TotalSeconds;
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            Interlocked.Increment(ref _compiled);
        }
        catch (Exception)
        {
            // A method the runtime cannot compile ahead (an unusual signature) is compiled at its first call, as it would be anyway.
        }
    }
}
