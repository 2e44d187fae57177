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
    /// <summary>A chasing creature's frame (raised by each chaser every frame it runs).</summary>
    public static Action<CriaturaPerseguidora>[]? persigue;

    public static void Anadir<T>(ref T[]? lista, T oyente) where T : Delegate => lista = lista is null ? [oyente] : [.. lista, oyente];

    public static void Quitar<T>(ref T[]? lista, T? oyente) where T : Delegate
    {
        if (lista is null || oyente is null) return;
        // A plain loop: no closure to allocate or compile when a scene's effects end.
        int quedan = 0;
        foreach (var o in lista) if (o != oyente) quedan++;
        if (quedan == lista.Length) return;
        if (quedan == 0)
        {
            lista = null;
            return;
        }
        var resto = new T[quedan];
        int i = 0;
        foreach (var o in lista) if (o != oyente) resto[i++] = o;
        lista = resto;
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

    public static void Persigue(CriaturaPerseguidora quien)
    {
        if (persigue is { } l) foreach (var o in l) o(quien);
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
        persigue = null;
    }
}
