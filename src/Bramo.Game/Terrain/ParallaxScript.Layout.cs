using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;

namespace Bramo.Game.Terrain;

// The backdrop, the two far layers laid piece by piece as the character advances, and the containers' places.
public sealed partial class ParallaxScript
{
    void ActualizarFondo()
    {
        if (!crearCapaMas6) return;
        float x = jugador!.transform.position.X;
        if (!capaCreadaMas6.Exists() && capaMas6.Exists())
        {
            capaCreadaMas6 = SceneObject.Instantiate(capaMas6!.sceneObject, new Vector3(x, 0f, 35f), Quaternion.Identity);
            var cielo = capaCreadaMas6.GetComponent<SpriteRenderer>()?.sprite;
            anchoCielo = cielo is null ? 0f : cielo.size.X;
        }
        if (!capaCreadaMas6.Exists()) return;
        // The sky is centred on what the camera sees, not on the runner (the camera looks ahead of him), and is
        // widened to the view at its depth with a margin, so no window shape or camera lead shows past its sides.
        float escala = 1f;
        if (CamaraVista() is { } vista)
        {
            float profundidad = profundidadCapa6 - vista.transform.position.Z;
            var izquierda = vista.ViewportToWorldPoint(new Vector3(0f, 0.5f, profundidad));
            var derecha = vista.ViewportToWorldPoint(new Vector3(1f, 0.5f, profundidad));
            x = (izquierda.X + derecha.X) * 0.5f;
            if (anchoCielo > 0f) escala = MathF.Max(1f, (derecha.X - izquierda.X) * MargenCielo / anchoCielo);
        }
        var t = capaCreadaMas6!.transform;
        t.position = new Vector3(x, 0f, profundidadCapa6);
        if (t.localScale.X != escala) t.localScale = new Vector3(escala, 1f, 1f);
    }

    /// <summary>How much wider than the view the sky is kept: the camera moves after the scenery each frame.</summary>
    const float MargenCielo = 1.3f;
    float anchoCielo;

    Camera? CamaraVista()
    {
        if (!camara.Exists()) camara = SceneObject.FindWithTag(Tags.MainCamera);
        if (!camara.Exists()) return null;
        if (!ReferenceEquals(camaraVista?.sceneObject, camara)) camaraVista = camara!.GetComponent<Camera>();
        return camaraVista is { enabled: true } ? camaraVista : null;
    }
    Camera? camaraVista;

    // Mountains: spacing 30 m per 180 px of picture, full spacing once the character is 30 m in.
    void ActualizarCapaMas5()
        => ActualizarCapaLejana(ref capa5, ref crearCapaMas5, capaMas5, bloquearCapasIniciales5, numeroCapasBloquear5, 30f / 180f, 30f, 3f, profundidadCapa5, 3);

    // Hills: spacing 6 m per 120 px of picture, full spacing once the character is 20 m in.
    void ActualizarCapaMas4()
        => ActualizarCapaLejana(ref capa4, ref crearCapaMas4, capaMas4, bloquearCapasIniciales4, numeroCapasBloquear4, 6f / 120f, 20f, 2f, profundidadCapa4, 2);

    /// <summary>
    /// Lays the layer's next piece once the character has run its spacing: a piece spaced by its picture's width
    /// (a fifth of it near the start, so the opening view fills), placed after the previous one.
    /// </summary>
    void ActualizarCapaLejana(ref CapaLejana capa, ref bool crear, Transform[] piezas, bool bloquear, int numeroBloquear,
        float metrosPorPixel, float inicioCompleto, float altura, float profundidad, int limpieza)
    {
        if (capa.dist < capa.distancia || !crear) return;
        if (piezas.Length > 0)
        {
            var pieza = ElegirPieza(piezas, bloquear, numeroBloquear, ref capa.bloqueadas, ref capa.ultima);
            if (pieza is null) crear = false;   // authoring fault, logged once
            else
            {
                // Set down again from the pieces left behind when the terrain pools them.
                var pool = TerrainController.terreno?.poolDecorado;
                var clon = pool is not null ? pool.Tomar(pieza.sceneObject, pieza.position, pieza.rotation) : SceneObject.Instantiate(pieza.sceneObject);
                if (contenedorMas4.Exists()) clon.transform.SetParent(contenedorMas4!.transform);
                float b = AnchoPrimerSprite(clon) * metrosPorPixel;
                capa.distancia = distJugador > inicioCompleto ? b : 0.2f * b;
                Colocar(clon, b * 0.5f + capa.ultimaPos, altura, profundidad);
                capa.dist = 0f;
                capa.ultimaPos += b;
                capa.cambioProf = !capa.cambioProf;
            }
        }
        Limpieza(limpieza);
    }

    /// <summary>
    /// The next far-layer piece: the fixed opening pieces in order while they last, then a random one from past
    /// them that is never the previous random piece twice in a row.
    /// </summary>
    static Transform? ElegirPieza(Transform[] capas, bool bloquear, int numeroBloquear, ref int bloqueadas, ref int ultima)
    {
        if (bloquear && bloqueadas < numeroBloquear)
        {
            if (bloqueadas >= capas.Length)
            {
                Log.Error($"ParallaxScript: {numeroBloquear} fixed far pieces asked for but only {capas.Length} authored");
                return null;
            }
            return capas[bloqueadas++];
        }
        int i = GameRandom.Range(numeroBloquear, capas.Length - 1);
        if (i == ultima) i++;
        if (i > capas.Length - 1) i = numeroBloquear;
        if (i < 0 || i >= capas.Length)
        {
            Log.Error($"ParallaxScript: far piece {i} is outside the {capas.Length} authored pieces");
            return null;
        }
        ultima = i;
        return capas[i];
    }

    static void Colocar(SceneObject clon, float x, float y, float z)
    {
        var t = clon.transform;
        t.position = new Vector3(x, y, z);
        var local = t.localPosition;
        t.localPosition = new Vector3(local.X, 0f, local.Z);
    }

    /// <summary>
    /// Width in pixels of the picture of the first sprite in the piece. A piece without one counts as 180 px, so a
    /// faulty template cannot make a zero spacing that lays a piece every frame.
    /// </summary>
    static float AnchoPrimerSprite(SceneObject pieza)
    {
        var sprite = pieza.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (sprite?.sprite is null || sprite.sprite.rect.width <= 0f)
        {
            Log.Error($"ParallaxScript: far piece '{pieza.name}' has no sprite to measure; it counts as 180 px wide");
            return 180f;
        }
        return sprite.sprite.rect.width;
    }

    void ColocarContenedores()
    {
        if (capaCreadaMas6.Exists()) capaCreadaMas6!.SetActive(verCapaMas6);

        if (verCapaMas5)
        {
            Mostrar(contenedorMas5, true, new Vector3(ContenedorX, ContenedorY, profundidadCapa5 - prof5 + ContenedorZ));
            float camaraY = camara.Exists() ? camara!.transform.position.Y : 0f;
            Mostrar(contenedorMas4, true, new Vector3(ContenedorX, camaraY - 8f, profundidadCapa5 - prof4 + ContenedorZ));
        }
        else
        {
            Mostrar(contenedorMas5, false, default);
            Mostrar(contenedorMas4, false, default);
        }
        var cerca = new Vector3(ContenedorX, ContenedorY, profundidadCapa1 - prof1 + ContenedorZ);
        Mostrar(contenedorMas3, verCapaMas3, cerca);
        Mostrar(contenedorMas2, verCapaMas2, cerca);
        Mostrar(contenedorMas1, verCapaMas1, cerca);
        if (contenedorMenos1.Exists()) contenedorMenos1!.SetActive(verCapaMenos1);
        if (contenedorMenos2.Exists()) contenedorMenos2!.SetActive(verCapaMenos2);
        if (contenedorMenos3.Exists()) contenedorMenos3!.SetActive(verCapaMenos3);
    }

    static void Mostrar(SceneObject? contenedor, bool visible, Vector3 posicion)
    {
        if (!contenedor.Exists()) return;
        contenedor!.SetActive(visible);
        if (visible) contenedor.transform.position = posicion;
    }

    /// <summary>
    /// The world was shifted by −d: the pieces in the containers follow (the containers themselves keep their
    /// places), and the far layers keep their spacing instead of reading the shift as a step backwards.
    /// </summary>
    public void Recentrar(Vector2 d)
    {
        // +4 and +5 hang from a container that follows the camera's height, which has already moved.
        Desplazar(contenedorMas5, d.X, d.Y);
        Desplazar(contenedorMas4, d.X, 0f);
        Desplazar(contenedorMas3, d.X, d.Y);
        Desplazar(contenedorMas2, d.X, d.Y);
        Desplazar(contenedorMas1, d.X, d.Y);
        Desplazar(contenedor0, d.X, d.Y);
        Desplazar(contenedorMenos1, d.X, d.Y);
        Desplazar(contenedorMenos2, d.X, d.Y);
        Desplazar(contenedorMenos3, d.X, d.Y);
        capa5.ultimaPos -= d.X;
        capa4.ultimaPos -= d.X;
        distJugador -= d.X;
        distAntJugador -= d.X;
    }

    static void Desplazar(SceneObject? contenedor, float dx, float dy)
    {
        if (!contenedor.Exists()) return;
        var t = contenedor!.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var hijo = t.GetChild(i);
            var p = hijo.position;
            hijo.position = new Vector3(p.X - dx, p.Y - dy, p.Z);
        }
    }
}
