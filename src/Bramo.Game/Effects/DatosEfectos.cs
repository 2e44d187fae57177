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
    public float estiramientoDespegue = 0.16f, aplastamientoAterrizaje = 0.22f, aplastamientoFuerte = 0.34f, duracionDeformacion = 0.22f;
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

    // The blocks below group their fields by kind, one line each; the file's comments say what each one is.

    public sealed class Polvo
    {
        /// <summary>Puffs per take-off and per landing quality.</summary>
        public int despegue = 4, limpio = 6, rueda = 7, tropiezo = 10, fuerte = 12, choque = 18;
        public float velocidad = 2.2f, vida = 0.6f, tamano = 0.85f;
        public string color = "#FFFFFF", colorChoque = "#C8A878";
    }

    public sealed class Estela
    {
        /// <summary>The trail shows above velocidadMinima (m/s) and is widest at velocidadPlena.</summary>
        public float velocidadMinima = 9.5f, velocidadPlena = 14f, ancho = 0.32f, duracion = 0.22f, altura = 0.75f;
        public string color = "#FFFFFF99";
    }

    public sealed class Muerte
    {
        /// <summary>pausa: the beat between the hit and the reason line (s, real time).</summary>
        public float pausa = 0.45f, duracionRotulo = 2.4f, destello = 0.3f;
        public int particulas = 16;
    }

    public sealed class Recogidas
    {
        public float duracionVuelo = 0.5f, tamanoIcono = 76f, escalaContador = 1.35f, duracionContador = 0.25f;
        public int monedasRecompensa = 10;
        public float duracionRecompensa = 0.9f, duracionReto = 1.2f;
    }

    public sealed class Combos
    {
        public float escalaEntrada = 1.6f, duracionEntrada = 0.2f;
        /// <summary>Line colours by trick value: the last entry whose value the trick reaches.</summary>
        public ColorPorValor[] colores = [new() { desde = 0, color = "#FFF6E3" }, new() { desde = 50, color = "#FFE07A" }, new() { desde = 100, color = "#FFB347" }];
        /// <summary>colorRespaldo: the backing's tint over its own dark art; its alpha sets how much sky shows through.</summary>
        public string colorResultado = "#9BE37A", colorRespaldo = "#FFFFFFE6";
    }

    public sealed class ColorPorValor
    {
        public int desde;
        public string color = "#FFFFFF";
    }

    public sealed class CasiToque
    {
        public Cerca obstaculo = new();
        public Cerca perro = new() { holgura = 0.5f, alejarse = 1.5f, duracion = 1.1f, ancho = 480f, subida = 60f, color = "#FFB347" };
    }

    /// <summary>
    /// One kind of near miss: passing within holgura (m) is one; a dog's approach ends when it falls back past
    /// alejarse (m). The line: its time, width, letter size, rise (canvas units) and colour.
    /// </summary>
    public sealed class Cerca
    {
        public float holgura = 0.45f, alejarse = 1.5f, duracion = 0.9f, ancho = 400f, tamano = 44f, subida = 70f;
        public string color = "#FFE07A";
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

    /// <summary>The sound event of each moment; an empty one plays nothing.</summary>
    public sealed class Sonidos
    {
        public string aterriza = "event:/Sensaciones/Aterriza", aterrizaFuerte = "event:/Sensaciones/AterrizaFuerte",
            muerte = "event:/Sensaciones/Muerte", gema = "event:/Sensaciones/Gema", contador = "event:/Sensaciones/Contador",
            recompensa = "event:/Sensaciones/Recompensa", reto = "event:/Sensaciones/Reto", combo = "event:/Sensaciones/Combo",
            casiToque = "event:/Sensaciones/CasiToque", casiToquePerro = "event:/Sensaciones/CasiToquePerro",
            record = "event:/Sensaciones/Record", aviso = "event:/Sensaciones/Aviso";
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
