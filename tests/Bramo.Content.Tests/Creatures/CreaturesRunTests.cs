using Bramo.Content.Scenes.CreaturesTest;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.DemoPlayer;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Save;
using Bramo.Game.Terrain;
using Xunit.Abstractions;

namespace Bramo.Content.Tests.Creatures;

/// <summary>
/// The forest with its creatures played by the demo player: the run asks for the dog den set piece, sends the
/// rival and lays stains, as the forest missions will. Mission 8 with a full gem machine, so a cleaned stain
/// stays clean and goes into the record.
/// </summary>
public sealed class CreaturesRunTests(ITestOutputHelper output) : ContentFixture
{
    [Fact]
    public void The_demo_player_meets_the_den_dog_escapes_the_rival_and_cleans_stains_for_good()
    {
        Prefs.SetInt(SaveKeys.MisionActivaMaximaStella, 8);
        Prefs.SetInt(SaveKeys.GemasMaquinaStella, 10);
        // The machine's lesson has been seen: the menu hands straight over to the run.
        Prefs.SetInt(SaveKeys.ConversacionStellaMision8Terminada, 1);
        // The demo player's path is chaotic; the seed is one whose runs meet a den dog and outlast the rival.
        Runtime.InputSource = new DemoPlayer(Runtime, 11);
        Runtime.SceneManager.LoadNow(CreaturesTestSceneBuilder.Name);

        int perrosPersiguiendo = 0, guaridas = 0;
        PerroGuaridaScript? perroVisto = null;
        var rivales = new HashSet<CedricControllerScript>();
        var escapados = new HashSet<CedricControllerScript>();
        for (int i = 0; i < 60 * 240; i++)
        {
            // Home after a death would open the plain forest: the level goes on in the forest with its creatures.
            var pausa = Bramo.Game.Flow.GeneralPauseScript.pause;
            if (pausa is not null && pausa.escenaACambiar == NombresEscena.MenuPrincipalStella) pausa.escenaACambiar = CreaturesTestSceneBuilder.Name;
            Runtime.RunFrame(1f / 60f);
            var jugador = PlayerControllerScript.controller;
            if (jugador is null) continue;
            var perro = SceneObject.FindObjectOfType<PerroGuaridaScript>();
            if (perro is not null && perro != perroVisto && perro.estadoEnemigo == PerroGuaridaScript.Estado.persiguiendo)
            {
                perroVisto = perro;
                perrosPersiguiendo++;
                guaridas = Math.Max(guaridas, TerrainController.terreno?.guaridasSoltadas ?? 0);
            }
            var rival = SceneObject.FindObjectOfType<CedricControllerScript>();
            if (rival is null) continue;
            if (rival.estadoEnemigo == CedricControllerScript.Estado.persiguiendo) rivales.Add(rival);
            // Escaped: the rival chased his whole distance and is left further behind than he could crash into the
            // character's way (or crashed), with the character still running.
            if (rivales.Contains(rival) && !jugador.muerto && (rival.estadoEnemigo == CedricControllerScript.Estado.muerto
                || (rival.chocarse && jugador.transform.position.X - rival.transform.position.X > CedricControllerScript.DistanciaChoque)))
                escapados.Add(rival);
        }

        var gestor = GestorDeMisionesScript.gestorMisiones!;
        string registro = Prefs.GetString(SaveKeys.ManchasDesbloqueadasStella, "");
        int limpias = registro.Length > 1 ? registro.AsSpan(1).Count('1') : 0;
        output.WriteLine($"dogs chasing {perrosPersiguiendo}, dens {guaridas}, rivals {rivales.Count}, rivals escaped {escapados.Count}, " +
            $"stains cleaned {Prefs.GetInt(SaveKeys.ManchasTotal, 0)}, record {registro}, deaths {RegistroPartidas.muertes}");
        Assert.Equal(0, Runtime.ExceptionCount);
        Assert.True(guaridas >= 1 && perrosPersiguiendo >= 1, "the den released no dog that chased");
        Assert.True(rivales.Count >= 1 && escapados.Count >= 1, "the rival never chased or the character never got away from him");
        // Every stain cleaned in mission 8 with a full machine stays clean: the saved total and the record agree.
        Assert.True(Prefs.GetInt(SaveKeys.ManchasTotal, 0) >= 3, $"only {Prefs.GetInt(SaveKeys.ManchasTotal, 0)} stains cleaned");
        Assert.Equal(Prefs.GetInt(SaveKeys.ManchasTotal, 0), limpias);
        Assert.Equal(gestor.manchasDesbloqueadaStella, registro);
        Assert.Equal('1', registro[0]);
        Assert.Equal(gestor.numeroManchasNivel + 1, registro.Length);
    }

    [Fact]
    public void Stains_are_oily_copies_over_the_ground_each_dissolving_on_its_own_and_the_den_releases_its_dog()
    {
        Prefs.SetInt(SaveKeys.MisionActivaMaximaStella, 8);
        Prefs.SetInt(SaveKeys.ConversacionStellaMision8Terminada, 1);   // straight to the run, no story first
        Runtime.InputSource = new DemoPlayer(Runtime, 7);
        Runtime.SceneManager.LoadNow(CreaturesTestSceneBuilder.Name);
        var manchas = new List<ManchaTerrenoScript>();
        var vistas = new Dictionary<ManchaTerrenoScript, int>(ReferenceEqualityComparer.Instance);
        var materiales = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        int revisadas = 0;
        for (int f = 0; f < 60 * 60 && revisadas < 3; f++)
        {
            Runtime.RunFrame(1f / 60f);
            manchas.Clear();
            SceneObject.FindObjectsOfType(manchas);
            foreach (var m in manchas)
            {
                if (!vistas.TryGetValue(m, out int desde)) vistas[m] = f;
                // The routine finishes a stain two frames after it adds the component.
                else if (f == desde + 3) Revisar(m, materiales, ref revisadas);
            }
        }
        Assert.True(revisadas >= 3, $"{revisadas} stains in a minute");
        for (int i = 0; i < 60 * 60 && (TerrainController.terreno?.guaridasSoltadas ?? 0) == 0; i++) Runtime.RunFrame(1f / 60f);
        Frames(30);
        Assert.Equal(1, TerrainController.terreno!.guaridasSoltadas);
        Assert.NotNull(SceneObject.FindObjectOfType<Bramo.Game.Creatures.PerroGuaridaScript>());
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    static void Revisar(ManchaTerrenoScript m, HashSet<Material> materiales, ref int revisadas)
    {
        Assert.Equal(Bramo.Game.Foundation.WorldLayers.Mancha, m.sceneObject.layer);
        Assert.Null(m.GetComponent<EdgeCollider2D>());
        Assert.Null(m.GetComponent<Bramo.Game.Terrain.Procedural.ProceduralTerrainChunk>());
        var material = m.GetComponent<MeshRenderer>()!.material!;
        Assert.Equal(ShaderKind.NoiseDissolve, material.Kind);
        Assert.True(materiales.Add(material), "two stains share a material");
        Assert.True(m.miRalentizador.Exists());
        Assert.NotSame(m.sceneObject, m.Marca);     // the mask was made
        Assert.All(m.GetComponent<MeshFilter>()!.mesh!.Uv, uv => Assert.InRange(uv.X, 0f, 1f));
        revisadas++;
    }
}
