using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

/// <summary>
/// The forest's menu conversations as written by the story's author (Data/Dialogue/conversaciones.json): for each
/// conversation object, its lines in order, each said by the left (0) or the right bubble, as localization terms, and
/// the mission whose menu plays it, if any.
/// A damaged file or line is logged with the file and field and left out; the menu then opens without it.
/// </summary>
public sealed class DialogosBosque
{
    public static string DefaultPath => DataFiles.Dialogos;

    public sealed class Linea
    {
        public int bocadillo;
        public string mensaje = "";
    }

    public sealed class Conversacion
    {
        public string nombre = "";
        /// <summary>The forest mission whose first menu visit plays it; 0 for any other conversation.</summary>
        public int mision;
        /// <summary>One line shown for a second at a time (the characters' menu lines).</summary>
        public bool lineaSuelta;
        public Linea[] lineas = [];
    }

    public Conversacion[] conversaciones = [];

    public static DialogosBosque Load(string path)
    {
        var d = DataFile.Read(path, ContentDataJson.Default.DialogosBosque, "Dialogue file", "the menu plays no conversation", missingConsequence: "the menu plays no conversation from them") ?? new DialogosBosque();
        d.conversaciones ??= [];
        var buenas = new List<Conversacion>(d.conversaciones.Length);
        for (int i = 0; i < d.conversaciones.Length; i++)
        {
            var c = d.conversaciones[i];
            if (c is null || string.IsNullOrEmpty(c.nombre) || c.lineas is null || c.lineas.Length == 0)
            {
                Log.Error($"Dialogue file {path}: conversaciones[{i}] has no nombre or no lineas; left out");
                continue;
            }
            bool bien = true;
            for (int j = 0; j < c.lineas.Length; j++)
                if (c.lineas[j] is null || string.IsNullOrEmpty(c.lineas[j].mensaje))
                {
                    Log.Error($"Dialogue file {path}: conversaciones[{i}] ({c.nombre}).lineas[{j}].mensaje is empty; the conversation is left out");
                    bien = false;
                }
            if (bien) buenas.Add(c);
        }
        d.conversaciones = buenas.ToArray();
        return d;
    }

    public Conversacion? Buscar(string nombre)
    {
        foreach (var c in conversaciones)
            if (c.nombre == nombre) return c;
        return null;
    }

    /// <summary>The conversation's lines as the conversation component holds them.</summary>
    public static ConversacionMenuScript.Intervencion[] Intervenciones(Conversacion c)
    {
        var r = new ConversacionMenuScript.Intervencion[c.lineas.Length];
        for (int i = 0; i < r.Length; i++) r[i] = new(c.lineas[i].bocadillo, c.lineas[i].mensaje);
        return r;
    }
}
