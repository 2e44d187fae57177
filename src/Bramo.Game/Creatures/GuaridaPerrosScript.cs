using System.Collections;
using Bramo.Engine;

namespace Bramo.Game.Creatures;

/// <summary>The den on a set piece: releases one den dog at its spawn point when the set piece joins the chain.</summary>
public sealed class GuaridaPerrosScript : Component
{
    /// <summary>The den dog's template.</summary>
    public Transform? perroGuarida;
    /// <summary>Where the dog is released.</summary>
    public SceneObject? puntoSpawn;

    /// <summary>The dog released last, for whoever watches the den.</summary>
    public SceneObject? PerroSoltado { get; private set; }

    public void SpawnPerro()
    {
        if (perroGuarida is null || !puntoSpawn.Exists())
        {
            Log.Error($"GuaridaPerrosScript on '{name}': perroGuarida or puntoSpawn is not set; no dog released");
            return;
        }
        StartCoroutine(Soltar());
    }

    IEnumerator Soltar()
    {
        yield return Wait.Seconds(0.1f);
        if (!puntoSpawn.Exists() || perroGuarida is null) yield break;
        var t = puntoSpawn!.transform;
        PerroSoltado = SceneObject.Instantiate(perroGuarida.sceneObject, t.position, t.rotation);
        yield return Wait.Seconds(0.1f);
        // The set piece may have been moved into place meanwhile: the dog follows its spawn point.
        if (PerroSoltado.Exists() && puntoSpawn.Exists()) PerroSoltado!.transform.position = puntoSpawn!.transform.position;
    }
}
