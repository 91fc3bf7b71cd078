using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Storage;
using Orvane.Platform.Testing;
using Orvane.Spellring.Core;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.ProfileProbe;
using Orvane.Spellring.Services;
using Orvane.Spellring.Stats;

// A game start-up without a window, for the crash tests: "start DIR" starts on the profile in DIR and prints it;
// "fill DIR JOURNAL" then plays a fixed script, appending after each step the commit count and the profile to JOURNAL;
// "shop DIR JOURNAL" does the same with purchases, box openings, feeding and exchanges.
if (args.Length < 2 || args[0] is not ("start" or "fill" or "shop"))
{
    Console.Error.WriteLine("Usage: ProfileProbe start|fill|shop PROFILE_DIR [JOURNAL]");
    return 2;
}
Log.ConsoleEnabled = false;
using var session = ProfileSession.Open(args[1]);
var store = session.Store;
using var host = new TestHost(store: store, loadEmptyScene: false);
host.Engine.Content = ContentRegistry.Load(ContentRegistry.FindContentRoot(), [typeof(GameStartup).Assembly]);
GameStartup.Register(host.Engine);
host.Engine.Scenes.Register("Title", _ => { });
host.Engine.Startup.RunBeforeFirstScene();
host.LoadScene("Title");
var profile = PlayerData.Instance!;

if (args[0] == "shop")
{
    using var journal = new StreamWriter(new FileStream(args[2], FileMode.Append, FileAccess.Write, FileShare.Read, 4096, FileOptions.WriteThrough));
    ShopScript.Play(profile, () => journal.WriteLine($"{store.CommitCount}\t{ProfileState.Of(profile).ToJson()}"), journal.Flush);
}

if (args[0] == "fill")
{
    var maps = MapManager.Instance!;
    var characters = CharacterManager.Instance!;
    using var journal = new StreamWriter(new FileStream(args[2], FileMode.Append, FileAccess.Write, FileShare.Read, 4096, FileOptions.WriteThrough));
    void Step(Action play)
    {
        play();
        journal.WriteLine($"{store.CommitCount}\t{ProfileState.Of(profile).ToJson()}");
        journal.Flush();
    }
    Step(() => { });
    Step(() => profile.IncreaseCurrency(new Cost(CostType.Gold, 500)));
    foreach (var item in new[] { "EmberWand", "MossCloak", "SapphireRing" })
        Step(() => profile.AddReward(new RewardItem { type = RewardItemType.EquipmentItem, equipmentItem = item }));
    foreach (var name in new[] { "Brann", "Sela" })
        Step(() => profile.AddPurchasedCharacter(characters.FindCharacter(name)!));
    Step(() => profile.CurrentCharacterName.Value = "Brann");
    foreach (var stage in maps.Maps[0].Stages)
    {
        Step(() => profile.SetStageClear(stage));
        Step(() => profile.SetNextStage());
    }
    Step(() => profile.EquipItem(profile.Inventory[3]));
    Step(() => profile.AddExp(250));
    Step(() =>
    {
        profile.Inventory[4].IncreaseExp(30f);
        profile.Inventory.ForceSave();
    });
    Step(() => profile.NormalStageRewards.Add(maps.Maps[0].Stages[0].Name));
    Step(() => profile.AddReward(new RewardItem { type = RewardItemType.ItemBoxKey, itemBoxKey = ItemBoxType.Normal, itemBoxKeyCount = 3 }));
    // A spend without the check, as the profile allows: the next start finds the balance below zero.
    Step(() => profile.UseCurrency(new Cost(CostType.Gold, 100_000)));
}

Console.WriteLine("STATE " + ProfileState.Of(profile).ToJson());
foreach (var problem in ProfileState.Problems(profile)) Console.WriteLine("PROBLEM " + problem);
Console.WriteLine("COMMITS " + store.CommitCount);
Analytics.Stop();
return 0;
