using System.Globalization;
using Bramo.Engine;

namespace Bramo.Game.Player;

/// <summary>
/// The attribute manager: turns the character about to play and its level (1 to 10) into the ten movement
/// attributes the player copies. Each is interpolated between the character's level-1 and level-10 data; while
/// Bramo's energy trail runs in a level, he is computed two levels higher.
/// </summary>
public sealed class GestorAtributosScript : Component
{
    public enum PersonajeEnJuego
    {
        Bramo = 0, Cedric = 1, Alex = 2, Barani = 3, Kajun = 4, Arit = 5, Carla = 6, Mai = 7, Aklope = 8, Celope = 9, MaikMiki = 10,
    }

    public static GestorAtributosScript? atributos;

    public PersonajeEnJuego personaje;
    public int nivelBramo = 1;
    public int nivelCedric = 1;
    public float aguante, adrenalina, velocidadMaxima, velocidadMinima, peso, aceleracion, fuerzaSalto, agilidad, fuerza, poder;
    public float descensoAdrenalina;
    public float multiplicadorDescensoAdrenalina;
    public AtributosJugador? Bramo;
    public AtributosJugador? Cedric;
    public AtributosGlobales? Global;
    public Label? numeroNivel;

    bool estadoAnteriorPersonaje;
    bool aumentarTemporalmente;
    int nivelMostrado = -1;

    protected override void Start()
    {
        if (atributos.Exists() && atributos != this)
        {
            // A second manager leaves, though its own fields are still computed once.
            ActualizarDatos();
            SceneObject.Destroy(this);
            return;
        }
        atributos = this;
        ActualizarDatos();
    }

    protected override void OnDestroy()
    {
        if (atributos == this) atributos = null;
    }

    /// <summary>Recomputes the attributes of <see cref="personaje"/> at its level.</summary>
    public void ActualizarDatos()
    {
        if (Global is not null)
        {
            descensoAdrenalina = Global.descensoAdrenalina;
            multiplicadorDescensoAdrenalina = Global.multiplicadorDescensoAdrenalina;
        }
        nivelBramo = Math.Clamp(nivelBramo, 1, 10);
        nivelCedric = Math.Clamp(nivelCedric, 1, 10);

        AtributosJugador? datos;
        int nivel;
        if (personaje == PersonajeEnJuego.Cedric)
        {
            datos = Cedric;
            nivel = nivelCedric;
        }
        else if (personaje == PersonajeEnJuego.Bramo)
        {
            datos = Bramo;
            nivel = aumentarTemporalmente ? Math.Min(nivelBramo + 2, 10) : nivelBramo;
        }
        else return;
        if (datos is null) return;

        var a = datos.nivel1;
        var b = datos.nivel10;
        float t = (nivel - 1) / 9f;
        aguante = Interpolar(a.aguante, b.aguante, nivel, t);
        // The boost lends speed and strength, not a lower energy threshold.
        if (!aumentarTemporalmente) adrenalina = Interpolar(a.adrenalina, b.adrenalina, nivel, t);
        velocidadMaxima = Interpolar(a.velocidadMaxima, b.velocidadMaxima, nivel, t);
        peso = Interpolar(a.peso, b.peso, nivel, t);
        aceleracion = Interpolar(a.aceleracion, b.aceleracion, nivel, t);
        fuerzaSalto = Interpolar(a.fuerzaSalto, b.fuerzaSalto, nivel, t);
        agilidad = Interpolar(a.agilidad, b.agilidad, nivel, t);
        poder = Interpolar(a.poder, b.poder, nivel, t);
    }

    // The end levels take the data exactly, without rounding through the division.
    static float Interpolar(float uno, float diez, int nivel, float t) =>
        nivel <= 1 ? uno : nivel >= 10 ? diez : uno + (diez - uno) * t;

    /// <summary>Raises (+1) or lowers (−1) the level of the character selected in the upgrade panel.</summary>
    public void CambiarNivel(int dif)
    {
        int indice = Partida.Juego?.IndicePersonaje ?? -1;
        if (indice == 0)
        {
            if (dif == -1 && nivelBramo > 1) nivelBramo--;
            else if (dif == 1 && nivelBramo <= 9) nivelBramo++;
            MostrarNivel(nivelBramo);
        }
        else if (indice == 1)
        {
            if (dif == -1 && nivelCedric > 1) nivelCedric--;
            else if (dif == 1 && nivelCedric <= 9) nivelCedric++;
            MostrarNivel(nivelCedric);
        }
        ActualizarDatos();
    }

    /// <summary>Shows the level of the character selected in the upgrade panel.</summary>
    public void ActualizarTextoNivel()
    {
        int indice = Partida.Juego?.IndicePersonaje ?? -1;
        if (indice == 0) MostrarNivel(nivelBramo);
        else if (indice == 1) MostrarNivel(nivelCedric);
    }

    void MostrarNivel(int nivel)
    {
        if (!numeroNivel.Exists() || nivel == nivelMostrado) return;
        nivelMostrado = nivel;
        numeroNivel!.text = nivel.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        var pausa = Partida.Juego;
        var gestor = Partida.Misiones;
        var jugador = PlayerControllerScript.controller;
        if (pausa is null || pausa.Estado != GameState.jugando) return;
        if (gestor is null || !NivelCodigo.EsNivel(gestor.NivelEnCurso) || personaje != PersonajeEnJuego.Bramo || !jugador.Exists()) return;

        bool estela = jugador!.soltandoEstela;
        if (estela != estadoAnteriorPersonaje)
        {
            if (estela)
            {
                aumentarTemporalmente = true;
                ActualizarDatos();
                jugador.CopiarAtributos(this);
                aumentarTemporalmente = false;
            }
            else
            {
                ActualizarDatos();
                jugador.CopiarAtributos(this);
            }
        }
        estadoAnteriorPersonaje = estela;
    }
}
