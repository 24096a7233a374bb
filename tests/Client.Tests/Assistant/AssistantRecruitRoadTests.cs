using DevServer.Game.Handlers;
using Game;
using Game.City;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Assistant.AssistantHubRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Assistant;

/// <summary>
/// The recruiting assistant: no control of the hub opens it, so it is opened through the hub's own operation and then
/// used as a player would: its starting settings sent, an attribute chosen from its list, the runs kept within 0 to
/// 999 when the field is touched, and free text in a field read as 0 rather than failing.
/// </summary>
public sealed class AssistantRecruitRoadTests
{
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("1500", 999)]
    [InlineData("-4", 0)]
    [InlineData("10x", 0)]
    [InlineData(" 250 ", 250)]
    public void A_field_is_kept_within_its_bounds_and_text_that_is_no_number_counts_as_0(string? text, int runs) =>
        Assert.Equal(runs, AutoRecruitLogic.Clamp(text, 0, 999));

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_recruiting_assistant_sends_its_settings_and_reads_free_text_as_0(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenWithCardAsync(h);
        // The hub offers no way to it.
        Assert.DoesNotContain(eye.Buttons(), b => b.Caption.Contains("Recruit", StringComparison.Ordinal) && b.Fault == null);
        AutoAffairLogic.Instance!.showAutoRecruitDialog();
        eye.SeeSoon("Automatic recruiting");
        eye.See(Lang.Get("ATTRIBUTE_BRAVERY"));

        // The starting settings: valour, potential 10, 10 runs an hour apart.
        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("CREATE_ASSISTANT_SUCCESS"));
        Same.Bytes(CreateBody(9, 3600, 10, "5,10"), LastCreate(h));
        eye.SeeSoon("Recruit heroes of valour 10 or more every hour");

        // A new showing keeps them; the list offers the four attributes in order.
        AutoAffairLogic.Instance!.showAutoRecruitDialog();
        eye.SeeSoon("Automatic recruiting");
        eye.PressSoon("Choose");
        string[] order = [Lang.Get("ATTRIBUTE_LEADERSHIP"), Lang.Get("ATTRIBUTE_AFFAIRS"), Lang.Get("ATTRIBUTE_BRAVERY"), Lang.Get("ATTRIBUTE_WISDOM")];
        eye.SeeSoon(order[3]);
        // The list opens below the attribute's row.
        var attribute = eye.See("Attribute");
        var rows = eye.Texts().Where(t => t.Readable && order.Contains(t.Shown) && t.Box.Y > attribute.Box.Bottom).OrderBy(t => t.Box.Y).Select(t => t.Shown);
        Assert.Equal(order, rows);
        var wisdom = eye.Texts().Last(t => t.Shown == order[3] && t.Readable);
        eye.PressText(wisdom);
        Wait.Frames(h.Headless, () => eye.TrySee(order[0]) == null && eye.TrySee(order[3]) != null, "wisdom chosen, the list closed");

        // The runs typed past the most come back to 999 once the field is touched again.
        var runs = Field(eye, "Runs");
        eye.PressPlace(runs, "the field of \"Runs\"");
        eye.Type("1500");
        eye.PressPlace(runs, "the field of \"Runs\" again");
        eye.SeeSoon("999");
        // Free text in the potential is read as 0: the request still goes.
        var potential = Field(eye, "Potential");
        eye.PressPlace(potential, "the field of \"Potential\"");
        eye.Type("1x");
        eye.SeeSoon("1x");
        // The first set-up's message may still be showing: the second is known by its own request.
        var sent = Sent(h, ProcDef.CITY_PROC_CREATE_ASSISTANT);
        eye.PressSoon("Set up");
        Wait.Frames(h.Headless, () => Sent(h, ProcDef.CITY_PROC_CREATE_ASSISTANT) > sent, "the second set-up's request");
        eye.SeeSoon(Lang.Get("CREATE_ASSISTANT_SUCCESS"));
        Same.Bytes(CreateBody(9, 3600, 999, "6,0"), LastCreate(h));
    }

    /// <summary>The middle of the field on the row of a label.</summary>
    private static System.Numerics.Vector2 Field(PlayerEye eye, string label)
    {
        var l = eye.SeeSoon(label);
        float y = l.Box.Y + l.Box.Height / 2;
        var text = eye.Texts().Where(t => t.Readable && t.Box.X > l.Box.Right && Math.Abs(t.Box.Y + t.Box.Height / 2 - y) < 20).OrderBy(t => t.Box.X).First();
        return new(text.Box.X + text.Box.Width / 2, y);
    }
}
