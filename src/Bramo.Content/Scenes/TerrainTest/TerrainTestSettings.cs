using Bramo.Engine;

namespace Bramo.Content.Scenes.TerrainTest;

/// <summary>The terrain test scene's own tuning (Data/Scenes/TerrainTest.json): the run, the stand-in runner and the camera.</summary>
public sealed class TerrainTestSettings
{
    public static string DefaultPath => DataFiles.TerrainTest;

    /// <summary>The character who plays: 0 Bramo, 1 Cedric.</summary>
    public int personaje;
    /// <summary>The forest mission the run follows (flips from 6, Cedric from 4).</summary>
    public int misionActiva = 9;
    /// <summary>Whether an upward swipe glides (the missions' scripts allow it; here it is the scene's choice).</summary>
    public bool habilitaPlanear = true;
    /// <summary>Points of each trick for the combos.</summary>
    public int valorVoltereta = 100, valorRodar = 50, valorReboteObstaculo = 30, valorDeslizar = 20, valorSaltarVacio = 50,
        valorUsarPoder = 10, valorTiempoEnAire = 10;
    /// <summary>Where on screen the run camera holds the character (viewport 0..1), and its zoom at the start.</summary>
    public float offsetCamaraX = 0.2f, offsetCamaraY = 0.35f, zoomInicial = 19f;

    public float velocidadCorredor = 10f;
    public float inicioCorredorX = 5f;
    /// <summary>Upward speed of the runner's jump over a gap, m/s, and the gravity it falls back with, m/s².</summary>
    public float impulsoSalto = 8f, gravedadSalto = 20f;
    /// <summary>How far ahead the runner looks for missing ground before it jumps, metres.</summary>
    public float anticipacionSalto = 1f;

    public float campoVisionCamara = 30f;
    public float distanciaCamara = 26.5f;
    public float alturaCamara = 2.1f;
    /// <summary>The camera looks this far ahead of the runner, so the runner runs left of the centre.</summary>
    public float adelantoCamara = 3.5f;
    /// <summary>Rate at which the camera's height catches up with the runner's, per second.</summary>
    public float suavizadoCamara = 3f;

    /// <summary>Reads the settings; a missing or malformed file, or a field it leaves out, is named in the log and the default used.</summary>
    public static TerrainTestSettings Load(string path)
        => DataFile.Read(path, ContentDataJson.Default.TerrainTestSettings, "Terrain test settings", "the built-in defaults apply",
            missingConsequence: "the built-in defaults apply to them") ?? new TerrainTestSettings();
}
