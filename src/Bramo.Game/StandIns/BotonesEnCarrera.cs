using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Player;

namespace Bramo.Game.StandIns;

/// <summary>
/// The two in-run buttons of a development scene, until the game's own in-run interface exists: the ability
/// button and the stain button, shown while the character offers them and pressed like the real ones (click or
/// their shortcut keys). A press asks the character for the action and cancels a jump asked in the same frame.
/// </summary>
public sealed class BotonesEnCarrera : Component
{
    public Button? botonHabilidad;
    public Button? botonManchas;

    bool habilidadVisible = true, manchasVisible = true;

    protected override void Start()
    {
        botonHabilidad?.onClick.AddListener(Habilidad);
        botonManchas?.onClick.AddListener(Manchas);
    }

    static void Habilidad()
    {
        var p = PlayerControllerScript.controller;
        if (!p.Exists()) return;
        p!.botonHabilidad = true;
        p.botonSalto = false;
    }

    static void Manchas()
    {
        var p = PlayerControllerScript.controller;
        if (!p.Exists()) return;
        p!.botonManchas = true;
        p.botonSalto = false;
    }

    protected override void Update()
    {
        var pausa = GeneralPauseScript.pause;
        bool habilidad = pausa.Exists() && pausa!.habilitarBotonAdrenalina;
        bool manchas = pausa.Exists() && pausa!.habilitarBotonManchas;
        Mostrar(botonHabilidad, habilidad, ref habilidadVisible);
        Mostrar(botonManchas, manchas, ref manchasVisible);
    }

    static void Mostrar(Button? boton, bool visible, ref bool estado)
    {
        if (boton is null || visible == estado) return;
        estado = visible;
        boton.transform.localScale = visible ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
        boton.interactable = visible;
    }
}
