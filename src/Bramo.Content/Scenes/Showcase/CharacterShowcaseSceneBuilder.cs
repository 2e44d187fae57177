using System.Numerics;
using Bramo.Content.Templates;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.StandIns;

namespace Bramo.Content.Scenes.Showcase;

/// <summary>
/// The characters on show, a page every <see cref="FramesPagina"/> frames. First: every clip of Bramo (upper two
/// rows) and Cedric (lower two rows) in a grid, in the order of <see cref="CharacterTemplates.Clips"/>, each held on
/// its key pose (<see cref="FrameClave"/>; held clips on their last frame); then each row of the grid three times
/// closer, in thirds (two, three and two clips); last, both running through a strip of forest at the run camera's
/// distance and field of view, with the shadow, the energy trail, the slide dust and the cleaning ray.
/// </summary>
public static class CharacterShowcaseSceneBuilder
{
    public const string Name = NombresEscena.CharacterShowcase;

    public const int FramesPagina = 120;

    /// <summary>The frame each clip of the grid holds, in the order of <see cref="CharacterTemplates.Clips"/>: its key pose.</summary>
    static readonly int[] FrameClave = [4, 6, 0, 2, 2, 8, 4, 12, 30, 0, 5, 2, 2, 30];
    public const float Columnas = 7, Separacion = 2.2f;
    public const float VelocidadCarrera = 10f;
    static readonly Vector3 CamaraRejilla = new(0f, 4.1f, -17f);
    /// <summary>The run camera: 26.5 m in front of the ground plane and 2.1 m above the runner's ground, 30°.</summary>
    public const float DistanciaJuego = 26.5f, AlturaJuego = 2.1f, CampoVision = 30f;
    public const float InicioCarrera = 200f;

    public static void Build(Scene scene)
    {
        // The running strip stands on forest pieces.
        Art.Use("World");
        var cam = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        cam.transform.position = CamaraRejilla;
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = CampoVision;
        camera.backgroundColor = Color.FromHex("#BFE6F1");

        var sky = new SceneObject("Cielo");
        sky.transform.position = new Vector3(0f, 0f, 60f);
        sky.AddComponent<MeshFilter>().mesh = RenderShowcaseSceneBuilder.Quad(-200f, 60f, 1200f, -20f);
        var skyMaterial = new Material("GroundGradient");
        skyMaterial.SetColor(Material.Color1, Color.FromHex("#7EC8E3"));
        skyMaterial.SetColor(Material.Color2, Color.FromHex("#DFF3F8"));
        sky.AddComponent<MeshRenderer>().material = skyMaterial;

        Rejilla();
        var corredores = Carrera();

        var paginas = cam.AddComponent<ShowcasePaginas>();
        var paradas = new List<Vector3> { CamaraRejilla };
        for (int fila = 3; fila >= 0; fila--)
            for (int tercio = -1; tercio <= 1; tercio++)
                paradas.Add(new Vector3(tercio * 2.5f * Separacion, fila * Separacion + 1.0f, -6f));
        paginas.paradas = paradas.ToArray();
        paginas.corredores = corredores.transform;
        paginas.framesPagina = FramesPagina;
        paginas.distancia = DistanciaJuego;
        paginas.altura = AlturaJuego;
    }

    static void Rejilla()
    {
        var nombres = new[] { CharacterTemplates.NombreBramo, CharacterTemplates.NombreCedric };
        for (int c = 0; c < nombres.Length; c++)
        {
            var d = CharacterTemplates.Cargar(nombres[c]);
            for (int i = 0; i < CharacterTemplates.Clips.Length; i++)
            {
                int fila = 3 - (c * 2 + i / (int)Columnas);
                int col = i % (int)Columnas;
                float suelo = fila * Separacion;
                float x = (col - (Columnas - 1) / 2f) * Separacion;
                if (col == 0) Franja($"Suelo {fila}", suelo, -8.5f, 8.5f, 0.25f);
                var obj = SceneObject.Instantiate(nombres[c] == CharacterTemplates.NombreBramo ? CharacterTemplates.Bramo() : CharacterTemplates.Cedric());
                obj.transform.position = new Vector3(x, suelo + d.alturaOrigenMetros, 0f);
                var animator = obj.GetComponent<SpriteAnimator>()!;
                var congelar = obj.AddComponent<ShowcaseCongelar>();
                congelar.animador = animator;
                congelar.clip = CharacterTemplates.NombreClip(nombres[c], CharacterTemplates.Clips[i]);
                congelar.frame = FrameClave[i];
            }
        }
    }

    static SceneObject Carrera()
    {
        var art = WorldPieces.Load(WorldPieces.DefaultPath);
        Franja("Suelo carrera", 0f, InicioCarrera - 40f, InicioCarrera + 1000f, 6f);
        for (int i = 0; i < 60; i++)
        {
            float x = InicioCarrera - 20f + i * 9f;
            Pieza(art, "capaMas1_" + (4 + i % 4).ToString("00"), new Vector3(x, -0.9f, 1f));
            if (i % 3 == 1) Pieza(art, i % 2 == 0 ? "SetaRoja" : "SetaMorada", new Vector3(x + 4f, 0f, -0.01f));
            if (i % 3 == 2) for (int k = 0; k < 4; k++) Pieza(art, "itemMoneda", new Vector3(x + 2f + k, 2f, -0.01f));
        }

        var grupo = new SceneObject("Corredores");
        grupo.transform.position = new Vector3(InicioCarrera, 0f, 0f);
        grupo.AddComponent<ShowcaseCarrera>().velocidad = VelocidadCarrera;

        var bramo = Corredor(grupo, CharacterTemplates.NombreBramo, 0f, "Corre", out var d);
        bramo.GetComponentInChildren<TrailRenderer>()!.emitting = true;
        var sombraB = EffectTemplates.Sombra(grupo.transform);
        sombraB.transform.localPosition = new Vector3(0f, 0.02f, EffectTemplates.ProfundidadSombra);

        var cedric = Corredor(grupo, CharacterTemplates.NombreCedric, 2.6f, "Desliza", out _);
        var polvo = EffectTemplates.Polvo(grupo.transform);
        polvo.transform.localPosition = new Vector3(2.6f, 0f, -0.03f);
        polvo.SetActive(true);
        var sombraC = EffectTemplates.Sombra(grupo.transform);
        sombraC.transform.localPosition = new Vector3(2.6f, 0.02f, EffectTemplates.ProfundidadSombra);

        Corredor(grupo, CharacterTemplates.NombreCedric, -3.2f, "Corre", out _);
        var volador = Corredor(grupo, CharacterTemplates.NombreBramo, 5.5f, "VolteretaAgrupaAire", out _);
        volador.transform.localPosition += new Vector3(0f, 2.2f, 0f);
        volador.transform.localEulerAngles = new Vector3(0f, 0f, -120f);
        var planea = Corredor(grupo, CharacterTemplates.NombreBramo, -6.5f, "Planea", out _);
        planea.transform.localPosition += new Vector3(0f, 2.6f, 0f);

        // The ray from the running Bramo to a stain on the ground ahead.
        var mancha = new SceneObject("Mancha");
        mancha.transform.SetParent(grupo.transform, false);
        mancha.transform.localPosition = new Vector3(1.6f, 0.05f, 0f);
        var rayo = EffectTemplates.RayoMancha(bramo, grupo.transform);
        rayo.GetComponent<Bramo.Game.Effects.RayoLaserScript>()!.mancha = mancha;
        rayo.SetActive(true);
        _ = d;
        return grupo;
    }

    static SceneObject Corredor(SceneObject grupo, string nombre, float x, string clip, out CharacterTemplates.Definicion d)
    {
        d = CharacterTemplates.Cargar(nombre);
        var obj = nombre == CharacterTemplates.NombreBramo ? CharacterTemplates.Bramo(grupo.transform) : CharacterTemplates.Cedric(grupo.transform);
        obj.transform.localPosition = new Vector3(x, d.alturaOrigenMetros, CharacterTemplates.ProfundidadRig);
        obj.GetComponent<SpriteAnimator>()!.Play(CharacterTemplates.NombreClip(nombre, clip));
        return obj;
    }

    static void Pieza(WorldPieces art, string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.transform.position = position;
        obj.AddComponent<SpriteRenderer>().sprite = art.Sprite(name);
    }

    static void Franja(string name, float y, float x0, float x1, float depth)
    {
        var obj = new SceneObject(name);
        obj.transform.position = new Vector3(0f, y, 0f);
        obj.AddComponent<MeshFilter>().mesh = RenderShowcaseSceneBuilder.Quad(x0, 0f, x1, -depth);
        var m = new Material("GroundGradient");
        m.SetColor(Material.Color1, Color.FromHex("#5FA83B"));
        m.SetColor(Material.Color2, Color.FromHex("#3E7A2A"));
        obj.AddComponent<MeshRenderer>().material = m;
    }
}
