/*
 * Walks the menu's and a run's screens in one language per case, noting what each shows and where
 * its buttons lead. Recorrer sets the order: menu screens, run screens, the change of mission, two
 * results boards, then the settings again. For one screen, Llegar opens it from a root screen,
 * Comprobar measures it, Visitar tries its back button and Escape, and Volver returns to the root.
 * Faults go into the shared tabla instead of being thrown, so one pass gathers many; a run that
 * fails to start or end stops the test at once.
 */
using Bramo.Engine;
using Bramo.Game.Flow;
using Xunit.Abstractions;

namespace Bramo.Content.Tests.Scenes.MenuPrincipalStella.Recorrido;

/// <summary>
/// Every screen of the menu and of a run, in each language, opened and left through the drawn buttons, the keys
/// and the focus ring; the table of what was checked is written to the test's output.
/// </summary>
public sealed class RecorridoDePantallasTests(ITestOutputHelper salida) : Recorredor
{
    /// <summary>
    /// The first is a ceiling of 10,800 frames on waiting for a run to end; the second is waited in
    /// full afterwards.
    /// </summary>
    const int FramesHastaMorir = 60 * 180, FramesResultados = 600;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_screen_opens_closes_and_reads_right(int idioma)
    {
        // The table is written even when an assert inside Recorrer throws, so the notes made up to
        // then still reach the output.
        try { Recorrer(idioma); }
        finally { salida.WriteLine(tabla.ToString()); }
        Assert.True(tabla.faltas.Count == 0, tabla.ToString());
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    void Recorrer(int idioma)
    {
        Idioma(idioma);
        string nombreIdioma = Runtime.Services.Localization.Languages[idioma];

        foreach (var p in Pantallas.DelMenu) Visitar(p, nombreIdioma, "menu");

        Assert.True(EmpezarPartida(), $"the run did not start (at {Donde()})");
        foreach (var p in Pantallas.DeLaPartida) Visitar(p, nombreIdioma, "jugando");
        // Runs after the run's screens because it leaves the run for the menu.
        CambiarDeMision(nombreIdioma);

        // The results board: left by Escape after one run, by its home button after another.
        for (int vez = 0; vez < 2; vez++)
        {
            Assert.True(EmpezarPartida(), $"the run did not start (at {Donde()})");
            Assert.True(HastaElFin(), $"the run did not end (at {Donde()})");
            var r = Pantallas.Resultados;
            // Measured on the first pass only; the second pass exists for the home button.
            if (vez == 0) Comprobar(r, nombreIdioma);
            if (vez == 0)
            {
                Pulsar(KeyCode.Escape);
                Frames(200);
                tabla.Anotar(r.nombre, nombreIdioma, "Escape", Donde() == r.vuelveA ? null : $"Escape led to {Donde()}");
            }
            else
            {
                bool tocado = Tocar(r.atras!);
                Frames(200);
                tabla.Anotar(r.nombre, nombreIdioma, "atrás", tocado && Donde() == r.vuelveA ? null : tocado ? $"home led to {Donde()}" : "home not shown");
            }
            Volver("menu");
        }

        // The runs, the change of mission and home reloaded the forest: the options' settings still open, from
        // the menu and from a paused run.
        Visitar(Pantallas.Buscar("ajustes") with { nombre = "ajustes (reloaded)" }, nombreIdioma, "menu");
        Assert.True(EmpezarPartida(), $"the run did not start (at {Donde()})");
        Visitar(Pantallas.Buscar("ajustes.partida") with { nombre = "ajustes.partida (reloaded)" }, nombreIdioma, "jugando");
    }

    void Visitar(Pantalla p, string idioma, string raiz)
    {
        if (!Llegar(p, raiz))
        {
            // A screen that did not open gets the same reason in the first six columns, and the
            // walk goes on from the root.
            foreach (var c in Tabla.Columnas[..6]) tabla.Anotar(p.nombre, idioma, c, $"did not open (at {Donde()})");
            Volver(raiz);
            return;
        }
        Comprobar(p, idioma);
        if (p.nombre == "menu")
        {
            // Touching the world may lead away from the menu, hence the Volver that follows.
            tabla.Anotar(p.nombre, idioma, "mundo", Unir(ToquesDelMundo(), TeclasSinPuntero()));
            Volver("menu");
        }

        if (p.atras is { } atras)
        {
            bool tocado = Tocar(atras);
            // Going back into a run is given 120 frames, against 45 for other screens, before the
            // place is read.
            Frames(p.vuelveA == "jugando" ? 120 : 45);
            tabla.Anotar(p.nombre, idioma, "atrás", !tocado ? $"{atras} not shown" : Donde() == p.vuelveA ? null : $"back led to {Donde()}");
        }
        if (p.conEscape)
        {
            // The back button may already have left the screen, so it is opened again to try
            // Escape on its own.
            if (Llegar(p, raiz))
            {
                Pulsar(KeyCode.Escape);
                Frames(p.vuelveA == "jugando" ? 120 : 45);
                tabla.Anotar(p.nombre, idioma, "Escape", Donde() == p.vuelveA ? null : $"Escape led to {Donde()}");
            }
            else tabla.Anotar(p.nombre, idioma, "Escape", $"did not open again (at {Donde()})");
        }
        Volver(raiz);
    }

    void Comprobar(Pantalla p, string idioma)
    {
        tabla.Anotar(p.nombre, idioma, "textos", Textos());
        // A screen with no panel has its texts checked but no bounds or focus.
        if (p.panel is null) return;
        tabla.Anotar(p.nombre, idioma, "1280×720", Dentro(p.panel, 1280, 720));
        tabla.Anotar(p.nombre, idioma, "1920×1080", Dentro(p.panel, 1920, 1080));
        // The run's own buttons never take the ring.
        if (p.donde != "jugando") tabla.Anotar(p.nombre, idioma, "foco", Foco(p.panel));
    }

    /// <summary>From the root screen along the screens it opens from, each by its own steps.</summary>
    bool Llegar(Pantalla p, string raiz)
    {
        if (Donde() != raiz) Volver(raiz);
        var camino = new List<Pantalla>();
        // Follows desde up to a screen that has none, inserting each at the front: if p opens from
        // B and B from nothing, camino is B, p.
        for (var q = p; q is not null; q = q.desde is null ? null : Pantallas.Buscar(q.desde)) camino.Insert(0, q);
        foreach (var q in camino)
            foreach (var paso in q.abrir)
                if (!Dar(paso)) return false;
        // Steps that all succeed are not enough; they must also have ended on the expected screen.
        return Donde() == p.donde;
    }

    /// <summary>Yes on the change of mission leads to a menu with nothing of the run's dialogs left over it.</summary>
    void CambiarDeMision(string idioma)
    {
        const string fila = "cambiar.mision ✓";
        var p = Pantallas.Buscar("cambiar.mision");
        if (!Llegar(p, "jugando"))
        {
            tabla.Anotar(fila, idioma, "atrás", $"did not open (at {Donde()})");
            return;
        }
        Tocar("FondoCambiarMision/BotonSi");
        Frames(240);
        var restos = new List<string>();
        // A panel that does not exist counts as closed; one that exists is a fault only while
        // drawn.
        foreach (var panel in new[] { "FondoCambiarMision", "FondoPause", "FondoBlurConfirmar" })
            if (Buscar(panel) is { } o && Superficie.Mostrada(o, Ancho, Alto) is not null) restos.Add(panel + " still shown");
        // A wrong destination is put first in the message, and Escape is tried only once the menu
        // was reached.
        if (Donde() != "menu") restos.Insert(0, $"yes led to {Donde()}");
        else
        {
            Pulsar(KeyCode.Escape);
            Frames(30);
            if (Donde() != "menu") restos.Add($"Escape on the menu led to {Donde()}");
        }
        tabla.Anotar(fila, idioma, "atrás", restos.Count == 0 ? null : string.Join("; ", restos));
        tabla.Anotar(fila, idioma, "textos", Textos());
        Volver("menu");
    }

    bool EmpezarPartida()
    {
        Volver("menu");
        Frames(30);
        Tocar("BotonPlay");
        // Leaves the wait as soon as the run starts; the state is read again 30 frames later, so a
        // run that drops out at once counts as not started.
        for (int i = 0; i < 600 && Donde() != "jugando"; i++) Frames(1);
        Frames(30);
        return Donde() == "jugando";
    }

    bool HastaElFin()
    {
        for (int i = 0; i < FramesHastaMorir && Donde() == "jugando"; i++) Frames(1);
        Frames(FramesResultados);
        return Donde() == "gameover";
    }

    static string? Unir(params string?[] faltas)
    {
        // Nulls are dropped, so (null, "x") gives "x", and all nulls give null, meaning no fault.
        var hay = faltas.Where(f => f is not null).ToArray();
        return hay.Length == 0 ? null : string.Join("; ", hay);
    }
}
