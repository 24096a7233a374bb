using Client.Tests.Guide;
using Client.Tests.Treasure;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.EverydayActive;

/// <summary>
/// The sign-in make-up as a lord just created meets it, his clock moved on over days he did not sign: each missed day
/// made up takes 50 of his ingots (the bag and the shop read them), the calendar marks it and the month's count
/// grows, the box it reaches gives its gold to his city, and a make-up his ingots do not cover is refused in words,
/// the day still missed; after a restart the calendar is as he left it.
/// </summary>
public sealed class NewLordSignInRoadTests
{
    private const string Account = "signlord";

    /// <summary>Opens the sign-in from the daily tasks, opened from the city, as a player does.</summary>
    private static void OpenSignIn(PlayerEye eye, GameSkin.Skin skin)
    {
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "but_0621" : "0outer");
        eye.PressSoon("Sign in");
    }

    /// <summary>Closes every pop-up by its close button, the sign-in and the daily tasks under it.</summary>
    private static void CloseAll(Login.LoginScreenHost h, PlayerEye eye)
    {
        for (var i = 0; i < 4 && eye.TryButton("✕") != null; i++)
        {
            eye.PressSoon("✕");
            for (var f = 0; f < 10; f++) h.Step();
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_new_lord_makes_up_missed_days_for_his_ingots_reaches_a_box_and_is_refused_in_words_when_they_run_out(GameSkin.Skin skin)
    {
        using var world = new TempFolder("new-lord-sign");
        var file = Path.Combine(world.Path, "world.db");
        const int day = 24 * 3600;
        // 26 December 2026, 9:00: the lord is made and signs in; the next day too; then three days pass unsigned.
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        int gold;
        await using (var h = Host(skin, Account, time, worldFile: file))
        {
            var eye = RoleCreationRoad.EnterSkipped(h, Account, "Sun Deng");
            PopUpManager.Instance.RemoveAllPopUp();
            var city = Skinned.CityDataManager.Instance(skin);
            h.Frames(() => city.getCityGold() > 0, "the city's gold");
            gold = (int)Math.Floor(city.getCityGold());
            // A new lord's 100 ingots, as the bag and the shop show them.
            PurseRoadTests.PurseReads(h, eye, skin, 100, gold);

            OpenSignIn(eye, skin);
            eye.SeeSettled("0/31", UserSignRoadTests.MonthCount);
            eye.PressSoon("26");
            eye.SeeSoon("Signed in for today.");
            eye.SeeSettled("1/31", UserSignRoadTests.MonthCount);
            CloseAll(h, eye);

            time.Advance(day);
            OpenSignIn(eye, skin);
            // The calendar opens on what it read yesterday; the day becomes one to sign once the server's answer is in.
            Wait.Settled(h.Headless, "the sign-in calendar's answer");
            eye.PressSoon("27");
            eye.SeeSettled("2/31", UserSignRoadTests.MonthCount);
        }

        // He comes back on the 31st, his protection over (the notice says so once): today signed, then the 28th and
        // the 29th made up for 50 ingots each.
        time.Advance(4 * day);
        await using (var h = Host(skin, Account, time, worldFile: file))
        {
            await EnterAsync(h, Account);
            var eye = new PlayerEye(h.Headless);
            eye.SeeSoon(Lang.Get("TIME_HAS_FINISH"));
            PopUpManager.Instance.RemoveAllPopUp();
            OpenSignIn(eye, skin);
            eye.SeeSettled("2/31", UserSignRoadTests.MonthCount);
            eye.PressSoon("31");
            eye.SeeSettled("3/31", UserSignRoadTests.MonthCount);
            foreach (var missed in new[] { "28", "29" })
            {
                UserSignRoadTests.PressMakeUp(h, eye, missed);
                eye.SeeSoon(Lang.Get("MONTH_SUP_SIGN_NEED_YUANBAO").Replace("{num}", "50 ingots"));
                eye.PressSoon("OK");
                eye.SeeSoon($"Day {missed} signed for 50 ingots.");
            }
            eye.SeeSoon("5/31");

            // Five days signed open the first box: its gold goes to his city.
            eye.PressSoon(Lang.Get("SIGN_BOX_OPEN").Replace("{0}", "5"));
            eye.SeeSoon(Lang.Get("REWARD_GOT"));
            EverydayActiveRoadTests.SeeGoods(eye, ("REWARD_GOLD", "1000"), ("REWARD_PRESTIGE", "100"));
            eye.PressSoon(Lang.Get("GO_SURE"));

            // No ingots left for the 30th: refused in words, the count as it was.
            UserSignRoadTests.PressMakeUp(h, eye, "30");
            eye.SeeSoon(Lang.Get("MONTH_SUP_SIGN_NEED_YUANBAO").Replace("{num}", "50 ingots"));
            eye.PressSoon("OK");
            eye.SeeSoon("Not enough ingots: signing a missed day costs 50.");
            eye.See("5/31");
            eye.DoNotSee("Day 30 signed for 50 ingots.");
            CloseAll(h, eye);
            PopUpManager.Instance.RemoveAllPopUp();
            // The five days' tax (20% of his 1,200 people, 240 an hour) filled his city to its cap of 10,000 before
            // the box's 1,000 went in whole.
            PurseRoadTests.PurseReads(h, eye, skin, 0, Math.Min(10000, gold + 5 * 24 * 240) + 1000);
        }
        await using (var h = Host(skin, Account, time, worldFile: file))
        {
            await EnterAsync(h, Account);
            var eye = new PlayerEye(h.Headless);
            PopUpManager.Instance.RemoveAllPopUp();
            OpenSignIn(eye, skin);
            eye.SeeSoon("5/31");
            eye.SeeSoon(Lang.Get("SIGN_BOX_OPENED"));
        }
    }
}
