using Bramo.Engine;

// Usage: CrashChild <folder>
// Flushes the preference store over and over, each time with a larger counter and a payload derived from it,
// and prints "flushed N" after each flush has returned. The parent kills it at a random moment.
Log.SetConsole(TextWriter.Null);
var store = PreferenceStore.Open(args[0]);
int start = store.GetInt("counter", 0);
for (int n = start + 1; ; n++)
{
    store.SetInt("counter", n);
    store.SetFloat("half", n * 0.5f);
    store.SetString("payload", new string((char)('a' + n % 26), 200 + n % 500));
    if (!store.Flush()) return 1;
    Console.Out.WriteLine($"flushed {n}");
    Console.Out.Flush();
}
