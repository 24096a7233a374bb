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
/// his bag holds the pack he bought and nothing he did not get, the gold he recycles it for and the gold of the main screen's daily box reach his city's gold on the bar, and both are there again after the dev server and the
/// client start anew on the same world, with the tutorial he skipped still skipped.
/// </summary>
public sealed class NewLordPurseRoadTests
{
    private const string Account = "purselord";

    // The daily box's word in the top-right corner once it can be opened.
    private static SeenText? BoxReady(PlayerEye eye) =>
        eye.Texts().FirstOrDefault(t => t.Readable && t.Box.Y < 200 && t.Shown == Lang.Get("CAN_GET_REWARD"));

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_new_lords_ingots_spent_show_in_bag_and_shop_his_gold_recycled_on_the_bar_and_all_lasts_a_restart(GameSkin.Skin skin)
    {
        using var world = new TempFolder("new-lord-purse");
        var file = Path.Combine(world.Path, "world.db");
        long ingots;
        int gold;
        // Held, so the daily box's minute and a half passes when the road says.
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using (var h = Host(skin, Account, time, worldFile: file))
        {
            var eye = RoleCreationRoad.EnterSkipped(h, Account, "Qiao Xu");
            var city = Skinned.CityDataManager.Instance(skin);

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

            // His bag holds what he bought, nothing more: the pack is recycled from there.
            eye.PressSoon("Bag");
            eye.SeeSoon("Large gold pack");
            eye.DoNotSee("Rename Token");
            BagRoadTests.PressCell(eye, "Large gold pack");
            eye.SeeSoon("Show in chat");
            eye.PressSoon("Recycle");
            eye.SeeSoon("Recycle 1 × Large gold pack for 15000 gold?");
            eye.PressSoon("OK");
            eye.SeeSoon("Recycled 1 × Large gold pack");
            gold += 15000;
            eye.PressSoon("✕");
            PurseRoadTests.PurseReads(h, eye, skin, ingots, gold);

            // The main screen's daily box, once its time is up: its 500 gold reach the bar.
            h.Frames(() =>
            {
                time.Advance(1);
                return BoxReady(eye) != null;
            }, "the daily box ready");
            var word = BoxReady(eye)!;
            // The box's picture stands right above its word.
            eye.PressPlace(new System.Numerics.Vector2(word.Box.X + word.Box.Width / 2, word.Box.Y - word.Box.Height * 1.5f), "the daily box's picture above \"" + word.Shown + "\"");
            eye.SeeSoon(Lang.Get("DAILY_BOX_OPENED").Replace("{things}", "", StringComparison.Ordinal).TrimEnd('.'));
            gold += 500;
            PurseRoadTests.PurseReads(h, eye, skin, ingots, gold);
        }
        await using (var h = Host(skin, Account, time, worldFile: file))
        {
            await EnterAsync(h, Account);
            var eye = new PlayerEye(h.Headless);
            PurseRoadTests.PurseReads(h, eye, skin, ingots, gold);
            // The tutorial he skipped stays skipped.
            eye.DoNotSee("Welcome to your city, my lord.");
        }
    }
}
