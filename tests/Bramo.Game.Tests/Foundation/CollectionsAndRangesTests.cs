/*
 * Checks the random pick, the dictionary merge, the numeric range and the serializable dictionary.
 * Random tests seed GameRandom first, since it is shared state, so their draws repeat from run to
 * run. The dictionary tests also fix what is left behind after a failure, because callers can
 * observe a partly filled or emptied collection.
 */
using System.Runtime.Serialization;
using Bramo.Engine;
using Bramo.Game.Foundation;

namespace Bramo.Game.Tests.Foundation;

public sealed class CollectionsAndRangesTests : RuntimeFixture
{
    [Fact]
    public void GetRandom_of_an_empty_array_is_null_and_draws_nothing()
    {
        GameRandom.InitState(99);
        Assert.Null(Array.Empty<string>().GetRandom());
        Assert.Null(((string[]?)null).GetRandom());
        // If either call above had consumed a draw, this value would be the second after the seed
        // and would differ from the first one drawn after reseeding.
        uint next = GameRandom.NextUInt();
        GameRandom.InitState(99);
        Assert.Equal(GameRandom.NextUInt(), next);
    }

    [Fact]
    public void GetRandom_picks_every_element_and_nothing_else()
    {
        GameRandom.InitState(5);
        string[] items = ["a", "b", "c"];
        var seen = new HashSet<string>();
        // With three elements, 300 even draws miss one with a chance of about 3 × (2/3)^300, which
        // is practically zero.
        for (int i = 0; i < 300; i++) seen.Add(items.GetRandom()!);
        Assert.Equal(new HashSet<string>(items), seen);
    }

    [Fact]
    public void AddRange_adds_in_source_order_and_a_duplicate_fails_keeping_earlier_pairs()
    {
        var target = new Dictionary<string, int> { ["b"] = 0 };
        var source = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 3 };
        // Pairs go in one at a time without rollback: "a" is added, "b" already exists and throws,
        // and "c" is never reached.
        Assert.Throws<ArgumentException>(() => target.AddRange(source));
        Assert.Equal(1, target["a"]);
        Assert.Equal(0, target["b"]);
        Assert.False(target.ContainsKey("c"));

        var empty = new Dictionary<string, int>();
        empty.AddRange(new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 });
        Assert.Equal(["x", "y"], empty.Keys);
    }

    /// <summary>
    /// The comparison is strict at both ends, so 1 and 3 are outside while 1.0001 is inside.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(3f, false)]
    [InlineData(2f, true)]
    [InlineData(1.0001f, true)]
    [InlineData(0f, false)]
    public void MinMaxRange_IsWithin_excludes_both_ends(float f, bool expected) => Assert.Equal(expected, new MinMaxRange(1f, 3f).IsWithin(f));

    [Fact]
    public void MinMaxRange_multiplies_end_by_end_and_draws_within_its_ends()
    {
        // Minimum times minimum and maximum times maximum: 2 × -1 = -2 and 3 × 4 = 12. This is not
        // interval multiplication, whose lowest product would be 3 × -1 = -3.
        var product = new MinMaxRange(2f, 3f) * new MinMaxRange(-1f, 4f);
        Assert.Equal(-2f, product.min);
        Assert.Equal(12f, product.max);

        GameRandom.InitState(3);
        var range = new MinMaxRange(-1f, 1f);
        // Each tracker starts at the opposite end of the range, so the first draw replaces it.
        float lowest = 1f, highest = -1f;
        for (int i = 0; i < 2000; i++)
        {
            float v = range.GetRandomValue();
            Assert.InRange(v, -1f, 1f);
            lowest = MathF.Min(lowest, v);
            highest = MathF.Max(highest, v);
        }
        // Each outer strip is 0.01 wide in a range of 2, or 0.5% of it, so 2000 even draws should
        // land in each about ten times.
        Assert.True(lowest < -0.99f && highest > 0.99f);
    }

    [Fact]
    public void SerializableDictionary_round_trips_through_its_arrays_in_order()
    {
        var original = new SerializableDictionary<string, int>(4) { ["uno"] = 1, ["dos"] = 2, ["tres"] = 3 };
        // Fills the two parallel arrays from the entries; the capacity of 4 must not add an empty
        // fourth slot.
        original.OnBeforeSerialize();
        Assert.Equal(["uno", "dos", "tres"], original.SerializedKeys!);
        Assert.Equal([1, 2, 3], original.SerializedValues!);

        // What the serializer does: a new instance gets the arrays, possibly over entries it already had.
        var restored = new SerializableDictionary<string, int>(0) { ["viejo"] = 9 };
        restored.SerializedKeys = original.SerializedKeys;
        restored.SerializedValues = original.SerializedValues;
        restored.OnAfterDeserialize();

        // Equality also proves that the earlier "viejo" entry was removed before the arrays were
        // loaded.
        Assert.Equal(original, restored);
        // The arrays serve only as transport and are released once the entries are rebuilt.
        Assert.Null(restored.SerializedKeys);
        Assert.Null(restored.SerializedValues);
    }

    [Fact]
    public void SerializableDictionary_length_mismatch_fails_with_its_message_and_leaves_it_cleared()
    {
        // The existing entry is what gives the final emptiness check its meaning: the old content
        // goes even though loading fails.
        var d = new SerializableDictionary<int, string>(2) { [7] = "x" };
        d.SerializedKeys = [1, 2, 3];
        d.SerializedValues = ["a", "b"];
        var e = Assert.Throws<SerializationException>(d.OnAfterDeserialize);
        Assert.Equal("there are 3 keys and 2 values after deserialization. Make sure that both key and value types are serializable.", e.Message);
        Assert.Empty(d);
    }

    [Fact]
    public void SerializableDictionary_duplicate_keys_fail_keeping_the_pairs_before()
    {
        var d = new SerializableDictionary<int, string>(2);
        // The third key repeats the first. Loading throws there, so 1 keeps "a" instead of taking
        // "c", and the two loaded pairs stay.
        d.SerializedKeys = [1, 2, 1];
        d.SerializedValues = ["a", "b", "c"];
        Assert.Throws<ArgumentException>(d.OnAfterDeserialize);
        Assert.Equal(2, d.Count);
        Assert.Equal("a", d[1]);
    }
}
