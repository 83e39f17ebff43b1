/*
 * Exercises the shared list of named entries: pruning by what Advance returns, and lookup and
 * removal by name. The list is a singleton, so the GUI statics are reset before and after each
 * test, and the tests count on starting with an empty list.
 */
using Fieldstrip.Model;
using Fieldstrip.Tests.Gui;

namespace Fieldstrip.Tests.Model;

public sealed class NamedEntryListTests : IDisposable
{
    readonly NamedEntryList list = NamedEntryList.Instance;

    public NamedEntryListTests() => GuiStatics.Reset();

    public void Dispose() => GuiStatics.Reset();

    sealed class Countdown(string name, int frames) : NamedEntry(name)
    {
        public int advanced;

        /// <summary>
        /// Counts before it compares, so an entry made with 1 finishes on its first call and one
        /// made with 3 on its third.
        /// </summary>
        public override bool Advance() => ++advanced >= frames;
    }

    [Fact]
    public void Pruning_advances_every_entry_and_drops_finished_neighbours_in_one_pass()
    {
        var a = new Countdown("a", 3);
        var b = new Countdown("b", 1);
        // Sits right behind b, so a pass that removed b and then stepped its index on would skip
        // this one.
        var c = new Countdown("c", 1);
        var d = new Countdown("d", 3);
        foreach (var e in new[] { a, b, c, d }) list.Add(e);
        list.PruneExpired();
        Assert.Equal([a, d], list.Entries);
        Assert.Equal((1, 1, 1, 1), (a.advanced, b.advanced, c.advanced, d.advanced));
        list.PruneExpired();
        list.PruneExpired();
        Assert.Empty(list.Entries);
    }

    [Fact]
    public void Entries_are_found_and_removed_by_name()
    {
        var plain = new NamedEntry();
        var named = new Countdown("scroll", 5);
        list.Add(plain);
        list.Add(named);
        Assert.Equal("", plain.EntryName);
        Assert.False(plain.Advance());
        Assert.Same(named, list.FindByName("scroll"));
        list.Remove(named);
        Assert.Null(list.FindByName("scroll"));
        list.Clear();
        Assert.Empty(list.Entries);
    }
}
