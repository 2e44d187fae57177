using System.Numerics;
using System.Text;
using Bramo.Engine;
using Bramo.Game.Save;

namespace Bramo.Game.Tests.Save;

/// <summary>
/// Feeds every reader random and mutated stored values. Nothing may throw; a reader that complains must return
/// empty, and whatever a reader accepts must be exactly what writing it back would store.
/// </summary>
public sealed class ArrayPrefsFuzzTests : GameFixture
{
    const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=|";
    readonly Random random = new(8675309);

    string RandomText()
    {
        var sb = new StringBuilder();
        int length = random.Next(0, 40);
        for (int i = 0; i < length; i++) sb.Append(random.Next(20) == 0 ? (char)random.Next(0, 0xD7FF) : Alphabet[random.Next(Alphabet.Length)]);
        return sb.ToString();
    }

    // A valid value of a random kind, then bytes flipped, dropped, added or the text cut.
    string MutatedValue()
    {
        string key = "semilla";
        switch (random.Next(8))
        {
            case 0: ArrayPrefs.SetIntArray(key, Enumerable.Range(0, random.Next(6)).Select(_ => random.Next()).ToArray()); break;
            case 1: ArrayPrefs.SetFloatArray(key, Enumerable.Range(0, random.Next(6)).Select(_ => (float)random.NextDouble()).ToArray()); break;
            case 2: ArrayPrefs.SetVector2Array(key, [new Vector2(random.Next(), 1f)]); break;
            case 3: ArrayPrefs.SetVector3Array(key, [Vector3.One, Vector3.UnitY]); break;
            case 4: ArrayPrefs.SetQuaternionArray(key, [Quaternion.Identity]); break;
            case 5: ArrayPrefs.SetColorArray(key, [Color.red, Color.blue]); break;
            case 6: ArrayPrefs.SetBoolArray(key, Enumerable.Range(0, random.Next(20)).Select(_ => random.Next(2) == 1).ToArray()); break;
            default: ArrayPrefs.SetstringArray(key, Enumerable.Range(0, random.Next(4)).Select(_ => RandomText()).Select(t => t.Length > 255 ? t[..255] : t).ToArray()); break;
        }
        string text = Prefs.GetString(key);
        int bar = text.IndexOf('|');
        string encoded = bar >= 0 ? text[..bar] : text;
        string tail = bar >= 0 ? text[bar..] : "";
        var bytes = Convert.FromBase64String(encoded).ToList();
        switch (random.Next(5))
        {
            case 0: if (bytes.Count > 0) bytes[random.Next(bytes.Count)] ^= (byte)(1 << random.Next(8)); break;
            case 1: if (bytes.Count > 0) bytes.RemoveAt(random.Next(bytes.Count)); break;
            case 2: bytes.Insert(random.Next(bytes.Count + 1), (byte)random.Next(256)); break;
            case 3: bytes[0] = (byte)random.Next(9); break;
            default: if (tail.Length > 0) tail = tail[..random.Next(tail.Length)]; break;
        }
        string mutated = Convert.ToBase64String(bytes.ToArray()) + tail;
        return random.Next(10) == 0 && mutated.Length > 0 ? mutated[..random.Next(mutated.Length)] : mutated;
    }

    [Fact]
    public void A_hundred_thousand_damaged_values_never_throw_and_never_yield_half_read_data()
    {
        int complaints = 0, accepted = 0;
        for (int round = 0; round < 100_000; round++)
        {
            string stored = round % 2 == 0 ? RandomText() : MutatedValue();
            Prefs.SetString("k", stored);
            Logged.Clear();

            CheckBytes(ArrayPrefs.GetIntArray("k"), a => ArrayPrefs.SetIntArray("eco", a));
            CheckBytes(ArrayPrefs.GetFloatArray("k"), a => ArrayPrefs.SetFloatArray("eco", a));
            CheckBytes(ArrayPrefs.GetVector2Array("k"), a => ArrayPrefs.SetVector2Array("eco", a));
            CheckBytes(ArrayPrefs.GetVector3Array("k"), a => ArrayPrefs.SetVector3Array("eco", a));
            CheckBytes(ArrayPrefs.GetQuaternionArray("k"), a => ArrayPrefs.SetQuaternionArray("eco", a));
            CheckBytes(ArrayPrefs.GetColorArray("k"), a => ArrayPrefs.SetColorArray("eco", a));
            CheckReadBack(ArrayPrefs.GetBoolArray("k"), a => ArrayPrefs.SetBoolArray("eco", a), () => ArrayPrefs.GetBoolArray("eco"));
            CheckReadBack(ArrayPrefs.GetstringArray("k"), a => ArrayPrefs.SetstringArray("eco", a), () => ArrayPrefs.GetstringArray("eco"));

            // Single values fall back to zero (identity for a rotation) whenever the float array does not serve.
            var floats = ArrayPrefs.GetFloatArray("k");
            var v3 = ArrayPrefs.GetVector3("k", new Vector3(9f));
            Assert.Equal(floats.Length >= 3 ? new Vector3(floats[0], floats[1], floats[2]) : Vector3.Zero, v3);
            var q = ArrayPrefs.GetQuaternion("k");
            if (floats.Length < 4) Assert.Equal(Quaternion.Identity, q);
            ArrayPrefs.ShowArrayType("k");
        }
        Assert.True(complaints > 10_000 && accepted > 1_000, $"{complaints} complaints, {accepted} accepted reads");

        // True when the read just made complained; then it must have returned nothing.
        bool Complained<T>(T[] result)
        {
            bool complained = Logged.Count > 0;
            Logged.Clear();
            if (!complained) return false;
            complaints++;
            Assert.Empty(result);
            return true;
        }

        // Numeric blocks are accepted only whole, so writing the result back gives the stored bytes exactly.
        void CheckBytes<T>(T[] result, Func<T[], bool> writeBack)
        {
            if (Complained(result) || result.Length == 0) return;
            accepted++;
            Assert.True(writeBack(result));
            Assert.Equal(Convert.FromBase64String(Prefs.GetString("k")), Convert.FromBase64String(Prefs.GetString("eco")));
        }

        // Flags and texts may carry ignored leftovers (high bits, trailing characters), so they are compared by value.
        void CheckReadBack<T>(T[] result, Func<T[], bool> writeBack, Func<T[]> readBack)
        {
            if (Complained(result) || result.Length == 0) return;
            accepted++;
            Assert.True(writeBack(result));
            Assert.Equal(result, readBack());
        }
    }
}
