using DevServer.Testing;
using DevServer.Wire;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.Treasure.BagRoadTests;

namespace Client.Tests.Treasure;

/// <summary>
/// The bag's souls as a player meets them, against the dev server: the free souls held against the soul slots, the
/// star filter, a soul recycled alone after its yield is asked (skin 2's detail pane, skin 1's soul detail), souls
/// marked and recycled together, and soul slots bought up to the most, kept across a restart and then refused in
/// the server's words.
/// </summary>
public sealed class BagSoulRoadTests
{
    private static bool Two(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2;

    private static int Cells(PlayerEye eye, string name) => eye.Texts().Count(t => t.Readable && t.Shown == name);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Souls_are_filtered_by_star_and_recycled_alone_and_marked_together(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);
        eye.PressSoon("Souls");
        // Eleven free souls of the twelve (the lord wears one) in 495 slots.
        eye.SeeSoon("11/495");
        eye.SeeSoon("Lu Meng Soul");
        eye.DoNotSee("Huang Zhong Soul");

        eye.PressSoon("All stars");
        eye.PressSoon("4 stars");
        eye.SeeSoon("1/495");
        h.Frames(() => Cells(eye, "Lu Meng Soul") == 0 && Cells(eye, "Ma Teng Soul") == 1, "the four-star soul alone");
        eye.PressSoon("4 stars");
        eye.PressSoon("All stars");
        eye.SeeSoon("11/495");

        if (Two(skin))
        {
            // Shown in chat: every pop-up closes and the chat opens with the soul prepared.
            PressCell(eye, "Zhang Liao Soul");
            eye.PressSoon("Show in chat");
            eye.SeeSoon("Send");
            eye.SeeSoon("6-star Zhang Liao Soul");
            eye.DoNotSee("11/495");
            eye.PressSoon("✕");
            eye.PressSoon("Bag");
            eye.PressSoon("Souls");
            eye.SeeSoon("11/495");
        }

        // One soul recycled after its yield is asked: skin 2 from its pane, which tells a six-star soul's speed; skin 1 from its detail.
        PressCell(eye, "Zhang Liao Soul");
        if (Two(skin))
        {
            eye.SeeSoon(Lang.Get("INTRO_STR"));
            eye.SeeSoon("A 6-star soul adds 3 speed.");
        }
        // The detail reads each of the soul's figures whole beside its caption, as the server holds the soul.
        var held = DevServer.Game.Handlers.HeroHandlers.SoulsOf(h.Server.World, h.Server.World.PlayerById(10001)!).Single(x => x.Name == "Zhang Liao");
        foreach (var (caption, figure) in new[] { ("Leadership", held.Leadership), ("Bravery", held.Bravery), ("Affairs", held.Affairs), ("Wisdom", held.Wisdom) })
            eye.SeeFigureBeside(caption, figure.ToString(System.Globalization.CultureInfo.InvariantCulture));
        eye.PressSoon("Recycle", b => b.Caption == "Recycle");
        eye.SeeSoon("Recycle Zhang Liao Soul for", frames: 3000);
        eye.PressSoon("OK");
        eye.SeeSoon("The soul was recycled for");
        eye.SeeSoon("10/495");
        h.Frames(() => Cells(eye, "Zhang Liao Soul") == 0, "the recycled soul gone from the grid");

        // Nothing marked: the batch asks for marks; then two marked, one unmarked, one recycled.
        eye.PressSoon("✓");
        eye.PressSoon("Recycle goods");
        eye.SeeSoon(Lang.Get("CHOOSE_SOUL_PLEASE"));
        PressCell(eye, "Zhou Tai Soul");
        PressCell(eye, "Yue Jin Soul");
        PressCell(eye, "Yue Jin Soul");
        eye.PressSoon("Recycle goods");
        eye.SeeSoon(Lang.Get("DO_YOU_WANT_BATCH_RECYCLE"));
        var read = h.Server.Traffic.LastRead();
        eye.PressSoon("OK");
        eye.SeeSoon("9/495");
        h.Frames(() => Cells(eye, "Zhou Tai Soul") == 0 && Cells(eye, "Yue Jin Soul") == 1, "only the marked soul recycled");
        // The batch names the one soul still marked, by its 64-bit id.
        var body = h.Server.Traffic.NextSentFrame(ProcDef.USER_PROC_RECYCLE_SOUL, read).Body;
        Same.Bytes(new WireWriter().WriteInt(1).WriteInt64(700009).ToArray(), body);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Soul_slots_are_bought_up_to_the_most_kept_across_a_restart_and_then_refused_in_the_servers_words(GameSkin.Skin skin)
    {
        using var world = new TempFolder("bag-soul-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var first = Host(skin, worldFile: file))
        {
            var seen = await OpenAsync(first);
            seen.PressSoon("Souls");
            seen.SeeSoon("11/495");
            // A purchase the server refuses keeps the count and says why, not a success.
            first.Server.Script.OnRequest(ProcDef.USE_ADD_SOUL_SLOT_CNT,
                Act.Reply(ReplyResult.Succ, new WireWriter().WriteInt(0).WriteString("Soul slots cannot be bought today.")));
            seen.PressSoon("More slots");
            seen.SeeSoon(Lang.Get("SOUL_CNT_LIMIT"));
            seen.PressSoon("OK");
            seen.SeeSoon("Soul slots cannot be bought today.");
            seen.DoNotSee("Slots added.");
            seen.See("11/495");
            first.Frames(() => seen.TrySee("Soul slots cannot be bought today.") == null, "the message gone");
            seen.PressSoon("More slots");
            seen.PressSoon("OK");
            seen.SeeSoon("Slots added.");
            seen.SeeSoon("11/500");
        }
        // The slots bought are kept in the world file; at the most no more are offered.
        await using var h = Host(skin, worldFile: file);
        var eye = await OpenAsync(h);
        eye.PressSoon("Souls");
        eye.SeeSoon("11/500");
        Assert.False(eye.Button("More slots").Target.GetComponent<Orvane.UIButton>()!.isTouchEnabled);
    }
}
