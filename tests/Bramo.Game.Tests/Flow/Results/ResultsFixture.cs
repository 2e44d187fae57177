using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;

namespace Bramo.Game.Tests.Flow.Results;

/// <summary>
/// The state holder with the results screen's pieces (title, four result lines, three boxes with their amounts
/// and marks, the two buttons, the summary panel with its lines) and the pause board's lines, all hidden.
/// </summary>
public abstract class ResultsFixture : FlowFixture
{
    protected ResultsFixture()
    {
        Pausa.pantallaResultados.rotuloGameOver = Pieza("Rotulo").AddComponent<RichLabel>();
        Pausa.fondoGameOver = Pieza("FondoGameOver", 0f);
        Pausa.pantallaResultados.lineasResultadoGameOver = [Linea("Linea0"), Linea("Linea1"), Linea("Linea2"), Linea("Linea3")];
        for (int k = 0; k < 3; k++)
        {
            Pausa.pantallaResultados.recompensasGameOver[k] = Pieza("Recompensa" + k, 0f);
            Pausa.pantallaResultados.recompensasRecogidas[k] = Pieza("Recogida" + k, 0f);
            Pausa.pantallaResultados.cantidadRecompensasTexto[k] = Pieza("Cantidad" + k).AddComponent<Label>();
            Pausa.textosRetosGameOver[k] = Pieza("Resumen" + k).AddComponent<Label>();
        }
        Pausa.botonGameOverHome = Pieza("Home", 0f);
        Pausa.botonGameOverRetry = Pieza("Retry", 0f);
        Pausa.pantallaResultados.panelRetosGameOver = Pieza("PanelRetos", 0f);
        Pausa.textoMonedas = Pieza("TextoMonedas").AddComponent<Label>();
        Pausa.retosInicialesPause = [Pieza("Pausa0").AddComponent<Label>(), Pieza("Pausa1").AddComponent<Label>(), Pieza("Pausa2").AddComponent<Label>()];
        Pausa.retosInicialesTachadosPause = [Pieza("Tachado0").AddComponent<Label>(), Pieza("Tachado1").AddComponent<Label>(), Pieza("Tachado2").AddComponent<Label>()];
        Pausa.casillaHecha = new Sprite("casilla_hecha", Texture.White, new Rect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f, 0.5f));
        Pausa.casillaAbierta = new Sprite("casilla_abierta", Texture.White, new Rect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f, 0.5f));
        Pausa.casillasPausa = [Casilla("CasillaPausa0"), Casilla("CasillaPausa1"), Casilla("CasillaPausa2")];
        Pausa.pantallaOpciones.casillasTablero = [Casilla("CasillaTablero0"), Casilla("CasillaTablero1"), Casilla("CasillaTablero2")];
        Pausa.casillasCartel = [Casilla("CasillaCartel0"), Casilla("CasillaCartel1"), Casilla("CasillaCartel2")];
        Pausa.pantallaResultados.infoRecompensas = new RecompensasGameOver
        {
            recompensasTier1 = [new("a", 10), new("tope", 99)],
            recompensasTier2 = [new("b", 20), new("tope", 99)],
            recompensasTier3 = [new("c", 30), new("tope", 99)],
        };
        Frames(1);
    }

    Label Linea(string nombre)
    {
        var l = Pieza(nombre, 0f).AddComponent<Label>();
        l.sceneObject.SetActive(false);
        return l;
    }

    protected void Contador(int id, int valor) => Gestor.variables[id].valorVariable = valor;

    /// <summary>The current mission's challenges: obtained at the start of the run and at its end.</summary>
    protected void Retos(bool[] alIniciar, bool[] alFinal)
    {
        for (int k = 0; k < 3; k++)
        {
            Pausa.retosAlIniciar[k] = alIniciar[k];
            Gestor.misiones[0].retos[k].retoObtenido = alFinal[k];
        }
    }

    protected static float Escala(SceneObject? o) => o!.transform.localScale.X;

    /// <summary>Runs frames until the condition holds (or gives up after a simulated minute).</summary>
    protected int Hasta(Func<bool> condicion, int maximo = 3600)
    {
        for (int i = 0; i < maximo; i++)
        {
            if (condicion()) return i;
            Frames(1);
        }
        return -1;
    }

    protected static readonly Vector3 Uno = Vector3.One;

    Image Casilla(string nombre) => Pieza(nombre).AddComponent<Image>();

    /// <summary>What a line's tick box shows: "" hidden, "open" or "done".</summary>
    protected static string Marca(Image? casilla) =>
        casilla is null || !casilla.sceneObject.activeSelf ? "" : casilla.sprite?.name == "casilla_hecha" ? "done" : "open";
}
