using System.Text;
using Bramo.Engine;

namespace Bramo.Game.Save;

public static partial class ArrayPrefs
{
    const char TextSeparator = '|';
    const int MaxTextLength = 255;
    // The Base64 text of the shortest header (one byte) is four characters.
    const int MinHeaderChars = 4;

    /// <summary>
    /// Stored as Base64 of a header (type byte 3, then each element's length in UTF-16 units), "|", then the
    /// elements back to back. Null elements and elements over 255 units are refused and nothing is stored.
    /// </summary>
    public static bool SetstringArray(string key, string[] array)
    {
        if (array is null) return false;
        var header = new byte[array.Length + 1];
        header[0] = (byte)ArrayType.String;
        int total = 0;
        for (int i = 0; i < array.Length; i++)
        {
            var element = array[i];
            if (element is null)
            {
                Log.Error($"Can't save null entries in the string array when setting {key}");
                return false;
            }
            if (element.Length > MaxTextLength)
            {
                Log.Error($"strings cannot be longer than 255 characters when setting {key}");
                return false;
            }
            header[i + 1] = (byte)element.Length;
            total += element.Length;
        }
        var text = new StringBuilder(header.Length * 2 + 4 + total);
        text.Append(Convert.ToBase64String(header)).Append(TextSeparator);
        for (int i = 0; i < array.Length; i++) text.Append(array[i]);
        return TryStoreString(key, text.ToString());
    }

    /// <summary>The stored texts; the first "|" ends the header, later ones belong to the texts.</summary>
    public static string[] GetstringArray(string key)
    {
        if (!TryReadString(key, out var text)) return [];
        int separator = text.IndexOf(TextSeparator);
        if (separator < MinHeaderChars || !TryDecodeBase64(text.AsSpan(0, separator), out var header) || header.Length == 0)
        {
            LogCorrupt(key);
            return [];
        }
        if (header[0] != (byte)ArrayType.String)
        {
            Log.Error($"{key} is not a string array");
            return [];
        }
        var result = new string[header.Length - 1];
        int at = separator + 1;
        for (int i = 0; i < result.Length; i++)
        {
            int length = header[i + 1];
            if (at + length > text.Length)
            {
                LogCorrupt(key);
                return [];
            }
            result[i] = text.Substring(at, length);
            at += length;
        }
        return result;
    }

    public static string[] GetstringArray(string key, string defaultValue, int defaultSize)
        => HasKey(key) ? GetstringArray(key) : Filled(defaultValue, defaultSize);

    /// <summary>Logs which kind of array a key holds, for diagnosing saved data.</summary>
    public static void ShowArrayType(string key)
    {
        if (!TryReadString(key, out var text)) return;
        int separator = text.IndexOf(TextSeparator);
        var encoded = separator >= 0 ? text.AsSpan(0, separator) : text.AsSpan();
        if (!TryDecodeBase64(encoded, out var block))
        {
            LogCorrupt(key);
            return;
        }
        if (block.Length == 0) return;
        Log.Info($"{key} is a {(ArrayType)block[0]} array");
    }
}
