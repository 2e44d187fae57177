using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.DemoPlayer;

/// <summary>What the mission on the board still asks for, as a player reads the board before a run.</summary>
static class Leccion
{
    /// <summary>The active forest mission has a challenge on counter <paramref name="id"/> not yet achieved.</summary>
    public static bool Pide(int id)
    {
        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (!gestor.Exists() || gestor!.misiones.Length == 0) return false;
        foreach (var r in gestor.misiones[0].retos)
            if (!r.retoObtenido && r.idVariable == id) return true;
        return false;
    }

    /// <summary>The active forest mission has a challenge not yet achieved on any of these counters.</summary>
    public static bool PideAlguno(int[] ids)
    {
        for (int i = 0; i < ids.Length; i++)
            if (Pide(ids[i])) return true;
        return false;
    }
}
