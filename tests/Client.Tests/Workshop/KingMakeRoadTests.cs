using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.Wire;
using Game.Workshop;
using Kingdoms.Testing;
using Client.Tests.Login;
using DevServer.Game.Handlers;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Workshop;

/// <summary>
/// Making god weapons from design papers in the workshop as a player meets it: a king weapon from five slots, its
/// tokens short for one paper and enough for another, an offer for another slot refused, the goods offered less those already in slots, a starred
/// god weapon among the materials asked about, and the new weapon in the bag's detail; a normal weapon from the
/// middle three slots with a liujin, named by the player, an empty name refused in the server's words and a
/// second confirm before the answer making nothing twice.
/// </summary>
public sealed class KingMakeRoadTests
{
    private const string Player = "player2";

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    private static PlayerEye OpenMaking(LoginScreenHost h)
    {
        var eye = ForgeRoadTests.OpenWorkshop(h);
        eye.Press("King weapons");
        eye.SeeSoon("God-weapon making");
        return eye;
    }

    /// <summary>Chooses the paper or the liujin: a press on the picture under its heading, whatever it shows.</summary>
    private static void Choose(PlayerEye eye, bool paper, string goods)
    {
        var head = eye.SeeSoon(paper ? "Design paper" : "Second ingredient");
        var picture = eye.Buttons().Where(b => b.Fault == null && b.Box.Y >= head.Box.Bottom - 2 && Math.Abs(b.Box.X - head.Box.X) < head.Box.Height)
            .OrderBy(b => b.Box.Y).First();
        eye.Press(picture.Caption, b => b.Box == picture.Box);
        eye.PressSoon(goods);
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        eye.SeeSoon(goods);
    }

    /// <summary>Whether the make button takes a press (the eye sees a greyed button as any other).</summary>
    private static bool MakeEnabled => ((Orvane.TemplateBase)Orvane.LiveViews.WithBehaviour<KingGWMakeLogic>()!).W<Orvane.UIButton>("c_btn_make")!.isTouchEnabled;

    /// <summary>The empty slots in their order on screen.</summary>
    private static List<SeenButton> EmptySlots(PlayerEye eye) => [.. eye.Buttons().Where(b => b.Caption == "Add" && b.Fault == null).OrderBy(b => b.Box.X)];

    /// <summary>Fills the first empty slot with a material offered.</summary>
    private static void Fill(PlayerEye eye, string material, string? count = null)
    {
        int before = 0;
        Wait.Frames(eye.Screen.Step, () => (before = EmptySlots(eye).Count) > 0, "an empty slot");
        var slot = EmptySlots(eye)[0];
        eye.Press("Add", b => b.Box == slot.Box);
        eye.PressSoon(material);
        if (count != null) eye.See(count);
        eye.Press("Choose");
        Wait.Frames(eye.Screen.Step, () => EmptySlots(eye).Count == before - 1, material + " in its slot");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_king_god_weapon_is_made_from_five_slots_and_its_tokens(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenMaking(h);
        Assert.Equal(5, EmptySlots(eye).Count);
        Assert.False(MakeEnabled);
        eye.Press("Add", b => b.Box == EmptySlots(eye)[0].Box);
        eye.SeeSoon(Lang.Get("KING_GW_MAKE_CHOOSE_PAPER_FIRST"));

        // The red paper takes four tokens, three are held: shown needed first, and the make stays off.
        Choose(eye, paper: true, "Emperor's Design Paper");
        eye.SeeSoon("4/3");
        Assert.False(MakeEnabled);
        Choose(eye, paper: true, "King's Design Paper");
        eye.SeeSoon("2/3");

        // An offer for another slot than the one tapped opens nothing and says so.
        h.Server.Script.OnRequest(ProcDef.USER_PROC_KING_GW_SELECT_GOODS, Act.Reply(ReplyResult.Succ, new WireWriter().Write(new MakeMaterialListReply { kind = 3, slot = 4 })));
        eye.Press("Add", b => b.Box == EmptySlots(eye)[0].Box);
        eye.SeeSoon(Lang.Get("KING_GW_MAKE_SLOT_CHANGED"));
        eye.DoNotSee("Choose a material");

        // Meteor iron, eight held, is offered less the slots that hold it already.
        Fill(eye, "Meteor Iron", "8");
        Fill(eye, "Meteor Iron", "7");
        Fill(eye, "Azure Spear");
        Fill(eye, "Iron Halberd");
        Assert.False(MakeEnabled);
        Fill(eye, "Rusted Glaive");
        Assert.True(MakeEnabled);

        // The starred blue weapon among the materials is asked about first; cancel makes nothing.
        eye.PressSoon("Make");
        eye.SeeSoon(Lang.Get("KING_GW_MAKE_STAR_MATERIAL_CHECK"));
        eye.Press(Lang.Get(AlertLabels.CANCEL_KEY));
        eye.PressSoon("Make");
        eye.SeeSoon(Lang.Get("KING_GW_MAKE_STAR_MATERIAL_CHECK"));
        eye.Press(Lang.Get(AlertLabels.OK_KEY));
        // Two meteor irons make it a sabre: the spear, the halberd and the glaive are one each.
        eye.SeeSoon("Dragon King Sabre");
        var made = h.Server.Traffic.Frames.Where(f => f.Proc == ProcDef.USER_PROC_MAKE_KING_GW).ToList();
        Assert.Single(made);
        var sent = new WireReader(made[0].Body).Read<GodWeaponMakeFields>();
        Assert.Equal((GodWeaponMakingHandlers.KingPaper, 0), (sent.paper_gid, sent.liujin_gid));
        Assert.Equal([1, 1, 26, 26, 26], sent.materials.materials.Select(m => m.type));
        Assert.Equal([870004L, 870002L, 870001L], sent.materials.materials.Skip(2).Select(m => m.waid));

        // The dialog starts again in the same mode, everything empty.
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        Wait.Frames(eye.Screen.Step, () => EmptySlots(eye).Count == 5, "the five slots empty again");
        Assert.True(KingGWMakeLogic.Instance!.paper_data == null);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_normal_god_weapon_is_made_from_three_slots_with_the_name_the_player_gives_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenMaking(h);
        eye.Press("Normal mode");
        Wait.Frames(eye.Screen.Step, () => EmptySlots(eye).Count == 3, "the middle three slots");
        Choose(eye, paper: true, "Smith's Design Paper");
        Choose(eye, paper: false, "Flowing Gold");
        Assert.DoesNotContain(h.Server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_KING_GW_MAKE_MATERIAL_INFO);
        foreach (var count in new[] { "8", "7", "6" }) Fill(eye, "Meteor Iron", count);

        // The server lets the player name it: an empty name is the server's to refuse, the dialog stays.
        eye.PressSoon("Make");
        eye.SeeSoon("Name the god weapon");
        eye.Press("Confirm");
        eye.SeeSoon("Give the god weapon a name.");

        // Two confirms before the answer make one weapon.
        var gate = new TaskCompletionSource();
        h.Server.Script.OnRequest(ProcDef.USER_PROC_MAKE_GOD_WEAPON_BY_PAPER, Act.WaitFor(gate.Task), Act.Handle());
        eye.Press("Type a name");
        eye.Type("Moon <b>Edge");
        eye.PressTwice("Confirm");
        gate.SetResult();
        eye.SeeSoon("Moon <b>Edge");
        var named = h.Server.Traffic.Frames.Where(f => f.Proc == ProcDef.USER_PROC_MAKE_GOD_WEAPON_BY_PAPER).ToList();
        Assert.Equal(2, named.Count); // the empty name, then the one make
        var sent = new WireReader(named[1].Body).Read<GodWeaponMakeByPaperRequest>();
        Assert.Equal((GodWeaponMakingHandlers.NamedPaper, GodWeaponMakingHandlers.Liujin, true, "Moon <b>Edge"), (sent.paper_gid, sent.liujin_gid, sent.can_rename, sent.name));
        Assert.Equal([1, 1, 1], sent.materials.materials.Select(m => m.type));
        Wait.Frames(eye.Screen.Step, () => eye.TrySee("Name the god weapon") == null, "the naming dialog closed by the answer");
    }
}
