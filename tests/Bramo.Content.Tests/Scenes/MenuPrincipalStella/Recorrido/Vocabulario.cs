using System.Text.RegularExpressions;
using Bramo.Engine;

namespace Bramo.Content.Tests.Scenes.MenuPrincipalStella.Recorrido;

/// <summary>
/// The words each language's texts are made of, from the localization table. A shown text whose every word is a
/// word of the current language reads right; a raw term name, a word of another language only or a placeholder
/// typed in code ("[OK]") does not. Numbers and signs are not words; key names are the keys' own.
/// </summary>
public sealed partial class Vocabulario
{
    readonly Dictionary<string, HashSet<string>> palabras = new();
    readonly HashSet<string> teclas = new(StringComparer.OrdinalIgnoreCase);

    public static Vocabulario DelJuego()
    {
        var v = new Vocabulario();
        var lineas = File.ReadAllLines(DataFiles.Localization);
        var cabecera = lineas[0].Split('\t');
        for (int c = 1; c < cabecera.Length; c++) v.palabras[cabecera[c]] = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var linea in lineas.Skip(1))
        {
            var campos = linea.Split('\t');
            for (int c = 1; c < campos.Length && c < cabecera.Length; c++)
                foreach (var p in Palabras(campos[c].Replace("\\n", " "))) v.palabras[cabecera[c]].Add(p);
        }
        foreach (var code in Enum.GetValues<KeyCode>())
            if (KeyNames.IsKnown(code)) foreach (var p in Palabras(KeyNames.Name(code))) v.teclas.Add(p);
        return v;
    }

    /// <summary>The first word of the text that is not the language's, or null when all are.</summary>
    public string? PalabraAjena(string texto, string idioma)
    {
        var propias = palabras[idioma];
        foreach (var p in Palabras(texto))
            if (!propias.Contains(p) && !teclas.Contains(p)) return p;
        return null;
    }

    // Words: runs between spaces, with rich-text tags and the punctuation around them taken off; a run with no
    // letter (a number, a sign) is no word. Brackets are kept, so a typed "[OK]" is a word no language has.
    static IEnumerable<string> Palabras(string texto)
    {
        foreach (var crudo in Etiquetas().Replace(texto, " ").Split((char[])[' ', '\n', '\t', '/', '—', '–'], StringSplitOptions.RemoveEmptyEntries))
        {
            var p = crudo.Trim('.', ',', ':', ';', '!', '?', '¡', '¿', '(', ')', '"', '\'', '«', '»', '…', '“', '”', '%', '+', '-', '×');
            // Brackets typed as a tick box ("[  ]", "[X]") are a word of no language.
            if (p.Contains('[') || p.Contains(']'))
            {
                yield return p;
                continue;
            }
            // A number, a sign or a multiplier ("3x") is no word.
            if (p.Length == 0 || !p.Any(char.IsLetter) || Multiplicador().IsMatch(p)) continue;
            yield return p;
        }
    }

    [GeneratedRegex(@"^\d+x$")]
    private static partial Regex Multiplicador();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Etiquetas();
}
