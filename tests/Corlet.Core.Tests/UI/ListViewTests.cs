/*
 * Checks that a ListView keeps its item list and the children of its container in step as items
 * are adopted, added, trimmed, inserted and cleared. MakeList builds the container and a row
 * template, and can place rows there that the list does not know about yet. Tests tag rows through
 * id to tell kept ones from new ones, and step the host before counting children after a removal.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Testing;
using R3;

namespace Corlet.Tests.UI;

public class ListViewTests : IDisposable
{
    private readonly TestHost host = new();

    private sealed class Row : Component
    {
        public int id;
    }

    private sealed class Rows : ListView<Row> { }

    private Rows MakeList(int existing = 0)
    {
        var obj = new SceneObject("List");
        var list = obj.AddComponent<Rows>();
        list.itemParent = new SceneObject("Content", obj.Transform).Transform;
        list.itemPrefab = host.Engine.Templates.Create("Row", root => root.AddComponent<Row>()).GetComponent<Row>();
        // These rows bypass the list's own methods, so it learns of them only when Initialize
        // runs.
        for (var i = 0; i < existing; i++) new SceneObject($"Row {i}", list.itemParent).AddComponent<Row>().id = i;
        return list;
    }

    [Fact]
    public void Initialize_TakesTheActiveItemsUnderTheContainer_InOrder()
    {
        var list = MakeList(existing: 3);
        // The hidden middle row is to be passed over, leaving ids 0 and 2.
        list.itemParent!.GetChild(1).SceneObject.SetActive(false);

        list.Initialize();

        Assert.Equal([0, 2], list.Items.Select(r => r.id));
    }

    [Fact]
    public void SetCount_TrimsFromTheEnd_OrAppendsNewItems_KeepingSurvivors()
    {
        var list = MakeList();
        list.CreateItems(10);
        // New rows start with id 0, so these numbers show below which rows survived and which were
        // created afresh.
        for (var i = 0; i < 10; i++) list.GetItem(i).id = i;

        list.SetCount(3);
        // The children are counted after a frame has run, which gives the trimmed rows time to
        // leave the container.
        host.Step();
        Assert.Equal([0, 1, 2], list.Items.Select(r => r.id));
        Assert.Equal(3, list.itemParent!.ChildCount);

        list.SetCount(10);
        Assert.Equal([0, 1, 2, 0, 0, 0, 0, 0, 0, 0], list.Items.Select(r => r.id));
        Assert.All(list.Items, r => Assert.True(r.SceneObject.ActiveInHierarchy));
        Assert.Equal(10, list.itemParent.ChildCount);
    }

    [Fact]
    public void ListRebuiltFromAChangingList_FollowsIt()
    {
        var list = MakeList();
        var source = new ObservableList<int>();
        source.ObserveCountChanged().Subscribe(_ =>
        {
            list.SetCount(source.Count);
            // Every id is rewritten because SetCount trims from the end: removing 5 from 5, 7, 9
            // drops the third row, and the two left must change from 5, 7 to 7, 9.
            for (var i = 0; i < source.Count; i++) list.GetItem(i).id = source[i];
        });

        source.Add(5);
        source.Add(7);
        source.Add(9);
        source.RemoveAt(0);
        host.Step();

        Assert.Equal([7, 9], list.Items.Select(r => r.id));
        Assert.Equal(2, list.itemParent!.ChildCount);
    }

    [Fact]
    public void InsertItem_TakesItsListPlace_ButIsTheContainersLastChild()
    {
        var list = MakeList();
        list.CreateItems(2);

        var inserted = list.InsertItem(0);

        Assert.Equal(0, list.IndexOf(inserted));
        // Two rows were there before, so child index 2 is the last place. Sibling order therefore
        // differs from list order after an insert.
        Assert.Same(inserted.Transform, list.itemParent!.GetChild(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.GetItem(5));
    }

    [Fact]
    public void ClearItems_EmptiesTheListAndTheContainer()
    {
        var list = MakeList(existing: 2);
        list.Initialize();

        list.ClearItems();
        host.Step();

        Assert.Empty(list.Items);
        Assert.Equal(0, list.itemParent!.ChildCount);
    }

    public void Dispose() => host.Dispose();
}
