/*
 * Pins the exact form in which ArrayPrefs leaves values in Prefs, so that a change of encoding
 * fails here before it makes existing saves unreadable. Numeric and flag arrays are one Base64
 * text whose first byte is the type; Stored decodes it so a test can compare bytes. Text arrays
 * put only their header in Base64, followed by a bar and the raw texts, while longs and booleans
 * use native integers. Most tests write through a setter, look at the raw value through Prefs, and
 * then read it back through the matching getter.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Save;

namespace Bramo.Game.Tests.Save;

public sealed class ArrayPrefsLayoutTests : GameFixture
{
    /// <summary>
    /// Works only for keys whose whole value is Base64. A text array would make FromBase64String
    /// throw, because the bar is not a Base64 character.
    /// </summary>
    static byte[] Stored(string key) => Convert.FromBase64String(Prefs.GetString(key));

    [Fact]
    public void An_int_array_is_a_type_byte_then_little_endian_twos_complement()
    {
        Assert.True(ArrayPrefs.SetIntArray("k", [1, -2]));
        // The value 1 is 01 00 00 00 and -2 is 0xFFFFFFFE, written low byte first as FE FF FF FF.
        // With the type byte that makes 1 + 2 * 4 = 9 bytes.
        Assert.Equal(Convert.ToBase64String([0x01, 0x01, 0x00, 0x00, 0x00, 0xFE, 0xFF, 0xFF, 0xFF]), Prefs.GetString("k"));
        Assert.Equal([1, -2], ArrayPrefs.GetIntArray("k"));
    }

    [Fact]
    public void An_empty_float_array_is_the_type_byte_alone()
    {
        Assert.True(ArrayPrefs.SetFloatArray("k", []));
        // AA== is a single zero byte, so the float type is 0 and an empty array stores no count.
        Assert.Equal("AA==", Prefs.GetString("k"));
        Assert.Empty(ArrayPrefs.GetFloatArray("k"));
        Assert.Empty(Logged);
    }

    [Fact]
    public void Vector_rotation_and_colour_arrays_store_their_components_in_order_as_ieee_singles()
    {
        ArrayPrefs.SetVector2Array("v2", [new Vector2(1f, -2f)]);
        ArrayPrefs.SetVector3Array("v3", [new Vector3(0.5f, 0f, 1f)]);
        ArrayPrefs.SetQuaternionArray("q", [new Quaternion(0f, 0f, 0f, 1f)]);
        ArrayPrefs.SetColorArray("c", [new Color(1f, 0.5f, 0f, 1f)]);

        // As singles 1 is 0x3F800000, -2 is 0xC0000000 and 0.5 is 0x3F000000, each stored low byte
        // first. No count is stored, so a reader has to derive it from the block length.
        Assert.Equal([4, 0x00, 0x00, 0x80, 0x3F, 0x00, 0x00, 0x00, 0xC0], Stored("v2"));
        Assert.Equal([5, 0x00, 0x00, 0x00, 0x3F, 0, 0, 0, 0, 0x00, 0x00, 0x80, 0x3F], Stored("v3"));
        // Only the last component is non-zero, which shows that W is written after X, Y and Z.
        Assert.Equal([6, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0x00, 0x00, 0x80, 0x3F], Stored("q"));
        Assert.Equal([7, 0x00, 0x00, 0x80, 0x3F, 0x00, 0x00, 0x00, 0x3F, 0, 0, 0, 0, 0x00, 0x00, 0x80, 0x3F], Stored("c"));
    }

    [Fact]
    public void Single_vectors_rotations_and_colours_are_float_arrays()
    {
        ArrayPrefs.SetVector3("pos", new Vector3(1f, 2f, 3f));
        ArrayPrefs.SetColor("col", new Color(0.25f, 0.5f, 0.75f, 1f));
        // The type is 0 and not the 5 of a Vector3 array, so a single vector can be read by
        // GetFloatArray but not by GetVector3Array.
        Assert.Equal(0, Stored("pos")[0]);
        // One type byte and three floats of four bytes: 1 + 3 * 4 = 13.
        Assert.Equal(13, Stored("pos").Length);
        Assert.Equal([1f, 2f, 3f], ArrayPrefs.GetFloatArray("pos"));
        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 1f), ArrayPrefs.GetColor("col"));
    }

    [Fact]
    public void Every_numeric_array_reads_back_exactly_including_extreme_values()
    {
        int[] ints = [int.MinValue, -1, 0, 1, int.MaxValue];
        float[] floats = [float.MinValue, -0f, float.Epsilon, float.NaN, float.PositiveInfinity, 3.14159f];
        Vector2[] v2 = [new(1, 2), new(-3, 4.5f)];
        Vector3[] v3 = [new(1, 2, 3)];
        Quaternion[] q = [Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f), Quaternion.Identity];
        Color[] colors = [Color.red, new Color(0.1f, 0.2f, 0.3f, 0.4f)];
        ArrayPrefs.SetIntArray("i", ints);
        ArrayPrefs.SetFloatArray("f", floats);
        ArrayPrefs.SetVector2Array("v2", v2);
        ArrayPrefs.SetVector3Array("v3", v3);
        ArrayPrefs.SetQuaternionArray("q", q);
        ArrayPrefs.SetColorArray("c", colors);

        Assert.Equal(ints, ArrayPrefs.GetIntArray("i"));
        Assert.Equal(floats, ArrayPrefs.GetFloatArray("f"));
        // Negative and positive zero compare as equal, so the comparison above cannot notice a
        // lost sign. Comparing the bits can.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(ArrayPrefs.GetFloatArray("f")[1]));
        Assert.Equal(v2, ArrayPrefs.GetVector2Array("v2"));
        Assert.Equal(v3, ArrayPrefs.GetVector3Array("v3"));
        Assert.Equal(q, ArrayPrefs.GetQuaternionArray("q"));
        Assert.Equal(colors, ArrayPrefs.GetColorArray("c"));
    }

    /// <summary>
    /// The length is 1 type byte, 4 count bytes and count / 8 rounded up: 9 flags need 5 + 2 = 7.
    /// The rows sit on both sides of each byte boundary.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 6)]
    [InlineData(8, 6)]
    [InlineData(9, 7)]
    [InlineData(16, 7)]
    [InlineData(17, 8)]
    public void Flags_pack_eight_to_a_byte_after_a_count(int count, int blockLength)
    {
        var flags = new bool[count];
        // A step of three does not repeat every eight flags, so the first two full bytes differ
        // (0x49 and 0x92) and swapping them would be noticed.
        for (int i = 0; i < count; i++) flags[i] = i % 3 == 0;
        Assert.True(ArrayPrefs.SetBoolArray("b", flags));
        var block = Stored("b");
        Assert.Equal(blockLength, block.Length);
        Assert.Equal(2, block[0]);
        Assert.Equal(count, BitConverter.ToInt32(block, 1));
        Assert.Equal(flags, ArrayPrefs.GetBoolArray("b"));
    }

    [Fact]
    public void Nine_flags_take_seven_bytes_bit_zero_first_with_clear_high_bits()
    {
        ArrayPrefs.SetBoolArray("b", [true, false, false, false, false, false, false, true, true]);
        // Flags 0 and 7 set bits 0 and 7 of the first byte, and flag 8 starts the second at bit 0.
        // The count of 9 is what tells the reader that the other seven bits are padding and not
        // false flags.
        Assert.Equal([2, 9, 0, 0, 0, 0b1000_0001, 0b0000_0001], Stored("b"));
        Assert.Equal(9, ArrayPrefs.GetBoolArray("b").Length);
    }

    [Fact]
    public void A_text_array_is_a_length_header_a_bar_and_the_texts_back_to_back()
    {
        Assert.True(ArrayPrefs.SetstringArray("t", ["ab", "", "c|d"]));
        // The header is the type 3 and then one length byte per text: 2, 0, 3. The reader cuts the
        // texts by these lengths, so a bar inside "c|d" does not end anything.
        Assert.Equal(Convert.ToBase64String([3, 2, 0, 3]) + "|abc|d", Prefs.GetString("t"));
        Assert.Equal(["ab", "", "c|d"], ArrayPrefs.GetstringArray("t"));
    }

    [Fact]
    public void Texts_keep_accents_and_lengths_count_utf16_units()
    {
        // The 255-character text is the longest whose length fits in one header byte.
        string[] texts = ["¿Qué tal?", "ñandú", "🌲", new string('x', 255), ""];
        Assert.True(ArrayPrefs.SetstringArray("t", texts));
        Assert.Equal(texts, ArrayPrefs.GetstringArray("t"));
        // Index 0 is the type byte, so index 3 is the length of the third text.
        Assert.Equal(2, Convert.FromBase64String(Prefs.GetString("t").Split('|')[0])[3]);   // the tree is a surrogate pair
    }

    [Fact]
    public void An_empty_text_array_round_trips()
    {
        Assert.True(ArrayPrefs.SetstringArray("t", []));
        // Aw== is the type byte 3 alone. The bar is written even when no text follows it.
        Assert.Equal("Aw==|", Prefs.GetString("t"));
        Assert.Empty(ArrayPrefs.GetstringArray("t"));
        Assert.Empty(Logged);
    }

    /// <summary>
    /// Each half is the signed view of 32 bits. 4294967295 is 0x00000000FFFFFFFF, giving low -1 and
    /// high 0, so the reader must join the low half without extending its sign, or the result would
    /// be -1.
    /// </summary>
    [Theory]
    [InlineData(-1L, -1, -1)]
    [InlineData(0L, 0, 0)]
    [InlineData(4294967295L, -1, 0)]
    [InlineData(4294967296L, 0, 1)]
    [InlineData(long.MinValue, 0, int.MinValue)]
    [InlineData(long.MaxValue, -1, int.MaxValue)]
    [InlineData(-4294967296L, 0, -1)]
    public void A_long_is_two_native_integers_and_reads_back(long value, int low, int high)
    {
        ArrayPrefs.SetLong("l", value);
        Assert.Equal(low, Prefs.GetInt("l_lowBits"));
        Assert.Equal(high, Prefs.GetInt("l_highBits"));
        Assert.Equal(value, ArrayPrefs.GetLong("l"));
    }

    [Fact]
    public void Booleans_are_native_integers_one_and_zero()
    {
        ArrayPrefs.SetBool("si", true);
        ArrayPrefs.SetBool("no", false);
        Prefs.SetInt("dos", 2);
        Assert.Equal((1, 0), (Prefs.GetInt("si"), Prefs.GetInt("no")));
        Assert.True(ArrayPrefs.GetBool("si"));
        // A stored 0 wins over the default of true, which counts only for an absent key.
        Assert.False(ArrayPrefs.GetBool("no", true));
        Assert.False(ArrayPrefs.GetBool("dos"));              // only 1 reads as true
        Assert.False(ArrayPrefs.GetBool("falta"));
        Assert.True(ArrayPrefs.GetBool("falta", true));
    }
}
