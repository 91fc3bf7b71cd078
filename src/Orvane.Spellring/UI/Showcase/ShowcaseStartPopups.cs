using Corlet.UI;
using Orvane.Platform;

namespace Orvane.Spellring.UI.Showcase;

/// <summary>Opens a purchase and, over it, the question whether to spend the gems, once the showcase has started.</summary>
public sealed class ShowcaseStartPopups : Component
{
    protected override void OnStarted() => OpenStack();

    public static void OpenStack()
    {
        MyPopups.Purchase?.WithIcon(UiIcons.Fire).Open(new LocalizeKey("Item", "PhoenixScepter"));
        MyPopups.Confirm?.Open(new LocalizeKey("Showcase", "SpendTitle"), new LocalizeKey("Showcase", "SpendBody"));
    }
}
