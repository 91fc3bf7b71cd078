using Orvane.Platform;
using R3;

namespace Corlet.UI;

/// <summary>
/// The pages of one screen as a stack: opening a page hides the one under it, closing the top shows the one
/// under it again, and <see cref="main"/> is always the bottom. Exactly the top page of the stack is shown.
/// </summary>
public sealed class Menu : Controller<Menu>
{
    public Page? main;
    public Page[] pages = [];
    public readonly Stack<Page?> pageStack = new();

    private readonly Subject<Page> onOpen = new();
    private readonly Subject<Page> onClose = new();

    public Page? CurrentPage => pageStack.Count > 0 ? pageStack.Peek() : null;

    /// <summary>Each page that becomes the shown top.</summary>
    public Observable<Page> OnOpenAsObservable() => onOpen;

    /// <summary>Each page that stops being the shown top.</summary>
    public Observable<Page> OnCloseAsObservable() => onClose;

    /// <summary>Opens the first page of that exact name; no such page is an argument error.</summary>
    public void Open(string name)
    {
        var page = Array.Find(pages, p => p is not null && p.Name == name);
        if (page is null)
        {
            Log.Warning($"[{nameof(Menu)}]No page is named '{name}'; nothing opens.");
            throw new ArgumentException($"No page is named '{name}'.", "page");
        }
        Open(page);
    }

    public void Open(Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (page == main)
        {
            Clear();
            return;
        }
        if (CurrentPage == page) return;
        if (CurrentPage is { } top)
        {
            onClose.OnNext(top);
            top.SceneObject.SetActive(false);
        }
        page.SceneObject.SetActive(true);
        pageStack.Push(page);
        onOpen.OnNext(page);
    }

    public void Close()
    {
        if (pageStack.Count == 0 || CurrentPage is null)
        {
            Clear();
            return;
        }
        if (pageStack.Count == 1) return;
        var top = pageStack.Pop()!;
        onClose.OnNext(top);
        top.SceneObject.SetActive(false);
        var below = CurrentPage;
        if (below is null) return;
        below.SceneObject.SetActive(true);
        onOpen.OnNext(below);
    }

    /// <summary>Pops every page above the bottom one, newest first, then shows the bottom one.</summary>
    public void CloseAll()
    {
        while (pageStack.Count > 1)
        {
            var top = pageStack.Pop();
            if (top is null) continue;
            top.SceneObject.SetActive(false);
            onClose.OnNext(top);
        }
        CurrentPage?.SceneObject.SetActive(true);
    }

    /// <summary>Back to the main page alone, every other page hidden; publishes nothing.</summary>
    public void Clear()
    {
        foreach (var page in pages) page?.SceneObject.SetActive(false);
        main?.SceneObject.SetActive(true);
        pageStack.Clear();
        pageStack.Push(main);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsInstance) return;
        Clear();
    }

    protected override void OnDestroyed()
    {
        onOpen.Dispose();
        onClose.Dispose();
        base.OnDestroyed();
    }
}
