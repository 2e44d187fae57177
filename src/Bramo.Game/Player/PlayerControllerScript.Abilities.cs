using System.Collections;
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Player;

// The jump, the two abilities (Bramo flies, Cedric bounces), the speed regulation and the stump tap window.
public sealed partial class PlayerControllerScript
{
    static readonly string[] SonidosSalto =
    [
        "event:/Project 3/Bramo_Salto", "event:/Project 3/Bramo_Salto2", "event:/Project 3/Bramo_Salto3", "event:/Project 3/Bramo_Salto4",
    ];

    void Saltar()
    {
        var body = rb!;
        if (rebotando)
        {
            // Cedric's bounce jump replaces the ordinary one, silently.
            float vy = poder / 11f * fuerzaSalto * (intensidadRebote / 100f + 0.3f);
            body.velocity = new Vector2(body.velocity.X, vy);
            return;
        }
        if (cayendoEnTutorial)
        {
            body.velocity = new Vector2(body.velocity.X, 1.7f * fuerzaSalto);
            if (velocidad > velocidadMaxima - 0.5f) velocidad *= 1.3f;
            cayendoEnTutorial = false;
            return;
        }
        int r = GameRandom.Range(0, 39);
        Audio.PlayOneShot(SonidosSalto[r <= 9 ? 0 : r <= 19 ? 1 : r <= 29 ? 2 : 3]);
        body.AddRelativeForce(new Vector2(fuerzaSalto, fuerzaSalto), ForceMode2D.Impulse);
    }

    void Habilidad()
    {
        var body = rb!;
        if (idPersonaje == IdBramo)
        {
            if (!ReglasMision.Aplica(Regla.HabilidadBramo)) return;
            if (volando)
            {
                volando = false;
                subiendo = false;
                bajando = true;
                return;
            }
            botonSalto = false;
            volando = subiendo = true;
            saltando = false;
            Sumar(VariablesJugador.UtilizaPoderBramo);
            if (CombosScript.combos.Exists()) CombosScript.combos!.NewCombo(CombosScript.Volar);
            body.velocity = new Vector2(2f * body.velocity.X, enSuelo ? fuerzaSalto : 0.6f * fuerzaSalto);
        }
        else if (idPersonaje == IdCedric)
        {
            rebotando = true;
            velocidad *= 1.5f;
            intensidadRebote = 100f;
            tiempoInactividadBotonRebotar = 180f;
            Sumar(VariablesJugador.UtilizaPoderCedric);
        }
    }

    /// <summary>The running speed follows the state's cap: below it the character accelerates, above it it eases off.</summary>
    void RegularVelocidad(float dt)
    {
        if (tropezando)
        {
            Tropezar(dt);
            return;
        }
        float tope, subir, bajar;
        if (volando)
        {
            tope = 1.4f * velocidadMaxima;
            subir = aceleracion;
            bajar = 0.5f * aceleracion;
        }
        else if (deslizando)
        {
            tope = 1.4f * velocidadMaxima;
            subir = 0.1f * aceleracion;
            bajar = 1.3f * aceleracion;
        }
        else
        {
            tope = velocidadMaxima;
            subir = aceleracion;
            bajar = 0.3f * aceleracion;
        }
        if (velocidad < tope) velocidad += subir * dt;
        if (velocidad > tope) velocidad -= bajar * dt;
    }

    /// <summary>A stumble slows the character down to walking pace for a while.</summary>
    void Tropezar(float dt)
    {
        tiempoAterrizando = 0.35f;
        aterrizando = false;
        rotacionSprite = 0f;
        voltereta = false;
        tiempoTropezando -= dt;
        if (velocidad > 1f) velocidad -= 5f * dt;
        if (tiempoTropezando < 0f)
        {
            tropezando = false;
            tiempoTropezando = tiempoTropezandoDeterminado;
        }
        Clip(ClipPersonaje.Tropieza);
    }

    /// <summary>A bounce on a mushroom or stump opens a short window in which a tap boosts it.</summary>
    IEnumerator EsperandoInputTocon()
    {
        esperandoInputTocon = true;
        yield return Wait.Seconds(0.2f);
        esperandoInputTocon = false;
    }
}
