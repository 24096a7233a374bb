using DevServer.Game.Handlers;
using Game;
using Game.City;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Assistant.AssistantHubRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Assistant;

/// <summary>
/// The detaching and transport assistant as a player meets it against the dev server: the target chosen among the
/// other cities, the soldiers and resources chosen on the plan dialogs with the server's figures, the checks before
/// sending, the request as it travels, and the running one's settings and plan read-only.
/// </summary>
public sealed class AssistantDetachRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_detachment_is_planned_checked_sent_and_its_running_plan_shown_read_only(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenWithCardAsync(h);
        eye.PressSoon("Detach");
        eye.SeeSoon("Automatic detaching");
        int figures = Sent(h, ProcDef.USER_PROC_AUTO_DETACH_GET_EXPEDITION_INFO);

        // Nothing chosen: the set-up says what is missing, and nothing is sent.
        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("AUTO_DETACH_NO_SELECTED_TARGET"));
        Assert.Equal(0, Sent(h, ProcDef.CITY_PROC_CREATE_ASSISTANT));

        // The drop-down lists the player's other cities, the current one left out; a row chosen is the target.
        eye.PressSoon("Choose a city");
        var wancheng = Exact(eye, "Wancheng");
        Exact(eye, "Fancheng");
        Assert.DoesNotContain(AutoDetach(skin).city_list, c => c.name == "Xinye");
        eye.PressText(wancheng);
        Wait.Frames(h.Headless, () => eye.TryButton("Choose a city") == null && eye.TrySee(Place) != null, "Wancheng shown as the target");

        // The soldiers: the server's limit once it answered; OK without soldiers says so.
        eye.PressSoon("Choose the plan");
        eye.SeeSoon("Soldiers: 0/5000");
        Assert.Equal(figures + 1, Sent(h, ProcDef.USER_PROC_AUTO_DETACH_GET_EXPEDITION_INFO));
        eye.PressSoon("OK");
        eye.SeeSoon(Lang.Get("HAVE_NO_CONFIG_SOLDIER"));
        // The most of a kind the city holds: all of them, and the server asked again.
        var plan = AutoDetach(skin).plan;
        var held = plan.soldier_arr.First(s => s.own_count > 0);
        var owned = Exact(eye, Utils.getLargeNumber(held.own_count));
        eye.PressSoon("Max", b => b.Box.Y > owned.Box.Y && b.Box.Y < owned.Box.Bottom + 60 && b.Box.X > owned.Box.X && b.Box.X < owned.Box.Right + 250);
        eye.SeeSoon("Soldiers: " + held.own_count + "/5000");
        Assert.Equal(held.own_count, held.count);
        Assert.True(plan.soldier_count > 0);
        Assert.Equal(figures + 2, Sent(h, ProcDef.USER_PROC_AUTO_DETACH_GET_EXPEDITION_INFO));
        // A detachment without resources: OK closes the plan.
        eye.PressSoon("OK");
        Wait.Frames(h.Headless, () => eye.TrySee("Soldiers: ") == null, "the soldier plan closed");

        // A transport needs resources; a detachment goes without.
        eye.PressSoon("Transport");
        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("AUTO_DETACH_NO_RES"));
        Assert.Equal(0, Sent(h, ProcDef.CITY_PROC_CREATE_ASSISTANT));
        eye.PressSoon("Detach", b => b.Caption == "Detach" && b.Fault == null);
        eye.PressSoon("Max", b => Math.Abs(b.Centre.Y - (eye.See("Runs").Box.Y + eye.See("Runs").Box.Height / 2)) < 30);
        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("CREATE_ASSISTANT_SUCCESS"));
        string soldiers = string.Concat(plan.soldier_arr.Select(s => s.count + "|"));
        Same.Bytes(CreateBody(13, 60, 99, "1,1000103," + soldiers + ",0|0|0|0|0|"), LastCreate(h));

        // The running one read-only: its target and runs from the server, its plan on the legion detail.
        eye.PressSoon("Settings", OnRowOf(eye.SeeSoon("Detach soldiers to Wancheng")));
        eye.SeeSoon("Automatic detaching");
        // (The target shown stays until the server's settings come.)
        Exact(eye, "99");
        eye.See(Place);
        var view = AutoDetach(skin);
        Assert.True(view.isViewMode);
        eye.PressSoon("View the plan");
        var kind = SoldierConfig.Get(held.sid)!.name;
        var row = Exact(eye, kind);
        Assert.Contains(eye.Texts(), t => t.Shown == held.count.ToString(System.Globalization.CultureInfo.InvariantCulture) && Math.Abs(Centre(t).Y - Centre(row).Y) < 20);
        eye.PressSoon("✕", b => b.Fault == null);
        eye.SeeSoon("Automatic detaching");
        // Viewing sent nothing.
        Assert.Equal(1, Sent(h, ProcDef.CITY_PROC_CREATE_ASSISTANT));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_transport_carries_the_resources_chosen_within_what_the_soldiers_carry_and_is_refused_without_any(GameSkin.Skin skin)
    {
        // The city's resources grow with the time: held, what the plan shows of them stays what the test read, however
        // many frames the answers take.
        await using var h = Host(skin, time: new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart));
        var eye = await OpenWithCardAsync(h);
        eye.PressSoon("Detach");
        eye.SeeSoon("Automatic detaching");
        eye.PressSoon("Choose a city");
        eye.PressText(Exact(eye, "Wancheng"));
        Wait.Frames(h.Headless, () => eye.TrySee(Place) != null, "Wancheng shown as the target");
        eye.PressSoon("Transport");
        eye.PressSoon("Choose the plan");
        eye.SeeSoon("Soldiers: 0/5000");
        var plan = AutoDetach(skin).plan;
        var held = plan.soldier_arr.First(s => s.own_count > 0);
        var owned = Exact(eye, Utils.getLargeNumber(held.own_count));
        eye.PressSoon("Max", b => b.Box.Y > owned.Box.Y && b.Box.Y < owned.Box.Bottom + 60 && b.Box.X > owned.Box.X && b.Box.X < owned.Box.Right + 250);
        eye.SeeSoon("Soldiers: " + held.own_count + "/5000");
        eye.PressSoon("OK");

        // The resources: each over what the city holds, the space left from the server's capacity less the march's food.
        Wait.Frames(h.Headless, () => plan.res_arr[1].own_count > 0, "the city's wood");
        long wood = plan.res_arr[1].own_count;
        Assert.Equal(Math.Truncate(Skinned.CityDataManager.Instance(skin).getResValue(CityResType.WOOD)), wood, 1.0);
        eye.SeeSoon("0/" + wood);
        eye.SeeSoon(Num(plan.left_carry));
        Assert.True(plan.max_carry > 0);
        // OK without resources is refused for a transport and keeps both dialogs.
        eye.PressSoon("OK");
        eye.SeeSoon(Lang.Get("AUTO_DETACH_NO_RES"));
        // Wood's most: all the space left, and none is left after it.
        long space = plan.left_carry;
        var adds = eye.Buttons().Where(b => b.Caption == "+" && b.Fault == null).OrderBy(b => b.Box.Y).ToList();
        eye.Press(adds[1]);
        eye.SeeSoon(Num(Math.Min(space, wood)) + "/" + wood);
        Assert.Equal(Math.Min(space, wood), plan.res_arr[1].count);
        eye.PressSoon("OK");
        Wait.Frames(h.Headless, () => eye.TrySee("Soldiers: ") == null && eye.TryButton("+") == null, "both plan dialogs closed");

        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("CREATE_ASSISTANT_SUCCESS"));
        Same.Bytes(CreateBody(13, 60, 1, "2,1000103," + string.Concat(plan.soldier_arr.Select(s => s.count + "|")) + ",0|" + Num(plan.res_arr[1].count) + "|0|0|0|"), LastCreate(h));
        eye.SeeSoon("Carry resources to Wancheng");
    }

    private static string Num(long n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Wancheng's place as the rows show it.</summary>
    private static readonly string Place = "(" + Utils.formatWorldTargetWithPos(131338) + ")";

    /// <summary>A text shown whole and readable, exactly as given.</summary>
    private static SeenText Exact(PlayerEye eye, string text)
    {
        eye.SeeSoon(text);
        return eye.Texts().First(t => t.Shown == text && t.Readable);
    }

    private static System.Numerics.Vector2 Centre(SeenText t) => new(t.Box.X + t.Box.Width / 2, t.Box.Y + t.Box.Height / 2);

    private static AutoDetachLogic AutoDetach(GameSkin.Skin skin) =>
        (AutoDetachLogic)(skin == GameSkin.Skin.SKIN_1
            ? (object?)LiveView<Game.skin_1.City.AutoDetachDialog>.Current?.viewBehaviour
            : LiveView<Game.skin_2.City.AutoDetachDialog>.Current?.viewBehaviour)!;
}
