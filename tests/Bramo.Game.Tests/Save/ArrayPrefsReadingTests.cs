/*
 * Checks what the ArrayPrefs getters return when a value is absent, damaged, of another type or
 * too short. An absent key yields the caller's default without a message, while a key that holds
 * unusable array data logs one message and yields an empty array, whatever the default.
 * ArrayPrefsReadingTests plants its bad values directly through Prefs, because the setters would
 * not produce them, and inspects Logged afterwards. ArrayPrefsWithoutStoreTests has no fixture and
 * covers the same API while no runtime exists.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Save;

namespace Bramo.Game.Tests.Save;

public sealed class ArrayPrefsReadingTests : GameFixture
{
    /// <summary>
    /// Lets a data row name the getter to call. It has to be public because public test methods
    /// take it as a parameter.
    /// </summary>
    public enum Reader { Int, Float, Vector2, Vector3, Quaternion, Color, Bool, Text }

    /// <summary>
    /// Reduces the differently typed arrays to their length, so one theory can cover them all. Text
    /// is handled by the last arm, so a new Reader value needs an arm of its own above it.
    /// </summary>
    static int Read(Reader reader, string key) => reader switch
    {
        Reader.Int => ArrayPrefs.GetIntArray(key).Length,
        Reader.Float => ArrayPrefs.GetFloatArray(key).Length,
        Reader.Vector2 => ArrayPrefs.GetVector2Array(key).Length,
        Reader.Vector3 => ArrayPrefs.GetVector3Array(key).Length,
        Reader.Quaternion => ArrayPrefs.GetQuaternionArray(key).Length,
        Reader.Color => ArrayPrefs.GetColorArray(key).Length,
        Reader.Bool => ArrayPrefs.GetBoolArray(key).Length,
        _ => ArrayPrefs.GetstringArray(key).Length,
    };

    static string B64(params byte[] bytes) => Convert.ToBase64String(bytes);

    /// <summary>
    /// The rows also fix the order of the checks: the length is tested before the type. Type 4 with
    /// 8 bytes read as Color is corrupt, because 8 is not a multiple of 16; with 16 bytes the
    /// length fits and the message names the wrong type instead.
    /// </summary>
    public static TheoryData<string, Reader, string> BadData => new()
    {
        { "", Reader.Int, "Corrupt preference file for k" },
        { "no es base64!", Reader.Float, "Corrupt preference file for k" },
        { B64(1, 1, 0, 0), Reader.Int, "Corrupt preference file for k" },                       // 3 bytes after the type
        { B64(1, 1, 0, 0, 0, 2, 0, 0, 0), Reader.Float, "k is not a Float array" },             // an Int32 block read as Float
        { B64(0, 0, 0, 128, 63), Reader.Int, "k is not a Int32 array" },
        { B64(0, 1, 2, 3, 4, 5, 6, 7, 8), Reader.Vector3, "Corrupt preference file for k" },    // 8 bytes is not a whole 12
        { B64(5, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12), Reader.Vector2, "Corrupt preference file for k" },
        { B64(4, 0, 0, 0, 0, 0, 0, 0, 0), Reader.Color, "Corrupt preference file for k" },
        { B64(4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0), Reader.Color, "k is not a Color array" },
        { B64(2, 9, 0, 0), Reader.Bool, "Corrupt preference file for k" },
        { B64(1, 9, 0, 0, 0, 0, 0), Reader.Bool, "k is not a boolean array" },
        { B64(2, 9, 0, 0, 0, 0xFF), Reader.Bool, "Corrupt preference file for k" },             // 9 flags in one byte
        { B64(2, 0xFF, 0xFF, 0xFF, 0xFF), Reader.Bool, "Corrupt preference file for k" },       // a negative count
        { "abc", Reader.Text, "Corrupt preference file for k" },
        { "AwI|ab", Reader.Text, "Corrupt preference file for k" },                               // the bar comes too early
        { "|" + B64(3, 1), Reader.Text, "Corrupt preference file for k" },
        { B64(1, 2) + "|ab", Reader.Text, "k is not a string array" },
        { B64(3, 2, 5) + "|abcd", Reader.Text, "Corrupt preference file for k" },                 // 7 characters promised, 4 there
        { "@@@@|ab", Reader.Text, "Corrupt preference file for k" },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void Invalid_stored_data_logs_one_message_and_reads_as_empty(string stored, Reader reader, string message)
    {
        Prefs.SetString("k", stored);
        Assert.Equal(0, Read(reader, "k"));
        // Single also fails on a second line, so one bad value may not be reported by two checks
        // in turn.
        var line = Assert.Single(Logged);
        Assert.Equal(message, line.Message);
    }

    [Theory]
    [InlineData(Reader.Int)]
    [InlineData(Reader.Bool)]
    [InlineData(Reader.Text)]
    [InlineData(Reader.Quaternion)]
    public void Absent_keys_read_as_empty_without_a_message(Reader reader)
    {
        Assert.Equal(0, Read(reader, "falta"));
        Assert.Empty(Logged);
    }

    [Fact]
    public void A_key_holding_a_native_integer_is_not_an_array()
    {
        Prefs.SetInt("k", 5);
        // The key exists but holds no text, so it is reported as corrupt and not treated as
        // absent.
        Assert.Empty(ArrayPrefs.GetIntArray("k"));
        Assert.Equal("Corrupt preference file for k", Assert.Single(Logged).Message);
    }

    [Fact]
    public void Defaults_fill_an_absent_key_but_not_a_stored_one()
    {
        // The arguments after the key are the fill value and the number of elements, used only
        // when the key is absent.
        Assert.Equal([7, 7, 7], ArrayPrefs.GetIntArray("falta", 7, 3));
        Assert.Equal([true, true], ArrayPrefs.GetBoolArray("falta", true, 2));
        Assert.Equal(["?", "?"], ArrayPrefs.GetstringArray("falta", "?", 2));
        Assert.Equal([Color.red], ArrayPrefs.GetColorArray("falta", Color.red, 1));
        Assert.Empty(ArrayPrefs.GetFloatArray("falta", 1f, 0));
        // A negative count gives an empty array, just as zero does, and does not throw.
        Assert.Empty(ArrayPrefs.GetFloatArray("falta", 1f, -4));

        ArrayPrefs.SetIntArray("k", []);
        // An empty array that was really saved is a valid value, so the three sevens must not
        // replace it.
        Assert.Empty(ArrayPrefs.GetIntArray("k", 7, 3));
        Prefs.SetString("roto", "xx");
        // Damaged data does not bring in the default either; the result is empty.
        Assert.Empty(ArrayPrefs.GetVector2Array("roto", Vector2.One, 3));
    }

    [Fact]
    public void Single_values_read_zero_or_identity_when_too_short_and_the_default_only_when_absent()
    {
        // One float is too few for every type read below. The key exists, so the caller's defaults
        // are ignored and the result is zero, or identity for the rotation.
        ArrayPrefs.SetFloatArray("corto", [1f]);
        Assert.Equal(Vector2.Zero, ArrayPrefs.GetVector2("corto"));
        Assert.Equal(Vector3.Zero, ArrayPrefs.GetVector3("corto", Vector3.One));
        Assert.Equal(Quaternion.Identity, ArrayPrefs.GetQuaternion("corto", new Quaternion(1, 2, 3, 4)));
        Assert.Equal(new Color(0, 0, 0, 0), ArrayPrefs.GetColor("corto", Color.white));

        Assert.Equal(Vector2.One, ArrayPrefs.GetVector2("falta", Vector2.One));
        Assert.Equal(Color.white, ArrayPrefs.GetColor("falta", Color.white));
        Assert.Equal(Quaternion.Identity, ArrayPrefs.GetQuaternion("falta"));

        // Extra floats are ignored: a Vector2 takes the first two of the five and a Quaternion the
        // first four.
        ArrayPrefs.SetFloatArray("largo", [1f, 2f, 3f, 4f, 5f]);
        Assert.Equal(new Vector2(1f, 2f), ArrayPrefs.GetVector2("largo"));
        Assert.Equal(new Quaternion(1f, 2f, 3f, 4f), ArrayPrefs.GetQuaternion("largo"));
    }

    [Fact]
    public void Long_halves_that_are_absent_take_the_same_half_of_the_default()
    {
        const long fallback = 0x1234_5678_9ABC_DEF0;
        Assert.Equal(fallback, ArrayPrefs.GetLong("falta", fallback));
        Prefs.SetInt("medio_lowBits", 5);
        // Only the low half is stored, so the high half 0x12345678 comes from the fallback and
        // joins the stored 5.
        Assert.Equal(0x1234_5678_0000_0005, ArrayPrefs.GetLong("medio", fallback));
        // Without a fallback the missing high half is 0, which leaves just the 5.
        Assert.Equal(5L, ArrayPrefs.GetLong("medio"));
        ArrayPrefs.SplitLong(fallback, out int low, out int high);
        // 0x9ABCDEF0 is larger than int.MaxValue, so the low half comes out negative and the
        // constant needs an unchecked cast.
        Assert.Equal((unchecked((int)0x9ABC_DEF0), 0x1234_5678), (low, high));
    }

    [Fact]
    public void Rejected_texts_store_nothing_and_say_why()
    {
        // The faulty entry comes second in both arrays, so the HasKey check below also proves that
        // the valid first text was not saved on its own.
        Assert.False(ArrayPrefs.SetstringArray("t", ["ok", null!]));
        // 256 is one more than the single length byte in the header can hold.
        Assert.False(ArrayPrefs.SetstringArray("t", ["ok", new string('x', 256)]));
        Assert.False(Prefs.HasKey("t"));
        Assert.Equal(["Can't save null entries in the string array when setting t", "strings cannot be longer than 255 characters when setting t"],
            Logged.Select(l => l.Message));
    }

    [Theory]
    [InlineData("ints", "ints is a Int32 array")]
    [InlineData("flags", "flags is a Bool array")]
    [InlineData("texts", "texts is a String array")]
    [InlineData("vector", "vector is a Float array")]
    public void ShowArrayType_names_the_stored_kind(string key, string line)
    {
        ArrayPrefs.SetIntArray("ints", [1]);
        ArrayPrefs.SetBoolArray("flags", [true]);
        // The bar within the text checks that the type is still found when the value holds more
        // than one bar.
        ArrayPrefs.SetstringArray("texts", ["a|b"]);
        // A single vector is saved as a float array, so Float is the kind reported for it.
        ArrayPrefs.SetVector2("vector", Vector2.One);
        // Drops anything logged during the setup, so that Single counts only what ShowArrayType
        // writes.
        Logged.Clear();
        ArrayPrefs.ShowArrayType(key);
        Assert.Equal(line, Assert.Single(Logged).Message);
    }

    [Fact]
    public void ShowArrayType_is_silent_for_absent_or_empty_and_reports_garbage()
    {
        Prefs.SetString("vacio", "");
        ArrayPrefs.ShowArrayType("falta");
        ArrayPrefs.ShowArrayType("vacio");
        Assert.Empty(Logged);
        // An asterisk is not a Base64 character, so no type byte can be decoded and the value is
        // reported as corrupt.
        Prefs.SetString("roto", "*");
        ArrayPrefs.ShowArrayType("roto");
        Assert.Equal("Corrupt preference file for roto", Assert.Single(Logged).Message);
    }
}

/// <summary>
/// Has no fixture base class on purpose of its subject: these calls must run while Runtime.Current
/// is null.
/// </summary>
public sealed class ArrayPrefsWithoutStoreTests
{
    [Fact]
    public void Without_a_running_store_writes_fail_and_reads_give_defaults()
    {
        // States the precondition first, so a runtime that is still present fails here and not as
        // a puzzling result further down.
        Assert.Null(Runtime.Current);
        Assert.False(ArrayPrefs.SetIntArray("k", [1]));
        Assert.False(ArrayPrefs.SetBool("k", true));
        Assert.False(ArrayPrefs.SetLong("k", 1));
        Assert.False(ArrayPrefs.SetstringArray("k", ["a"]));
        // With no store a read behaves as for an absent key: empty when no default is given,
        // otherwise the default, as in the three lines below.
        Assert.Empty(ArrayPrefs.GetIntArray("k"));
        Assert.True(ArrayPrefs.GetBool("k", true));
        Assert.Equal(9L, ArrayPrefs.GetLong("k", 9L));
        Assert.Equal(Vector3.One, ArrayPrefs.GetVector3("k", Vector3.One));
    }

    [Fact]
    public void Null_keys_and_arrays_are_refused_without_throwing()
    {
        // The null-forgiving mark only silences the compiler; a real null reaches the method,
        // which must answer false.
        Assert.False(ArrayPrefs.SetIntArray(null!, [1]));
        Assert.False(ArrayPrefs.SetFloatArray("k", null!));
        Assert.False(ArrayPrefs.SetBoolArray("k", null!));
        Assert.False(ArrayPrefs.SetstringArray("k", null!));
        Assert.Empty(ArrayPrefs.GetstringArray(null!));
    }
}
