/*
 * Exposes the manager's live state through explicit interface members, callable only via an
 * IMisionesEnCurso reference; values are read from the fields at each call. Counter access is
 * bounds-checked because the table is empty until SetupVariables builds it.
 */
namespace Bramo.Game.Missions;

/// <summary>The mission manager as the run's components see it (<see cref="Partida"/>).</summary>
public sealed partial class GestorDeMisionesScript : IMisionesEnCurso
{
    int IMisionesEnCurso.NivelEnCurso => nivelEnCurso;
    int IMisionesEnCurso.MisionActiva => misionActiva;
    bool IMisionesEnCurso.EsTutorial => esTutorial;
    bool IMisionesEnCurso.Activo => isActiveAndEnabled;
    int IMisionesEnCurso.IdEscenaAnterior => idEscenaAnterior;
    /// <summary>
    /// False until ActualizarRetos has put a mission in slot 0.
    /// </summary>
    bool IMisionesEnCurso.MisionConseguida => misiones.Length > 0 && misiones[0].misionConseguida;
    bool IMisionesEnCurso.HaGeneradoChunkMenu { get => haGeneradoChunkMenu; set => haGeneradoChunkMenu = value; }
    bool IMisionesEnCurso.VistaCinematica1 => vistaCinematica1;
    float IMisionesEnCurso.VelocidadMaximaEnemigos => velocidadMaximaEnemigos;
    float IMisionesEnCurso.EscalaObstaculos => escalaObstaculos;
    float IMisionesEnCurso.EscalaRalentizadores => escalaRalentizadores;
    float IMisionesEnCurso.TamanoVacios => tamanoVacios;
    int IMisionesEnCurso.NumeroManchasNivel => numeroManchasNivel;
    int IMisionesEnCurso.GemasMetidasEnMaquina => gemasMetidasEnMaquina;
    void IMisionesEnCurso.GuardarMancha(int nivel, int idMancha) => GuardarMancha(nivel, idMancha);

    string IMisionesEnCurso.ManchasDesbloqueadas(int nivel)
    {
        // CrearStringManchas appends to the existing text, so it runs only without a record: three
        // forest stains give "1000", unsaved, while another level creates nothing.
        if (string.IsNullOrEmpty(manchasDesbloqueadaStella)) CrearStringManchas(nivel);
        return manchasDesbloqueadaStella ?? "";
    }

    int IMisionesEnCurso.NumeroContadores => variables.Length;
    /// <summary>
    /// The cast makes -1 become 4294967295, so one comparison rejects both ends and the read gives
    /// 0.
    /// </summary>
    int IMisionesEnCurso.Contador(int k) => (uint)k < (uint)variables.Length ? variables[k].valorVariable : 0;

    void IMisionesEnCurso.Sumar(int k)
    {
        // Check is not run here, so reaching a threshold completes nothing by itself.
        if ((uint)k < (uint)variables.Length) variables[k].valorVariable++;
    }

    void IMisionesEnCurso.Fijar(int k, int valor)
    {
        if ((uint)k < (uint)variables.Length) variables[k].valorVariable = valor;
    }
}
