using Engine.Hosting.Headless;
using Game.City;
using Game.HeroNS;
using Orvane;

namespace Client.Tests.Core;

/// <summary>
/// A skin object serves every host of the process, so many threads ask it for its dialogs at once: with none of them
/// alive, every caller gets none, whatever the order in which the skin first looks their classes up (a plain cache
/// written by two threads at once may lose its entries or answer for another key from then on).
/// </summary>
public sealed class SkinDialogLookupTests
{
    public static TheoryData<string> Skins => ["hero 1", "hero 2", "army 1", "army 2", "market 1", "market 2"];

    /// <summary>A fresh skin object of the name, as a lookup of each of its dialogs.</summary>
    private static List<Func<TemplateBase?>> FreshLookups(string name)
    {
        switch (name)
        {
            case "hero 1" or "hero 2":
            {
                IHeroSkin skin = name == "hero 1" ? new Game.skin_1.HeroNS.HeroSkin() : new Game.skin_2.HeroNS.HeroSkin();
                return [.. Enum.GetValues<HeroDialog>().Select(d => (Func<TemplateBase?>)(() => skin.Dialog(d)))];
            }
            case "army 1" or "army 2":
            {
                IArmySkin skin = name == "army 1" ? new Game.skin_1.City.ArmySkin() : new Game.skin_2.City.ArmySkin();
                return [.. Enum.GetValues<ArmyDialog>().Select(d => (Func<TemplateBase?>)(() => skin.Dialog(d)))];
            }
            default:
            {
                IMarketSkin skin = name == "market 1" ? new Game.skin_1.City.MarketSkin() : new Game.skin_2.City.MarketSkin();
                return [.. Enum.GetValues<MarketView>().Select(d => (Func<TemplateBase?>)(() => skin.Dialog(d)))];
            }
        }
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void Concurrent_dialog_lookups_of_a_fresh_skin_answer_every_caller(string skin)
    {
        using var host = new HeadlessHost();
        for (var round = 0; round < 50; round++)
        {
            var lookups = FreshLookups(skin);
            var answered = new bool[lookups.Count * 8];
            Parallel.For(0, answered.Length, i => answered[i] = lookups[i % lookups.Count]() == null);
            Assert.All(answered, Assert.True);
        }
    }
}
