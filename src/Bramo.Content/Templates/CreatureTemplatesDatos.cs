/*
 * Reads the creatures' tuning from JSON and brings the checked fields into range before a caller
 * sees them. Load takes the parsed object, or a new one with the initial values when the read
 * yields null, and runs Validar on it. Validar corrects fields in place and passes each runner's
 * settings to Positivo; fields without a check keep the value read.
 */
using System.Text.Json.Serialization;
using Bramo.Engine;
using Bramo.Game.Creatures;

namespace Bramo.Content.Templates;

/// <summary>
/// The creatures' tuning file: dogs, chasers, stains and the den set piece. Values left out keep their defaults;
/// a value that cannot work is reported with the file and field and replaced by its default.
/// </summary>
public sealed class CreatureTemplatesDatos
{
    public sealed class Manchas
    {
        public float grosor = 0.32f, goteo = 0.28f;
        /// <summary>The gem machine's capacity; must be positive.</summary>
        public int maximoGemas = 10;
    }

    public sealed class Guarida
    {
        public int longitud = 14;
        /// <summary>
        /// DenTemplates.Guarida clamps xGuarida to between 2 and longitud - 2, so 7.5 stands at
        /// length 14.
        /// </summary>
        public float alturaMonticulo = 0.35f, xGuarida = 7.5f;
    }

    public string about = "";
    public AjustesCorredor perroGuarida = new(), perroBueno = new(), cedric = new(), perseguidor = new();
    public Manchas manchas = new();
    public Guarida guarida = new();

    public static string DefaultPath => DataFiles.Criaturas;

    public static CreatureTemplatesDatos Load(string path)
    {
        var d = DataFile.Read(path, ContentDataJson.Default.CreatureTemplatesDatos, "Creature file", "the defaults are used", missingConsequence: "the defaults are used for them")
            ?? new CreatureTemplatesDatos();
        d.Validar(path);
        return d;
    }

    void Validar(string path)
    {
        if (manchas.maximoGemas <= 0)
        {
            Log.Error($"{path}: field 'manchas.maximoGemas' is {manchas.maximoGemas}; the gem machine's capacity must be positive, using 10");
            manchas.maximoGemas = 10;
        }
        // Math.Clamp throws when its minimum exceeds its maximum, and the den clamps the burrow
        // between 2 and longitud - 2: length 4 gives 2 to 2, but 3 would give 2 to 1.
        if (guarida.longitud < 4)
        {
            Log.Error($"{path}: field 'guarida.longitud' is {guarida.longitud}; the den set piece needs at least 4 m, using 14");
            guarida.longitud = 14;
        }
        Positivo(path, "perroGuarida", perroGuarida);
        Positivo(path, "perroBueno", perroBueno);
        Positivo(path, "cedric", cedric);
        Positivo(path, "perseguidor", perseguidor);
    }

    static void Positivo(string path, string nombre, AjustesCorredor c)
    {
        // Zero passes here, unlike the acceleration below: 0 stays, -1 becomes 10.
        if (c.peso < 0f)
        {
            Log.Error($"{path}: field '{nombre}.peso' is {c.peso}; a weight cannot be negative, using 10");
            c.peso = 10f;
        }
        if (c.aceleracion <= 0f)
        {
            Log.Error($"{path}: field '{nombre}.aceleracion' is {c.aceleracion}; it must be positive, using 3");
            c.aceleracion = 3f;
        }
    }
}
