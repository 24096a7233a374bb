using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Legion;

/// <summary>
/// The legions as the player finds them coming back to them: the sample marches' clocks go on between visits, a hero
/// out with a legion is marching in the heroes list until he is home, and the alarms open on the legions coming in.
/// </summary>
public sealed class LegionsKeptSeenTests
{
    private static void CloseAll(PlayerEye eye)
    {
        while (eye.Buttons().FirstOrDefault(b => b.Fault == null && b.Caption == "✕") is { } close) eye.Press(close);
    }

    /// <summary>Enters the game and closes the protection's warning, which opens over the city first.</summary>
    private static async Task<PlayerEye> EnterPastWarningAsync(Login.LoginScreenHost h)
    {
        await EnterAsync(h);
        var notice = Skinned.MainUI.NewProtectedAddDialog.Instance(h.Skin)!;
        h.Frames(() => notice.isPopUp(), "the protection's warning");
        h.Press(W<UIButton>((UITemplate)notice, "c_ui_btn_close"));
        h.Frames(() => !notice.isPopUp(), "the warning closed");
        return new PlayerEye(h.Headless);
    }

    /// <summary>The seconds left on the first marching row of the open legion list.</summary>
    private static int MarchLeft(Login.LoginScreenHost h, PlayerEye eye)
    {
        int? left = null;
        h.Frames(() => eye.TrySee(Lang.Get("LEGION_STATE_START_OFF")) is { } t && (left = WorldRoad.Countdown(WorldRoad.Row(eye, t))) != null, "a marching row's clock");
        return left!.Value;
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_sample_march_counts_on_between_visits_instead_of_starting_again(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        var eye = await EnterPastWarningAsync(h);
        eye.PressSoon("Legions");
        var first = MarchLeft(h, eye);
        CloseAll(eye);

        time.Advance(90);
        int Asked() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GET_LEGION_INFO);
        var asked = Asked();
        eye.PressSoon("Legions");
        // The list shows what it held until the server's answer to its request comes.
        h.Frames(() => Asked() > asked, "the legions asked again");
        Wait.Settled(h.Headless, "the server's answer to the legions shown");
        Assert.InRange(MarchLeft(h, eye), first - 95, first - 85);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_hero_out_with_a_legion_is_marching_in_the_heroes_list_until_he_is_home(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var (walk, home) = WorldRoad.OpenWorld(eye, skin);
        var (target, at) = WorldRoad.OpenField(eye, h.Server, walk, home);
        WorldRoad.SendPlunder(eye, at, target);

        // The state written on Guan Yu's card, under his name.
        string? State() => eye.TrySee("Guan Yu") is { } name
            ? eye.Texts().Where(t => t.Readable && t.Box.X > name.Box.X && t.Box.Y >= name.Box.Y && t.Box.Y < name.Box.Bottom + name.Box.Height * 1.5f)
                .Select(t => t.Shown).FirstOrDefault(t => t == Lang.Get("HERO_STATE_FREE") || t == Lang.Get("HERO_STATE_MARCH"))
            : null;
        eye.PressSoon("Heroes");
        h.Frames(() => State() == Lang.Get("HERO_STATE_MARCH"), "Guan Yu marching in the heroes list");
        CloseAll(eye);

        // Long after: there, fought and back (the dev server's clock, run by the road, moves a legion one stage a
        // run); the list, opened again, tells him free.
        time.Advance(4 * 3600);
        foreach (var stage in new[] { "at its target", "its fight over", "home" }) h.ServerClock("the legion " + stage);
        eye.PressSoon("Heroes");
        h.Frames(() => State() == Lang.Get("HERO_STATE_FREE"), "Guan Yu idle once home", Wait.PlayFrames);
    }

    // Skin 1 has no alarms button on its main screen: its alarm is a tip shown only while an attack comes.
    [Fact]
    public async Task The_alarm_counts_down_between_visits_and_ends_when_the_attacker_has_come()
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(GameSkin.Skin.SKIN_2, time: time);
        var eye = await EnterPastWarningAsync(h);
        int Asked() => h.Server.Traffic.Frames.Count(f => f.Proc is ProcDef.USER_PROC_GET_LEGION_INFO or ProcDef.USER_PROC_GET_ALL_BAREFIRE_ALARM);
        // The list shows what it held until the server's answer to its request comes.
        void Open()
        {
            var asked = Asked();
            eye.PressSoon("Alarms");
            h.Frames(() => Asked() > asked, "the legions asked again");
            // Read once the answers are in: on a busy machine thirty frames can pass before they come.
            Wait.Settled(h.Headless, "the answers to the legions asked for");
            for (var i = 0; i < 30; i++) h.Step();
        }
        int? Left()
        {
            Open();
            int? left = null;
            h.Frames(() => eye.TrySee("Lu Bu") is { } t && (left = WorldRoad.Countdown(WorldRoad.Row(eye, t))) != null, "Lu Bu's row with its clock");
            CloseAll(eye);
            return left;
        }
        var first = Left()!.Value;
        time.Advance(90);
        Assert.InRange(Left()!.Value, first - 95, first - 85);

        // Past his arrival the alarms hold no march.
        time.Advance(first);
        Open();
        eye.DoNotSee("Lu Bu");
    }

    private static string Place(int pos) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{pos % 1000},{pos / 1000}");

    /// <summary>
    /// A row reads its own march, left to right: where it set out, then where it goes, as the dev server sends it (the
    /// player's sample march from his home to the cell five east and three south; skin 2's alarm, Lu Bu from his
    /// city to the player's).
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Each_row_reads_its_own_marchs_start_then_its_goal(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterPastWarningAsync(h);
        var home = h.Server.World.Data.Players.Single(p => p.Uid == 10001).Cities[0].WorldPos;
        void Reads(SeenText anchor, int from, int to)
        {
            var row = WorldRoad.Row(eye, anchor);
            int a = row.IndexOf(Place(from)), b = row.IndexOf(Place(to));
            Assert.True(a >= 0 && b > a, $"the row of \"{anchor.Shown}\" reads [{string.Join(" | ", row)}], not {Place(from)} then {Place(to)}");
        }
        eye.PressSoon("Legions");
        Reads(eye.SeeSoon(Lang.Get("LEGION_STATE_START_OFF")), home, home + 5 + 3000);
        if (skin != GameSkin.Skin.SKIN_2) return;
        CloseAll(eye);
        eye.PressSoon("Alarms");
        Reads(eye.SeeSoon("Lu Bu"), 200_200, 340121);
    }

    [Fact]
    public async Task The_alarms_open_the_legion_list_on_the_legions_coming_in()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        var eye = await EnterPastWarningAsync(h);
        eye.PressSoon("Alarms");
        // The attacker on his way to the player's city, not the player's own marches.
        eye.SeeSoon("Lu Bu");
        eye.DoNotSee(Lang.Get("LEGION_STATE_START_OFF"));
    }
}
