/*
 * Feeds a small tuning file through the real loader and the creature templates, then reads the
 * values back from the built component. Each case writes the same JSON to a temporary file, loads
 * it, builds one creature and compares its weight, acceleration and jump. Fields that only some
 * creatures have are checked by the component's type.
 */
using Bramo.Content.Templates;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Foundation;

namespace Bramo.Content.Tests.Creatures;

/// <summary>Each running creature's template carries the tuning the creatures' file gives it, through the one mapping.</summary>
public sealed class CreatureTuningTests : ContentFixture
{
    // Every value differs from the defaults and from the other creatures', so a field mapped from the wrong place shows.
    const string Fichero = """
        {
          "perroGuarida": { "peso": 11, "aceleracion": 4.5, "fuerzaSalto": 6.5, "saltaVacios": true },
          "perroBueno": { "peso": 9, "aceleracion": 2.5, "fuerzaSalto": 5.5, "velocidadMaxima": 7.5 },
          "cedric": { "peso": 13, "aceleracion": 3.5, "fuerzaSalto": 7.5, "saltaVacios": true, "distanciaParaCansarse": 111, "distanciaParaPararse": 44 },
          "perseguidor": { "peso": 14, "aceleracion": 5.5, "fuerzaSalto": 8.5, "saltaVacios": true }
        }
        """;

    /// <summary>
    /// These rows repeat the numbers in Fichero by hand, so a value changed in one place must be
    /// changed in the other.
    /// </summary>
    public static TheoryData<string, float, float, float> Creatures => new()
    {
        { "perroGuarida", 11f, 4.5f, 6.5f },
        { "perroBueno", 9f, 2.5f, 5.5f },
        { "cedric", 13f, 3.5f, 7.5f },
        { "perseguidor", 14f, 5.5f, 8.5f },
    };

    /// <summary>
    /// An unlisted name falls through to the pursuer, so a new creature needs its own arm as well
    /// as a row above. The component is fetched by its base type, whichever concrete script the
    /// template carries.
    /// </summary>
    static CriaturaCorredora Build(string creature, CreatureTemplatesDatos datos)
    {
        var root = creature switch
        {
            "perroGuarida" => CreatureTemplates.PerroGuarida(datos),
            "perroBueno" => CreatureTemplates.PerroBueno(datos),
            "cedric" => CreatureTemplates.Cedric(datos),
            _ => CreatureTemplates.Perseguidor(datos),
        };
        return root.GetComponent<CriaturaCorredora>()!;
    }

    [Theory]
    [MemberData(nameof(Creatures))]
    public void A_creature_runs_with_the_weight_acceleration_and_jump_of_its_file(string creature, float peso, float aceleracion, float fuerzaSalto)
    {
        // A fresh GUID in the name keeps cases and parallel runs from reading or deleting each
        // other's file.
        string ruta = Path.Combine(Path.GetTempPath(), $"bramo-criaturas-{Guid.NewGuid():N}.json");
        File.WriteAllText(ruta, Fichero);
        try
        {
            var c = Build(creature, CreatureTemplatesDatos.Load(ruta));
            Assert.Equal((peso, aceleracion, fuerzaSalto), (c.peso, c.aceleracion, c.fuerzaSalto));
            // The layer is a number but the field is a mask, hence the shift to a single bit.
            Assert.Equal(1 << WorldLayers.Suelo, c.sueloLayer.value);
            if (c is CriaturaPerseguidora p)
            {
                Assert.True(p.saltaVacios);
                Assert.Equal(1 << WorldLayers.Vacio, p.vacio.value);
            }
            // 7.5 is given only for perroBueno in the JSON, and the two distances below only for
            // cedric.
            if (c is DogControllerScript dog) Assert.Equal(7.5f, dog.velocidadMaxima);
            if (c is CedricControllerScript cedric) Assert.Equal((111f, 44f), (cedric.distanciaParaCansarse, cedric.distanciaParaPararse));
        }
        finally
        {
            // Runs when an assertion fails too, so no temporary file is left behind.
            File.Delete(ruta);
        }
    }
}
