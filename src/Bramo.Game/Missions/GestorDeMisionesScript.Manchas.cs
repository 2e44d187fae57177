using Bramo.Engine;
using Bramo.Game.Save;

namespace Bramo.Game.Missions;

// The forest's stain record: '1' then one character per stain, '1' once that stain has been cleaned.
public sealed partial class GestorDeMisionesScript
{
    /// <summary>
    /// Metres between stains for the terrain: the stretch from the first stain to the level's end shared among
    /// the stains, a sixth of it rounded up (0 for a level without stains).
    /// </summary>
    public static int SeparacionManchas(int distanciaFinal, int distanciaPrimeraMancha, int numeroManchas)
    {
        int s = numeroManchas == 0 ? 0 : (distanciaFinal - distanciaPrimeraMancha) / numeroManchas;
        return (int)Math.Ceiling(s / 6.0);
    }

    /// <summary>Takes the saved record on entering the forest; a shorter one is extended in memory, never shortened.</summary>
    void CargarRegistroManchas()
    {
        string guardado = Prefs.GetString(SaveKeys.ManchasDesbloqueadasStella, "");
        if (guardado.Length == 0)
        {
            manchasDesbloqueadaStella = null;
            CrearStringManchas(NivelCodigo.Bosque);
            return;
        }
        manchasDesbloqueadaStella = guardado;
        if (numeroManchasNivel < 0 || guardado.Length >= numeroManchasNivel + 1) return;
        // More stains than the record knows (the level grew): the new ones start polluted.
        var caracteres = new char[numeroManchasNivel + 1];
        caracteres[0] = '1';
        for (int i = 1; i < caracteres.Length; i++) caracteres[i] = i < guardado.Length ? guardado[i] : '0';
        manchasDesbloqueadaStella = new string(caracteres);
    }

    /// <summary>Creates a fresh forest record of "1" and one "0" per stain. It does not save.</summary>
    public void CrearStringManchas(int nivelEnCurso)
    {
        if (nivelEnCurso != NivelCodigo.Bosque || numeroManchasNivel < 0) return;
        manchasDesbloqueadaStella = (manchasDesbloqueadaStella ?? "") + "1" + new string('0', numeroManchasNivel);
    }

    /// <summary>Marks stain <paramref name="indexMancha"/> as cleaned (forest only) and saves the record.</summary>
    public void GuardarMancha(int nivelEnCurso, int indexMancha)
    {
        if (nivelEnCurso == NivelCodigo.Bosque)
        {
            if (string.IsNullOrEmpty(manchasDesbloqueadaStella))
            {
                manchasDesbloqueadaStella = null;
                CrearStringManchas(nivelEnCurso);
            }
            if (!string.IsNullOrEmpty(manchasDesbloqueadaStella))
            {
                var caracteres = manchasDesbloqueadaStella.ToCharArray();
                caracteres[0] = '1';
                // Index 0 is the placeholder and an index beyond the record names no stain: both change nothing.
                if (indexMancha >= 1 && indexMancha < caracteres.Length) caracteres[indexMancha] = '1';
                manchasDesbloqueadaStella = new string(caracteres);
            }
        }
        Log.Debug($"Desbloqueo en el nivel {nivelEnCurso} la mancha numero {indexMancha}");
        if (manchasDesbloqueadaStella is not null) Prefs.SetString(SaveKeys.ManchasDesbloqueadasStella, manchasDesbloqueadaStella);
    }

    /// <summary>Cleans a forest stain by hand, for testing a level.</summary>
    public void TestGuardarMancha(int numeroMancha) => GuardarMancha(NivelCodigo.Bosque, numeroMancha);
}
