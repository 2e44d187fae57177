using Bramo.Engine;

namespace Bramo.Game.Effects;

/// <summary>
/// The tuning of every presentation effect (the file <c>Data/efectos.json</c>): sizes, times, counts, colours and
/// the sound event of each moment. A designer changes the feel here without touching code; nothing in it changes
/// a run. Colours are "#RRGGBB" or "#RRGGBBAA".
/// </summary>
public sealed class DatosEfectos
{
    /// <summary>Off: the run shows and sounds as it did without these effects (the run itself is the same).</summary>
    public bool activos = true;

    // Take-off and landing: the rig stretches and squashes by these fractions and springs back over the time.
    public float estiramientoDespegue = 0.16f;
    public float aplastamientoAterrizaje = 0.22f;
    public float aplastamientoFuerte = 0.34f;
    public float duracionDeformacion = 0.22f;
    /// <summary>A landing falling faster than this (m/s) is hard: the deeper squash, more dust, the camera's kick.</summary>
    public float caidaFuerte = 7f;

    public Polvo polvo = new();
    public Estela estela = new();
    public Muerte muerte = new();
    public Recogidas recogidas = new();
    public Combos combos = new();
    public CasiToque casiToque = new();
    public Record record = new();
    public Aviso aviso = new();
    /// <summary>With reduced motion on, particle bursts keep this share of their particles.</summary>
    public float fraccionParticulasMovimientoReducido = 0.35f;
    public Sonidos sonidos = new();

    public sealed class Polvo
    {
        public int despegue = 4;
        public int limpio = 6;
        public int rueda = 7;
        public int tropiezo = 10;
        public int fuerte = 12;
        public int choque = 18;
        public float velocidad = 2.2f;
        public float vida = 0.6f;
        public float tamano = 0.85f;
        public string color = "#FFFFFF";
        public string colorChoque = "#C8A878";
    }

    public sealed class Estela
    {
        /// <summary>The trail shows above this speed (m/s) and is widest at the top speed.</summary>
        public float velocidadMinima = 9.5f;
        public float velocidadPlena = 14f;
        public float ancho = 0.32f;
        public float duracion = 0.22f;
        public float altura = 0.75f;
        public string color = "#FFFFFF99";
    }

    public sealed class Muerte
    {
        /// <summary>The beat between the hit and the reason line (s, real time).</summary>
        public float pausa = 0.45f;
        public float duracionRotulo = 2.4f;
        public float destello = 0.3f;
        public int particulas = 16;
    }

    public sealed class Recogidas
    {
        public float duracionVuelo = 0.5f;
        public float tamanoIcono = 76f;
        public float escalaContador = 1.35f;
        public float duracionContador = 0.25f;
        public int monedasRecompensa = 10;
        public float duracionRecompensa = 0.9f;
        public float duracionReto = 1.2f;
    }

    public sealed class Combos
    {
        public float escalaEntrada = 1.6f;
        public float duracionEntrada = 0.2f;
        /// <summary>Line colours by trick value: the last entry whose value the trick reaches.</summary>
        public ColorPorValor[] colores = [new() { desde = 0, color = "#FFF6E3" }, new() { desde = 50, color = "#FFE07A" }, new() { desde = 100, color = "#FFB347" }];
        public string colorResultado = "#9BE37A";
        /// <summary>The backing's tint over its own dark art; the alpha sets how much of the sky shows through.</summary>
        public string colorRespaldo = "#FFFFFFE6";
    }

    public sealed class ColorPorValor
    {
        public int desde;
        public string color = "#FFFFFF";
    }

    public sealed class CasiToque
    {
        /// <summary>Passing this close (m) over a deadly obstacle is a near miss.</summary>
        public float holgura = 0.45f;
        public float duracion = 0.9f;
    }

    public sealed class Record
    {
        public float duracionAviso = 1.8f;
        public string colorMarca = "#FF9A1F";
    }

    public sealed class Aviso
    {
        public float duracion = 3.2f;
    }

    public sealed class Sonidos
    {
        public string aterriza = "event:/Sensaciones/Aterriza";
        public string aterrizaFuerte = "event:/Sensaciones/AterrizaFuerte";
        public string muerte = "event:/Sensaciones/Muerte";
        public string gema = "event:/Sensaciones/Gema";
        public string contador = "event:/Sensaciones/Contador";
        public string recompensa = "event:/Sensaciones/Recompensa";
        public string reto = "event:/Sensaciones/Reto";
        public string combo = "event:/Sensaciones/Combo";
        public string casiToque = "event:/Sensaciones/CasiToque";
        public string record = "event:/Sensaciones/Record";
        public string aviso = "event:/Sensaciones/Aviso";
    }

    const string Que = "Game feel data";
    const string SinDatos = "the built-in effect tuning applies";

    /// <summary>Reads the file; a bad or missing file gives one error line and the built-in tuning.</summary>
    public static DatosEfectos Cargar(string ruta)
    {
        if (!DataFile.TryReadText(ruta, Que, SinDatos, out string json)) return new DatosEfectos();
        return Leer(json, ruta);
    }

    public static DatosEfectos Leer(string json, string origen)
        => DataFile.Parse(json, origen, GameDataJson.Default.DatosEfectos, Que, SinDatos) ?? new DatosEfectos();

    /// <summary>A colour of the file; a bad one is logged and the default is used.</summary>
    public static Color ColorDe(string hex, Color porDefecto)
    {
        if (Color.TryFromHex(hex, out var color)) return color;
        Log.Error($"{Que}: '{hex}' is not a colour (#RRGGBB or #RRGGBBAA); {porDefecto} is used");
        return porDefecto;
    }
}
