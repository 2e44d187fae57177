using Bramo.Engine;

namespace Bramo.Game.Save;

/// <summary>
/// Booleans, 64-bit integers, vectors, rotations, colours and typed arrays on top of the preference store, which
/// keeps only integers, floats and texts. Arrays are packed into a small binary block (a type byte, then every
/// number least significant byte first on any processor) stored as Base64 text. Reading never throws: stored
/// data that does not fit logs a message and yields an empty array or the documented default.
/// The code is split by kind of value over the ArrayPrefs.*.cs files.
/// </summary>
public static partial class ArrayPrefs
{
    /// <summary>The first byte of every block.</summary>
    public enum ArrayType : byte
    {
        Float = 0,
        Int32 = 1,
        Bool = 2,
        String = 3,
        Vector2 = 4,
        Vector3 = 5,
        Quaternion = 6,
        Color = 7,
    }

    const string LowBitsSuffix = "_lowBits";
    const string HighBitsSuffix = "_highBits";

    // ---------------------------------------------------------------- booleans and 64-bit integers

    public static bool SetBool(string key, bool value) => TryStore(key, () => Prefs.SetInt(key, value ? 1 : 0));

    /// <summary>True when the key holds 1; an absent key reads as false.</summary>
    public static bool GetBool(string key) => ReadInt(key, 0) == 1;

    public static bool GetBool(string key, bool defaultValue) => ReadInt(key, defaultValue ? 1 : 0) == 1;

    /// <summary>Stores the low and high 32 bits under the key plus "_lowBits" and "_highBits".</summary>
    public static bool SetLong(string key, long value)
    {
        SplitLong(value, out int lowBits, out int highBits);
        return TryStore(key, () =>
        {
            Prefs.SetInt(key + LowBitsSuffix, lowBits);
            Prefs.SetInt(key + HighBitsSuffix, highBits);
        });
    }

    public static long GetLong(string key) => GetLong(key, 0L);

    /// <summary>An absent half takes the same half of the default.</summary>
    public static long GetLong(string key, long defaultValue)
    {
        SplitLong(defaultValue, out int lowDefault, out int highDefault);
        int low = key is null ? lowDefault : ReadInt(key + LowBitsSuffix, lowDefault);
        int high = key is null ? highDefault : ReadInt(key + HighBitsSuffix, highDefault);
        return ((long)high << 32) | (uint)low;
    }

    public static void SplitLong(long input, out int lowBits, out int highBits)
    {
        lowBits = (int)input;
        highBits = (int)(input >> 32);
    }

    // ---------------------------------------------------------------- store access

    // Writes report a refusing store as false; reads treat an unreadable key as absent.
    static bool TryStore(string key, Action write)
    {
        if (key is null) return false;
        try
        {
            write();
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException)
        {
            Log.Error($"Could not store the preference {key}: {e.Message}");
            return false;
        }
    }

    static bool TryStoreString(string key, string value) => TryStore(key, () => Prefs.SetString(key, value));

    static int ReadInt(string key, int defaultValue)
    {
        if (key is null || Runtime.Current is null) return defaultValue;
        return Prefs.GetInt(key, defaultValue);
    }

    static bool HasKey(string key) => key is not null && Runtime.Current is not null && Prefs.HasKey(key);

    /// <summary>The stored text of a key, or false when the key is absent.</summary>
    static bool TryReadString(string key, out string text)
    {
        if (!HasKey(key))
        {
            text = "";
            return false;
        }
        text = Prefs.GetString(key, "");
        return true;
    }

    static bool TryDecodeBase64(ReadOnlySpan<char> text, out byte[] block)
    {
        var buffer = new byte[text.Length / 4 * 3 + 3];
        if (!Convert.TryFromBase64Chars(text, buffer, out int written))
        {
            block = [];
            return false;
        }
        block = buffer.AsSpan(0, written).ToArray();
        return true;
    }

    static void LogCorrupt(string key) => Log.Error($"Corrupt preference file for {key}");

    static T[] Filled<T>(T value, int size)
    {
        if (size <= 0) return [];
        var array = new T[size];
        Array.Fill(array, value);
        return array;
    }
}
