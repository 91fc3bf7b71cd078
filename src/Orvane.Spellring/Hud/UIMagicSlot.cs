using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Magic;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Hud;

/// <summary>A magic's icon with the elementals that make it; clicking it opens the magic's information.</summary>
public sealed class UIMagicSlot : Component
{
    public Magic.Magic? magic;
    public Image? iconImage;
    public UIElemental[] uiElementals = [];
    public Button? button;

    protected override void OnCreated()
    {
        button?.OnClick.Subscribe(_ => OpenInfo()).AddTo(this);
        Show();
    }

    public void SetMagic(Magic.Magic? next)
    {
        magic = next;
        Show();
    }

    public void OpenInfo()
    {
        if (magic is not null) MyPopups.MagicInfo?.Open(magic);
    }

    private void Show()
    {
        if (magic is null || iconImage is null || uiElementals.Length == 0) return;
        iconImage.Sprite = GameIcons.Get(magic.Icon);
        ShowElementals(uiElementals, MagicManager.Instance?.GetElementals(magic) ?? []);
    }

    /// <summary>Slot i shows the i-th elemental of the combination and hides past its end.</summary>
    public static void ShowElementals(UIElemental[] slots, Stats.Elemental[] combination)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            var shown = i < combination.Length;
            slots[i].SceneObject.SetActive(shown);
            if (shown) slots[i].SetIcon(GameIcons.Get(Stats.AbilityManager.Instance?.GetElemental(combination[i])?.Icon));
        }
    }
}
