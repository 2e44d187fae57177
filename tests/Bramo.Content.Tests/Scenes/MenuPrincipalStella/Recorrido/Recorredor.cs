using System.Numerics;
using System.Text;
using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Save;
using Bramo.Game.Settings;

namespace Bramo.Content.Tests.Scenes.MenuPrincipalStella.Recorrido;

/// <summary>
/// The forest scene driven as a person drives it: a mouse that rests and clicks, a keyboard and a pad, all through
/// the window's own device path. It opens every screen by its drawn buttons and checks each one: left by its back
/// button and by Escape to where it came from, its texts in the current language, its labels and buttons inside
/// their frames and the screen at 1280 × 720 and 1920 × 1080, and its focus ring reaching exactly its buttons.
/// The save stands at a mission where every menu button, the merchant and the finished machine are out.
/// </summary>
public abstract class Recorredor : ContentFixture
{
    public const int MisionDelRecorrido = 9;
    protected const int Ancho = 1920, Alto = 1080;
    static readonly (int ancho, int alto)[] Resoluciones = [(1280, 720), (1920, 1080)];
    // Text may not touch its frame's edge: a panel's drawn border is about this thick at the reference size, a
    // small pill's an eighth of its height.
    const float MargenTexto = 20f;
    // A button stands inside its panel's rim; a round one in a corner may overlap the rim a little.
    const float MargenBoton = -8f;

    protected readonly ScriptedKeyboard teclado = new();
    protected readonly ScriptedPointer raton = new();
    protected readonly ScriptedGamepad mando = new() { Connected = false };
    protected readonly Tabla tabla = new();
    protected readonly Vocabulario vocabulario = Vocabulario.DelJuego();
    int ancho = Ancho, alto = Alto;

    protected Recorredor(int mision = MisionDelRecorrido)
    {
        GameContent.LoadLocalization(Runtime.Services.Localization);
        GameSettings.current = new GameSettings(Runtime.Services.Prefs);
        Runtime.InputSource = new DeviceInput(teclado, raton, mando, GameSettings.current.Bindings);
        Runtime.Input.SetScreenSize(Ancho, Alto);
        PartidaGuardadaEn(mision);
        Runtime.SceneManager.LoadNow(MenuPrincipalStellaSceneBuilder.Name);
        raton.PositionFromTop = new Vector2(5f, 5f);
        Frames(90);
    }

    /// <summary>A save at a mission with its stories told, the merchant presented and the lessons given.</summary>
    void PartidaGuardadaEn(int mision)
    {
        Prefs.SetInt(SaveKeys.TutorialFin, 1);
        Prefs.SetInt(SaveKeys.MisionActivaStella, mision);
        Prefs.SetInt(SaveKeys.MisionActivaMaximaStella, mision);
        Prefs.SetInt(SaveKeys.MercaderPresentado, mision > 5 ? 1 : 0);
        foreach (var clave in new[]
        {
            SaveKeys.ConversacionStellaMision1Terminada, SaveKeys.ConversacionStellaMision2Terminada, SaveKeys.ConversacionStellaMision3Terminada,
            SaveKeys.ConversacionStellaMision4Terminada, SaveKeys.ConversacionStellaMision5Terminada, SaveKeys.ConversacionStellaMision6Terminada,
            SaveKeys.ConversacionStellaMision7Terminada, SaveKeys.ConversacionStellaMision8Terminada, SaveKeys.Explicacion1Mision1,
        })
            Prefs.SetInt(clave, 1);
    }

    protected static GeneralPauseScript Pausa => GeneralPauseScript.pause!;
    static PanelAjustesScript? Ajustes => SceneObject.Find(MenuPrincipalStellaSceneBuilder.NombreCanvasAjustes)?.GetComponent<PanelAjustesScript>();

    /// <summary>Where the player is: the settings page when it is open over the options, else the game's state.</summary>
    protected static string Donde() => Ajustes is { abierto: true } ? "ajustes" : Pausa.estadoJuego.ToString();

    // ---- Input as a person gives it -------------------------------------------------------------------------

    protected void TocarEn(Vector2 desdeAbajo)
    {
        raton.PositionFromTop = new Vector2(desdeAbajo.X, alto - desdeAbajo.Y);
        Frames(1);
        raton.LeftHeld = true;
        Frames(1);
        raton.LeftHeld = false;
        Frames(1);
    }

    protected bool Tocar(string ruta)
    {
        var o = Buscar(ruta);
        if (o is null || Superficie.Mostrada(o, ancho, alto) is not { } p) return false;
        TocarEn(p.rect.center);
        return true;
    }

    protected void Pulsar(KeyCode tecla) => Pulsacion(abajo => { if (abajo) teclado.Hold(tecla); else teclado.Release(tecla); });

    protected void PulsarMando(PadButton boton) => Pulsacion(abajo => mando.Set(boton, abajo));

    // Down for one frame, up for the next, as a quick press of a finger.
    void Pulsacion(Action<bool> poner)
    {
        poner(true);
        Frames(1);
        poner(false);
        Frames(1);
    }

    protected bool TocarFigura(string nombre)
    {
        var figura = SceneObject.Find(nombre);
        var caja = figura?.GetComponent<BoxCollider2D>();
        if (caja is null || Camera.main is not { } camara) return false;
        var centro = figura!.transform.TransformPoint(new Vector3(caja.offset, 0f));
        var enPantalla = camara.WorldToScreenPoint(centro);
        TocarEn(new Vector2(enPantalla.X, enPantalla.Y));
        return true;
    }

    protected bool Dar(Paso paso) => paso switch
    {
        Paso.Tocar t => Tocar(t.ruta),
        Paso.Tecla k => Pulsado(k.tecla),
        Paso.TocarFigura f => TocarFigura(f.nombre),
        Paso.Esperar e => Esperado(e.fotogramas),
        _ => false,
    };

    bool Pulsado(KeyCode k) { Pulsar(k); return true; }
    bool Esperado(int n) { Frames(n); return true; }

    /// <summary>An interface object by its path under a named panel ("FondoConfirmar/BotonNo"), or by name.</summary>
    protected static SceneObject? Buscar(string ruta)
    {
        int barra = ruta.IndexOf('/');
        if (barra < 0) return SceneObject.Find(ruta, includeInactive: true);
        var padre = SceneObject.Find(ruta[..barra], includeInactive: true);
        return padre?.transform.Find(ruta[(barra + 1)..])?.sceneObject;
    }

    protected void Resolucion(int w, int h)
    {
        ancho = w;
        alto = h;
        Runtime.Input.SetScreenSize(w, h);
        Frames(2);
    }

    // ---- Languages ------------------------------------------------------------------------------------------

    /// <summary>Picks a language on the options' language page, as a player does, and comes back to the menu.</summary>
    protected void Idioma(int indice)
    {
        string idioma = Runtime.Services.Localization.Languages[indice];
        Tocar("BotonOpcionesInicial");
        Frames(40);
        Tocar("FondoOpcionesMenu/PaginaIdioma/" + MenuPrincipalStellaSceneBuilder.NombreBotonIdioma(idioma));
        Frames(5);
        Tocar("FondoOpcionesMenu/BotonAtras");
        Frames(40);
        Assert.Equal(idioma, Localization.CurrentLanguage);
    }

    // ---- The checks -----------------------------------------------------------------------------------------

    /// <summary>Every shown text on every canvas reads as the current language: no raw term, no other language, nothing typed in code.</summary>
    protected string? Textos()
    {
        var faltas = new List<string>();
        var canvases = new List<Canvas>();
        SceneObject.FindObjectsOfType(canvases);
        foreach (var canvas in canvases)
        {
            if (Superficie.CanvasDe(canvas.sceneObject) != canvas) continue;
            foreach (var (p, label) in Superficie.Mostradas<Label>(canvas.sceneObject, ancho, alto))
            {
                if (label.text.Length == 0) continue;
                if (vocabulario.PalabraAjena(label.text, Localization.CurrentLanguage) is { } palabra)
                    faltas.Add($"{p.Ruta} \"{Recorte(label.text)}\" ({palabra})");
            }
        }
        return faltas.Count == 0 ? null : string.Join("; ", faltas.Distinct().Take(6));
    }

    /// <summary>Labels and buttons of the panel inside their frames and inside the screen, at both window sizes.</summary>
    protected string? Dentro(string panel, int w, int h)
    {
        Resolucion(w, h);
        var faltas = new List<string>();
        try
        {
            if (Buscar(panel) is not { } raiz) return $"no {panel}";
            var pantalla = new Rect(0f, 0f, w, h);
            float escala = Superficie.CanvasDe(raiz)!.ScaleFor(w, h);
            foreach (var (p, label) in Superficie.Mostradas<Label>(raiz, w, h))
            {
                if (label.text.Length == 0) continue;
                var bloque = Superficie.BloqueDeTexto(label, p.rect, escala);
                if (!Superficie.Contiene(pantalla, bloque, 0f)) faltas.Add($"{p.Ruta} off the screen");
                else if (Superficie.Marco(p.objeto) is { } marco && Superficie.Mostrada(marco, w, h) is { } m
                    && !Superficie.Contiene(Superficie.Interior(marco, m.rect, escala), bloque, MathF.Min(MargenTexto * escala, 0.12f * MathF.Min(m.rect.width, m.rect.height))))
                    faltas.Add($"{p.Ruta} \"{Recorte(label.text)}\" on the edge of {marco.name}");
            }
            foreach (var (p, boton) in Superficie.Mostradas<Selectable>(raiz, w, h))
            {
                if (!Superficie.Contiene(pantalla, p.rect, 0f)) faltas.Add($"{p.Ruta} off the screen");
                else if (Superficie.Marco(p.objeto) is { } marco && Superficie.Mostrada(marco, w, h) is { } m && !Superficie.Contiene(Superficie.Interior(marco, m.rect, escala), p.rect, MargenBoton * escala))
                    faltas.Add($"{p.Ruta} on the edge of {marco.name}");
            }
        }
        finally { Resolucion(Ancho, Alto); }
        return faltas.Count == 0 ? null : string.Join("; ", faltas.Distinct().Take(6));
    }

    /// <summary>The arrows take the ring to every button the panel shows and to nothing else.</summary>
    protected string? Foco(string panel)
    {
        if (Buscar(panel) is not { } raiz) return $"no {panel}";
        var esperados = new HashSet<Selectable>();
        var pantalla = new Rect(0f, 0f, ancho, alto);
        foreach (var (p, s) in Superficie.Mostradas<Selectable>(raiz, ancho, alto))
            if (s.focusable && s.IsInteractable() && Superficie.Contiene(pantalla, p.rect, 0f) && Visible(s)) esperados.Add(s);

        var foco = InterfaceFocus.For(Runtime);
        string antes = Donde();
        Pulsar(KeyCode.Down);
        var alcanzados = new HashSet<Selectable>();
        var pendientes = new Queue<Selectable>();
        if (foco.ringVisible && foco.focused is { } primero) { alcanzados.Add(primero); pendientes.Enqueue(primero); }
        KeyCode[] flechas = [KeyCode.Up, KeyCode.Down, KeyCode.Left, KeyCode.Right];
        while (pendientes.Count > 0 && alcanzados.Count < 40)
        {
            var desde = pendientes.Dequeue();
            foreach (var flecha in flechas)
            {
                foco.Focus(desde);
                Pulsar(flecha);
                if (foco.ringVisible && foco.focused is { } llegado && alcanzados.Add(llegado)) pendientes.Enqueue(llegado);
            }
        }
        // Moving the mouse puts the ring away again.
        raton.PositionFromTop += new Vector2(1f, 0f);
        Frames(1);

        var faltas = new List<string>();
        foreach (var s in esperados)
            if (!alcanzados.Contains(s)) faltas.Add($"{Nombre(s)} never reached");
        foreach (var s in alcanzados)
            if (!esperados.Contains(s)) faltas.Add($"ring on {Nombre(s)}, not a shown button of the screen");
        if (Donde() != antes) faltas.Add($"the arrows left the screen for {Donde()}");
        return faltas.Count == 0 ? null : string.Join("; ", faltas.Take(6));
    }

    // A button is seen when its own picture or one of its children's is drawn: a sprite, a coloured area or a text.
    bool Visible(Selectable s)
    {
        var graficos = new List<Graphic>();
        s.sceneObject.GetComponentsInChildren(graficos);
        foreach (var g in graficos)
        {
            bool pinta = g switch
            {
                Image i => i.sprite is not null || i.color.a > 0.1f,
                Label l => l.text.Length > 0,
                _ => true,
            };
            if (pinta && Superficie.Mostrada(g.sceneObject, ancho, alto) is not null) return true;
        }
        return false;
    }

    static string Nombre(Component c) => new Superficie.Pieza(c.sceneObject, default, 1f).Ruta;

    /// <summary>Each tap area of a figure in the world is live only while something of the figure is drawn.</summary>
    protected static string? ToquesDelMundo()
    {
        var faltas = new List<string>();
        var figuras = new List<SceneObject>();
        foreach (var nombre in new[] { "MaquinaPyrosita", GeneralPauseScript.NombreMercader })
            if (SceneObject.Find(nombre) is { } f) figuras.Add(f);
        foreach (var figura in figuras)
        {
            var zona = figura.GetComponent<Collider2D>();
            if (zona is null || !zona.isActiveAndEnabled) continue;
            var sprites = new List<SpriteRenderer>();
            figura.GetComponentsInChildren(sprites);
            var animados = new List<SpriteAnimator>();
            figura.GetComponentsInChildren(animados);
            bool dibujada = sprites.Exists(s => s.isActiveAndEnabled && s.sprite is not null) || animados.Exists(a => a.isActiveAndEnabled);
            if (!dibujada) faltas.Add($"{figura.name} takes taps with nothing drawn");
        }
        return faltas.Count == 0 ? null : string.Join("; ", faltas);
    }

    /// <summary>With the mouse resting anywhere, the jump key, the glide key and the pad's A leave the menu alone.</summary>
    protected string? TeclasSinPuntero()
    {
        var faltas = new List<string>();
        var sitios = new List<Vector2>();
        for (int i = 1; i <= 3; i++)
            for (int j = 1; j <= 3; j++) sitios.Add(new Vector2(ancho * i / 4f, alto * j / 4f));
        foreach (var sitio in sitios)
        {
            raton.PositionFromTop = new Vector2(sitio.X, alto - sitio.Y);
            Frames(1);
            foreach (var tecla in new[] { KeyCode.Space, KeyCode.Up })
            {
                Pulsar(tecla);
                Frames(3);
                if (Donde() != "menu") { faltas.Add($"{tecla} with the mouse at {sitio.X:0},{sitio.Y:0} opened {Donde()}"); Volver("menu"); }
            }
            // The mouse moved last, so the pad's A only brings the ring up: any other change is its finger acting.
            raton.PositionFromTop = new Vector2(sitio.X + 1f, alto - sitio.Y);
            Frames(1);
            mando.Connected = true;
            PulsarMando(PadButton.A);
            Frames(3);
            mando.Connected = false;
            if (Donde() is not ("menu" or "jugando")) { faltas.Add($"the pad's A with the mouse at {sitio.X:0},{sitio.Y:0} opened {Donde()}"); Volver("menu"); }
            if (Donde() == "jugando") return string.Join("; ", faltas.Append("the pad's A started a run"));
        }
        return faltas.Count == 0 ? null : string.Join("; ", faltas.Distinct().Take(6));
    }

    /// <summary>Back to a screen after a check failed, by Escape first and by force only if the screen is stuck.</summary>
    protected void Volver(string donde)
    {
        for (int i = 0; i < 3 && Donde() != donde; i++)
        {
            Pulsar(KeyCode.Escape);
            Frames(40);
        }
        if (Donde() == donde) return;
        Ajustes?.Cerrar();
        if (Enum.TryParse<GameState>(donde, out var estado)) Pausa.estadoJuego = estado;
        Frames(40);
    }

    static string Recorte(string s)
    {
        s = s.Replace('\n', ' ');
        return s.Length > 40 ? s[..40] + "…" : s;
    }

    /// <summary>The walk's results: one row per screen and language, one column per check.</summary>
    protected sealed class Tabla
    {
        public static readonly string[] Columnas = ["atrás", "Escape", "textos", "1280×720", "1920×1080", "foco", "mundo"];
        readonly List<(string pantalla, string idioma, string?[] resultados, bool[] hechas)> filas = new();
        public readonly List<string> faltas = new();

        public void Anotar(string pantalla, string idioma, string columna, string? falta)
        {
            int c = Array.IndexOf(Columnas, columna);
            var fila = filas.FindIndex(f => f.pantalla == pantalla && f.idioma == idioma);
            if (fila < 0)
            {
                filas.Add((pantalla, idioma, new string?[Columnas.Length], new bool[Columnas.Length]));
                fila = filas.Count - 1;
            }
            filas[fila].resultados[c] = falta;
            filas[fila].hechas[c] = true;
            if (falta is not null) faltas.Add($"{pantalla} [{idioma}] {columna}: {falta}");
        }

        public override string ToString()
        {
            var sb = new StringBuilder();
            sb.Append("| screen | language | ").Append(string.Join(" | ", Columnas)).AppendLine(" |");
            sb.Append("|---|---|").Append(string.Concat(Enumerable.Repeat("---|", Columnas.Length))).AppendLine();
            foreach (var (pantalla, idioma, resultados, hechas) in filas)
            {
                sb.Append("| ").Append(pantalla).Append(" | ").Append(idioma).Append(" | ");
                for (int i = 0; i < Columnas.Length; i++) sb.Append(!hechas[i] ? "–" : resultados[i] is null ? "pass" : "FAIL").Append(" | ");
                sb.AppendLine();
            }
            foreach (var f in faltas) sb.AppendLine("- " + f);
            return sb.ToString();
        }
    }
}
