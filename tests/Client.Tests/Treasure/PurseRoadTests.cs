using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Treasure;

/// <summary>
/// What the player holds, as he reads it on three screens: the ingots the shop shows are the bag's after a purchase,
/// the gold a recycle announces reaches the city's gold on the bar, and all of it is there again after the dev
/// server and the client start anew on the same world.
/// </summary>
public sealed class PurseRoadTests
{
    private static async Task<PlayerEye> EnterAsync(LoginScreenHost h)
    {
        await MainUI.MainScreenRoad.EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        return eye;
    }

    private static void OpenShop(PlayerEye eye, GameSkin.Skin skin)
    {
        if (skin == GameSkin.Skin.SKIN_2 && eye.TryButton("Shop") == null) eye.PressSoon("Tools");
        eye.PressSoon("Shop");
    }

    /// <summary>The text standing where the bar showed the city's gold.</summary>
    private static string? At(PlayerEye eye, RectangleF box) =>
        eye.Texts().Where(t => t.Readable && Math.Abs(t.Box.X - box.X) < 4 && Math.Abs(t.Box.Y - box.Y) < 4).Select(t => t.Shown).FirstOrDefault();

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Ingots_spent_in_the_shop_show_in_the_bag_recycled_gold_reaches_the_bar_and_both_last_a_restart(GameSkin.Skin skin)
    {
        using var world = new TempFolder("purse-world");
        var file = Path.Combine(world.Path, "world.db");
        RectangleF goldBox;
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await EnterAsync(h);
            goldBox = eye.SeeSoon("5000").Box; // Xinye's gold on the bar

            OpenShop(eye, skin);
            eye.SeeSoon("1200");
            eye.PressSoon("Day Glass");
            eye.PressSoon("Buy");
            eye.SeeSoon(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
            eye.SeeSoon("1155");
            eye.PressSoon("✕");

            eye.PressSoon("Bag");
            eye.SeeSoon("Rename Token");
            eye.SeeSoon("1155");
            BagRoadTests.PressCell(eye, "Rename Token");
            eye.SeeSoon("Show in chat");
            eye.PressSoon("Recycle");
            eye.SeeSoon("Recycle 1 × Rename Token for 5000 gold?");
            eye.PressSoon("OK");
            eye.SeeSoon("Recycled 1 × Rename Token");
            eye.PressSoon("✕");
            h.Frames(() => At(eye, goldBox) == "10k", "the bar's gold after the recycle");
        }
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await EnterAsync(h);
            h.Frames(() => At(eye, goldBox) == "10k", "the bar's gold after the restart");
            eye.PressSoon("Bag");
            eye.SeeSoon("Rename Token");
            eye.SeeSoon("1155");
            eye.PressSoon("✕");
            OpenShop(eye, skin);
            eye.SeeSoon("Daily Bargain Chest");
            eye.SeeSoon("1155");
        }
    }
}
