using System.Globalization;
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Flow;

// The in-run pickup counters: a pickup writes its counter and flashes it. A flashed counter shows fully for one
// real second and fades out in the next, while the other three vanish at once.
public sealed partial class GeneralPauseScript
{
    // The run counters these labels show, by their index in the mission manager's table.
    internal const int IdPyrositasRecogidas = 7;
    internal const int IdManchasLimpiadas = 10;
    internal const int IdMonedasRecogidas = 13;
    internal const int IdAnimalesSalvados = 14;
    internal const int IdPuntuacionTotalRonda = 23;

    const float OpacidadDestello = 2f;
    const float OpacidadApagada = 0.001f;

    /// <summary>The gem counter changed.</summary>
    public void ActualizarTextoPyrosita()
    {
        Escribir(textoPyrosita, IdPyrositasRecogidas);
        Destello(ref opacidadPyrosita);
    }

    /// <summary>The coin counter changed: it shows this run's coins.</summary>
    public void ActualizarTextoMonedas()
    {
        Escribir(textoMonedas, IdMonedasRecogidas);
        Destello(ref opacidadMonedas);
    }

    /// <summary>A reward was claimed: the coin counter shows the coins owned.</summary>
    public void ActualizarTextoMonedasGameOver()
    {
        Escribir(textoMonedas, GestorDeMisionesScript.IdMonedasAcumuladas);
        Destello(ref opacidadMonedas);
    }

    /// <summary>The animal counter changed.</summary>
    public void ActualizarTextoAnimales()
    {
        Escribir(textoAnimales, IdAnimalesSalvados);
        Destello(ref opacidadAnimales);
    }

    /// <summary>The stain counter changed.</summary>
    public void ActualizarTextoManchas()
    {
        Escribir(textoManchas, IdManchasLimpiadas);
        Destello(ref opacidadManchas);
    }

    static void Escribir(Label? etiqueta, int id)
    {
        if (etiqueta.Exists()) etiqueta!.text = Contador(GestorDeMisionesScript.gestorMisiones, id).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The chosen counter at full strength for a second, the others out.</summary>
    void Destello(ref float elegido)
    {
        opacidadPyrosita = opacidadMonedas = opacidadAnimales = opacidadManchas = OpacidadApagada;
        elegido = OpacidadDestello;
    }
}
