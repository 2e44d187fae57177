/*
 * Runs stain components against a character frame by frame and checks when a stain can be cleaned,
 * what gets counted and whether it returns. Two pure functions are checked alone:
 * ManchasPermitidas turns gems and capacity into an allowance, and Decidir turns that allowance
 * into a verdict. The other tests share one path: set mission, gems and stain count on the
 * fixture's Gestor and Pausa, place character and stain, run a frame, raise the button through
 * Pulsar, then run enough frames for the dissolve to finish. Results are read from the stain, the
 * counters and Prefs, so the setup has to come before the frames.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Save;
using Bramo.Game.Terrain;
using Bramo.Game.Tests.Creatures;

namespace Bramo.Game.Tests.Stains;

public sealed class ManchaTerrenoScriptTests : CriaturasFixture
{
    /// <summary>A stain at x with its rock and material; its mask is the stain itself (no mask template).</summary>
    ManchaTerrenoScript Mancha(float x, int id = 1)
    {
        // The id and the rock are assigned right after the component is added and before the
        // caller runs a frame, so the first update already sees them. The rock stands 2 m ahead of
        // the stain and half a metre up.
        var o = new SceneObject("Mancha " + id);
        o.transform.position = new Vector3(x, 0f, 0f);
        var r = o.AddComponent<MeshRenderer>();
        r.material = new Material("NoiseDissolve");
        var roca = new SceneObject("Roca");
        roca.transform.position = new Vector3(x + 2f, 0.5f, 0f);
        var m = o.AddComponent<ManchaTerrenoScript>();
        m.idMancha = id;
        m.miRalentizador = roca;
        return m;
    }

    /// <summary>
    /// Raises the button flag and runs one frame so a stain can react. The flag is not lowered
    /// here: a stain that accepts the press lowers it, and otherwise it stays raised.
    /// </summary>
    void Pulsar(PlayerControllerScript p)
    {
        p.botonManchas = true;
        Frames(1);
    }

    /// <summary>
    /// The allowance is the filled share of the machine times the stains in the level, rounded up.
    /// With 1 gem of 3 and 20 stains that is 6.67, so 7; with 5 of 10 and 8 stains it is exactly 4.
    /// </summary>
    [Theory]
    // capacity, gems in, stains in the level → stains the machine allows
    [InlineData(10, 5, 8, 4)]
    [InlineData(10, 12, 8, 8)]      // a machine over capacity counts as full
    [InlineData(10, 0, 8, 0)]
    [InlineData(10, 1, 8, 1)]       // rounded up
    [InlineData(3, 1, 20, 7)]
    public void Allowed_stains(int maximo, int gemas, int manchas, int permitidas)
        => Assert.Equal(permitidas, ManchaTerrenoScript.ManchasPermitidas(maximo, gemas, manchas));

    /// <summary>
    /// Zero and negative capacity give no allowance even with 5 gems in, and the logged error
    /// carries the offending value.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_machine_without_capacity_is_reported_and_allows_none(int maximo)
    {
        Assert.Equal(0, ManchaTerrenoScript.ManchasPermitidas(maximo, 5, 8));
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Message.Contains("maximoGemas is " + maximo));
    }

    /// <summary>
    /// The id is compared with the allowance inclusively: with 4 allowed, stain 4 stays clean and
    /// stain 5 returns. Missions 1 and 7 send stain 1 back even with 8 allowed, and levels 0 and -2
    /// give no verdict whatever the other values are.
    /// </summary>
    [Theory]
    // level, mission, stain id, allowed → verdict
    [InlineData(1, 8, 4, 4, ManchaTerrenoScript.Veredicto.LimpiaParaSiempre)]
    [InlineData(1, 8, 5, 4, ManchaTerrenoScript.Veredicto.Vuelve)]
    [InlineData(1, 12, 1, 4, ManchaTerrenoScript.Veredicto.LimpiaParaSiempre)]
    [InlineData(1, 1, 1, 8, ManchaTerrenoScript.Veredicto.Vuelve)]
    [InlineData(1, 7, 1, 8, ManchaTerrenoScript.Veredicto.Vuelve)]
    [InlineData(0, 1, 0, 8, ManchaTerrenoScript.Veredicto.SinVeredicto)]
    [InlineData(-2, 3, 0, 0, ManchaTerrenoScript.Veredicto.SinVeredicto)]
    public void Verdict(int nivel, int mision, int id, int permitidas, ManchaTerrenoScript.Veredicto esperado)
        => Assert.Equal(esperado, ManchaTerrenoScript.Decidir(nivel, mision, id, permitidas));

    [Theory]
    [InlineData(5.5f, false)]
    [InlineData(-5.5f, false)]
    [InlineData(4.5f, true)]
    [InlineData(-4.5f, true)]
    public void The_button_cleans_a_stain_only_within_five_metres(float desde, bool limpia)
    {
        // The stain stands at 10, so the four cases put the character at 15.5, 4.5, 14.5 and 5.5,
        // half a metre either side of the limit in both directions.
        var p = Personaje(10f + desde);
        var m = Mancha(10f);
        Frames(1);
        Pulsar(p);
        Assert.Equal(limpia, m.Limpiando);
        Assert.Equal(limpia, m.Disolviendo);
        Assert.Equal(limpia, p.limpiaMancha);
        // A press is used up only when a stain accepts it; out of reach, the flag is still raised
        // after the frame.
        Assert.Equal(!limpia, p.botonManchas);
    }

    [Fact]
    public void The_nearest_stain_claims_the_mark_first_and_the_next_only_after_it_is_cleaned()
    {
        var p = Personaje(0f);
        // Both in reach; stains are laid in order along the ground, so the nearer one was made (and runs) first.
        var primera = Mancha(3f, 1);
        var segunda = Mancha(4.5f, 2);
        Frames(2);
        Assert.Same(primera.Marca, p.manchaCercana);
        Pulsar(p);
        Assert.True(primera.Limpiando);
        Assert.False(segunda.Limpiando);
        // The mark is a single slot on the character. By one frame after the first stain starts
        // cleaning, the slot holds the second stain, and it takes a press of its own to clean that
        // one.
        Frames(1);
        Assert.Same(segunda.Marca, p.manchaCercana);
        Pulsar(p);
        Assert.True(segunda.Limpiando);
    }

    [Fact]
    public void A_passed_stain_lets_the_next_one_take_the_mark_five_metres_on()
    {
        var p = Personaje(0f);
        var primera = Mancha(1f, 1);
        var segunda = Mancha(8f, 2);
        Frames(2);
        Assert.Same(primera.Marca, p.manchaCercana);
        // At 6.1 the character is 5.1 m past the first stain and 1.9 m short of the second. From
        // the starting point the second stain was 8 m off, too far to be marked.
        Mover(p, 6.1f);
        Frames(2);
        Assert.Same(segunda.Marca, p.manchaCercana);
    }

    [Fact]
    public void Passing_a_stain_counts_once_however_often_the_character_crosses_it()
    {
        var p = Personaje(0f);
        Mancha(10f);
        Frames(1);
        // This route crosses the stain at 10 forwards three times and backwards twice, yet the
        // counter must end at 1.
        foreach (float x in new[] { 11f, 12f, 9f, 11.5f, 12.4f, 8f, 11f })
        {
            Mover(p, x);
            Frames(1);
        }
        Assert.Equal(1, Contador(VariablesManchas.ManchasRecorridas));
        // With the other character id, passing the stain at 20 goes to a separate counter. The
        // first counter staying at 1 also shows that the stain already passed is not counted
        // again.
        p.idPersonaje = PlayerControllerScript.IdCedric;
        Mancha(20f, 2);
        Mover(p, 21f);
        Frames(2);
        Assert.Equal(1, Contador(VariablesManchas.ManchasRecorridas));
        Assert.Equal(1, Contador(VariablesManchas.ManchaSaltadaPorCedric));
    }

    /// <summary>Mission 8, a 10-gem machine with 5 in and 8 stains: stains up to 4 stay clean, stain 5 comes back.</summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(1, true)]
    public void With_half_the_gems_stains_one_to_four_stay_clean_and_five_comes_back(int id, bool limpia)
    {
        // Half of 10 gems with 8 stains allows 4, so the ids under test sit on both sides of that
        // limit.
        Gestor.numeroManchasNivel = 8;
        Gestor.gemasMetidasEnMaquina = 5;
        Gestor.CrearStringManchas(NivelCodigo.Bosque);
        Pausa.maximoGemas = 10;
        var p = Personaje(0f);
        var m = Mancha(2f, id);
        Frames(1);
        // The rock's height is taken before the press, because the failing case has to compare the
        // risen rock with where it first stood.
        float y0 = m.miRalentizador!.transform.position.Y;
        Pulsar(p);
        Frames(60);     // the noise is past 1.5 and 0.8 s have gone: the verdict

        string registro = Prefs.GetString(SaveKeys.ManchasDesbloqueadasStella, "");
        if (limpia)
        {
            Assert.False(m.Volviendo);
            Assert.False(m.miRalentizador.activeSelf);
            Assert.Equal(1, Contador(VariablesManchas.ManchasLimpiadas));
            Assert.Equal(1, Contador(VariablesManchas.ManchasLimpiasAcumuladas));
            Assert.Equal(1, Prefs.GetInt(SaveKeys.ManchasTotal, 0));
            // The record holds one character per stain, indexed directly by id. Slot 0 is left out
            // of the count below, so 8 stains with one cleaned leave 7 zeros.
            Assert.Equal('1', registro[id]);
            Assert.Equal(8 - 1, registro.AsSpan(1).Count('0'));
        }
        else
        {
            Assert.True(m.Volviendo);
            Assert.Equal(1, Contador(VariablesManchas.IntentoLimpiarMancha));
            Assert.Equal(0, Contador(VariablesManchas.ManchasLimpiasAcumuladas));
            Assert.Equal("", registro);
            Frames(60);     // the rock rises back where it stood and stays
            Assert.True(m.miRalentizador.activeSelf);
            Assert.Equal(y0, m.miRalentizador.transform.position.Y, 2);
            Assert.Equal(ManchaTerrenoScript.ReposoRuido, m.noiseMultiplier, 1);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void In_missions_one_to_seven_every_cleaned_stain_comes_back(int mision)
    {
        Gestor.misionActiva = mision;
        Gestor.numeroManchasNivel = 8;
        // The machine holds 10 gems and the stain has id 1, yet the mission alone sends it back,
        // and the record key is not even created.
        Gestor.gemasMetidasEnMaquina = 10;
        var p = Personaje(0f);
        var m = Mancha(2f, 1);
        Frames(1);
        Pulsar(p);
        Frames(60);
        Assert.True(m.Volviendo);
        Assert.Equal(0, Contador(VariablesManchas.ManchasLimpiadas));
        Assert.False(Prefs.HasKey(SaveKeys.ManchasDesbloqueadasStella));
    }

    [Fact]
    public void In_a_tutorial_the_press_counts_and_the_dissolve_ends_without_a_verdict()
    {
        Gestor.nivelEnCurso = NivelCodigo.Tutorial2;
        var p = Personaje(0f);
        var m = Mancha(2f, 0);
        Frames(1);
        Pulsar(p);
        // In a tutorial the cleaning is counted within the frame of the press. The same counter is
        // read again 60 frames later to prove that the end of the dissolve does not add a second
        // one.
        Assert.Equal(1, Contador(VariablesManchas.ManchasLimpiadas));
        Assert.Equal(1, Contador(VariablesManchas.HabilidadBramo));
        Assert.Equal(1, Prefs.GetInt(SaveKeys.ManchasTotal, 0));
        Frames(60);
        Assert.False(m.Volviendo);
        Assert.False(m.Disolviendo);
        Assert.Equal(1, Contador(VariablesManchas.ManchasLimpiadas));
    }

    [Fact]
    public void The_stain_goes_fifteen_metres_behind_the_character()
    {
        var p = Personaje(0f);
        var m = Mancha(2f);
        Frames(1);
        // The stain is at 2, so 17.5 leaves it 15.5 m behind, half a metre past the limit.
        Mover(p, 17.5f);
        Frames(2);
        Assert.False(m.Exists());
    }

    [Fact]
    public void The_dissolve_drives_the_material_the_stain_was_given_after_it_started()
    {
        var p = Personaje(0f);
        var m = Mancha(2f);
        Frames(1);
        // The stain routine hands the copy its own material a frame after the component starts.
        var propio = new Material("NoiseDissolve");
        // Noise is read from this replacement, so a script that held on to the material it saw at
        // its start would leave the value at rest and fail here.
        m.GetComponent<MeshRenderer>()!.material = propio;
        Pulsar(p);
        Frames(10);
        Assert.True(propio.GetFloat(Material.NoiseMultiplier) > ManchaTerrenoScript.ReposoRuido + 0.3f);
    }
}
