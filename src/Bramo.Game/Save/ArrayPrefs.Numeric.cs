/*
 * Stores int and float arrays, and arrays of structs made of such components, through one generic
 * pair: SetValue writes a type byte and the raw four-byte words, and GetValue checks and reverses
 * that. The typed methods only choose the element type and its tag. Single vectors, rotations and
 * colours take the same path as short Float arrays, so their getters read through GetFloatArray
 * and check the length themselves. Text encoding, store access and error logging come from the
 * shared helpers of ArrayPrefs.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bramo.Engine;

namespace Bramo.Game.Save;

public static partial class ArrayPrefs
{
    // ---------------------------------------------------------------- single values (stored as Float arrays)

    public static bool SetVector2(string key, Vector2 value) => SetValue<float>(key, ArrayType.Float, [value.X, value.Y]);
    /// <summary>
    /// The tag is Float, not Vector3, so GetVector3Array on this key logs a type error and returns
    /// an empty array.
    /// </summary>
    public static bool SetVector3(string key, Vector3 value) => SetValue<float>(key, ArrayType.Float, [value.X, value.Y, value.Z]);
    public static bool SetQuaternion(string key, Quaternion value) => SetValue<float>(key, ArrayType.Float, [value.X, value.Y, value.Z, value.W]);
    public static bool SetColor(string key, Color value) => SetValue<float>(key, ArrayType.Float, [value.r, value.g, value.b, value.a]);

    /// <summary>The first two stored floats, or zero when fewer are stored.</summary>
    public static Vector2 GetVector2(string key)
    {
        var a = GetFloatArray(key);
        return a.Length >= 2 ? new Vector2(a[0], a[1]) : Vector2.Zero;
    }

    /// <summary>
    /// The default applies only when the key is absent. A key that is present but damaged or too
    /// short gives zero instead.
    /// </summary>
    public static Vector2 GetVector2(string key, Vector2 defaultValue) => HasKey(key) ? GetVector2(key) : defaultValue;

    public static Vector3 GetVector3(string key)
    {
        // Extra floats are ignored, so a key written by SetQuaternion reads here as its x, y and
        // z.
        var a = GetFloatArray(key);
        return a.Length >= 3 ? new Vector3(a[0], a[1], a[2]) : Vector3.Zero;
    }

    public static Vector3 GetVector3(string key, Vector3 defaultValue) => HasKey(key) ? GetVector3(key) : defaultValue;

    /// <summary>The first four stored floats as (x, y, z, w), or the identity rotation when fewer are stored.</summary>
    public static Quaternion GetQuaternion(string key)
    {
        var a = GetFloatArray(key);
        return a.Length >= 4 ? new Quaternion(a[0], a[1], a[2], a[3]) : Quaternion.Identity;
    }

    public static Quaternion GetQuaternion(string key, Quaternion defaultValue) => HasKey(key) ? GetQuaternion(key) : defaultValue;

    /// <summary>
    /// Falls back to black with zero alpha when fewer than four floats are stored.
    /// </summary>
    public static Color GetColor(string key)
    {
        var a = GetFloatArray(key);
        return a.Length >= 4 ? new Color(a[0], a[1], a[2], a[3]) : new Color(0f, 0f, 0f, 0f);
    }

    public static Color GetColor(string key, Color defaultValue) => HasKey(key) ? GetColor(key) : defaultValue;

    // ---------------------------------------------------------------- numeric arrays

    public static bool SetIntArray(string key, int[] array) => array is not null && SetValue<int>(key, ArrayType.Int32, array);
    /// <summary>
    /// Null is refused before the store is touched, so an earlier value survives. An empty array is
    /// valid: it is stored as the type byte alone and reads back as empty.
    /// </summary>
    public static bool SetFloatArray(string key, float[] array) => array is not null && SetValue<float>(key, ArrayType.Float, array);
    public static bool SetVector2Array(string key, Vector2[] array) => array is not null && SetValue<Vector2>(key, ArrayType.Vector2, array);
    public static bool SetVector3Array(string key, Vector3[] array) => array is not null && SetValue<Vector3>(key, ArrayType.Vector3, array);
    public static bool SetQuaternionArray(string key, Quaternion[] array) => array is not null && SetValue<Quaternion>(key, ArrayType.Quaternion, array);
    public static bool SetColorArray(string key, Color[] array) => array is not null && SetValue<Color>(key, ArrayType.Color, array);

    public static int[] GetIntArray(string key) => GetValue<int>(key, ArrayType.Int32);
    public static float[] GetFloatArray(string key) => GetValue<float>(key, ArrayType.Float);
    public static Vector2[] GetVector2Array(string key) => GetValue<Vector2>(key, ArrayType.Vector2);
    public static Vector3[] GetVector3Array(string key) => GetValue<Vector3>(key, ArrayType.Vector3);
    public static Quaternion[] GetQuaternionArray(string key) => GetValue<Quaternion>(key, ArrayType.Quaternion);
    public static Color[] GetColorArray(string key) => GetValue<Color>(key, ArrayType.Color);

    /// <summary>With defaults: an absent key gives defaultSize copies of defaultValue.</summary>
    public static int[] GetIntArray(string key, int defaultValue, int defaultSize) => HasKey(key) ? GetIntArray(key) : Filled(defaultValue, defaultSize);
    /// <summary>
    /// An empty stored array counts as present and comes back empty, not filled with defaults.
    /// </summary>
    public static float[] GetFloatArray(string key, float defaultValue, int defaultSize) => HasKey(key) ? GetFloatArray(key) : Filled(defaultValue, defaultSize);
    public static Vector2[] GetVector2Array(string key, Vector2 defaultValue, int defaultSize) => HasKey(key) ? GetVector2Array(key) : Filled(defaultValue, defaultSize);
    public static Vector3[] GetVector3Array(string key, Vector3 defaultValue, int defaultSize) => HasKey(key) ? GetVector3Array(key) : Filled(defaultValue, defaultSize);
    public static Quaternion[] GetQuaternionArray(string key, Quaternion defaultValue, int defaultSize) => HasKey(key) ? GetQuaternionArray(key) : Filled(defaultValue, defaultSize);
    public static Color[] GetColorArray(string key, Color defaultValue, int defaultSize) => HasKey(key) ? GetColorArray(key) : Filled(defaultValue, defaultSize);

    // Block: the type byte, then each element's components (ints or floats, four bytes each) in little-endian order.
    static bool SetValue<T>(string key, ArrayType type, ReadOnlySpan<T> values) where T : unmanaged
    {
        // Reinterprets the bits without converting numbers, so 1f becomes the word 0x3F800000 and
        // floats round-trip exactly. The fields' order in memory thus becomes the stored order,
        // and reordering a struct's fields would change the meaning of existing saves.
        var words = MemoryMarshal.Cast<T, int>(values);
        // Two Vector3 values give 6 words and a block of 1 + 24 = 25 bytes.
        var block = new byte[1 + 4 * words.Length];
        block[0] = (byte)type;
        for (int i = 0; i < words.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(1 + 4 * i, 4), words[i]);
        return TryStoreString(key, Convert.ToBase64String(block));
    }

    /// <summary>
    /// T must match the type that SetValue was given for the same tag. The tag is checked against
    /// the block, but nothing checks that the tag suits T.
    /// </summary>
    static T[] GetValue<T>(string key, ArrayType type) where T : unmanaged
    {
        int size = Unsafe.SizeOf<T>();
        Debug.Assert(size % 4 == 0, "array elements are made of four-byte components");
        if (!TryReadString(key, out var text)) return [];
        // The bytes after the tag must divide into whole elements: 25 bytes hold two 12-byte
        // Vector3 values, while 24 leave a remainder and count as corrupt.
        if (!TryDecodeBase64(text, out var block) || block.Length == 0 || (block.Length - 1) % size != 0)
        {
            LogCorrupt(key);
            return [];
        }
        // Size can't tell types apart, since int and float both take four bytes; only the tag
        // stops one being read as the other's bits.
        if (block[0] != (byte)type)
        {
            Log.Error($"{key} is not a {type} array");
            return [];
        }
        var result = new T[(block.Length - 1) / size];
        // The words are a view over result, so filling them fills the returned array without a
        // second copy. The length check above makes the last word end exactly at the block's end.
        var words = MemoryMarshal.Cast<T, int>(result.AsSpan());
        for (int i = 0; i < words.Length; i++) words[i] = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(1 + 4 * i, 4));
        return result;
    }
}
