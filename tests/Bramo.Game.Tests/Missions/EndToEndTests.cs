using System.Text.Json;
using System.Text.RegularExpressions;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Tests.Missions;

/// <summary>Several forest runs on the real preference store, with scene reloads and process restarts in between.</summary>
public sealed partial class EndToEndTests : MissionsFixture
{
    readonly string carpeta = Path.Combine(Path.GetTempPath(), "bramo-missions-" + Guid.NewGuid().ToString("N"));

    [GeneratedRegex(@"^(C_COMP_1_([1-9]|1[0-6])_[1-3]|M_COMP_([1-9]|1[0-5]))$")]
    private static partial Regex EventoConocido();

    void Arrancar() => Iniciar(RuntimeServices.InFolder(carpeta, new SilentAudio()));

    /// <summary>The end of a run: the results sequence sets the challenges up again.</summary>
    void Morir()
    {
        Pausa.estadoJuego = GameState.gameover;
        Frames(1);
        Gestor.ActualizarRetos();
    }

    void Jugar(int id, int valor)
    {
        Pausa.estadoJuego = GameState.jugando;
        Contador(id, valor);
        Gestor.Check();
        Frames(1);
    }

    [Fact]
    public void Forest_missions_played_across_runs_and_restarts_leave_exactly_the_expected_keys()
    {
        // First process: intro, then the forest menu; mission 1 over two runs.
        Arrancar();
        Entrar(NombresEscena.Intro);
        Runtime.SceneManager.Load(NombresEscena.MenuPrincipalStella);
        Frames(2);
        Assert.Equal((1, 1), (Gestor.nivelEnCurso, Gestor.misionActiva));
        Jugar(55, 1);
        Jugar(33, 1);
        Morir();
        Assert.Equal(0, Gestor.variables[13].valorVariable);
        Pausa.empezarSinMenu = true;
        Recargar(NombresEscena.MenuPrincipalStella);  // retry
        Assert.Equal((true, true, false), (Slot(0).retoObtenido, Slot(1).retoObtenido, Slot(2).retoObtenido));
        Jugar(13, 20);
        Assert.Equal(2, Gestor.misionActiva);

        // The advance flushed: a second reader of the folder already sees the new mission.
        var enDisco = PreferenceStore.Open(carpeta);
        Assert.Equal(2, enDisco.GetInt(SaveKeys.MisionActivaMaximaStella));

        Morir();
        Gestor.GuardarMancha(Gestor.nivelEnCurso, 2);
        Jugar(5, 2);  // mission 2, slot 0; saved only in memory until the process ends
        Runtime.Dispose();

        // Second process: mission 2 resumes with its first challenge, then mission 3 (two free challenges).
        Arrancar();
        Entrar(NombresEscena.MenuPrincipalStella);
        Assert.Equal(2, Gestor.misionActiva);
        Assert.True(Slot(0).retoObtenido);
        Assert.Equal("101000", Gestor.manchasDesbloqueadaStella);
        Jugar(14, 1);
        Jugar(31, 1);
        Assert.Equal(3, Gestor.misionActiva);
        Morir();
        Jugar(0, 1);   // any landing checks: the two free challenges of mission 3 go first
        Assert.Equal(3, Gestor.misionActiva);
        Jugar(30, 1);
        Assert.Equal(4, Gestor.misionActiva);
        Assert.True(Gestor.mision4terminadaSinVerVideo);
        Runtime.Dispose();

        // Third process: only the store on disk is looked at.
        var store = PreferenceStore.Open(carpeta);
        var esperado = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            [SaveKeys.MisionActivaMaximaStella] = "4",
            [SaveKeys.MisionActivaStella] = "4",
            [SaveKeys.ManchasDesbloqueadasStella] = "101000",
        };
        for (int m = 1; m <= 3; m++)
            for (int k = 0; k < 3; k++) esperado[SaveKeys.Reto(m, k)] = "1";
        var guardado = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var clave in store.Keys)
            guardado[clave] = clave == SaveKeys.ManchasDesbloqueadasStella ? store.GetString(clave) : store.GetInt(clave, int.MinValue).ToString();
        Assert.Equal(esperado, guardado);

        // Telemetry of both processes, read back from its file: only known app events, without parameters.
        var nombres = new List<string>();
        foreach (var linea in File.ReadAllLines(Path.Combine(carpeta, TelemetryLog.FileName)))
        {
            using var doc = JsonDocument.Parse(linea);
            var r = doc.RootElement;
            Assert.Equal("app", r.GetProperty("kind").GetString());
            Assert.False(r.TryGetProperty("parameters", out _), linea);
            Assert.False(r.TryGetProperty("value", out _), linea);
            var nombre = r.GetProperty("name").GetString()!;
            Assert.Matches(EventoConocido(), nombre);
            nombres.Add(nombre);
        }
        Assert.Equal(
            ["C_COMP_1_1_1", "C_COMP_1_1_2", "C_COMP_1_1_3", "M_COMP_1", "C_COMP_1_2_1", "C_COMP_1_2_2", "C_COMP_1_2_3", "M_COMP_2",
             "C_COMP_1_3_2", "C_COMP_1_3_3", "C_COMP_1_3_1", "M_COMP_3"],
            nombres);
    }

    protected override void AfterRuntime()
    {
        try { Directory.Delete(carpeta, recursive: true); }
        catch (IOException) { }
    }
}
