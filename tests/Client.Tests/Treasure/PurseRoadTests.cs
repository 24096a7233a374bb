using Client.Tests.Login;
using Client.Tests.Mail;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Treasure;

/// <summary>
/// What the player holds, as he reads it on three screens: the ingots the shop shows are the bag's after a purchase;
/// the gold a recycle announces, a daily box's and a mail's reach the city's gold on the bar; and all of it is there
/// again after the dev server and the client start anew on the same world.
/// </summary>
public sealed class PurseRoadTests
{
    private static async Task<PlayerEye> EnterAsync(LoginScreenHost h)
    {
        await MainUI.MainScreenRoad.EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        // The new-player protection notice the sample player meets on entering.
        Activity.ActivityRoad.CloseProtectionNotice(h, eye);
        return eye;
    }

    private static void OpenShop(PlayerEye eye, GameSkin.Skin skin)
    {
        if (skin == GameSkin.Skin.SKIN_2 && eye.TryButton("Shop") == null) eye.PressSoon("Tools");
        eye.PressSoon("Shop");
    }

    /// <summary>
    /// Waits until the city holds that gold and the bar shows it as the client writes that figure (from ten thousand
    /// on in thousands, so the exact figure is the city's).
    /// </summary>
    internal static void GoldReads(LoginScreenHost h, PlayerEye eye, GameSkin.Skin skin, int gold)
    {
        var shown = Utils.getLargeResNumber(gold);
        MailAttachmentSeenTests.GoldInSight(eye, skin, not: null);
        h.Frames(() => Math.Floor(Skinned.CityDataManager.Instance(skin).getCityGold()) == gold && MailAttachmentSeenTests.Bar(eye, skin, "gold") == shown,
            $"the city's gold at {gold} and the bar's at {shown}");
    }

    /// <summary>
    /// The ingots the bag's and the shop's heads show and the city's gold on the bar, each screen opened in turn as a
    /// player would, waited for at once: the three agree with what the player was told he paid and got.
    /// </summary>
    internal static void PurseReads(LoginScreenHost h, PlayerEye eye, GameSkin.Skin skin, long ingots, int gold)
    {
        // Both heads write the ingots the same way, the figure and the money's name.
        var figure = ingots.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ingots";
        var asked = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GET_PACKAGE_GOODS_LIST);
        eye.PressSoon("Bag");
        // The bag's head is what its goods list, asked on opening, said.
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GET_PACKAGE_GOODS_LIST) > asked
            && (skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.Treasure.TreasureDataManager.Instance.yuanbao : Game.skin_2.Treasure.TreasureDataManager.Instance.yuanbao) == ingots,
            "the bag's goods list");
        eye.SeeSoon(figure);
        eye.PressSoon("✕");
        OpenShop(eye, skin);
        eye.SeeSoon("Daily Bargain Chest");
        eye.SeeSoon(figure);
        eye.PressSoon("✕");
        GoldReads(h, eye, skin, gold);
    }

    /// <summary>Shuts what the mail left open (the mail read, the mailbox) by their close buttons, as a player does.</summary>
    private static void CloseAll(LoginScreenHost h, PlayerEye eye)
    {
        for (var i = 0; i < 4 && eye.TryButton("✕") != null; i++)
        {
            eye.PressSoon("✕");
            for (var f = 0; f < 10; f++) h.Step();
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "‹")]
    [InlineData(GameSkin.Skin.SKIN_2, "Tools")]
    public async Task Ingots_spent_in_the_shop_show_in_the_bag_and_gold_recycled_claimed_and_taken_reaches_the_bar_and_all_lasts_a_restart(GameSkin.Skin skin, string tools)
    {
        using var world = new TempFolder("purse-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await EnterAsync(h);
            PurseReads(h, eye, skin, 1200, 5000); // the sample purse and Xinye's gold

            OpenShop(eye, skin);
            eye.SeeSoon("Daily Bargain Chest");
            eye.PressSoon("Large gold pack");
            eye.PressSoon("Buy");
            eye.SeeSoon(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
            eye.SeeSoon("1155");
            eye.PressSoon("✕");
            PurseReads(h, eye, skin, 1155, 5000);

            eye.PressSoon("Bag");
            BagRoadTests.PressCell(eye, "Rename Token");
            eye.SeeSoon("Show in chat");
            eye.PressSoon("Recycle");
            eye.SeeSoon("Recycle 1 × Rename Token for 5000 gold?");
            eye.PressSoon("OK");
            eye.SeeSoon("Recycled 1 × Rename Token");
            eye.PressSoon("✕");
            PurseReads(h, eye, skin, 1155, 10_000);

            // The day's first box: 500 gold and 50 prestige.
            eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "but_0621" : "0outer");
            eye.PressSoon(Lang.Get("EVERYDAY_BOX_OPEN").Replace("{0}", "30"));
            eye.SeeSoon(Lang.Get("REWARD_GOT"));
            eye.PressSoon(Lang.Get("GO_SURE"));
            eye.SeeSoon(Lang.Get("EVERYDAY_BOX_OPENED"));
            eye.PressSoon("✕");
            PurseReads(h, eye, skin, 1155, 10_500);

            // The daily supplies' mail: 2000 gold.
            MailAttachmentSeenTests.OpenSystemMail(eye, tools, "Daily supplies");
            eye.PressSoon("Take");
            eye.SeeSoon(Lang.Get("MAIL_ATTACHMENT_GAINED"));
            CloseAll(h, eye);
            PurseReads(h, eye, skin, 1155, 12_500);
        }
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await EnterAsync(h);
            PurseReads(h, eye, skin, 1155, 12_500);
        }
    }
}
