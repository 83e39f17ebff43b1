/*
 * Checks the table that gives each distinct text a number, counting from 0 in order of arrival,
 * and finds texts again without regard to case through a tree of two child slots per entry.
 */
using Fieldstrip.Foundation;

namespace Fieldstrip.Tests.Foundation;

public class StringIdTableTests
{
    [Fact]
    public void Ids_are_dense_and_lower_texts_go_to_slot_one()
    {
        var t = new StringIdTable();
        Assert.Equal(0, t.GetOrAddId("b"));
        Assert.Equal(1, t.GetOrAddId("a"));
        Assert.Equal(2, t.GetOrAddId("c"));
        // "a" sorts below the root "b" and hangs in its slot 1; "c" sorts above and hangs in slot
        // 0.
        Assert.Equal(1, t.GetChild(0, 1));
        Assert.Equal(2, t.GetChild(0, 0));
        Assert.Equal(1, t.GetOrAddId("a"));
    }

    [Fact]
    public void Case_variants_get_their_own_ids_but_find_the_first()
    {
        var t = new StringIdTable();
        t.GetOrAddId("m");
        int first = t.GetOrAddId("Speed");
        int second = t.GetOrAddId("speed");
        Assert.NotEqual(first, second);
        // Both spellings match here, and the one added first wins; a mere beginning such as "spee"
        // matches nothing.
        Assert.Equal(first, t.FindId("SPEED"));
        Assert.Equal(-1, t.FindId("spee"));
        Assert.Equal("speed", t.GetText(second));
    }

    [Fact]
    public void Empty_table_and_negative_ids_answer_nothing()
    {
        var t = new StringIdTable();
        Assert.Equal(-1, t.FindId("x"));
        Assert.Equal("", t.GetText(-1));
    }
}
