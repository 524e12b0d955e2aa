/*
 * Checks JsonFields, which turns the public instance fields of a class into JSON and back. The
 * nested classes supply fields of many kinds with telling defaults, so a test can tell a value
 * that was read from one the constructor left or one that was zeroed. Reading has two levels of
 * failure: a value of the wrong type costs only its own field and is listed as a problem, while
 * broken text fails as a whole. TryDeserialize reports that through its return value and error,
 * Deserialize through an exception.
 */
using Engine.IO;

namespace Engine.Tests.IO;

public class JsonFieldsTests
{
    public enum Colour
    {
        Red = 0,
        /// <summary>
        /// The gap after 0 makes the number differ from the member's position, so writing 7 shows
        /// that the value is used.
        /// </summary>
        Blue = 7,
    }

    /// <summary>
    /// The defaults are not zero or empty, which lets the tests tell a constructed object from an
    /// all-zero one.
    /// </summary>
    public class Inner
    {
        public int day;
        public string label = "set by constructor";
        public List<int> marks = [1];
    }

    public class Sample
    {
        public int zeta = 3;
        public string _under = "u";
        public Colour colour = Colour.Blue;
        public float ratio = 0.1f;
        public bool flag = true;
        public List<Inner> items = [];
        public Inner? nested;
        public int[] slots = [4, 5];
        public Dictionary<string, int> counts = [];
        /// <summary>
        /// This field, the static one, the private one and the two properties below must stay out
        /// of the JSON; the exact text expected in the first test would break if one got in.
        /// </summary>
        public readonly int fixedTable = 9;
        public static int StaticField = 1;
        private int _hidden = 2;

        public int Hidden => _hidden;

        public int ReadOnlyProperty => 42;
    }

    public class Derived : Sample
    {
        public int extra = 11;
    }

    [Fact]
    public void Fields_are_written_in_declaration_order_with_their_exact_names()
    {
        var json = JsonFields.Serialize(new Sample { nested = new Inner { day = 2 } });

        // Compared as one whole string, so order, names and the absence of other members are
        // checked together. The enum appears as 7 and the leading underscore is kept.
        Assert.Equal(
            "{\"zeta\":3,\"_under\":\"u\",\"colour\":7,\"ratio\":0.1,\"flag\":true,\"items\":[],"
            + "\"nested\":{\"day\":2,\"label\":\"set by constructor\",\"marks\":[1]},\"slots\":[4,5],\"counts\":{}}",
            json);
    }

    [Fact]
    public void Base_class_fields_come_before_the_derived_ones()
    {
        var json = JsonFields.Serialize(new Derived());

        // Sample's first field opens the text and Derived's only field closes it.
        Assert.StartsWith("{\"zeta\":3,", json, StringComparison.Ordinal);
        Assert.EndsWith(",\"extra\":11}", json, StringComparison.Ordinal);
    }

    [Fact]
    public void Absent_values_are_written_as_empty_text_empty_arrays_and_all_zero_objects()
    {
        var sample = new Sample { _under = null!, items = null!, nested = null, slots = null! };

        var json = JsonFields.Serialize(sample);

        Assert.Contains("\"_under\":\"\"", json, StringComparison.Ordinal);
        Assert.Contains("\"items\":[]", json, StringComparison.Ordinal);
        Assert.Contains("\"slots\":[]", json, StringComparison.Ordinal);
        // All zero means zero, not what the constructor would have put there.
        Assert.Contains("\"nested\":{\"day\":0,\"label\":\"\",\"marks\":[]}", json, StringComparison.Ordinal);
    }

    [Fact]
    public void A_round_trip_keeps_every_value()
    {
        var sample = new Sample
        {
            zeta = -5,
            _under = "ünïcode \"quoted\"",
            colour = Colour.Red,
            ratio = 581.25f,
            flag = false,
            items = [new Inner { day = 3, label = "a", marks = [7, 8] }],
            nested = new Inner { day = 9 },
            slots = [22, 0],
            counts = new() { ["gold"] = 10 },
        };

        var back = JsonFields.Deserialize<Sample>(JsonFields.Serialize(sample));

        // Sample does not define equality, so the two objects are compared through their JSON
        // text. The checks below look at single values, in case writing and reading share the same
        // mistake.
        Assert.Equal(JsonFields.Serialize(sample), JsonFields.Serialize(back));
        Assert.Equal(Colour.Red, back.colour);
        Assert.Equal(581.25f, back.ratio);
        Assert.Equal([7, 8], back.items[0].marks);
        Assert.Equal(10, back.counts["gold"]);
    }

    [Fact]
    public void Missing_keys_keep_constructor_values_and_unknown_keys_are_ignored()
    {
        // The unknown key holds a nested object with an array, so the reader must skip a whole
        // structure and not just one value.
        var ok = JsonFields.TryDeserialize<Sample>("{\"zeta\":8,\"surprise\":{\"deep\":[1,2]}}", out var back, out var error);

        Assert.True(ok, error);
        Assert.Equal(8, back!.zeta);
        Assert.Equal("u", back._under);
        Assert.Equal([4, 5], back.slots);
    }

    /// <summary>
    /// The cases are text for a number, a number too large for int, a fraction for int, a bad array
    /// element, a bad nested field and a number too large for float. In each, flag follows the bad
    /// value and differs from its default of true, so reading false shows that the reader carried
    /// on in the right place.
    /// </summary>
    [Theory]
    [InlineData("{\"zeta\":\"eight\",\"flag\":false}", "$.zeta")]
    [InlineData("{\"zeta\":1e40,\"flag\":false}", "$.zeta")]
    [InlineData("{\"zeta\":1.5,\"flag\":false}", "$.zeta")]
    [InlineData("{\"slots\":[1,\"x\"],\"flag\":false}", "$.slots[1]")]
    [InlineData("{\"nested\":{\"day\":true},\"flag\":false}", "$.nested.day")]
    [InlineData("{\"ratio\":1e300,\"flag\":false}", "$.ratio")]
    public void A_field_of_the_wrong_type_keeps_its_default_without_losing_the_others(string json, string where)
    {
        var problems = new List<string>();

        var ok = JsonFields.TryDeserialize<Sample>(json, out var back, out _, problems);

        Assert.True(ok);
        Assert.False(back!.flag);
        Assert.Equal(3, back.zeta);
        // The problem text starts with the path of the failing value, including the array index,
        // as in $.slots[1].
        Assert.Contains(problems, p => p.StartsWith(where, StringComparison.Ordinal));
    }

    [Fact]
    public void Enums_are_read_by_integer_even_where_no_member_has_that_value()
    {
        // Colour has only 0 and 7, so 2 matches no member and must still survive as a plain
        // number.
        var back = JsonFields.Deserialize<Sample>("{\"colour\":2}");

        Assert.Equal(2, (int)back.colour);
    }

    /// <summary>
    /// Covers empty text, a cut inside a string, a cut after a comma, roots that are not objects,
    /// plain words and a surplus closing brace after a complete object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"zeta\":3,\"_under\":\"u")]
    [InlineData("{\"zeta\":3,")]
    [InlineData("[1,2,3]")]
    [InlineData("42")]
    [InlineData("not json at all")]
    [InlineData("{\"zeta\":3}}")]
    public void Malformed_or_truncated_text_gives_an_error_not_an_exception(string json)
    {
        var ok = JsonFields.TryDeserialize<Sample>(json, out var back, out var error);

        Assert.False(ok);
        Assert.Null(back);
        Assert.NotEmpty(error);
        Assert.Throws<InvalidDataException>(() => JsonFields.Deserialize<Sample>(json));
    }

    [Fact]
    public void Hostile_deep_nesting_is_refused_with_an_error()
    {
        // The brackets balance, so the text is well-formed and the depth of 10,000 is what gets it
        // refused. It fails as a whole and is not passed over as one bad field.
        var json = "{\"items\":" + new string('[', 10_000) + new string(']', 10_000) + "}";

        Assert.False(JsonFields.TryDeserialize<Sample>(json, out _, out var error));
        Assert.NotEmpty(error);
    }

    [Fact]
    public void Non_finite_floats_are_written_as_zero_so_the_file_stays_json()
    {
        // JSON has no notation for NaN, so writing it as it is would make the text unreadable.
        var json = JsonFields.Serialize(new Sample { ratio = float.NaN });

        Assert.Contains("\"ratio\":0", json, StringComparison.Ordinal);
        Assert.True(JsonFields.TryDeserialize<Sample>(json, out _, out _));
    }
}
