using System.Buffers.Binary;
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Save;

public static partial class ArrayPrefs
{
    // ---------------------------------------------------------------- single values (stored as Float arrays)

    public static bool SetVector2(string key, Vector2 value) => SetValue<float, FloatCodec>(key, [value.X, value.Y]);
    public static bool SetVector3(string key, Vector3 value) => SetValue<float, FloatCodec>(key, [value.X, value.Y, value.Z]);
    public static bool SetQuaternion(string key, Quaternion value) => SetValue<float, FloatCodec>(key, [value.X, value.Y, value.Z, value.W]);
    public static bool SetColor(string key, Color value) => SetValue<float, FloatCodec>(key, [value.r, value.g, value.b, value.a]);

    /// <summary>The first two stored floats, or zero when fewer are stored.</summary>
    public static Vector2 GetVector2(string key)
    {
        var a = GetFloatArray(key);
        return a.Length >= 2 ? new Vector2(a[0], a[1]) : Vector2.Zero;
    }

    public static Vector2 GetVector2(string key, Vector2 defaultValue) => HasKey(key) ? GetVector2(key) : defaultValue;

    public static Vector3 GetVector3(string key)
    {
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

    public static Color GetColor(string key)
    {
        var a = GetFloatArray(key);
        return a.Length >= 4 ? new Color(a[0], a[1], a[2], a[3]) : new Color(0f, 0f, 0f, 0f);
    }

    public static Color GetColor(string key, Color defaultValue) => HasKey(key) ? GetColor(key) : defaultValue;

    // ---------------------------------------------------------------- numeric arrays

    public static bool SetIntArray(string key, int[] array) => array is not null && SetValue<int, Int32Codec>(key, array);
    public static bool SetFloatArray(string key, float[] array) => array is not null && SetValue<float, FloatCodec>(key, array);
    public static bool SetVector2Array(string key, Vector2[] array) => array is not null && SetValue<Vector2, Vector2Codec>(key, array);
    public static bool SetVector3Array(string key, Vector3[] array) => array is not null && SetValue<Vector3, Vector3Codec>(key, array);
    public static bool SetQuaternionArray(string key, Quaternion[] array) => array is not null && SetValue<Quaternion, QuaternionCodec>(key, array);
    public static bool SetColorArray(string key, Color[] array) => array is not null && SetValue<Color, ColorCodec>(key, array);

    public static int[] GetIntArray(string key) => GetValue<int, Int32Codec>(key);
    public static float[] GetFloatArray(string key) => GetValue<float, FloatCodec>(key);
    public static Vector2[] GetVector2Array(string key) => GetValue<Vector2, Vector2Codec>(key);
    public static Vector3[] GetVector3Array(string key) => GetValue<Vector3, Vector3Codec>(key);
    public static Quaternion[] GetQuaternionArray(string key) => GetValue<Quaternion, QuaternionCodec>(key);
    public static Color[] GetColorArray(string key) => GetValue<Color, ColorCodec>(key);

    /// <summary>With defaults: an absent key gives defaultSize copies of defaultValue.</summary>
    public static int[] GetIntArray(string key, int defaultValue, int defaultSize) => HasKey(key) ? GetIntArray(key) : Filled(defaultValue, defaultSize);
    public static float[] GetFloatArray(string key, float defaultValue, int defaultSize) => HasKey(key) ? GetFloatArray(key) : Filled(defaultValue, defaultSize);
    public static Vector2[] GetVector2Array(string key, Vector2 defaultValue, int defaultSize) => HasKey(key) ? GetVector2Array(key) : Filled(defaultValue, defaultSize);
    public static Vector3[] GetVector3Array(string key, Vector3 defaultValue, int defaultSize) => HasKey(key) ? GetVector3Array(key) : Filled(defaultValue, defaultSize);
    public static Quaternion[] GetQuaternionArray(string key, Quaternion defaultValue, int defaultSize) => HasKey(key) ? GetQuaternionArray(key) : Filled(defaultValue, defaultSize);
    public static Color[] GetColorArray(string key, Color defaultValue, int defaultSize) => HasKey(key) ? GetColorArray(key) : Filled(defaultValue, defaultSize);

    // Block: the type byte, then each element's components as 4 little-endian bytes.
    static bool SetValue<T, TCodec>(string key, ReadOnlySpan<T> values) where TCodec : IElementCodec<T>
    {
        int size = 4 * TCodec.Components;
        var block = new byte[1 + size * values.Length];
        block[0] = (byte)TCodec.Type;
        for (int i = 0; i < values.Length; i++) TCodec.Write(block.AsSpan(1 + i * size, size), values[i]);
        return TryStoreString(key, Convert.ToBase64String(block));
    }

    static T[] GetValue<T, TCodec>(string key) where TCodec : IElementCodec<T>
    {
        if (!TryReadString(key, out var text)) return [];
        int size = 4 * TCodec.Components;
        if (!TryDecodeBase64(text, out var block) || block.Length == 0 || (block.Length - 1) % size != 0)
        {
            LogCorrupt(key);
            return [];
        }
        if (block[0] != (byte)TCodec.Type)
        {
            Log.Error($"{key} is not a {TCodec.Type} array");
            return [];
        }
        var result = new T[(block.Length - 1) / size];
        for (int i = 0; i < result.Length; i++) result[i] = TCodec.Read(block.AsSpan(1 + i * size, size));
        return result;
    }

    /// <summary>How one element type becomes 4-byte little-endian components and back.</summary>
    interface IElementCodec<T>
    {
        static abstract ArrayType Type { get; }
        static abstract int Components { get; }
        static abstract void Write(Span<byte> to, T value);
        static abstract T Read(ReadOnlySpan<byte> from);
    }

    readonly struct Int32Codec : IElementCodec<int>
    {
        public static ArrayType Type => ArrayType.Int32;
        public static int Components => 1;
        public static void Write(Span<byte> to, int value) => BinaryPrimitives.WriteInt32LittleEndian(to, value);
        public static int Read(ReadOnlySpan<byte> from) => BinaryPrimitives.ReadInt32LittleEndian(from);
    }

    readonly struct FloatCodec : IElementCodec<float>
    {
        public static ArrayType Type => ArrayType.Float;
        public static int Components => 1;
        public static void Write(Span<byte> to, float value) => BinaryPrimitives.WriteSingleLittleEndian(to, value);
        public static float Read(ReadOnlySpan<byte> from) => BinaryPrimitives.ReadSingleLittleEndian(from);
    }

    readonly struct Vector2Codec : IElementCodec<Vector2>
    {
        public static ArrayType Type => ArrayType.Vector2;
        public static int Components => 2;
        public static void Write(Span<byte> to, Vector2 v)
        {
            BinaryPrimitives.WriteSingleLittleEndian(to, v.X);
            BinaryPrimitives.WriteSingleLittleEndian(to[4..], v.Y);
        }
        public static Vector2 Read(ReadOnlySpan<byte> from) => new(F(from, 0), F(from, 1));
    }

    readonly struct Vector3Codec : IElementCodec<Vector3>
    {
        public static ArrayType Type => ArrayType.Vector3;
        public static int Components => 3;
        public static void Write(Span<byte> to, Vector3 v)
        {
            BinaryPrimitives.WriteSingleLittleEndian(to, v.X);
            BinaryPrimitives.WriteSingleLittleEndian(to[4..], v.Y);
            BinaryPrimitives.WriteSingleLittleEndian(to[8..], v.Z);
        }
        public static Vector3 Read(ReadOnlySpan<byte> from) => new(F(from, 0), F(from, 1), F(from, 2));
    }

    readonly struct QuaternionCodec : IElementCodec<Quaternion>
    {
        public static ArrayType Type => ArrayType.Quaternion;
        public static int Components => 4;
        public static void Write(Span<byte> to, Quaternion q)
        {
            BinaryPrimitives.WriteSingleLittleEndian(to, q.X);
            BinaryPrimitives.WriteSingleLittleEndian(to[4..], q.Y);
            BinaryPrimitives.WriteSingleLittleEndian(to[8..], q.Z);
            BinaryPrimitives.WriteSingleLittleEndian(to[12..], q.W);
        }
        public static Quaternion Read(ReadOnlySpan<byte> from) => new(F(from, 0), F(from, 1), F(from, 2), F(from, 3));
    }

    readonly struct ColorCodec : IElementCodec<Color>
    {
        public static ArrayType Type => ArrayType.Color;
        public static int Components => 4;
        public static void Write(Span<byte> to, Color c)
        {
            BinaryPrimitives.WriteSingleLittleEndian(to, c.r);
            BinaryPrimitives.WriteSingleLittleEndian(to[4..], c.g);
            BinaryPrimitives.WriteSingleLittleEndian(to[8..], c.b);
            BinaryPrimitives.WriteSingleLittleEndian(to[12..], c.a);
        }
        public static Color Read(ReadOnlySpan<byte> from) => new(F(from, 0), F(from, 1), F(from, 2), F(from, 3));
    }

    static float F(ReadOnlySpan<byte> from, int component) => BinaryPrimitives.ReadSingleLittleEndian(from.Slice(4 * component, 4));
}
