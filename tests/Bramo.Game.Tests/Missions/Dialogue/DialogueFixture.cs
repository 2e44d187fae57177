/*
 * Builds the small menu scene that the conversation and subtitle tests share. The constructor
 * installs the scripted finger and a state holder set to menuCinematica, and must run before a
 * test adds its scripts. Conversacion then makes the script and its two bubbles through Bocadillo,
 * and tests advance it with Frames or Tocar. EventosApp reads back what was recorded on the way.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Testing;

namespace Bramo.Game.Tests.Missions.Dialogue;

/// <summary>A menu scene in miniature: the state holder in the menu, two anchors, two bubbles and a scripted finger.</summary>
public abstract class DialogueFixture : GameFixture
{
    protected readonly ScriptedInput dedo = new();

    protected DialogueFixture()
    {
        Runtime.InputSource = dedo;
        var estado = new SceneObject("_ESTADO_").AddComponent<GeneralPauseScript>();
        // Disabled, the component serves as a holder of estadoJuego, which the tests' scripts
        // reach through the static pause.
        estado.enabled = false;
        estado.estadoJuego = GameState.menuCinematica;
        GeneralPauseScript.pause = estado;
        SocialSdk.Init();
    }

    /// <summary>
    /// Keeps the order of recording and drops records of other kinds, so a test can compare the
    /// whole list with an expected sequence.
    /// </summary>
    protected List<string> EventosApp()
    {
        var l = new List<string>();
        foreach (var r in Runtime.Services.Telemetry.Records)
            if (r.Kind == "app") l.Add(r.Name);
        return l;
    }

    protected static BocadilloScript Bocadillo(string ancla, float x, bool reversible = false)
    {
        // The anchor and the bubble are tied by name only: this object bears the same name that
        // nombreConversacionMenu gets below.
        new SceneObject(ancla).transform.position = new Vector3(x, 0f, 0f);
        var o = new SceneObject("Bocadillo" + ancla);
        var b = o.AddComponent<BocadilloScript>();
        b.conversacionMenu = true;
        b.nombreConversacionMenu = ancla;
        b.reversible = reversible;
        b.size = 1f;
        b.posicionTarget = new Vector3(0f, 2f, 0f);
        b.textoBocadillo = new SceneObject("Texto", o.transform).AddComponent<Label>();
        return b;
    }

    protected ConversacionMenuScript Conversacion(params (int bocadillo, string mensaje)[] lineas)
    {
        var c = new SceneObject("ConversacionMision1").AddComponent<ConversacionMenuScript>();
        c.bocadilloIzda = Bocadillo("Izda", 0f);
        c.bocadilloDcha = Bocadillo("Dcha", 4f, reversible: true);
        c.intervenciones = new ConversacionMenuScript.Intervencion[lineas.Length];
        for (int i = 0; i < lineas.Length; i++) c.intervenciones[i] = new(lineas[i].bocadillo, lineas[i].mensaje);
        // The count must equal the number of lines or the conversation does not play; a test that
        // wants a mismatch overwrites it afterwards.
        c.numeroIntervenciones = lineas.Length;
        return c;
    }

    /// <summary>A tap: the finger goes down one frame and comes up the next.</summary>
    protected void Tocar()
    {
        dedo.Press(new Vector2(640f, 360f));
        Frames(1);
        dedo.Release();
        Frames(1);
    }
}
