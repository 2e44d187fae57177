using Bramo.Engine;
using Bramo.Engine.CrashChild;

// Usage: CrashChild <folder> [payloadBytes] [--steps] [--background]
// Flushes the preference store over and over, each time with a larger counter and a payload derived from it,
// and prints "flushed N" after each flush has returned. With --steps it also prints "step NAME" as each flush
// passes its steps (temporary file written, backup copying, copied, renamed), so that the parent can kill it
// at a chosen one. With --background each save runs on the store's own thread (SaveSoon), and "flushed N" follows
// once it has finished. The parent kills it at a random moment.
Log.SetConsole(TextWriter.Null);
var store = PreferenceStore.Open(args[0]);
int payload = args.Length > 1 && int.TryParse(args[1], out int p) ? p : 200;
if (args.Contains("--steps"))
    store.FlushStep = step =>
    {
        Console.Out.WriteLine("step " + step);
        Console.Out.Flush();
        // A moment for the parent's kill to land at this step; a later one when it waits longer.
        Thread.Sleep(3);
    };
bool background = args.Contains("--background");
int start = store.GetInt("counter", 0);
for (int n = start + 1; ; n++)
{
    store.SetInt("counter", n);
    store.SetFloat("half", n * 0.5f);
    store.SetString("payload", CrashTrials.Payload(n, payload));
    if (background)
    {
        store.SaveSoon();
        while (store.SavePending) Thread.Yield();
        if (store.HasUnsavedChanges) return 1;
    }
    else if (!store.Flush()) return 1;
    Console.Out.WriteLine($"flushed {n}");
    Console.Out.Flush();
}
