using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Player;

// The physics step: speed along the ground tangent, the state's vertical force, the requests set by the frame
// logic (jump, ability, mushroom and stump bounces), and the ground probe with its side effects.
public sealed partial class PlayerControllerScript
{
    const float LargoSondaSuelo = 0.5f;
    const float MostrarDistanciaDesde = 10f;

    // Nothing written yet: the first frame of a run empties the label the last run left.
    int metrosMostrados = int.MinValue;
    bool textoDistanciaBuscado;

    protected override void FixedUpdate()
    {
        if (idPersonaje == IdCedric)
        {
            Mostrar(spineBramo, false);
            if (!ReglasMision.Aplica(Regla.CedricEnEscena))
            {
                Log.Debug("Elimino cedric");
                SceneObject.Destroy(sceneObject);
                return;
            }
        }
        else if (idPersonaje == IdBramo)
        {
            Mostrar(spineCedric, false);
            habilitaVoltereta = ReglasMision.Aplica(Regla.Voltereta);
        }
        if (primerFrame || !rb.Exists()) return;

        MostrarDistancia();
        Fijar(VariablesJugador.MetrosRecorridos, Mathf.RoundToInt(NivelEnCurso != NivelCodigo.Tutorial1 ? distanciaRecorrida : distanciaInicial));

        var body = rb!;
        if (!enJuego)
        {
            body.AddForce(new Vector2(0f, -peso));
            var dir = CurveDirection();
            body.velocity = new Vector2(velocidad * dir.X, body.velocity.Y);
        }
        else if (muerto)
        {
            body.AddForce(new Vector2(0f, -peso));
            if (tocandoBordeVacio)
            {
                // Dropped through the lip into the gap.
                body.velocity = new Vector2(0f, body.velocity.Y);
                var capsula = GetComponent<CapsuleCollider2D>();
                if (capsula is not null) capsula.isTrigger = true;
            }
            else if (velocidad != 0f)
            {
                var dir = CurveDirection();
                body.velocity = new Vector2(velocidad * dir.X, body.velocity.Y);
            }
        }
        else if (botonHabilidad)
        {
            Habilidad();
            botonHabilidad = false;
        }
        else if (botonSalto)
        {
            Saltar();
            saltando = subiendo = true;
            botonSalto = false;
        }
        else if (impulsado)
        {
            body.velocity = new Vector2(body.velocity.X, 0.6f * fuerzaSalto);
            impulsado = false;
        }
        else if (impulsadoTocon)
        {
            body.velocity = new Vector2(body.velocity.X, 1.5f * fuerzaSalto);
            impulsadoTocon = false;
        }
        else
        {
            body.AddForce(new Vector2(0f, FuerzaVertical(body)));
            var dir = CurveDirection();
            body.velocity = new Vector2(velocidad * dir.X, body.velocity.Y);
        }
        inclinacionSuelo = CurveDirection().Y;
    }

    /// <summary>The upward force of this step for the state the character is in (negative pulls down).</summary>
    float FuerzaVertical(RigidBody2D body)
    {
        if (volando)
        {
            estabaVolando = true;
            if (pulsandoPantalla && comienzaVuelo) return bajando ? peso : 0.3f * peso + impulsoGeiser;
            if (bajando)
            {
                if (tiempoParaVolar < 0.95f * tiempoVolando) comienzaVuelo = true;
                return impulsoGeiser;
            }
            return impulsoGeiser - 0.3f * peso;
        }
        if (rebotando) return impulsoGeiser - peso;
        if (planeando) return bajando ? impulsoGeiser : impulsoGeiser - 0.8f * peso;
        if (girando || forzarGiroAire)
        {
            // One lift per spin, once the tuck is well under way.
            if (impulsoVoltereta && frameAnimacion > 4)
            {
                body.velocity = new Vector2(body.velocity.X, 0.5f * fuerzaSalto);
                impulsoVoltereta = false;
            }
            return impulsoGeiser - 0.5f * peso;
        }
        return impulsoGeiser - peso;
    }

    void MostrarDistancia()
    {
        if (!textoDistanciaRecorrida.Exists())
        {
            if (textoDistanciaBuscado) return;
            textoDistanciaBuscado = true;
            // Not set by the scene: the interface that outlives the scenes holds it.
            textoDistanciaRecorrida = Partida.Juego?.TextoDistancia;
            if (!textoDistanciaRecorrida.Exists()) return;
        }
        // The label is formatted only when the whole metres it shows change.
        int metros = distanciaRecorrida > MostrarDistanciaDesde ? TextoMetros.Redondear(distanciaRecorrida) : -1;
        if (metros == metrosMostrados) return;
        metrosMostrados = metros;
        textoDistanciaRecorrida!.text = TextoMetros.De(metros);
    }

    /// <summary>
    /// The ground probe: a short ray down against the ground layers. Returns the ground tangent (rightwards on flat
    /// ground) or (1, 0) in the air, and keeps the grounded state, the flight time and the gap landing up to date.
    /// </summary>
    Vector2 CurveDirection()
    {
        var p = transform.position;
        var hit = Physics2D.Raycast(new Vector2(p.X, p.Y), -Vector2.UnitY, LargoSondaSuelo, sueloLayer.value);
        if (!hit)
        {
            enSuelo = false;
            deslizando = false;
            return Vector2.UnitX;
        }
        groundDirection = new Vector2(hit.normal.Y, -hit.normal.X);
        enSuelo = true;
        estabaVolando = vieneDeSaltarTocon = deSetaEnSeta = false;

        if (idPersonaje == IdCedric && rebotando)
        {
            botonSalto = true;
            Sumar(VariablesJugador.RebotesCedric);
        }
        if (saltando && distanciaRecorridaSaltando > 7f && ReglasMision.Aplica(Regla.SaltosLargos)) Sumar(VariablesJugador.SaltosLargos);
        if (!subiendo)
        {
            saltando = volando = comienzaVuelo = false;
            tiempoParaVolar = tiempoVolando;
        }
        if (saltandoVacio)
        {
            Sumar(VariablesJugador.VaciosSaltados);
            DecidirEstelaTrasVacio();
            saltandoVacio = false;
            if (!soltandoEstela) haSaltadoVacio = true;
        }
        return groundDirection;
    }

    /// <summary>Landing after a gap: the early missions reward it with the energy trail.</summary>
    void DecidirEstelaTrasVacio()
    {
        int nivel = NivelEnCurso;
        int mision = MisionActiva;
        if (!NivelCodigo.EsNivel(nivel))
        {
            soltandoEstela = true;
            tiempoEstela = duracionEstela;
        }
        else if (ReglasMision.Aplica(Regla.EstelaLarga, mision, nivel))
        {
            soltandoEstela = true;
            tiempoEstela = 10f;
        }
        else if (ReglasMision.Aplica(Regla.EstelaAlAzar, mision, nivel))
        {
            // 51 of 100 draws give no trail.
            int r = GameRandom.Range(0, 100);
            if (r <= 50) soltandoEstela = false;
            else
            {
                soltandoEstela = true;
                tiempoEstela = 9f;
            }
        }
    }
}
