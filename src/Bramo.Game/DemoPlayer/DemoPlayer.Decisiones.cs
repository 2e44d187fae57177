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

    static bool EsRalentizador(SceneObject o)
        => o.GetComponentInParent<Creatures.RalentizadorScript>()?.clase is Creatures.RalentizadorScript.Clase.arbusto or Creatures.RalentizadorScript.Clase.rocaPequena;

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

        // The short window after a bounce on an obstacle: a tap there is the boost.
        if (jugador.EsperandoTocon && !jugador.enSuelo && Leccion.PideAlguno(RetosDeRebote))
        {
            Tocar(state);
            return;
        }
        if (jugador.enSuelo)
        {
            decididoEsteSalto = false;
            if (Leccion.PideAlguno(RetosDeRebote) && SaltoQueCaeEncima(jugador))
            {
                Tocar(state);
                saltoSobreVacio = false;
            }
            else if (HayQueSaltar(jugador, out bool vacio))
            {
                Tocar(state);
                saltoSobreVacio = vacio;
            }
            else if (HuirDePerseguidor(jugador) || SaltoQueElTutorialPide(jugador)) Tocar(state);
            return;
        }
        var rb = jugador.rb;
        if (rb is null) return;
        // Falling short over a gap (a jump off a downhill is a low one): a glide carries the runner on to the far lip.
        if (jugador.habilitaPlanear && !jugador.volando && rb.velocity.Y < 0f && SobreVacio(jugador.transform.position))
        {
            EmpezarPlaneo(state);
            return;
        }
        // Coming down just short of an obstacle, where a jump would rise into it: a glide carries the runner on, to
        // land on its top (which bounces) or past it.
        if (jugador.habilitaPlanear && !jugador.volando && rb.velocity.Y < 0f && AterrizaAnteObstaculo(jugador))
        {
            EmpezarPlaneo(state);
            return;
        }
        if (!jugador.saltando || decididoEsteSalto) return;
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
        else if (jugador.habilitaPlanear && !jugador.proximoAVacio && azar.Valor() < ProbabilidadPlaneo) EmpezarPlaneo(state);
    }

    /// <summary>A swipe up that glides (the finger slides up from the second frame, see <see cref="Planeo"/>).</summary>
    void EmpezarPlaneo(InputState state)
    {
        gesto = Gesto.planeo;
        framesGesto = 0;
        dedo = true;
        puntero = PuntoDeJuego(state);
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
        // Bushes and small rocks can stand lower than that look: a second look along the ground.
        if (!golpe) golpe = Physics2D.Raycast(new Vector2(p.X + 0.3f, p.Y + 0.12f), Vector2.UnitX, alcanceObstaculo, mascaraObstaculos);
        // Up a hill an obstacle ahead stands above a level look: the same two looks along the slope.
        if (!golpe && PendienteBajoLosPies(p, out var tangente, out var normal) && tangente.Y > 0.05f)
        {
            var pie = new Vector2(p.X, p.Y) + tangente * 0.3f;
            golpe = Physics2D.Raycast(pie + normal * 0.4f, tangente, alcanceObstaculo, mascaraObstaculos);
            if (!golpe) golpe = Physics2D.Raycast(pie + normal * 0.12f, tangente, alcanceObstaculo, mascaraObstaculos);
        }
        // A mission that asks for a trip while a dog chases: a slower met while chased is run into, not jumped.
        if (golpe && jugador.perseguido && EsRalentizador(golpe.collider!.sceneObject) && Leccion.Pide(VariablesJugador.TropiezaMientrasTePersiguePerro)) return false;
        return golpe;
    }

    /// <summary>The ground's direction and its normal under the character's feet.</summary>
    static bool PendienteBajoLosPies(Vector3 p, out Vector2 tangente, out Vector2 normal)
    {
        var hit = Physics2D.Raycast(new Vector2(p.X, p.Y + 0.5f), -Vector2.UnitY, 1.5f, mascaraSuelo);
        normal = hit ? hit.normal : Vector2.UnitY;
        tangente = new Vector2(normal.Y, -normal.X);
        return hit;
    }

    /// <summary>
    /// Challenges met by landing on an obstacle's top: bounces, and a river crossed from one. (One obstacle to
    /// another comes of the bounce alone: a boosted bounce flies over the next.)
    /// </summary>
    static readonly int[] RetosDeRebote = [32, 69];
    /// <summary>How far ahead a jump can be aimed at an obstacle's top, and the look's step.</summary>
    const float AlcanceRebote = 14f, PasoRebote = 0.4f;

    /// <summary>
    /// A jump now would come down on the top of the next deadly obstacle ahead (which bounces): the obstacle's
    /// top is found by looks straight down ahead, and the jump's fall is worked out from its lift and weight.
    /// </summary>
    static bool SaltoQueCaeEncima(PlayerControllerScript jugador)
    {
        var rb = jugador.rb;
        if (rb is null || jugador.tropezando) return false;
        var p = jugador.transform.position;
        float v = MathF.Max(jugador.velocidad, 1f);
        float g = -Physics2D.gravity.Y * rb.gravityScale + jugador.peso;
        float vy = jugador.fuerzaSalto + rb.velocity.Y;
        if (g <= 0.01f || vy <= 0f) return false;
        for (float d = 2.5f; d <= AlcanceRebote; d += PasoRebote)
        {
            var golpe = Physics2D.Raycast(new Vector2(p.X + d, p.Y + 5f), -Vector2.UnitY, 10f, mascaraObstaculos);
            if (!golpe || !golpe.collider!.sceneObject.CompareTag(Tags.Muerte)) continue;
            float h = golpe.point.Y - p.Y;
            float disc = vy * vy - 2f * g * h;
            if (disc <= 0f) return false;
            float x = p.X + v * (vy + MathF.Sqrt(disc)) / g;
            // The first obstacle ahead decides: land on its near half (the look found its near edge).
            float borde = p.X + d;
            return x >= borde && x <= borde + PasoRebote + 0.2f;
        }
        return false;
    }

    /// <summary>How far before a deadly obstacle a landing leaves no room to jump it.</summary>
    const float CortoAnteObstaculo = 2.2f;

    /// <summary>The fall, as it goes, lands within a short run of a deadly obstacle.</summary>
    static bool AterrizaAnteObstaculo(PlayerControllerScript jugador)
    {
        var p = jugador.transform.position;
        float t = TiempoHastaSuelo(jugador, 1f);
        if (float.IsInfinity(t) || t > 1.5f) return false;
        float x = p.X + MathF.Max(jugador.velocidad, 1f) * t;
        var suelo = Physics2D.Raycast(new Vector2(x, p.Y + 1f), -Vector2.UnitY, 20f, mascaraSuelo);
        if (!suelo) return false;
        for (float h = 0.15f; h <= 0.65f; h += 0.25f)
        {
            var golpe = Physics2D.Raycast(new Vector2(x - 0.3f, suelo.point.Y + h), Vector2.UnitX, CortoAnteObstaculo, mascaraObstaculos);
            if (golpe && golpe.collider!.sceneObject.CompareTag(Tags.Muerte)) return true;
        }
        return false;
    }

    /// <summary>Falling with no ground under the character: a gap's depth below.</summary>
    static bool SobreVacio(Vector3 p) => !Physics2D.Raycast(new Vector2(p.X + 0.5f, p.Y), -Vector2.UnitY, 12f, mascaraSuelo);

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

    float yDespegue;
    const float CaidaVueloMaxima = 3f;

    void Vuelo(PlayerControllerScript jugador, InputState state)
    {
        if (framesGesto <= 1) yDespegue = jugador.ultimaYPisable;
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
        // A gap's floor far below is no ground to hover over: never sink far below where the flight took off.
        float suelo = MathF.Max(jugador.ultimaYPisable, yDespegue - CaidaVueloMaxima);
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
