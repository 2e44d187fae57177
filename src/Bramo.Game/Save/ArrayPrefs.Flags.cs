/*
 * Packs a boolean array eight flags to the byte behind a five-byte header and stores it as Base64
 * text, then checks and unpacks it on reading. The count is stored because the last byte may be
 * only partly used, so the block's length alone can't give it.
 */
using System.Buffers.Binary;
using Bramo.Engine;

namespace Bramo.Game.Save;

public static partial class ArrayPrefs
{
    const int BoolHeader = 5;

    /// <summary>Block: type byte 2, the count as 4 little-endian bytes, then the flags 8 per byte from bit 0.</summary>
    public static bool SetBoolArray(string key, bool[] array)
    {
        if (array is null) return false;
        // Adding 7 rounds up to whole bytes: 10 flags take 5 + 17 / 8 = 7 bytes, and flag 9 lands
        // in byte 6, bit 1.
        var block = new byte[BoolHeader + (array.Length + 7) / 8];
        block[0] = (byte)ArrayType.Bool;
        BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(1, 4), array.Length);
        for (int i = 0; i < array.Length; i++)
            if (array[i]) block[BoolHeader + i / 8] |= (byte)(1 << (i % 8));
        return TryStoreString(key, Convert.ToBase64String(block));
    }

    public static bool[] GetBoolArray(string key)
    {
        if (!TryReadString(key, out var text)) return [];
        if (!TryDecodeBase64(text, out var block) || block.Length < BoolHeader)
        {
            LogCorrupt(key);
            return [];
        }
        if (block[0] != (byte)ArrayType.Bool)
        {
            Log.Error($"{key} is not a boolean array");
            return [];
        }
        int count = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(1, 4));
        // A count the stored bytes cannot hold is damage, not a reason to read past the block.
        if (count < 0 || count > (long)(block.Length - BoolHeader) * 8)
        {
            LogCorrupt(key);
            return [];
        }
        var flags = new bool[count];
        for (int i = 0; i < count; i++) flags[i] = (block[BoolHeader + i / 8] & (1 << (i % 8))) != 0;
        return flags;
    }

    /// <summary>
    /// The default covers only an absent key; a damaged or wrongly typed one still gives an empty
    /// array.
    /// </summary>
    public static bool[] GetBoolArray(string key, bool defaultValue, int defaultSize)
        => HasKey(key) ? GetBoolArray(key) : Filled(defaultValue, defaultSize);
}
