using System.Reflection;
using System.Runtime.CompilerServices;

namespace Bramo;

/// <summary>
/// Compiles methods of the content, the game, the engine and the physics library on a background thread while the
/// game starts, so that a run never stops to compile one the first time it needs it. The content and the game come
/// first and down to small methods: the forest menu's build in the first frame runs them while the art loads on the
/// main thread (frame 1 took 150 ms of CPU, 115 with them compiled ahead). Methods with loops are compiled fully
/// optimised at once: the edge-against-polygon collider took 4 ms to compile at the first such contact, in the
/// middle of a run. Generic code over the game's types is left to compile when first used. A published build is
/// compiled ahead of time (ReadyToRun) and finds little left to do here.
/// </summary>
public static class CodeWarmUp
{
    // What the first frame runs first, with the smallest method each assembly's warm-up compiles (bytes of IL).
    static readonly (string Name, int MinimumIL)[] Assemblies =
        [("Bramo.Content", SceneMethodIL), ("Bramo.Game", SceneMethodIL), ("Bramo.Engine", LargeMethodIL), ("Aether.Physics2D", LargeMethodIL)];
    static int started;
    // Only large methods of the engine and the physics: a small one compiles in a fraction of a millisecond when
    // first called, and compiling all of them ahead made the runtime's own stall early in a run (tiering, it goes
    // with tiering off) twice as long.
    const int LargeMethodIL = 512;
    // The scene builders and components the first frame builds: most are small, and there are many.
    const int SceneMethodIL = 64;

    /// <summary>The thread that compiles, or null before <see cref="Start"/>.</summary>
    public static Thread? Worker { get; private set; }

    /// <summary>How many methods the warm-up compiled.</summary>
    public static int MethodsPrepared { get; private set; }

    /// <summary>Starts the warm-up once per process; later calls do nothing.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        Worker = new Thread(Run) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        Worker.Start();
    }

    // The game's process starts it before anything else runs; a test host or the benchmark decides for itself.
    [ModuleInitializer]
    internal static void OnLoad()
    {
        if (Assembly.GetEntryAssembly() == typeof(CodeWarmUp).Assembly) Start();
    }

    static void Run()
    {
        int prepared = 0;
        foreach (var (name, minimumIL) in Assemblies)
        {
            Type[] types;
            try
            {
                types = Assembly.Load(name).GetTypes();
            }
            catch (Exception e) when (e is IOException or BadImageFormatException or ReflectionTypeLoadException)
            {
                continue;   // only ever a loss of speed
            }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static))
                    if (Prepare(method, minimumIL)) prepared++;
                foreach (var ctor in type.GetConstructors(BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
                    if (Prepare(ctor, minimumIL)) prepared++;
            }
        }
        MethodsPrepared = prepared;
    }

    static bool Prepare(MethodBase method, int minimumIL)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        if ((method.GetMethodBody()?.GetILAsByteArray()?.Length ?? 0) < minimumIL) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException)
        {
            return false;
        }
    }
}
