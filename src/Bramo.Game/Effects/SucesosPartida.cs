using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;

namespace Bramo.Game.Effects;

/// <summary>What ended a run, for the line the player reads over the death.</summary>
public enum CausaMuerte { ninguna = 0, seta = 1, tocon = 2, perro = 3, vacio = 4, caida = 5 }

/// <summary>
/// The moments of a run that the presentation answers (a death and its cause, a pickup and where it lay, an
/// obstacle jumped, a challenge obtained, a reward claimed). The game raises them where they happen and never
/// reads anything back, so whatever listens cannot change the run. Listeners are arrays replaced when one joins or
/// leaves (a scene's start and end) and called in order: raising allocates nothing.
/// </summary>
public static class SucesosPartida
{
    public static Action<CausaMuerte>[]? muerte;
    public static Action<Recogida, Vector3>[]? recogida;
    /// <summary>The character entered the sensor over an obstacle.</summary>
    public static Action<SceneObject>[]? saltado;
    /// <summary>Challenge slot k of the active mission was obtained.</summary>
    public static Action<int>[]? reto;
    /// <summary>Reward box k was claimed, with its coins.</summary>
    public static Action<int, int>[]? recompensa;

    public static void Anadir<T>(ref T[]? lista, T oyente) where T : Delegate => lista = lista is null ? [oyente] : [.. lista, oyente];

    public static void Quitar<T>(ref T[]? lista, T? oyente) where T : Delegate
    {
        if (lista is null || oyente is null) return;
        var resto = Array.FindAll(lista, o => o != oyente);
        lista = resto.Length == 0 ? null : resto;
    }

    public static void Muerte(CausaMuerte causa)
    {
        if (muerte is { } l) foreach (var o in l) o(causa);
    }

    public static void Recogido(Recogida que, Vector3 donde)
    {
        if (recogida is { } l) foreach (var o in l) o(que, donde);
    }

    public static void Saltado(SceneObject obstaculo)
    {
        if (saltado is { } l) foreach (var o in l) o(obstaculo);
    }

    public static void Reto(int k)
    {
        if (reto is { } l) foreach (var o in l) o(k);
    }

    public static void Recompensa(int k, int monedas)
    {
        if (recompensa is { } l) foreach (var o in l) o(k, monedas);
    }

    /// <summary>What a deadly piece is, for the death line: a dog, a mushroom or a stump.</summary>
    public static CausaMuerte CausaDe(SceneObject o)
    {
        if (o.GetComponentInParent<PerroGuaridaScript>() is not null || o.GetComponentInParent<DogControllerScript>() is not null
            || o.GetComponentInParent<EnemyControllerScript>() is not null) return CausaMuerte.perro;
        var pieza = o.GetComponentInParent<RalentizadorScript>();
        return pieza is not null && pieza.tipoSeta != RalentizadorScript.TipoSeta.ninguna ? CausaMuerte.seta : CausaMuerte.tocon;
    }

    public static void Reset()
    {
        muerte = null;
        recogida = null;
        saltado = null;
        reto = null;
        recompensa = null;
    }
}
