namespace Bramo.Content.Tests.Scenes.MenuPrincipalStella.Recorrido;

/// <summary>One step a person takes: tap a drawn element, press a key, tap a figure of the world, or wait.</summary>
public abstract record Paso
{
    public sealed record Tocar(string ruta) : Paso;
    public sealed record Tecla(Engine.KeyCode tecla) : Paso;
    public sealed record TocarFigura(string nombre) : Paso;
    public sealed record Esperar(int fotogramas) : Paso;
}

/// <summary>
/// A screen or dialog: where it opens from and how, what it is called while it shows (the game state, or
/// "ajustes" for the settings page), the panel that holds it, its back button and where leaving it leads.
/// </summary>
public sealed record Pantalla(string nombre, string? desde, Paso[] abrir, string donde, string? panel, string? atras, string vuelveA, bool conEscape = true)
{
    public override string ToString() => nombre;
}

/// <summary>Every screen reachable from the forest menu and from a run, in the order the walker visits them.</summary>
public static class Pantallas
{
    const string Menu = "menu", Juego = "jugando", Pausa = "pausado";

    static Paso T(string ruta) => new Paso.Tocar(ruta);
    static Paso Espera(int n) => new Paso.Esperar(n);
    static Paso Tecla(Engine.KeyCode k) => new Paso.Tecla(k);

    public static readonly Pantalla[] DelMenu =
    [
        new("menu", null, [], Menu, "Menu", null, Menu, conEscape: false),
        new("opciones", "menu", [T("BotonOpcionesInicial"), Espera(40)], "opcionesMenu", "FondoOpcionesMenu", "FondoOpcionesMenu/BotonAtras", Menu),
        new("opciones.misiones", "opciones", [T("FondoOpcionesMenu/Pestana1"), Espera(10)], "opcionesMenu", "FondoOpcionesMenu", "FondoOpcionesMenu/BotonAtras", Menu),
        new("opciones.historia", "opciones", [T("FondoOpcionesMenu/Pestana2"), Espera(10)], "opcionesMenu", "FondoOpcionesMenu", "FondoOpcionesMenu/BotonAtras", Menu),
        new("ajustes", "opciones", [T("FondoOpcionesMenu/PaginaIdioma/BotonAjustes"), Espera(30)], "ajustes", "FondoAjustes", "FondoAjustes/BotonAtras", "opcionesMenu"),
        new("personajes", "menu", [T("BotonPersonajesMenu"), Espera(40)], "personajesMenu", "FondoPersonajesMenu", "FondoPersonajesMenu/BotonAtras", Menu),
        new("personajes.cedric", "personajes", [T("FondoPersonajesMenu/Pestana1"), Espera(10)], "personajesMenu", "FondoPersonajesMenu", "FondoPersonajesMenu/BotonAtras", Menu),
        new("mejora", "personajes", [T("FondoPersonajesMenu/BotonMejorar"), Espera(40)], "mejoraPersonajes", "FondoMejoraPersonajes", "FondoMejoraPersonajes/BotonAtras", "personajesMenu"),
        new("tienda", "menu", [T("BotonTiendaMenu"), Espera(40)], "tiendaMenu", "FondoTiendaMenu", "FondoTiendaMenu/BotonAtras", Menu),
        new("tienda.gemas", "tienda", [T("FondoTiendaMenu/Pestana1"), Espera(10)], "tiendaMenu", "FondoTiendaMenu", "FondoTiendaMenu/BotonAtras", Menu),
        new("maquina", "tienda.gemas", [T("FondoTiendaMenu/PaginaGemas/BotonMaquina"), Espera(60)], "maquinaPyrosita", "FondoMaquinaPyrosita", "FondoMaquinaPyrosita/BotonAtras", "tiendaMenu"),
        new("maquina.mundo", "menu", [new Paso.TocarFigura("MaquinaPyrosita"), Espera(60)], "maquinaPyrosita", "FondoMaquinaPyrosita", "FondoMaquinaPyrosita/BotonAtras", Menu),
        new("tienda.mercader", "menu", [new Paso.TocarFigura("Mercader"), Espera(40)], "tiendaMenu", "FondoTiendaMenu", "FondoTiendaMenu/BotonAtras", Menu),
        new("mapa", "menu", [T("BotonMapa"), Espera(400)], "mapa", "FondoMapa", "FondoMapa/BotonAtras", Menu),
    ];

    public static readonly Pantalla[] DeLaPartida =
    [
        new("juego", null, [], Juego, "Juego", null, Juego, conEscape: false),
        new("pausa", "juego", [Tecla(Engine.KeyCode.Escape), Espera(40)], Pausa, "FondoPause", "FondoPause/BotonPlayPausa", Juego),
        new("opciones.partida", "pausa", [T("FondoPause/BotonOpciones"), Espera(40)], "opcionesInGame", "FondoOpcionesPause", "FondoOpcionesPause/BotonAtras", Pausa),
        new("ajustes.partida", "opciones.partida", [T("FondoOpcionesPause/BotonAjustes"), Espera(30)], "ajustes", "FondoAjustes", "FondoAjustes/BotonAtras", "opcionesInGame"),
        new("reiniciar", "pausa", [T("FondoPause/BotonRetry"), Espera(40)], "confirmarReiniciar", "FondoConfirmar", "FondoConfirmar/BotonNo", Pausa),
        new("inicio", "pausa", [T("FondoPause/BotonMenu"), Espera(40)], "confirmarMenu", "FondoConfirmarMenu", "FondoConfirmarMenu/BotonNo", Pausa),
        new("cambiar.mision", "pausa", [T("FondoPause/BotonCambiarMision"), Espera(40)], "cambiandoMision", "FondoCambiarMision", "FondoCambiarMision/BotonNo", Pausa),
    ];

    /// <summary>The results board once the run is over: home (or Escape) goes to the menu.</summary>
    public static readonly Pantalla Resultados =
        new("resultados", null, [], "gameover", "FondoGameOver", "BotonGameOverHome", Menu);

    public static Pantalla Buscar(string nombre) =>
        DelMenu.Concat(DeLaPartida).FirstOrDefault(p => p.nombre == nombre) ?? throw new ArgumentException($"no screen {nombre}");
}
