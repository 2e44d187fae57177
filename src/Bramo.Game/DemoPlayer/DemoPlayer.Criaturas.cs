using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Flow;
using Bramo.Game.Player;

namespace Bramo.Game.DemoPlayer;

// The demo player and the creatures: it taps the stain button while a stain is offered and jumps a chaser that
// is about to catch the character.
public sealed partial class DemoPlayer
{
    int framesBotonManchas;
    readonly List<PerroGuaridaScript> perros = new();
    readonly List<EnemyControllerScript> perseguidores = new();

    /// <summary>The button answers a key going down while it shows: one press every few frames while it is offered.</summary>
    const int CadenciaManchas = 8;
    /// <summary>A deadly chaser this close behind (metres) makes the character jump over it.</summary>
    const float DistanciaSaltoPerseguidor = 1.4f;

    bool PulsarManchas(GeneralPauseScript pausa)
    {
        if (!pausa.habilitarBotonManchas)
        {
            framesBotonManchas = 0;
            return false;
        }
        framesBotonManchas++;
        // The first press waits for the button to ease in; the key is let go between presses.
        return framesBotonManchas % CadenciaManchas == CadenciaManchas / 2;
    }

    /// <summary>A den dog or a pursuer closing in from just behind: time to jump it.</summary>
    bool HuirDePerseguidor(PlayerControllerScript jugador)
    {
        if (!jugador.perseguido) return false;
        float x = jugador.transform.position.X;
        perros.Clear();
        SceneObject.FindObjectsOfType(perros);
        for (int i = 0; i < perros.Count; i++)
        {
            var d = perros[i];
            if (d.estadoEnemigo == PerroGuaridaScript.Estado.persiguiendo && Cerca(x, d.transform.position.X, d.velocidad, jugador.velocidad)) return true;
        }
        perseguidores.Clear();
        SceneObject.FindObjectsOfType(perseguidores);
        for (int i = 0; i < perseguidores.Count; i++)
        {
            var e = perseguidores[i];
            if (e.estadoEnemigo == EnemyControllerScript.Estado.persiguiendo && Cerca(x, e.transform.position.X, e.velocidad, jugador.velocidad)) return true;
        }
        return false;
    }

    static bool Cerca(float xJugador, float xPerseguidor, float vPerseguidor, float vJugador)
    {
        float detras = xJugador - xPerseguidor;
        return detras > 0f && detras < DistanciaSaltoPerseguidor && vPerseguidor > vJugador;
    }
}
