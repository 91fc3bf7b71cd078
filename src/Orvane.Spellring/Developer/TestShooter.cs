using System.Collections;
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Magic;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Developer;

/// <summary>
/// Fires every magic among its children in a row, for ever: a stand-in of the player template behind each
/// shot and a target of the enemy template ten ahead of it, a tenth of a second between shots and
/// <see cref="interval"/> after the last. The caption shows the magic fired last.
/// </summary>
public sealed class TestShooter : Component
{
    public const float TargetDistance = 10f;
    public const float Damage = 100f;
    private static readonly WaitSeconds BetweenShots = Wait.Seconds(0.1f);

    public Magic.Magic[] magics = [];
    public float distance = 1f;
    public float interval = 3f;
    public Unit? player, enemy;
    public LocalizedText? nameText;
    public Label? countText;
    public Image? icon;

    /// <summary>The magic fired last, -1 before the first shot.</summary>
    public int Index { get; private set; } = -1;
    public Magic.Magic? Current => Index >= 0 ? magics[Index] : null;
    /// <summary>The stand-ins and the targets, by the index of their magic.</summary>
    public List<Unit> Players { get; } = new();
    public List<Unit> Enemies { get; } = new();

    protected override void OnCreated()
    {
        magics = GetComponentsInChildren<Magic.Magic>(includeInactive: true);
        foreach (var magic in magics) magic.SceneObject.SetActive(false);
        for (var i = 0; i < magics.Length; i++)
        {
            if (!IsOwnMagic(i)) continue;
            var at = Lane(i);
            if (player is not null) Players.Add(SceneObject.Instantiate(player, at, Quaternion.Identity));
            if (enemy is not null) Enemies.Add(SceneObject.Instantiate(enemy, at + new Vector3(0f, 0f, TargetDistance), Quaternion.Identity));
        }
    }

    protected override void OnStarted() => StartRoutine(Shoot());

    /// <summary>Where the magic of index <paramref name="i"/> is fired from, at floor height: its offset from the middle times distance.</summary>
    public Vector3 Lane(int i) => Transform.Position + new Vector3(distance * (i - magics.Length / 2), 0f, 0f);

    private bool IsOwnMagic(int i) => magics[i].Transform.Parent == Transform;

    private IEnumerator Shoot()
    {
        var afterLast = Wait.Seconds(interval);
        while (true)
        {
            var fired = false;
            for (var i = 0; i < magics.Length; i++)
            {
                if (!IsOwnMagic(i)) continue;
                Fire(i);
                fired = true;
                yield return BetweenShots;
            }
            // Nothing to fire must not spin the routine in one frame.
            yield return fired ? afterLast : Wait.Seconds(interval);
        }
    }

    private void Fire(int i)
    {
        var instance = Engine.Pool.Spawn(magics[i], Lane(i) + new Vector3(0f, 1f, 1f), Quaternion.Identity);
        // The magics wait inactive under the shooter, and a fresh copy takes their state.
        instance.SceneObject.SetActive(true);
        instance.Cast(new CastData(enemy, Damage, projectileSpeedRate: 1f, projectileSizeRate: 1f, criticalChance: 0f, criticalDamageRate: 0f, adventage: 1f));
        Index = i;
        nameText?.SetReference(Magic.Magic.StringTable, magics[i].LocalizedName);
        if (countText is not null) countText.Text = $"{i + 1} / {magics.Length}";
        if (icon is not null) icon.Sprite = GameIcons.Get(magics[i].Icon);
    }
}
