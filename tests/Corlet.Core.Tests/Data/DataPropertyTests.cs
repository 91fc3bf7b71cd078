/*
 * Checks the properties that keep one value under a store key: the typed ones, and Property and
 * CustomDataProperty, which hold an object as JSON. Setting Value writes first and notifies
 * afterwards, and does neither for an equal value, whereas OnNext notifies regardless.
 * LoadOrDefault takes the stored value if it reads, and otherwise stores the default and sets an
 * unreadable value aside. Values are put into or read from the fixture's Store directly, so the
 * tests see what was really written.
 */
using R3;

namespace Corlet.Tests.Data;

public class DataPropertyTests : DataTestFixture
{
    [Fact]
    public void Value_WritesBeforeSubscribersHear_OnChange()
    {
        var gold = new IntProperty("GOLD");
        var storedWhenTold = new List<int>();
        // Subscribing delivers the current value at once, when nothing is stored yet, hence the
        // -1. The second entry is 5 only if the write came before the notification.
        gold.Subscribe(_ => storedWhenTold.Add(Store.GetInt("GOLD", -1)));

        gold.Value = 5;

        Assert.Equal(5, Store.GetInt("GOLD"));
        Assert.Equal(new[] { -1, 5 }, storedWhenTold);
    }

    [Fact]
    public void Value_WritesNothingAndTellsNobody_WhenEqual()
    {
        var gold = new IntProperty(7, "GOLD");
        var told = 0;
        // Skip drops the value delivered on subscribing, so the count covers later notifications
        // only.
        gold.Skip(1).Subscribe(_ => told++);

        gold.Value = 7;

        Assert.Equal(0, Store.WritesTo("GOLD"));
        Assert.Equal(0, told);
    }

    [Fact]
    public void OnNext_WritesAndTells_EvenWhenEqual()
    {
        var gold = new IntProperty(7, "GOLD");
        var told = 0;
        gold.Skip(1).Subscribe(_ => told++);

        gold.OnNext(7);
        gold.OnNext(7);

        // The first forced assignment stores the value; the second finds it stored already.
        Assert.Equal(1, Store.WritesTo("GOLD"));
        Assert.Equal(2, told);
    }

    [Fact]
    public void Value_NeverWrites_WhenKeyIsEmpty()
    {
        var plain = new IntProperty(string.Empty);
        for (var i = 1; i <= 5; i++) plain.Value = i;
        // With a key, a forced assignment and a load on an empty store would both write; without
        // one, neither may reach the store.
        plain.OnNext(5);
        plain.LoadOrDefault(3);

        Assert.Equal(0, Store.TotalWrites);
        // Nothing is stored to load, so the default replaces the 5 assigned before.
        Assert.Equal(3, plain.Value);
    }

    [Fact]
    public void LoadOrDefault_WritesDefaultBackWithoutTelling_OnEmptyStore()
    {
        var level = new IntProperty("LEVEL");
        var heardBefore = new List<int>();
        level.Subscribe(heardBefore.Add);

        var loaded = level.LoadOrDefault(100);
        var heardAfter = new List<int>();
        level.Subscribe(heardAfter.Add);

        Assert.Equal(100, loaded);
        Assert.Equal(100, Store.GetInt("LEVEL"));
        // The load changes the value silently, so an earlier subscriber is left with 0. Code that
        // needs the loaded value must subscribe after the load.
        Assert.Equal(new[] { 0 }, heardBefore);
        Assert.Equal(new[] { 100 }, heardAfter);
    }

    [Fact]
    public void LoadOrDefault_ReadsEachKind_WhenStored()
    {
        Store.SetInt("I", 4);
        // 1L << 40 does not fit in an int, so a long that passed through one on its way would fail
        // the comparison.
        Store.SetLong("L", 1L << 40);
        Store.SetFloat("F", 0.25f);
        Store.SetString("S", "Mage");
        Store.SetBool("B", true);

        Assert.Equal(4, new IntProperty("I").LoadOrDefault(0));
        Assert.Equal(1L << 40, new LongProperty("L").LoadOrDefault(0));
        Assert.Equal(0.25f, new FloatProperty("F").LoadOrDefault(1f));
        Assert.Equal("Mage", new StringProperty("S").LoadOrDefault("x"));
        // Each default here differs from the stored value, so falling back to it would show.
        Assert.True(new BoolProperty("B").LoadOrDefault(false));
    }

    [Fact]
    public void StringProperty_StartsEmpty_WithKeyOnly()
    {
        Assert.Equal(string.Empty, new StringProperty("NAME").Value);
    }

    /// <summary>
    /// Its public fields are stored by name in the order declared, so renaming or reordering them
    /// changes the exact JSON the tests expect.
    /// </summary>
    public sealed class Box
    {
        public string name = "";
        public int count;
    }

    [Fact]
    public void Property_DecodesCopyOfDefault_WhileCustomDataPropertyReturnsDefaultItself_OnAbsentKey()
    {
        var fallback = new Box { name = "a", count = 2 };

        var copied = new Property<Box>("P").LoadOrDefault(fallback);
        var same = new CustomDataProperty<Box>("C").LoadOrDefault(fallback);

        // Property hands out a separate object, so changing it leaves the caller's default alone.
        // CustomDataProperty returns the very object passed in, so a change to either is seen
        // through both.
        Assert.NotSame(fallback, copied);
        Assert.Equal(("a", 2), (copied.name, copied.count));
        Assert.Same(fallback, same);
        Assert.Equal("{\"name\":\"a\",\"count\":2}", Store.GetString("P"));
        Assert.Equal("{\"name\":\"a\",\"count\":2}", Store.GetString("C"));
    }

    [Theory]
    [InlineData("{\"name\":\"b\",\"cou")]
    [InlineData("[1,2,3]")]
    [InlineData("not json")]
    public void JsonProperties_FallBackToDefaultAndOverwrite_WhenStoredTextIsUnreadable(string stored)
    {
        Store.SetString("P", stored);
        Store.SetString("C", stored);
        var fallback = new Box { name = "d" };

        Assert.Equal("d", new Property<Box>("P").LoadOrDefault(fallback).name);
        Assert.Same(fallback, new CustomDataProperty<Box>("C").LoadOrDefault(fallback));
        Assert.Equal("{\"name\":\"d\",\"count\":0}", Store.GetString("P"));
        Assert.Equal("{\"name\":\"d\",\"count\":0}", Store.GetString("C"));
        // Both kinds set the damaged text aside unchanged before it is lost to the default, in the
        // order they were loaded.
        Assert.Equal(new[] { ("P", stored), ("C", stored) }, Store.SetAsideValues.Select(v => (v.Key!, v.Text!)));
    }

    [Fact]
    public void LoadOrDefault_UsesTheDefault_AndKeepsTheValueAside_WhenTheKeyHoldsAnotherKind()
    {
        Store.SetString("GOLD", "lots");
        using var log = new Orvane.Platform.Testing.CapturingLogSink();

        Assert.Equal(100, new IntProperty("GOLD").LoadOrDefault(100));

        Assert.Equal(100, Store.GetInt("GOLD"));
        // The text "lots" cannot be an int, so the key ends up holding 100 while the old value
        // remains available aside.
        Assert.Equal(("GOLD", "lots"), (Store.SetAsideValues[0].Key, Store.SetAsideValues[0].Text));
        Assert.Contains(log.Lines, l => l.Message.Contains("'GOLD'"));
    }

    [Fact]
    public void LoadOrDefault_WritesNothing_WhenTheStoredValueReads()
    {
        Store.SetInt("LEVEL", 4);
        // A missing "count" and an unknown "extra" still read as a Box, so this must not cause a
        // rewrite.
        Store.SetString("P", "{\"name\":\"kept\",\"extra\":1}");
        var commits = Store.CommitCount;

        new IntProperty("LEVEL").LoadOrDefault(0);
        new Property<Box>("P").LoadOrDefault(new Box());

        Assert.Equal(commits, Store.CommitCount);
    }

    [Fact]
    public void Property_ReadsStoredValue_AndWritesJsonOnChange()
    {
        Store.SetString("P", "{\"name\":\"kept\",\"count\":9,\"extra\":true}");
        var property = new Property<Box>("P");

        Assert.Equal(9, property.LoadOrDefault(new Box()).count);
        property.Value = new Box { name = "new", count = 1 };

        // The new text is built from the object alone, so the "extra" member that the load
        // tolerated is gone after the first change.
        Assert.Equal("{\"name\":\"new\",\"count\":1}", Store.GetString("P"));
    }
}
