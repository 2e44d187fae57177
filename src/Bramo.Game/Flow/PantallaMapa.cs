using System.Globalization;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;
using Bramo.Game.Save;
using Bramo.Game.Settings;
using static Bramo.Game.Flow.GeneralPauseScript;

namespace Bramo.Game.Flow;

/// <summary>
/// The open mission map: time stops, the clouds part, the picture follows the drag in three layers at their own
/// rates inside its limits (a little beyond while held, springing back on release), and the progress reads the
/// share of the forest's 200 missions reached.
/// </summary>
public sealed class PantallaMapa : IDisposable
{
    readonly GeneralPauseScript pausa;

    public PantallaMapa(GeneralPauseScript pausa) => this.pausa = pausa;

    public void Dispose() => idiomaProgreso?.Dispose();

    public const string TerminoProgresoMapa = "_ui_progreso_mapa_";
    public const int NumeroNubes = 14;
    public const float SeparacionNubes = 3000f;
    public const int MisionesBosque = 200;

    public Label? progresoMapa;
    public SceneObject? mapaMovible1, mapaMovible2, mapaMovible3;
    public Image? iconoBramo, destinoMapa;
    public Image?[] nubesDerecha = [];
    public Vector3[] posicionesNubes = new Vector3[NumeroNubes];
    /// <summary>Limits of the drag target: y upper and lower, x right and left.</summary>
    public float limiteMapaArriba, limiteMapaAbajo, limiteMapaDerecha, limiteMapaIzquierda;
    /// <summary>How far past a limit a held drag may go; the map springs back on release.</summary>
    public float desfaseReboteMapa;
    public Vector3 vectorDestinoMapa;
    public Vector3 pulsacionActual;
    public MapaScript? mapaScript;

    int progresoMostrado = -1;
    LanguageWatch? idiomaProgreso;

    /// <summary>Before the first frame: the clouds' rest places and the layers' starting place.</summary>
    internal void Preparar()
    {
        for (int i = 0; i < NumeroNubes && i < nubesDerecha.Length; i++)
            if (nubesDerecha[i].Exists()) posicionesNubes[i] = nubesDerecha[i]!.transform.localPosition;
        if (mapaMovible3.Exists()) vectorDestinoMapa = mapaMovible3!.transform.localPosition;
    }

    /// <summary>Every frame of <see cref="GameState.mapa"/>.</summary>
    internal void Fotograma(GestorDeMisionesScript? gestor)
    {
        // Time stands still here, so the blur keeps the strength it had when the map opened.
        Time.timeScale = 0f;
        pausa.Desenfoque(pausa.distorsionFondo);

        ProgresoMapa(gestor);

        Fijar(pausa.fondoMapa, Vector3.One);
        Suavizar(pausa.contenidoMapa, Vector3.One, 0.4f);
        Suavizar(pausa.botonOpcionesInicial, Cero, 0.6f);
        Suavizar(pausa.botonPersonajesMenu, Cero, 0.6f);
        Suavizar(pausa.botonMapa, Cero, 0.6f);
        Suavizar(pausa.botonTiendaMenu, Cero, 0.6f);
        Fijar(pausa.botonPause, PlanoCero);
        Fijar(pausa.botonMapaInGame, PlanoCero);
        Ocultar(pausa.botonPlay);
        pausa.AparcarContadores();
        pausa.AbrirBandas();

        ApartarNubes();

        bool animando = mapaScript.Exists() && mapaScript!.animando;
        var botonSalida = animando ? Cero : Vector3.One;
        Suavizar(pausa.botonMapaEnTutorial, botonSalida, 0.6f);
        Suavizar(pausa.botonMapaFueraTutorial, botonSalida, 0.6f);
        if (animando)
        {
            MoverCapa(mapaMovible1, 0.05f);
            MoverCapa(mapaMovible2, 0.05f);
            MoverCapa(mapaMovible3, 0.05f);
            return;
        }

        var puntero = CanvasDesdePantalla(Input.pointerPosition);
        if (Input.pointerDown) pulsacionActual = puntero;
        if (Input.pointerHeld)
        {
            vectorDestinoMapa += puntero - pulsacionActual;
            pulsacionActual = puntero;
            vectorDestinoMapa = LimitarMapa(vectorDestinoMapa, desfaseReboteMapa);
        }
        else vectorDestinoMapa = LimitarMapa(vectorDestinoMapa, 0f);
        if (Input.pointerUp) pulsacionActual = puntero;
        MoverCapa(mapaMovible1, 0.15f);
        MoverCapa(mapaMovible2, 0.15f);
        MoverCapa(mapaMovible3, 0.2f);
    }

    /// <summary>The drag target kept inside the limits, widened by <paramref name="margen"/> on every side.</summary>
    public Vector3 LimitarMapa(Vector3 destino, float margen)
    {
        if (destino.X > limiteMapaDerecha + margen) destino = new Vector3(limiteMapaDerecha + margen, destino.Y, 0f);
        if (destino.X < limiteMapaIzquierda - margen) destino = new Vector3(limiteMapaIzquierda - margen, destino.Y, 0f);
        if (destino.Y > limiteMapaArriba + margen) destino = new Vector3(destino.X, limiteMapaArriba + margen, 0f);
        if (destino.Y < limiteMapaAbajo - margen) destino = new Vector3(destino.X, limiteMapaAbajo - margen, 0f);
        return destino;
    }

    void MoverCapa(SceneObject? capa, float tasa) => Suavizado.Posicion(capa.Exists() ? capa!.transform : null, vectorDestinoMapa, tasa);

    /// <summary>
    /// The pointer in canvas units, so the picture stays under the finger whatever the window's size (the
    /// layers' positions are canvas units, the pointer's are pixels).
    /// </summary>
    Vector3 CanvasDesdePantalla(Vector2 pantalla)
    {
        var canvas = pausa.GetComponent<Canvas>();
        float escala = canvas.Exists() ? canvas!.scaleFactor : 1f;
        if (escala <= 0f) escala = 1f;
        return new Vector3(pantalla.X / escala, pantalla.Y / escala, 0f);
    }

    /// <summary>Each cloud drifts off sideways at a rate drawn anew every frame; the first seven to the left.</summary>
    void ApartarNubes()
    {
        for (int i = 0; i < NumeroNubes && i < nubesDerecha.Length; i++)
        {
            var nube = nubesDerecha[i];
            if (!nube.Exists()) continue;
            float tasa = GameRandom.Range(0.01f, 0.03f);
            var reposo = posicionesNubes[i];
            var destino = new Vector3(reposo.X + (i < 7 ? -SeparacionNubes : SeparacionNubes), reposo.Y, 0f);
            Suavizado.Posicion(nube!.transform, destino, tasa);
        }
    }

    /// <summary>Back in the menu, the clouds cover the map again.</summary>
    internal void NubesEnReposo()
    {
        for (int i = 0; i < NumeroNubes && i < nubesDerecha.Length; i++)
            if (nubesDerecha[i].Exists()) nubesDerecha[i]!.transform.localPosition = posicionesNubes[i];
    }

    /// <summary>The share of the forest's missions reached, in whole percent (halves to even); 0 outside the forest.</summary>
    public static int PorcentajeMapa(GestorDeMisionesScript? gestor)
    {
        if (!gestor.Exists() || gestor!.nivelEnCurso != NivelCodigo.Bosque) return 0;
        float p = Prefs.GetInt(SaveKeys.MisionActivaMaximaStella, 1) / (float)MisionesBosque * 100f;
        return (int)MathF.Round(p, MidpointRounding.ToEven);
    }

    void ProgresoMapa(GestorDeMisionesScript? gestor)
    {
        int p = PorcentajeMapa(gestor);
        idiomaProgreso ??= new LanguageWatch();
        if (!progresoMapa.Exists() || (p == progresoMostrado && !idiomaProgreso.Pending)) return;
        progresoMapa!.text = Localization.Translate(TerminoProgresoMapa) + ": " + p.ToString(CultureInfo.InvariantCulture) + "%";
        progresoMostrado = p;
        idiomaProgreso.Done();
    }
}
