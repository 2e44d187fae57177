using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Game.DemoPlayer;

// What the demo player decides each frame from what it sees.
public sealed partial class DemoPlayer
{
    enum Gesto { ninguno, toque, voltereta, planeo, vuelo }

    Gesto gesto;
    int framesGesto;
    /// <summary>The spin of the previous frame, to see a full turn complete (the roll jumps back to 0).</summary>
    float giroAnterior;
    bool decididoEsteSalto;
    bool saltoSobreVacio;

    /// <summary>Share of jumps that try a flip when there is height, and of the rest that glide.</summary>
    const float ProbabilidadVoltereta = 0.6f, ProbabilidadPlaneo = 0.35f;
    /// <summary>How far ahead a gap or an obstacle makes it jump, in seconds of running.</summary>
    const float AnticipoVacio = 0.2f, AnticipoObstaculo = 0.26f;
    const float MargenVoltereta = 0.12f;
    /// <summary>The height the flight keeps, and how hard holding brakes a fall (the weight's lift against half gravity).</summary>
    const float AlturaVuelo = 4f, FrenadaVuelo = 3.5f;
    /// <summary>How far ahead the flight looks for ground higher than the ground below.</summary>
    const float MiradaVuelo = 6f;
    /// <summary>Frames of flight after which the demo lets the character sink to land.</summary>
    const int FramesAntesDeBajar = 150;

    static readonly int mascaraSuelo = 1 << WorldLayers.Suelo;
    static readonly int mascaraObstaculos = 1 << WorldLayers.Obstaculos;

    void ReiniciarDecisiones()
    {
        gesto = Gesto.ninguno;
        framesGesto = 0;
        giroAnterior = 0f;
        decididoEsteSalto = false;
        dedo = false;
    }

    Vector2 PuntoDeJuego(InputState state) => new(state.screenWidth * 0.6f, state.screenHeight * 0.45f);

    void Jugar(PlayerControllerScript jugador, GeneralPauseScript pausa, InputState state)
    {
        framesGesto++;
        teclaManchas = PulsarManchas(pausa);
        // The ability on open ground only: at a gap's lip a jump is the safer answer.
        if (pausa.habilitarBotonAdrenalina && !jugador.volando && gesto != Gesto.vuelo && !jugador.proximoAVacio)
        {
            teclaHabilidad = true;
            gesto = Gesto.vuelo;
            framesGesto = 0;
            dedo = false;
            return;
        }

        switch (gesto)
        {
            case Gesto.toque:
                // A tap is one frame down, then up.
                dedo = false;
                gesto = Gesto.ninguno;
                decididoEsteSalto = false;
                return;
            case Gesto.voltereta:
                Voltereta(jugador);
                return;
            case Gesto.planeo:
                Planeo(jugador, state);
                return;
            case Gesto.vuelo:
                Vuelo(jugador, state);
                return;
        }

        if (jugador.enSuelo)
        {
            decididoEsteSalto = false;
            if (HayQueSaltar(jugador, out bool vacio))
            {
                Tocar(state);
                saltoSobreVacio = vacio;
            }
            else if (HuirDePerseguidor(jugador) || SaltoQueElTutorialPide(jugador)) Tocar(state);
            return;
        }
        if (!jugador.saltando || decididoEsteSalto) return;
        var rb = jugador.rb;
        if (rb is null) return;
        // Over a gap the flip starts at once, to turn above it; elsewhere near the top of the jump. It needs time
        // for half a turn and more; otherwise the jump may glide.
        if (!saltoSobreVacio && rb.velocity.Y > 0.5f * jugador.fuerzaSalto) return;
        decididoEsteSalto = true;
        if (jugador.habilitaVoltereta && azar.Valor() < ProbabilidadVoltereta && TiempoHastaSuelo(jugador, 0.5f) > TiempoMedioGiro(jugador))
        {
            gesto = Gesto.voltereta;
            framesGesto = 0;
            giroAnterior = 0f;
            dedo = true;
            puntero = PuntoDeJuego(state);
        }
        // A glide stops the climb, so never with a gap ahead.
        else if (jugador.habilitaPlanear && !jugador.proximoAVacio && azar.Valor() < ProbabilidadPlaneo)
        {
            gesto = Gesto.planeo;
            framesGesto = 0;
            dedo = true;
            puntero = PuntoDeJuego(state);
        }
    }

    void Tocar(InputState state)
    {
        gesto = Gesto.toque;
        framesGesto = 0;
        dedo = true;
        puntero = PuntoDeJuego(state);
    }

    /// <summary>A gap or an obstacle close ahead: time to jump.</summary>
    bool HayQueSaltar(PlayerControllerScript jugador, out bool vacio)
    {
        vacio = false;
        if (jugador.tropezando) return false;
        var p = jugador.transform.position;
        float v = MathF.Max(jugador.velocidad, 1f);
        // Ground missing just ahead is a gap.
        float alcanceVacio = 0.6f + v * AnticipoVacio;
        for (float d = 0.5f; d <= alcanceVacio; d += 0.25f)
            if (!Physics2D.Raycast(new Vector2(p.X + d, p.Y + 1f), -Vector2.UnitY, 6f, mascaraSuelo)) return vacio = true;
        // A gap's lip can stand above the ground that leads to it: its wall is in the way.
        var muro = Physics2D.Raycast(new Vector2(p.X + 0.3f, p.Y + 0.3f), Vector2.UnitX, alcanceVacio + 0.5f, mascaraSuelo);
        if (muro && muro.collider!.sceneObject.CompareTag(Tags.BordeVacio)) return vacio = true;
        // Obstacles and slowers, and the sensors standing over them.
        float alcanceObstaculo = 0.5f + v * AnticipoObstaculo;
        var golpe = Physics2D.Raycast(new Vector2(p.X + 0.3f, p.Y + 0.4f), Vector2.UnitX, alcanceObstaculo, mascaraObstaculos);
        return golpe;
    }

    /// <summary>Seconds until the character reaches the ground below it, falling under the given share of its weight.</summary>
    static float TiempoHastaSuelo(PlayerControllerScript jugador, float parteDelPeso)
    {
        var rb = jugador.rb;
        if (rb is null) return 0f;
        float g = -Physics2D.gravity.Y * rb.gravityScale + parteDelPeso * jugador.peso;
        if (g <= 0.01f) return float.PositiveInfinity;
        float h = jugador.transform.position.Y - jugador.ultimaYPisable;
        if (h < 0f) h = 0f;
        float vy = rb.velocity.Y;
        return (vy + MathF.Sqrt(vy * vy + 2f * g * h)) / g;
    }

    /// <summary>The hold before the spin starts, then the turn to past the crash window, with a margin.</summary>
    static float TiempoMedioGiro(PlayerControllerScript jugador) =>
        PlayerControllerScript.TiempoParaGirar + 190f / VelocidadGiro(jugador) + MargenVoltereta;

    static float VelocidadGiro(PlayerControllerScript jugador) => 100f * (jugador.agilidad + 1f);

    void Voltereta(PlayerControllerScript jugador)
    {
        float r = jugador.rotacionSprite;
        if (jugador.enSuelo && framesGesto > 2)
        {
            dedo = false;
            gesto = Gesto.ninguno;
            return;
        }
        // A full turn has come round: let go, upright.
        bool vuelta = giroAnterior < -250f && r > -100f;
        giroAnterior = r;
        if (vuelta)
        {
            dedo = false;
            gesto = Gesto.ninguno;
            return;
        }
        // Short of the crash window with too little time left to pass it: unwind instead.
        if (r > -110f && framesGesto > 12 && TiempoHastaSuelo(jugador, 0.5f) < (190f + r) / VelocidadGiro(jugador) + MargenVoltereta)
        {
            dedo = false;
            gesto = Gesto.ninguno;
            return;
        }
        dedo = true;
    }

    void Planeo(PlayerControllerScript jugador, InputState state)
    {
        if (jugador.enSuelo && framesGesto > 2)
        {
            dedo = false;
            gesto = Gesto.ninguno;
            return;
        }
        // The finger slides up from the second frame: a swipe.
        var baseP = PuntoDeJuego(state);
        puntero = framesGesto >= 1 ? baseP + new Vector2(0f, state.screenHeight * 0.1f) : baseP;
        dedo = true;
    }

    void Vuelo(PlayerControllerScript jugador, InputState state)
    {
        if (!jugador.volando)
        {
            // The flight is over (or did not start).
            if (framesGesto > 10)
            {
                gesto = Gesto.ninguno;
                dedo = false;
            }
            return;
        }
        // Holding brakes a fall and hovers; it must start early enough to stop a fall above the ground.
        // Measured from the higher of the ground below and the ground a little ahead (the far side of a gap may stand higher).
        var p = jugador.transform.position;
        float suelo = jugador.ultimaYPisable;
        var delante = Physics2D.Raycast(new Vector2(p.X + MiradaVuelo, p.Y + 20f), -Vector2.UnitY, 40f, mascaraSuelo);
        if (delante && delante.point.Y > suelo) suelo = delante.point.Y;
        float h = p.Y - suelo;
        float vy = jugador.rb is null ? 0f : jugador.rb.velocity.Y;
        float frenada = vy < 0f ? vy * vy / (2f * FrenadaVuelo) : 0f;
        dedo = h < AlturaVuelo + frenada;
        // The flight runs out after a few seconds in the air: come down over solid ground before it does.
        if (framesGesto > FramesAntesDeBajar && !jugador.proximoAVacio && Physics2D.Raycast(new Vector2(p.X, p.Y), -Vector2.UnitY, 15f, mascaraSuelo)) dedo = false;
        puntero = PuntoDeJuego(state);
    }
}
