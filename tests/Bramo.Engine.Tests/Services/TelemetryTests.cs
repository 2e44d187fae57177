/*
 * Follows events from SocialSdkService and AnalyticsService into the TelemetryLog they share,
 * first in its Records and then in its file. The inner using block disposes the log before the
 * file is read, so the lines checked are those it leaves behind when closed.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Services;

public sealed class TelemetryTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void App_events_are_kept_only_after_initialisation_and_written_as_json_lines()
    {
        Log.SetConsole(TextWriter.Null);
        using (var log = new TelemetryLog(folder.Path))
        {
            var sdk = new SocialSdkService(log);
            var analytics = new AnalyticsService(log);
            // Sent before Init, so it has to vanish without an exception: neither Records nor the
            // two lines on disk contain it.
            sdk.LogAppEvent("TOO_EARLY");
            bool completed = false;
            sdk.Init(() => completed = true);
            sdk.LogAppEvent("C_COMP_1_7_3", null, new Dictionary<string, object> { ["mision"] = 7, ["nombre"] = "Reto ñ", ["ok"] = true });
            analytics.Initialize();
            analytics.NewDesignEvent("CG_INICIO_JUEGO", 1f);

            Assert.True(completed);
            Assert.Equal(["C_COMP_1_7_3", "CG_INICIO_JUEGO"], log.Records.Select(r => r.Name));
            // A double is refused, while the int, string and bool above are accepted. The refused
            // event must leave no line either, as the file still holds two.
            Assert.Throws<ArgumentException>(() => sdk.LogAppEvent("BAD", null, new Dictionary<string, object> { ["x"] = 1.5 }));
        }
        var lines = File.ReadAllLines(folder.File(TelemetryLog.FileName));
        Assert.Equal(2, lines.Length);
        using var first = System.Text.Json.JsonDocument.Parse(lines[0]);
        Assert.Equal("C_COMP_1_7_3", first.RootElement.GetProperty("name").GetString());
        Assert.Equal(7, first.RootElement.GetProperty("parameters").GetProperty("mision").GetInt32());
        Assert.Equal("Reto ñ", first.RootElement.GetProperty("parameters").GetProperty("nombre").GetString());
        // Parsing would turn an escaped ñ back into the same letter, so just the raw line can show
        // how it was written.
        Assert.Contains("Reto ñ", lines[0]);      // accents stay readable in the file
        Assert.True(DateTime.TryParse(first.RootElement.GetProperty("time").GetString(), out _));
    }
}
