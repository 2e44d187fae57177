using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Flow;
using Bramo.Game.Player;
using Bramo.Game.Terrain;

namespace Bramo.Game.Missions;

// The rival of mission 3 and the dog dens of every mission from 2 on. A den is the terrain's predefined chunk 2,
// asked for only after the kerb of a den's doorstep in the chain, and while one is due no gap may open.
public sealed partial class GestorMisionesStellaForestScript
{
    public const string NombreCedricEnemigo = "CedricEnemigo(Clone)";
    /// <summary>The terrain's predefined chunk that holds a dog den.</summary>
    public const int ChunkGuarida = TerrainController.ChunkGuarida;
    /// <summary>Metres of x past the den distance (or the last den) before the next may be placed.</summary>
    const float MargenGuarida = 20f;
    const float PendienteGuarida = -0.1f;

    void BloquePerseguidor(GeneralPauseScript pausa, PlayerControllerScript p)
    {
        if (escaparCedricISuperada != 0) return;
        if (!haAparecidoCedric)
        {
            if (p.distanciaRecorrida > distanciaEmpezarCedric && spawner.Exists())
            {
                cedricCreado = spawner!.SpawnEnemigo(-5f);
                haAparecidoCedric = true;
                var nuevo = cedricCreado.Exists() ? cedricCreado!.GetComponent<CedricControllerScript>() : null;
                if (nuevo is not null) nuevo.distanciaParaCansarse = distanciaPersecucion;
            }
        }
        else if (!cedricCreado.Exists())
        {
            // A rival the spawner did not hand back (made elsewhere) is found by its clone's name.
            cedricCreado = SceneObject.Find(NombreCedricEnemigo);
            var c = cedricCreado.Exists() ? cedricCreado!.GetComponent<CedricControllerScript>() : null;
            if (c is not null) c.distanciaParaCansarse = distanciaPersecucion;
        }
        pausa.mostrarPerseguidor = false;   // this chase is the story's: no chaser indicator
        if (cedricCreado.Exists())
        {
            var pos = cedricCreado!.transform.position;
            if (pos.Y < -8f) cedricCreado.transform.position = new Vector3(pos.X + 2f, 3f, pos.Z);
        }
    }

    void BloqueGuaridas(GestorDeMisionesScript gestor, GeneralPauseScript pausa, PlayerControllerScript p, TerrainController t)
    {
        float x = p.transform.position.X;
        if (x > distanciaInicioPersecución)
        {
            // A step back is the world being recentred under the runner, not distance lost.
            float avance = x - anteriorPosicionPersonaje;
            if (avance > 0f) incrementoDistancia += avance;
            bool jugando = pausa.estadoJuego == GameState.jugando;
            // The newest chunk ends in a step up (its last sample stands higher than the one before): a doorstep.
            bool escalon = t.tangenteEntradaChunkPredefinido < PendienteGuarida;
            if (!primeraGuaridaCreada)
            {
                if (t.terrenoContaminado) t.bloquearAparicionVacios = true;
                // The first den keeps to polluted ground while some is left ahead; a forest cleaned of every stain
                // still has its dogs, or the missions that need them could never end.
                bool sitio = t.terrenoContaminado || !t.QuedaContaminacionPorDelante();
                if (jugando && escalon && incrementoDistancia > MargenGuarida && sitio)
                {
                    Log.Error("Creo la primera guarida");
                    PedirGuarida(t);
                    primeraGuaridaCreada = true;
                }
            }
            else if (incrementoDistancia > gestor.separacionEntreGuaridas)
            {
                if (t.terrenoContaminado) t.bloquearAparicionVacios = true;
                if (jugando && escalon && incrementoDistancia > gestor.separacionEntreGuaridas + MargenGuarida)
                {
                    Log.Error("Creo otra guarida");
                    PedirGuarida(t);
                }
            }
        }
        anteriorPosicionPersonaje = x;
    }

    void PedirGuarida(TerrainController t)
    {
        TerrainController.numChunkDefinidoActual = ChunkGuarida;
        t.insertarChunkPredefinido = true;
        t.bloquearAparicionVacios = false;
        incrementoDistancia = 0f;
    }
}
