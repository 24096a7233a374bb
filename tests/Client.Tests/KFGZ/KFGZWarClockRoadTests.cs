using Client.Tests.Events;
using DevServer.Game;
using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.KFGZ.KFGZRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFGZ;

/// <summary>
/// The nation war on a fresh world's own clock, as a player meets it: registration is open, the dialog's button
/// registers and the open dialog says so, its phase line too; before the war runs it offers no entry but tells when the war is; once the
/// clock reaches the fight the dialog offers to enter, the legion formed attacks an enemy city, the fight its
/// garrison gives is played out by the server's clock, and the city is the player's country's: it flies his country's banner on the map, the reports say who
/// took it from whom and the overview map counts it with his country.
/// </summary>
public sealed class KFGZWarClockRoadTests
{
    private const int Lujiang = 18, Kuaiji = 17;

    /// <summary>The banner the player sees on a city of the war map: the name of the picture drawn there; none while it cannot be seen.</summary>
    private static string? Banner(Client.Tests.Login.LoginScreenHost h, PlayerEye eye, int city)
    {
        var banner = KFGZDetailRoadTests.Scene(h).Cities[city].Banner!.SceneObject;
        return eye.Pictures().SingleOrDefault(p => p.Component.SceneObject == banner && p.Seen)?.Name;
    }

    /// <summary>The banner of a city once the player sees it, waited for on frames as any other sight is.</summary>
    private static string SeeBanner(Client.Tests.Login.LoginScreenHost h, PlayerEye eye, int city, string name)
    {
        h.Frames(() => Banner(h, eye, city) != null, "the banner on " + name + " seen");
        return Banner(h, eye, city)!;
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_open_join_dialog_moves_on_by_itself_as_each_phase_it_counts_ends(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        var eye = await OpenAsync(h);
        eye.PressSoon(Lang.Get("KFGZ_APPLY"));
        PhaseLines.SeeCount(eye, "KFGZ_PHASE_1_REGISTERED", 12 * 60);

        // Registration closes with the dialog open: it reads, without being shown again, that the war is readied
        // and when it opens; once it opens, that the war is on, with the way in.
        time.Advance(12 * 60);
        PhaseLines.SeeCount(eye, "KFGZ_PHASE_2", 2 * 60);
        eye.DoNotSee(PhaseLines.Lead("KFGZ_PHASE_1_REGISTERED"));
        time.Advance(2 * 60);
        eye.SeeSoon(PhaseLines.Lead("KFGZ_PHASE_3"));
        eye.PressSoon("Enter");
        eye.SeeSoon("Leave");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task On_a_fresh_world_a_player_registers_enters_when_the_war_runs_and_takes_a_city_for_his_country(GameSkin.Skin skin)
    {
        // The server's clock and the client's are held at one instant and moved by the road.
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        var eye = await OpenAsync(h);

        // A fresh world's clock opens registration: the button registers, and the dialog says so at once.
        eye.PressSoon(Lang.Get("KFGZ_APPLY"));
        eye.SeeSoon("You are registered for the nation war; the war opens in ");
        eye.SeeSoon(Lang.Get("COMMON_LANG_ALREADY_REGISTER"));
        Assert.Null(eye.TryButton("Enter"));
        // The phase line no longer asks him to register: it says he is, and counts the twelve minutes to registration's close.
        PhaseLines.SeeCount(eye, "KFGZ_PHASE_1_REGISTERED", 12 * 60);
        eye.DoNotSee(PhaseLines.Lead("KFGZ_PHASE_1"));

        // Registration closes: the war is readied, not on, and the line counts the two minutes to its opening.
        eye.PressSoon("✕");
        EventClock.Place(h.Server.World, EventClock.NationWar, 2);
        eye = Reopen(h, eye);
        PhaseLines.SeeCount(eye, "KFGZ_PHASE_2", 2 * 60);
        eye.DoNotSee(PhaseLines.Lead("KFGZ_PHASE_3"));

        // The clock moves to the fight: the dialog, shown again, offers to enter.
        eye.PressSoon("✕");
        EventClock.Place(h.Server.World, EventClock.NationWar, 3);
        eye = Reopen(h, eye);
        eye.PressSoon("Enter");
        eye.SeeSoon("Leave");

        // The war's chat button opens the war chat.
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "War chat" : "Chat");
        eye.SeeSoon("War Chat");
        eye.PressSoon("✕", b => b.Fault == null);

        // A legion of Guan Yu and the city's militia.
        FormLegion(eye);
        var shuBefore = KFGZHandlers.WorldOf(h.Server.World).Cities.Count(c => c.grid_country == 2);

        // Lujiang, Wu's: the legion marches there, the city burns while its garrison fights, and falls.
        var enemy = eye.SeeSoon("Yang-Lujiang");
        var wuBanner = SeeBanner(h, eye, Lujiang, "Lujiang");
        Assert.NotEqual(SeeBanner(h, eye, Kuaiji, "Kuaiji"), wuBanner);
        eye.PressSoon("city_13", PictureAbove(eye, enemy));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(Lang.Get("LEGION_STATE_START_OFF") + "(");
        time.Advance(KFGZHandlers.MarchSeconds + 1);
        h.ServerClock("the legion at Lujiang");
        h.Frames(() => KFGZDetailRoadTests.Scene(h).Cities[Lujiang].Burning, "Lujiang burning", Wait.PlayFrames);
        eye.SeeSoon(Lang.Get("LEGION_STATE_FIGHTING"));
        time.Advance(8 * (DevServer.Game.Battle.BattleResolver.MostRounds + 1));
        h.ServerClock("Lujiang's fight over");
        eye.SeeSoon(Lang.Get("LEGION_STATE_STAY"), 20_000);
        // On the map the city flies Shu's banner now, as Kuaiji does.
        h.Frames(() => Banner(h, eye, Lujiang) is { } taken && taken == Banner(h, eye, Kuaiji), "Lujiang under Shu's banner on the map");

        // The reports say the city is Shu's now, taken from Wu; the overview map counts one city more for Shu.
        eye.PressSoon("Reports");
        eye.PressSoon("Cities");
        eye.SeeSoon("Liu Bei of Shu took Lujiang from Wu.");
        eye.PressSoon("✕");
        eye.PressSoon("Map");
        eye.SeeSoon(Lang.Get("KFGZ_SHU_STR"));
        var count = (shuBefore + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The row is read again each frame: the count stands beside Shu's name where the dialog shows it now.
        h.Frames(() => eye.TrySee(Lang.Get("KFGZ_SHU_STR")) is { } shuRow && eye.Texts().Any(t => t.Shown == count && Math.Abs(t.Box.Y - shuRow.Box.Y) < 4),
            "Shu holding " + count + " cities on the overview map");
    }
}
