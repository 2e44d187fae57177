using System.Numerics;
using Bramo.Content.Templates;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Player;
using static Bramo.Content.Scenes.MenuPrincipalStella.PiezasInterfaz;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

// The shop's side of the forest menu: the shop with the merchant's goods, the gem machine's panel with its gauge,
// the upgrade panel with its tube and level buttons, the guided sequences' overlays and bubbles, and in the world
// the gem machine in its four stages and the merchant at his stall.
public static partial class MenuPrincipalStellaSceneBuilder
{
    /// <summary>The dial's size on the panel and where its needles turn, from the dial's centre.</summary>
    const float LadoReloj = 460f, EscalaReloj = LadoReloj / 560f;
    static readonly Vector2 CentroReloj = new(-250f, -40f);
    static readonly Vector2 EjeAgujas = CentroReloj + new Vector2(0f, -20f * EscalaReloj);
    /// <summary>The tube's fill counts in its own units (750 wide, 500 empty, 75 a gem); this scale fits them in the glass.</summary>
    const float EscalaRelleno = 0.19f;
    /// <summary>Where the merchant's stall stands: his positions are kept about this point.</summary>
    static readonly Vector3 OrigenPuesto = new(28f, -1.51f, 0f);
    static readonly Vector3 PosicionMaquina = new(11f, 0f, 0.4f);

    static DatosTienda? datosTienda;
    static DatosTienda Datos => datosTienda ??= DatosTienda.Load(DatosTienda.DefaultPath);

    /// <summary>A piece of the shop's own art (under "Tienda/"): stretchable ones slice, the others keep their shape.</summary>
    static Image PiezaTienda(string nombre, SceneObject padre, string pieza, Vector2 ancla, Vector2 tamano, Vector2 posicion = default, Vector2? pivote = null)
    {
        var img = Elemento(nombre, padre, ancla, tamano, posicion, pivote).AddComponent<Image>();
        img.sprite = Art.Sprite("Tienda/" + pieza);
        if (img.sprite is { } s && s.border != Vector4.Zero) img.type = ImageType.Sliced;
        else img.preserveAspect = true;
        return img;
    }

    static void PanelTienda(SceneObject padre, GeneralPauseScript pausa)
    {
        var panel = Panel("FondoTiendaMenu", padre, "_ui_shop_", TamanoPanel);
        Atras(panel, GameState.menu, pausa);
        Pestanas(panel, ["_ui_tab_goods_", "_ui_tab_gems_"], pausa.CambioIndexTienda, pausa);
        pausa.pestanasTienda = [BotonDe(panel, "Pestana0"), BotonDe(panel, "Pestana1")];

        var genero = Pagina(panel, "PaginaGenero", 0);
        var articulos = Datos.articulos;
        var comprar = new SceneObject[articulos.Length];
        var avisos = new SceneObject[articulos.Length];
        for (int i = 0; i < articulos.Length; i++)
        {
            int id = i;
            float x = (i - (articulos.Length - 1) * 0.5f) * 350f;
            var tarjeta = PiezaTienda("Tarjeta" + i, genero, "tarjeta_item", Centro, new Vector2(300f, 380f), new Vector2(x, 40f));
            PiezaTienda("Bien", tarjeta.sceneObject, articulos[i].pieza, Arriba, new Vector2(180f, 150f), new Vector2(-4f, -34f), new Vector2(0.5f, 1f));
            Texto("Nombre", tarjeta.sceneObject, articulos[i].nombre, Centro, new Vector2(260f, 60f), new Vector2(-4f, -46f), 36f, TextoOscuro);
            comprar[i] = BotonPildora("BotonComprar", tarjeta.sceneObject, "_ui_shop_order_", Abajo, new Vector2(-4f, -40f),
                () => pausa.ComprarItemTienda(id), pausa, ancho: 260f).sceneObject;
            avisos[i] = Texto("NoDisponible", tarjeta.sceneObject, PantallaTienda.TerminoPronto, Abajo, new Vector2(240f, 60f), new Vector2(-4f, 84f),
                28f, TextoOscuro, titulo: false).sceneObject;
        }
        // Clear of the cards above and of the panel's rim below.
        var nota = Cuerpo(genero, PantallaTienda.TerminoNotaAntes, new Vector2(1000f, 70f), new Vector2(0f, -196f));
        nota.fontSize = 36f;
        pausa.pantallaTienda.nota = nota.GetComponent<TextoLocalizado>();
        pausa.pantallaTienda.botonesComprar = comprar;
        pausa.pantallaTienda.avisosNoDisponible = avisos;

        var gemas = Pagina(panel, "PaginaGemas", 1);
        Cuerpo(gemas, "_ui_shop_gems_body_", new Vector2(1000f, 240f), new Vector2(0f, 80f));
        BotonPildora("BotonMaquina", gemas, "_ui_machine_button_", Centro, new Vector2(0f, -130f),
            () => pausa.CambioEstado((int)GameState.maquinaPyrosita), pausa, ancho: 420f);
        pausa.paginasTienda = [genero, gemas];
        pausa.fondoTiendaMenu = panel;
    }

    static Button BotonDe(SceneObject panel, string hijo) => panel.transform.Find(hijo)!.sceneObject.GetComponent<Button>()!;

    static SceneObject PanelMaquina(SceneObject padre, GeneralPauseScript pausa)
    {
        var panel = Panel("FondoMaquinaPyrosita", padre, "_ui_machine_", TamanoPanel);
        // The machine opens from the shop's gems page or from a tap on it in the menu; back returns there.
        Atras(panel, () => pausa.PantallaDe<PantallaMaquina>()?.Volver(), pausa);

        PiezaTienda("Reloj", panel, "reloj_maquina", Centro, new Vector2(LadoReloj, LadoReloj), CentroReloj);
        // Five marks along the gem scale, from empty (left) to full (right), popping in one after another.
        var marcas = new SceneObject[5];
        float radio = (230f - 34f) * EscalaReloj;
        for (int k = 0; k < 5; k++)
        {
            float grados = -54f + 27f * k;
            float a = grados * MathF.PI / 180f;
            var marca = PiezaTienda("Marca" + k, panel, "marca_maquina", Centro, new Vector2(22f, 48f),
                EjeAgujas + new Vector2(MathF.Sin(a), MathF.Cos(a)) * radio);
            marca.transform.localRotation = Rotation.FromEuler(0f, 0f, -grados);
            marca.transform.localScale = Vector3.Zero;
            marcas[k] = marca.sceneObject;
        }
        pausa.pantallaMaquina.indicadoresMaquinaPyrosita = marcas;
        pausa.pantallaMaquina.pivoteVerde = Aguja(panel, "PivoteVerde", "aguja_verde", 134f, PantallaMaquina.AnguloVerde(0, 1));
        pausa.pantallaMaquina.pivoteAguja = Aguja(panel, "PivoteAguja", "aguja", 194f, PantallaMaquina.AnguloVacio);

        var minimo = Etiqueta("Minimo", panel, Centro, new Vector2(120f, 70f), EjeAgujas + new Vector2(-236f, 176f), 52f, TextoOscuro);
        minimo.text = "0";
        minimo.transform.localScale = Vector3.Zero;
        var maximo = Etiqueta("Maximo", panel, Centro, new Vector2(120f, 70f), EjeAgujas + new Vector2(236f, 176f), 52f, TextoOscuro);
        maximo.transform.localScale = Vector3.Zero;
        pausa.pantallaMaquina.minimoMetrosMaquinaPyrosita = minimo;
        pausa.pantallaMaquina.maximoMetrosMaquinaPyrosita = maximo;

        pausa.pantallaMaquina.numeroPyrositasActual = Contador("PyrositasActuales", panel, "icono_pyrosita", Centro, new Vector2(300f, 210f));
        Texto("Texto", panel, "_ui_machine_panel_body_", Centro, new Vector2(520f, 220f), new Vector2(280f, 30f), 34f, TextoOscuro, titulo: false);
        pausa.botonIntroducirMaquina = BotonPildora("BotonIntroducir", panel, "_ui_machine_put_", Centro, new Vector2(300f, -190f),
            pausa.IntroducirGemasMaquina, pausa, ancho: 420f).sceneObject;

        pausa.lineaGemaAnadida = MarcadorGema(panel);
        return panel;
    }

    /// <summary>A needle turning about the dial's centre: the pivot object turns, the needle stands on it.</summary>
    static SceneObject Aguja(SceneObject panel, string nombre, string pieza, float alto, float grados)
    {
        var pivote = Elemento(nombre, panel, Centro, new Vector2(10f, 10f), EjeAgujas);
        PiezaTienda("Aguja", pivote, pieza, Centro, new Vector2(40f, alto), Vector2.Zero, new Vector2(0.5f, 20f / alto));
        pivote.transform.localRotation = Rotation.FromEuler(0f, 0f, grados);
        return pivote;
    }

    /// <summary>The gem marker cloned into a panel at each gem put in; the template itself stays inactive.</summary>
    static SceneObject MarcadorGema(SceneObject panel)
    {
        var marcador = PiezaTienda("LineaGemaAnadida", panel, "marcador_gema", Centro, new Vector2(60f, 76f));
        marcador.sceneObject.AddComponent<LineaGemaAnadida>();
        marcador.sceneObject.SetActive(false);
        return marcador.sceneObject;
    }

    static SceneObject PanelMejora(SceneObject padre, GeneralPauseScript pausa)
    {
        var panel = Panel("FondoMejoraPersonajes", padre, "_ui_upgrades_", TamanoPanel);
        Atras(panel, GameState.personajesMenu, pausa);

        // The gems' glow grows from the glass's bottom; the glass is drawn over it.
        var tubo = new Vector2(-300f, -40f);
        var base_ = Elemento("Relleno", panel, Centro, new Vector2(10f, 10f), tubo + new Vector2(0f, -236f));
        base_.transform.localScale = new Vector3(EscalaRelleno, EscalaRelleno, 1f);
        var mascara = PiezaTienda("MascaraProbeta", base_, "probeta_relleno", Centro, new Vector2(PantallaMejora.AnchoProbeta, PantallaMejora.AltoProbetaVacia),
            Vector2.Zero, new Vector2(0.5f, 0f));
        mascara.preserveAspect = false;
        pausa.pantallaMejora.mascaraProbetaMejoraPersonajes = mascara;
        PiezaTienda("Probeta", panel, "probeta", Centro, new Vector2(240f, 576f), tubo);

        Texto("Texto", panel, "_ui_upgrade_tube_body_", Centro, new Vector2(620f, 200f), new Vector2(230f, 150f), 34f, TextoOscuro, titulo: false);
        pausa.botonIntroducirMejora = BotonPildora("BotonIntroducir", panel, "_ui_upgrade_put_", Centro, new Vector2(230f, 10f),
            pausa.IntroducirGemasMejoraPersonaje, pausa, ancho: 420f, cuerpo: 38f).sceneObject;

        // What the player has to pour, and what the tube holds.
        pausa.pantallaMejora.gemasPropias = Etiqueta("GemasPropias", panel, Centro, new Vector2(620f, 44f), new Vector2(230f, -84f), 32f, TextoOscuro, titulo: false);
        var nivel = Elemento("Nivel", panel, Centro, new Vector2(620f, 150f), new Vector2(230f, -190f));
        Texto("Titulo", nivel, "_ui_level_", Centro, new Vector2(240f, 70f), new Vector2(0f, 50f), 40f, TextoOscuro);
        Etiqueta("Numero", nivel, Centro, new Vector2(140f, 90f), new Vector2(0f, -30f), 72f, TextoOscuro).text = "1";
        // Round steps either side of the number, their signs in the middle.
        var menos = BotonRedondo("BotonMenos", nivel, "", Centro, new Vector2(-200f, -30f), () => CambiarNivel(-1), pausa, tamano: 110f);
        Texto("Texto", menos.sceneObject, "_ui_level_down_", Centro, new Vector2(80f, 80f), new Vector2(0f, 4f), 64f, Crema);
        var mas = BotonRedondo("BotonMas", nivel, "", Centro, new Vector2(200f, -30f), () => CambiarNivel(1), pausa, tamano: 110f);
        Texto("Texto", mas.sceneObject, "_ui_level_up_", Centro, new Vector2(80f, 80f), new Vector2(0f, 4f), 64f, Crema);

        return panel;
    }

    // The attributes live with the scene's characters, so the button finds the current ones when pressed.
    static void CambiarNivel(int dif)
    {
        var a = GestorAtributosScript.atributos;
        if (a.Exists()) a!.CambiarNivel(dif);
    }

    /// <summary>The guided sequences' dimming overlays, each with its bubble and the speaker beside it, over the panels.</summary>
    static void OverlaysGuiados(SceneObject ui, GeneralPauseScript pausa)
    {
        (pausa.explicacion3, pausa.bocadilloIzdaMejora) = Explicacion(ui, "Explicacion3", "BocadilloIzdaMejora");
        (pausa.explicacion8, pausa.bocadilloIzda8) = Explicacion(ui, "Explicacion8", "BocadilloIzda8");
    }

    static (SceneObject Overlay, SceneObject Bocadillo) Explicacion(SceneObject ui, string nombre, string nombreBocadillo)
    {
        var overlay = Estirado(nombre, ui);
        var fondo = overlay.AddComponent<Image>();
        fondo.sprite = Art.Sprite("Tienda/explicacion_fondo");
        fondo.type = ImageType.Sliced;
        // It takes the taps, so the panel under it waits for the bubble.
        fondo.raycastTarget = true;
        Imagen("Bramo", overlay, "boton_habilidad_bramo", Centro, new Vector2(220f, 220f), new Vector2(-640f, -150f));
        var bocadillo = PiezaTienda(nombreBocadillo, overlay, "bocadillo_izda", Centro, new Vector2(380f, 165f), new Vector2(-340f, 40f));
        var texto = Elemento("Texto", bocadillo.sceneObject, Centro, new Vector2(330f, 110f), new Vector2(-4f, 18f)).AddComponent<RichLabel>();
        texto.font = Art.bodyFont;
        texto.fontSize = 20f;
        texto.color = TextoOscuro;
        texto.alignment = TextAlignment.MiddleCenter;
        Texto("Seguir", overlay, AvisoSeguir.TerminoRaton, Abajo, new Vector2(800f, 70f), new Vector2(0f, 60f), 40f, Crema, titulo: false).sceneObject.AddComponent<AvisoSeguir>();
        bocadillo.transform.localScale = Vector3.Zero;
        overlay.transform.localScale = Vector3.Zero;
        return (overlay, bocadillo.sceneObject);
    }

    /// <summary>
    /// In the world: the gem machine right of the merchant, in its four stages with its selector and
    /// button, and the merchant whose stall is right of it. Both take taps (trigger boxes the pointer's ray meets).
    /// The upgrade panel's level label is handed to this scene's attributes.
    /// </summary>
    static void TiendaEnElMundo(GeneralPauseScript pausa)
    {
        var maquinaObj = new SceneObject("MaquinaPyrosita");
        maquinaObj.transform.position = PosicionMaquina;
        maquinaObj.transform.localScale = new Vector3(0.62f, 0.62f, 1f);
        var fases = new SceneObject[MaquinaPyrositaScript.Etapas];
        for (int k = 0; k < fases.Length; k++) fases[k] = SpriteMundo("Fase" + k, maquinaObj, "Maquina/maquina_fase" + k, new Vector2(0.5f, 0f), Vector2.Zero);
        var maquina = maquinaObj.AddComponent<MaquinaPyrositaScript>();
        maquina.fases = fases;
        maquina.selector = SpriteMundo("Selector", maquinaObj, "Maquina/maquina_selector", Centro, new Vector2(0.95f, 1.25f));
        maquina.boton = SpriteMundo("Boton", maquinaObj, "Maquina/maquina_boton", Centro, new Vector2(-0.95f, 1.2f));
        var caja = maquinaObj.AddComponent<BoxCollider2D>();
        caja.size = new Vector2(3f, 3.6f);
        caja.offset = new Vector2(0f, 1.8f);
        caja.isTrigger = true;
        maquina.zonaToque = caja;
        maquina.MostrarFase(-1);

        var puesto = new SceneObject("PuestoMercader");
        puesto.transform.position = OrigenPuesto;
        var d = CharacterTemplates.Cargar("Mercader");
        var mercaderObj = new SceneObject(GeneralPauseScript.NombreMercader, puesto.transform);
        mercaderObj.transform.localScale = new Vector3(d.escala, d.escala, 1f);
        var animator = mercaderObj.AddComponent<SpriteAnimator>();
        animator.rig = d.rig;
        animator.clips.AddRange(d.clips);
        animator.Play(MercaderScript.ClipQuieto);
        var recorrido = mercaderObj.AddComponent<MercaderAparicion>();
        // He walks in along the ground from beyond the screen's left edge to his stall.
        recorrido.tiempos = [0f, 4.8f];
        recorrido.posiciones = [MercaderScript.PosicionFuera, MercaderScript.PosicionPuesto];
        var mercader = mercaderObj.AddComponent<MercaderScript>();
        pausa.mercader = mercader;
        mercader.animator = animator;
        mercader.animator2 = recorrido;
        var cuerpo = mercaderObj.AddComponent<BoxCollider2D>();
        cuerpo.size = new Vector2(1.1f, 1.9f) / d.escala;
        cuerpo.offset = new Vector2(0f, 0.15f) / d.escala;
        cuerpo.isTrigger = true;

        var numero = pausa.fondoMejoraPersonajes.Exists() ? pausa.fondoMejoraPersonajes!.transform.Find("Nivel/Numero") : null;
        var atributos = GestorAtributosScript.atributos;
        if (atributos.Exists() && numero is not null) atributos!.numeroNivel = numero.sceneObject.GetComponent<Label>();
    }

    static SceneObject SpriteMundo(string nombre, SceneObject padre, string pieza, Vector2 pivote, Vector2 posicion)
    {
        var o = new SceneObject(nombre, padre.transform);
        o.transform.localPosition = new Vector3(posicion, 0f);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = Art.Sprite(pieza)?.With(pivote, 100f);
        return o;
    }
}
