using Client.Tests.Guide;
using Client.Tests.Login;
using Client.Tests.Shop;
using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Treasure;

/// <summary>
/// A lord just created, not a sample player: the ingots he spends in the shop are the ones his bag and the shop show,
/// the gold he recycles reaches his city's gold on the bar, and both are there again after the dev server and the
/// client start anew on the same world, with the tutorial he skipped still skipped.
/// </summary>
public sealed class NewLordPurseRoadTests
{
    private const string Account = "purselord";

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_new_lords_ingots_spent_show_in_bag_and_shop_his_gold_recycled_on_the_bar_and_all_lasts_a_restart(GameSkin.Skin skin)
    {
        using var world = new TempFolder("new-lord-purse");
        var file = Path.Combine(world.Path, "world.db");
        long ingots;
        int gold;
        await using (var h = Host(skin, Account, worldFile: file))
        {
            // The office guide, which would start by itself once the tutorial is skipped, is done already.
            GuideHandlers.SetProgress(h.Server.World, Account, false, GuideHandlers.FinishedSince);
            RoleCreationRoad.LogInFresh(h, Account);
            var dialog = RoleCreationRoad.WaitShown(h);
            RoleCreationRoad.Start(h, "Qiao Xu");
            h.Frames(() => !dialog.isPopUp() && Overlay(skin) is { } o && o.isVisible(), "the main overlay after role creation");
            var eye = new PlayerEye(h.Headless);
            eye.SeeSoon("Welcome to your city, my lord.");
            eye.PressSoon("Skip");
            eye.SeeSoon("Skip the tutorial?");
            eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
            h.Frames(() => eye.TrySee("Welcome to your city, my lord.") == null, "the tutorial skipped");
            var city = Skinned.CityDataManager.Instance(skin);
            h.Frames(() => city.city_info.name.Length > 0, "the city entered");

            ShopRoadTests.OpenShop(eye, skin);
            eye.SeeSoon("Daily Bargain Chest");
            ingots = Game.Shop.ShopDataManager.Instance._yuanbao;
            gold = (int)Math.Floor(city.getCityGold());
            eye.SeeSoon(ingots.ToString(System.Globalization.CultureInfo.InvariantCulture));
            eye.PressSoon("Large gold pack");
            eye.PressSoon("Buy");
            eye.SeeSoon(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
            ingots -= 45;
            eye.SeeSoon(ingots.ToString(System.Globalization.CultureInfo.InvariantCulture));
            eye.PressSoon("✕");
            PurseRoadTests.PurseReads(h, eye, skin, ingots, gold);

            eye.PressSoon("Bag");
            BagRoadTests.PressCell(eye, "Rename Token");
            eye.SeeSoon("Show in chat");
            eye.PressSoon("Recycle");
            eye.SeeSoon("Recycle 1 × Rename Token for 5000 gold?");
            eye.PressSoon("OK");
            eye.SeeSoon("Recycled 1 × Rename Token");
            gold += 5000;
            eye.PressSoon("✕");
            PurseRoadTests.PurseReads(h, eye, skin, ingots, gold);
        }
        await using (var h = Host(skin, Account, worldFile: file))
        {
            await EnterAsync(h, Account);
            var eye = new PlayerEye(h.Headless);
            PurseRoadTests.PurseReads(h, eye, skin, ingots, gold);
            // The tutorial he skipped stays skipped.
            eye.DoNotSee("Welcome to your city, my lord.");
        }
    }
}
