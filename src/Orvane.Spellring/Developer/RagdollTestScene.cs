using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Content;
using Orvane.Spellring.Content.Mages;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Developer;

/// <summary>
/// The developer scene "ragdoll-test": four mages in a row under a <see cref="RagDollTest"/>, the keys it answers
/// to at the bottom of the screen. The floor lies a metre down, so the test's explosion, a metre below the
/// origin and a metre behind it, goes off at the feet of the middle two.
/// </summary>
public static class RagdollTestScene
{
    public const string SceneName = DeveloperScenes.RagdollTest;
    public const float Spacing = 1.1f;
    private static readonly Vector3 RowCentre = new(0f, -1f, -1f);

    public static void Build(Scene scene)
    {
        ArenaRecipe.CameraAndLight(RowCentre + new Vector3(0f, 0.9f, 0f), 8f);
        ArenaRecipe.Build(withCover: false).Transform.Position = new Vector3(0f, RowCentre.Y, 0f);

        var root = new SceneObject("Ragdoll Test");
        root.SetActive(false);
        var looks = MageLooks();
        for (var i = 0; i < looks.Length; i++)
        {
            var mage = new SceneObject($"Mage {i + 1}", root.Transform);
            mage.Transform.Position = RowCentre + new Vector3((i - (looks.Length - 1) * 0.5f) * Spacing, 0f, 0f);
            mage.Transform.Rotation = MathUtil.LookRotation(new Vector3(-1f, 0f, -1f));
            MageModelBuilder.Build(mage.Transform, looks[i]);
        }
        root.AddComponent<RagDollTest>();
        root.AddComponent<SavePrefab>().saveObject = root;
        root.SetActive(true);
        Hint();
    }

    /// <summary>The looks of the game's first four characters, or plain ones without character content.</summary>
    private static MageLook[] MageLooks()
    {
        var looks = (Stats.CharacterManager.Instance?.Characters ?? []).Select(c => c.look.ToMageLook()).Take(4).ToArray();
        return looks.Length > 0 ? looks : [new MageLook(), new MageLook(), new MageLook(), new MageLook()];
    }

    private static void Hint()
    {
        var theme = UiTheme.Current;
        var screen = Ui.Screen("Ragdoll Hint");
        Ui.Panel(screen.Transform, "Hint").Pin(new Vector2(0.5f, 1f), 420f, 56f, 0f, -28f).Passive()
            .Children(panel => Ui.Text(panel, DeveloperTexts.Key("RagdollHint"), theme.type.heading, TextAnchor.MiddleCenter, bold: true).Fill(12f, 0f, 12f, 2f));
    }
}
