/*
 * Drives the cell detail dialog of both skins against a dev server over loopback, and checks the
 * button table and small rules beside it without a host. A host test enters the world with
 * EnterWorldAsync, opens a cell with OpenCell or ShowDetail, presses a button and compares the
 * body the server received with bytes built by Le and Int64Text. The Sets table says which buttons
 * a server index must show, and Widget turns its short names into widget names. Request counts run
 * on for the whole life of a host, so the order of steps inside a test matters.
 */
using System.Buffers.Binary;
using Client.Tests.Dialogs;
using Client.Tests.MainUI;
using DevServer.Game.Handlers;
using Game;
using Game.World;
using Orvane;

namespace Client.Tests.World;

/// <summary>The cell detail dialog of both skins over loopback: its button sets, and what a tapped cell's buttons send and open.</summary>
public sealed class CellDetailTests
{
    // The sets as the server's indices name them; "12" is the place of skin 1's mail button, empty in skin 2.
    private static readonly Dictionary<int, string> Sets = new()
    {
        [10] = "A1 AA4 A3 BB2 A2", [11] = "AA4 A2 12", [12] = "A2 12", [13] = "AA1 A4 B4 BB3 A2", [14] = "AA1 A4 B4 A2",
        [20] = "A1 AA4 BB2 A2", [21] = "AA4 A2 12", [22] = "A2 12", [23] = "AA1 A4 B4 A2 12",
        [30] = "A1 B1 A2", [31] = "A1 AA4 B1 A2", [32] = "BB4 B1 A2 12", [33] = "B1 A2 12", [34] = "AA1 B1 A2 12",
        [40] = "A1 B1 A2", [41] = "A1 AA4 BB4 B1 A2", [42] = "AA4 BB4 A2 12 help", [43] = "A2 12",
        [44] = "AA1 B1 B2 A2 12 AA3", [45] = "AA1 A4 B4 B1 A2 12 AA3", [46] = "AA1 B1 A2 12 AA3", [47] = "AA1 B1 B2 A2 12 AA3",
        [48] = "AA1 A4 B4 B1 A2 12 AA3", [49] = "AA1 B1 B2 A2 12 AA3", [50] = "A1 B1 A2", [51] = "A1 AA4 BB4 B1 A2",
        [52] = "AA4 BB4 A2 12 help", [53] = "A2 12", [54] = "AA1 B1 B2 A2 12 AA3", [55] = "AA1 A4 B4 B1 A2 12 AA3",
        [56] = "AA1 A4 B4 B1 A2 12 AA3", [57] = "AA1 B1 A2 12 AA3", [58] = "AA1 A4 B4 B1 A2 12 AA3", [59] = "AA1 B1 B2 A2 12 AA3",
        [60] = "AA1 A4 A2", [61] = "A1 B1 A2", [62] = "A1 AA4 BB4 B1 A2", [63] = "A1 B1 A2 skin", [64] = "A1 AA4 BB4 B1 A2 skin",
    };

    /// <summary>
    /// Turns a short name of Sets into the widget's name, so A2 becomes c_btn_A2. The named cases
    /// do not follow that pattern. The spelling c_bnt_BB4 has to stay, because the names are
    /// compared letter by letter.
    /// </summary>
    private static string Widget(string shortName) => shortName switch
    {
        "12" => "c_btn_B3",
        "BB4" => "c_bnt_BB4",
        "help" => "c_friend_help_btn",
        "skin" => "c_btn_city_skin",
        _ => "c_btn_" + shortName,
    };

    /// <summary>
    /// Only these buttons are compared with a set. The seal and the sub-city button are not counted
    /// among them and are checked by name with IsShown.
    /// </summary>
    private static readonly string[] TableButtons = [.. CellButtonTable.PlaceNames];

    /// <summary>
    /// Needs the dialog to exist, which EnterWorldAsync has waited for.
    /// </summary>
    private static TemplateBase Dialog(GameSkin.Skin skin) => Skinned.World.WorldViewDetailDialog.Instance(skin)!;

    /// <summary>
    /// The skins have separate dialog classes, but both hand out the same behaviour type, so the
    /// tests can look at a cell's state without caring about the skin.
    /// </summary>
    private static WorldViewDetailBehaviour Cell(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.World.WorldViewDetailDialog.Instance!.Behaviour
        : Game.skin_1.World.WorldViewDetailDialog.Instance!.Behaviour;

    /// <summary>
    /// False both when the dialog was not made yet and when it is hidden, so it can be polled from
    /// the first frame on.
    /// </summary>
    private static bool Open(GameSkin.Skin skin) =>
        ((TemplateBase?)Skinned.World.WorldViewDetailDialog.Instance(skin))
        is { } d && d.SceneObject.ActiveInHierarchy;

    private static UIButton Button(GameSkin.Skin skin, string name) => Login.LoginScreenHost.Widget<UIButton>(Dialog(skin), name);

    /// <summary>
    /// A name the skin's template does not bind is passed over and counts as not shown.
    /// </summary>
    private static string[] ShownTableButtons(GameSkin.Skin skin) =>
        [.. TableButtons.Where(n => Dialog(skin).GetComponent<UIBinder>()!.getItemMap().TryGetValue(n, out var b) && b.isVisible())];

    /// <summary>
    /// Stays 0 until the city information has come, which is why EnterWorldAsync waits for another
    /// value before it opens the world.
    /// </summary>
    private static int HomePos(GameSkin.Skin skin) =>
        Skinned.CityDataManager.Instance(skin).city_info.world_pos;

    private static void ShowDetail(GameSkin.Skin skin, object? record)
    {
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.WorldRouter.Instance.showWorldViewDetailDialog(record, -1);
        else Game.skin_1.WorldRouter.Instance.showWorldViewDetailDialog(record, -1);
    }

    // The host is made by the test itself, so that it is current there.
    private static async Task EnterWorldAsync(Login.LoginScreenHost h, GameSkin.Skin skin)
    {
        // The order matters: the world is opened only once the home position is known, since the
        // blocks to load depend on it, and cells can be looked up only after those blocks have
        // come.
        await MainScreenRoad.EnterAsync(h);
        h.Frames(() => HomePos(skin) != 0, "the current city");
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.WorldRouter.Instance.ShowWorld();
        else Game.skin_1.WorldRouter.Instance.ShowWorld();
        h.Frames(() => WorldContainerManager.Instance.Count >= 9 && Skinned.World.WorldViewDetailDialog.Instance(skin) != null, "the blocks around home");
        // CloseAll returns false, so a frame that had to close something does not end the wait; it
        // ends on a frame that finds no pop-up. One that comes up late is closed in the same way.
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() == 0 || CloseAll(), "the pop-ups closed");
    }

    private static bool CloseAll()
    {
        PopUpManager.Instance.RemoveAllPopUp();
        return false;
    }

    /// <summary>
    /// Sets 44 and 49 show the very same buttons and still differ in target, 1 against 0, so the
    /// target cannot be worked out from the buttons. Index 99 has no set and gives 0.
    /// </summary>
    [Theory]
    [InlineData(44, 1)]
    [InlineData(49, 0)]
    [InlineData(13, 1)]
    [InlineData(60, 1)]
    [InlineData(61, 0)]
    [InlineData(10, 0)]
    [InlineData(99, 0)]
    public void The_stratagem_target_follows_the_index_not_the_buttons(int index, int target) =>
        Assert.Equal(target, CellButtonTable.TrickTargetType(index));

    /// <summary>
    /// The bound itself still belongs to the NPCs: 2005 is none of the players, 2006 is the first.
    /// An owner of 0 is no player either.
    /// </summary>
    [Theory]
    [InlineData(2005, false)]
    [InlineData(0, false)]
    [InlineData(2006, true)]
    public void Owners_up_to_the_npc_bound_are_not_players(long uid, bool player) =>
        Assert.Equal(player, CellOwner.IsPlayer(uid, CellOwner.DEFAULT_NPC_UID_MAX));

    /// <summary>
    /// The limit is a full hour, 3600 seconds: at 3600 the harvest goes ahead, one second less
    /// asks.
    /// </summary>
    [Theory]
    [InlineData(3600, false)]
    [InlineData(3599, true)]
    [InlineData(0, true)]
    public void A_harvest_before_a_full_hour_asks_first(int seconds, bool asks) =>
        Assert.Equal(asks, WorldViewDetailBehaviour.HarvestAsksFirst(seconds));

    /// <summary>
    /// A plain name and a name with a folder, such as hero_pic/face_1, come back unchanged. The
    /// others, with dots for the parent folder, a file path or a drive letter, come back as the
    /// empty string, as does an empty name.
    /// </summary>
    [Theory]
    [InlineData("item_grain", "item_grain")]
    [InlineData("hero_pic/face_1", "hero_pic/face_1")]
    [InlineData("../../secret", "")]
    [InlineData("Assets/GameRes/x.png", "")]
    [InlineData("hero_pic/../x", "")]
    [InlineData("C:\\x", "")]
    [InlineData("", "")]
    public void A_drop_picture_is_a_sprite_name_never_a_path(string pic, string name) => Assert.Equal(name, FieldDrops.SpriteName(pic));

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Every_index_lays_out_its_set_and_the_capital_has_its_own(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        await EnterWorldAsync(h, skin);
        var home = WorldContainerManager.Instance.GetCity(HomePos(skin))!;
        ShowDetail(skin, home);
        h.Frames(() => Open(skin), "the detail of the home city");
        var cell = Cell(skin);
        // The county's record is found through the block the home city lies in. Skin 2 writes
        // province, commandery and county into one label with a size tag, skin 1 writes the last
        // two into labels of their own.
        var xian = XianConfig.Get(WorldUtils.Pos2BlockIndex(home.world_pos))!;
        if (skin == GameSkin.Skin.SKIN_2)
            Assert.Equal(Lang.Get("PROVINCE_" + home.province) + "<size=28>-" + xian.jun_name + "-" + xian.name + "</size>",
                Login.LoginScreenHost.TextOf("c_label_province", Dialog(skin)));
        else Assert.Equal((xian.jun_name, xian.name), (Login.LoginScreenHost.TextOf("c_label_jun_id", Dialog(skin)), Login.LoginScreenHost.TextOf("c_label_xian", Dialog(skin))));
        // Sets has 39 entries too, so an index added to the table without a set here fails at this
        // line and is not left unchecked.
        Assert.Equal(39, CellButtonTable.Indices.Count());
        foreach (var (index, set) in Sets)
        {
            // Lays the buttons out straight on the behaviour, without asking the server, so that
            // all indices can be gone through on one open cell.
            cell.ShowOperateButtons(index);
            var expected = set.Split(' ').Where(n => skin == GameSkin.Skin.SKIN_1 || n != "12").Select(Widget).Order(StringComparer.Ordinal);
            // Both sides are sorted, so the order of the buttons plays no part. Set 60, written
            // AA1 A4 A2, is compared as c_btn_A2 c_btn_A4 c_btn_AA1.
            Assert.Equal(string.Join(" ", expected), string.Join(" ", ShownTableButtons(skin).Order(StringComparer.Ordinal)));
        }
        // An unknown index hides the buttons of the set before it, yet it is kept as the current
        // index.
        cell.ShowOperateButtons(99);
        Assert.Empty(ShownTableButtons(skin));
        Assert.Equal(99, cell._idx);

        // the capital: the seal and no table button, whatever the index; the index is kept
        cell.ShowOperateButtons(45);
        // Index 45 was laid out before the capital is shown and 44 is asked for after it. That
        // _idx still reads 45 shows that the capital does not take over the index it is given.
        var capital = new WorldCity { world_pos = WorldViewDetailBehaviour.CAPITAL_POS, type = 13, city_name = "Luoyang", uid = "0" };
        cell.onShow(capital);
        cell.ShowOperateButtons(44);
        Assert.Empty(ShownTableButtons(skin));
        Assert.True(cell.IsShown("c_btn_seal"));
        Assert.Equal(45, cell._idx);
        Assert.False(cell.IsShown("c_btn_sub_city"));

        // a commandery offers its sub-cities, a county does not
        foreach (var (type, shown) in new[] { (11, true), (12, true), (10, false) })
        {
            // The index stays 44 for the three cities, so the type alone decides about the
            // sub-city button.
            cell.onShow(new WorldCity { world_pos = home.world_pos + 3, type = type, city_name = "Seat", uid = "0" });
            cell.ShowOperateButtons(44);
            Assert.Equal(shown, cell.IsShown("c_btn_sub_city"));
        }
    }

    /// <summary>
    /// Gives the latest request of its kind and throws when there was none, so callers first wait
    /// until Count shows that it has arrived.
    /// </summary>
    private static byte[] Body(Login.LoginScreenHost h, int proc) => h.Server.Traffic.Frames.Last(f => f.Proc == proc).Body;

    /// <summary>
    /// Counts from the start of the host, not from the last press; a second request of a kind in
    /// one test has to be awaited as 2.
    /// </summary>
    private static int Count(Login.LoginScreenHost h, int proc) => h.Server.Traffic.Frames.Count(f => f.Proc == proc);

    /// <summary>
    /// Four bytes for each value, lowest byte first: Le(3, 258) gives 3 0 0 0 2 1 0 0.
    /// </summary>
    private static byte[] Le(params int[] values)
    {
        var bytes = new byte[4 * values.Length];
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4 * i), values[i]);
        return bytes;
    }

    /// <summary>
    /// Opens the cell's detail and waits for the server's buttons. Until the answer comes no button stands (neither
    /// the template's nor the cell's shown before), so a press cannot land on a button the answer then replaces.
    /// </summary>
    private static void OpenCell(Login.LoginScreenHost h, GameSkin.Skin skin, object record, int set)
    {
        // Taken before the dialog is asked for, so a request that goes out at once still counts as
        // new.
        int asked = Count(h, ProcDef.WORLD_PROC_OPERATE_PANEL_INFO);
        ShowDetail(skin, record);
        if (Open(skin)) Assert.Empty(ShownTableButtons(skin));
        h.Frames(() => Open(skin) && Count(h, ProcDef.WORLD_PROC_OPERATE_PANEL_INFO) > asked, "the panel request");
        var expected = Sets[set].Split(' ').Where(n => skin == GameSkin.Skin.SKIN_1 || n != "12").Select(Widget).Order(StringComparer.Ordinal);
        // The request alone is not enough: the buttons stand only after the answer, and the wait
        // ends when exactly the expected ones are visible.
        h.Frames(() => string.Join(" ", ShownTableButtons(skin).Order(StringComparer.Ordinal)) == string.Join(" ", expected), "the buttons of set " + set);
        for (int i = 0; i < 30; i++) h.Step();
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_tapped_cell_shows_the_servers_buttons_and_each_sends_its_request(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        await EnterWorldAsync(h, skin);
        var map = WorldHandlers.MapOf(h.Server.World);
        int home = HomePos(skin);
        var homeCity = map.CityAt(home) ?? throw new InvalidOperationException("no sample city at " + home + " of " + WorldContainerManager.Instance.GetCity(home)?.cid);
        // SetFor is asked on behalf of the home city's owner, so the server's own rule tells the
        // test which set to expect.
        var player = new DevServer.Data.PlayerData { Uid = homeCity.OwnerUid };
        // Looks through the 41 by 41 cells around home, row by row from 20 above to 20 below. A
        // step of 1000 changes the row: dx 3 and dy -2 give home - 1997. Cells the client has not
        // loaded are passed over, and the search throws if nothing fits.
        int Find(Func<int, bool> fits) => Enumerable.Range(-20, 41).SelectMany(dy => Enumerable.Range(-20, 41).Select(dx => home + dx + 1000 * dy))
            .First(p => WorldContainerManager.Instance.GetGrid(p) != null && fits(p));
        var alerts = SkinAlerts.For(skin);

        // a free field: the request names it, with the drop configuration asked for in skin 2 only
        int free = Find(p => map.CityAt(p) == null && CellHandlers.SetFor(map, p, player, h.Server.World) == CellHandlers.SetFreeField);
        OpenCell(h, skin, WorldContainerManager.Instance.GetGrid(free)!, CellHandlers.SetFreeField);
        // The body is a 1, the position and a last byte that asks for the drop configuration,
        // which is 1 for skin 2 on this first opening.
        Assert.Equal([1, .. Le(free), skin == GameSkin.Skin.SKIN_2 ? (byte)1 : (byte)0], Body(h, ProcDef.WORLD_PROC_OPERATE_PANEL_INFO));
        h.Press(Button(skin, "c_btn_A2"));
        h.Frames(() => Count(h, ProcDef.USER_PROC_COLLECT_ADD) == 1, "the bookmark");
        Assert.Equal(Le(free), Body(h, ProcDef.USER_PROC_COLLECT_ADD));
        h.Frames(() => alerts.Toast() is { } t && t.isVisible() && SkinAlerts.Message(t) == Lang.Get("COLLECTION_SUCCED"), "the bookmark's toast");
        Assert.False(Open(skin));

        // its help explains fields, and the dialog stays open beneath it
        OpenCell(h, skin, WorldContainerManager.Instance.GetGrid(free)!, CellHandlers.SetFreeField);
        // Kept for later, where the city's help must turn out to be a different text.
        string fieldHelp = HelpText(h, skin);
        Assert.Contains("field", fieldHelp, StringComparison.OrdinalIgnoreCase);
        Assert.True(Open(skin));
        PopUpManager.Instance.RemoveAllPopUp();

        // the plunder on a field: no camp-war check in either skin, the training-ground check, then the expedition plan
        OpenCell(h, skin, WorldContainerManager.Instance.GetGrid(free)!, CellHandlers.SetFreeField);
        // The configuration was asked for when the first cell was opened, so this later request
        // must carry 0 in its last byte.
        if (skin == GameSkin.Skin.SKIN_2) Assert.Equal([1, .. Le(free), 0], Body(h, ProcDef.WORLD_PROC_OPERATE_PANEL_INFO));
        h.Press(Button(skin, "c_btn_A4"));
        h.Frames(() => Count(h, ProcDef.USER_PROC_CHECK_CITY_HAS_TRAINNINGGROUND) == 1, "the training-ground check");
        // Checked only after the training-ground check has arrived, since a camp-war check sent
        // ahead of it would have been counted by then.
        Assert.Equal(0, Count(h, ProcDef.USER_PROC_EPIC_GUANDU_CHECK_IF_CAN));
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0 && Expedition(skin) is { } e && e.SceneObject.ActiveInHierarchy, "the expedition plan");
        PopUpManager.Instance.RemoveAllPopUp();

        // the player's own field: recalling the legions staying there
        // (skin 2 offers the recall on the player's own field only where a legion of the list stays and does not gather)
        int own = Find(p => map.CityAt(p) == null && CellHandlers.SetFor(map, p, player, h.Server.World) == CellHandlers.SetOwnField
            && (skin == GameSkin.Skin.SKIN_1 || Game.skin_2.LegionManager.Instance.hasUngatheringLegion(p)));
        // The cell comes from the server's rule for an own field; skin 2 needs a legion there that
        // is not gathering, or the recall button would be missing.
        OpenCell(h, skin, WorldContainerManager.Instance.GetGrid(own)!, CellHandlers.SetOwnField);
        h.Press(Button(skin, "c_btn_BB2"));
        h.Frames(() => Count(h, ProcDef.USER_PROC_FIELD_LEGION_CALL_BACK) == 1, "the recall");
        Assert.Equal(Le(own), Body(h, ProcDef.USER_PROC_FIELD_LEGION_CALL_BACK));
        h.Frames(() => !Open(skin), "the dialog closed by the recall's reply");

        // a city of nobody: the stratagem asks the camp war first and opens the list on the index's target
        var npc = map.CitiesOf(WorldUtils.Pos2BlockIndex(home)).Select(e => e.City)
            .Concat(Enumerable.Range(0, 2500).Where(b => WorldContainerManager.Instance.GetBlockContainerByPos(b) != null).SelectMany(b => map.CitiesOf(b).Select(e => e.City)))
            .First(c => c.OwnerUid == 0 && WorldContainerManager.Instance.GetCity(c.Pos) != null);
        // The city is the first one without an owner that the client has loaded, looked for in the
        // home block first. Its set is asked from the server's rule because it depends on the
        // city's kind.
        int npcSet = CellHandlers.SetFor(map, npc.Pos, player, h.Server.World);
        OpenCell(h, skin, WorldContainerManager.Instance.GetCity(npc.Pos)!, npcSet);
        h.Press(Button(skin, "c_btn_B1"));
        h.Frames(() => Count(h, ProcDef.USER_PROC_EPIC_GUANDU_CHECK_IF_CAN) == 1, "the camp-war check");
        // The first number tells the actions apart: the stratagem sends 3 here, the patrol further
        // down sends 2, both followed by the city's position.
        Assert.Equal(Le(3, npc.Pos), Body(h, ProcDef.USER_PROC_EPIC_GUANDU_CHECK_IF_CAN));
        h.Frames(() => TrickParam(skin) is { } p && p.targetType == CellButtonTable.TrickTargetType(npcSet), "the stratagem list on the city");
        // The stratagem list is handed the city's id as text, not its position.
        Assert.Equal(npc.Cid.ToString(System.Globalization.CultureInfo.InvariantCulture), TrickParam(skin)!.targetId);
        Assert.True(Open(skin));
        PopUpManager.Instance.RemoveAllPopUp();

        // a city's help is its own text, not the field's
        OpenCell(h, skin, WorldContainerManager.Instance.GetCity(npc.Pos)!, npcSet);
        string cityHelp = HelpText(h, skin);
        Assert.Contains("city", cityHelp, StringComparison.OrdinalIgnoreCase);
        Assert.NotEqual(fieldHelp, cityHelp);
        PopUpManager.Instance.RemoveAllPopUp();

        // its patrol checks the camp war in both skins before the training ground
        OpenCell(h, skin, WorldContainerManager.Instance.GetCity(npc.Pos)!, npcSet);
        h.Press(Button(skin, "c_btn_AA1"));
        // Awaited as 2 because the plunder on the field has already sent the first one.
        h.Frames(() => Count(h, ProcDef.USER_PROC_CHECK_CITY_HAS_TRAINNINGGROUND) == 2, "the training-ground check after the camp-war check");
        Assert.Equal(Le(2, npc.Pos), Body(h, ProcDef.USER_PROC_EPIC_GUANDU_CHECK_IF_CAN));
    }

    /// <summary>
    /// Looks at the whole chain of parents, so a widget inside a hidden canvas counts as not shown.
    /// A name the template does not bind gives false.
    /// </summary>
    private static bool Shown(GameSkin.Skin skin, string name) =>
        Dialog(skin).GetComponent<UIBinder>()!.getItemMap().TryGetValue(name, out var w) && w.SceneObject.ActiveInHierarchy;

    /// <summary>Presses the open cell's "?" and reads the help dialog's text once it is up.</summary>
    private static string HelpText(Login.LoginScreenHost h, GameSkin.Skin skin)
    {
        h.Press(Button(skin, "c_help_btn"));
        h.Frames(() => Skinned.CommonHelpDialog.Instance(skin) is { } d && d.isPopUp(), "the help dialog");
        var text = Login.LoginScreenHost.Widget<UIText>(Skinned.CommonHelpDialog.Instance(skin)!, "c_help_msg").getText();
        Assert.False(string.IsNullOrWhiteSpace(text));
        // Non-breaking spaces become plain ones, so that callers can look for words and compare
        // texts.
        return text.Replace('\u00A0', ' ');
    }

    private static string Text(GameSkin.Skin skin, string name) => Login.LoginScreenHost.Widget<UIText>(Dialog(skin), name).getText();

    [Fact]
    public async Task The_info_panel_shows_what_the_server_gave_for_each_kind_of_cell_and_nothing_in_place_of_the_rest()
    {
        const GameSkin.Skin skin = GameSkin.Skin.SKIN_2;
        await using var h = MainScreenRoad.Host(skin);
        await EnterWorldAsync(h, skin);
        var map = WorldHandlers.MapOf(h.Server.World);
        int home = HomePos(skin);
        // Picks a loaded field near home that has no city on the server's map and fits the
        // condition.
        int Find(Func<WorldFieldGrid, bool> fits) => Enumerable.Range(-20, 41).SelectMany(dy => Enumerable.Range(-20, 41).Select(dx => home + dx + 1000 * dy))
            .First(p => map.CityAt(p) == null && WorldContainerManager.Instance.GetGrid(p) is { } g && fits(g));
        void OpenAndWait(object record)
        {
            ShowDetail(skin, record);
            // Waits until the panel is ready for this very record; without the second condition,
            // the state left by the cell opened before could end the wait.
            h.Frames(() => Open(skin) && Cell(skin).onShowReady && Cell(skin).record == record, "the panel's answer");
            h.Step();
        }

        // a resource field with drops: its resource, its bonus and the server's drops, named
        var mine = WorldContainerManager.Instance.GetGrid(Find(g => g.type is >= 801 and <= 806))!;
        OpenAndWait(mine);
        // The name is expected from the server's own mapping of the field's type. Only the start
        // is compared, as the bonus stands behind it.
        Assert.StartsWith(Utils.getResNameByType(WorldHandlers.ResTypeOf(mine.type)), Text(skin, "c_txt_res_name"), StringComparison.Ordinal);
        Assert.NotEqual("", Utils.getResNameByType(mine.res_type));
        Assert.True(Shown(skin, "c_canvas_drops"));
        // Only the last word of the two drop names is compared, cache and chest. The third place
        // must stay hidden, as the server gives two drops.
        Assert.Equal(["cache", "chest"], new[] { "c_reward1", "c_reward2" }.Select(r => Login.LoginScreenHost.Widget<UITemplate>(Dialog(skin), r).Transform.Find("c_txt_name")!.SceneObject.GetComponent<UIText>()!.getText().Split(' ')[^1]));
        Assert.False(Shown(skin, "c_reward3"));
        PopUpManager.Instance.RemoveAllPopUp();

        // a terrain field names the resource it yields; it has no drops to list
        var forest = WorldContainerManager.Instance.GetGrid(Find(g => g.type == (int)WorldGridType.GRID_FOREST))!;
        OpenAndWait(forest);
        // Here the resource is fixed at type 2, and the drops left by the field before must be
        // gone.
        Assert.StartsWith(Utils.getResNameByType(2), Text(skin, "c_txt_res_name"), StringComparison.Ordinal);
        Assert.False(Shown(skin, "c_canvas_drops"));
        PopUpManager.Instance.RemoveAllPopUp();

        // the player's own city: its rows and its lord's face, no drops
        OpenAndWait(WorldContainerManager.Instance.GetCity(home)!);
        Assert.True(Shown(skin, "c_canvas_city_info"));
        Assert.True(Shown(skin, "c_grid_image"));
        Assert.False(Shown(skin, "c_canvas_drops"));
        // the prestige row names its number
        Assert.Equal("Prestige  " + ((long)Game.skin_2.User.Instance.prestige).ToString(System.Globalization.CultureInfo.InvariantCulture), Text(skin, "c_label_prestige"));
        PopUpManager.Instance.RemoveAllPopUp();

        // plain ground nobody holds: no rows at all, so no panel, and the ground's own picture, not the city's face from before
        var plain = WorldContainerManager.Instance.GetGrid(Find(g => g.type == (int)WorldGridType.GRID_GROUND && g.owner_uid == 0))!;
        OpenAndWait(plain);
        Assert.False(Shown(skin, "c_canvas_common_info"));
        Assert.True(Shown(skin, "c_grid_image"));
        // The expected sprite name is worked out from the field's type and level, so a picture
        // kept from the city just shown would fail.
        Assert.Equal(WorldMapArt.WorldMapGridSpriteName(plain.type, plain.level), Login.LoginScreenHost.Widget<UIImage>(Dialog(skin), "c_grid_image").getSprite()?.Name);
        // No cell fills the force row: it never shows.
        Assert.False(Shown(skin, "c_canvas_force"));

        // The panel's title names a field's kind as the server's reports and bookmarks name it.
        foreach (var type in new[] { 100, 200, 300, 500, 600, 700, 801, 802, 803, 804, 805, 806 })
            Assert.Equal(Lang.Get("WORLD_GRID_TYPE_" + type.ToString(System.Globalization.CultureInfo.InvariantCulture)), WorldFights.FieldName(type));
    }

    [Fact]
    public async Task Skin_1_s_field_rows_carry_the_servers_words_about_the_field()
    {
        const GameSkin.Skin skin = GameSkin.Skin.SKIN_1;
        await using var h = MainScreenRoad.Host(skin);
        await EnterWorldAsync(h, skin);
        var map = WorldHandlers.MapOf(h.Server.World);
        int home = HomePos(skin);
        var player = new DevServer.Data.PlayerData { Uid = map.CityAt(home)!.OwnerUid };
        int free = Enumerable.Range(-20, 41).SelectMany(dy => Enumerable.Range(-20, 41).Select(dx => home + dx + 1000 * dy))
            .First(p => map.CityAt(p) == null && WorldContainerManager.Instance.GetGrid(p) is { type: not (int)WorldGridType.GRID_GROUND }
                && CellHandlers.SetFor(map, p, player, h.Server.World) == CellHandlers.SetFreeField);
        // The search left out plain ground and cities, so the field has a kind to describe and
        // belongs to nobody.
        var field = WorldContainerManager.Instance.GetGrid(free)!;
        OpenCell(h, skin, field, CellHandlers.SetFreeField);
        // The kind's words, then the guards a legion meets there, as the server's record has them.
        Assert.Equal(WorldHandlers.CellRecord(map, free, h.Server.World).intro, Text(skin, "c_label_union"));
        // Together with the next check this pins both ends of the text: the words for the kind
        // come first, the guards for the field's level last.
        Assert.StartsWith(WorldHandlers.IntroOf(field.type), Text(skin, "c_label_union"));
        Assert.EndsWith(DevServer.Game.Handlers.WorldFights.GuardsText(field.level), Text(skin, "c_label_union"));
    }

    /// <summary>
    /// Null for a dialog that is missing or hidden, so waiting for null means waiting until it has
    /// gone from the screen.
    /// </summary>
    private static T? Panel<T>() where T : TemplateBase => LiveView<T>.Current is { SceneObject.ActiveInHierarchy: true } t ? t : null;

    /// <summary>
    /// The wire form of an id sent as text: the length, a zero byte, then the digits in ASCII. 4242
    /// becomes 4 0 followed by the four digit characters.
    /// </summary>
    private static byte[] Int64Text(long v)
    {
        var text = System.Text.Encoding.ASCII.GetBytes(v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return [(byte)text.Length, 0, .. text];
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_seats_buttons_declare_war_list_its_sub_cities_and_issue_decrees(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        await EnterWorldAsync(h, skin);
        var map = WorldHandlers.MapOf(h.Server.World);
        var seat = DevServer.Data.SampleWorld.NpcCities().First(c => c.Type == 12);
        int block = WorldUtils.Pos2BlockIndex(seat.Pos);
        // The seat may lie outside the blocks loaded around home, so its block is asked for by
        // itself and the city awaited before it is opened.
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.World.WorldService.Instance.RequestBlockInfo(0, block, [block]);
        else Game.skin_1.World.WorldService.Instance.RequestBlockInfo(0, block, [block]);
        h.Frames(() => WorldContainerManager.Instance.GetCity(seat.Pos) != null, "the seat's block");
        var record = WorldContainerManager.Instance.GetCity(seat.Pos)!;
        var alerts = SkinAlerts.For(skin);
        bool two = skin == GameSkin.Skin.SKIN_2;

        // declaring war: the goods choice, then the city's id and the choice on the wire
        OpenCell(h, skin, record, CellHandlers.SetEnemySeat);
        Assert.True(Cell(skin).IsShown("c_btn_sub_city"));
        h.Press(Button(skin, "c_btn_B2"));
        TemplateBase? war() => two ? Panel<Game.skin_2.World.DeclareWarDialog>() : Panel<Game.skin_1.World.DeclareWarDialog>();
        // The cell must have closed too: this dialog takes its place, unlike the sub-city list,
        // which opens above it.
        h.Frames(() => war() != null && !Open(skin), "the declare-war dialog in place of the cell");
        for (int i = 0; i < 30; i++) h.Step();
        h.Press(Login.LoginScreenHost.Widget<UIButton>(war()!, "c_use_goods"));
        h.Press(Login.LoginScreenHost.Widget<UIButton>(war()!, "c_declare"));
        h.Frames(() => Count(h, ProcDef.WORLD_PROC_DECLARE_WAR) == 1 && war() == null, "the declaration");
        // The last byte is the goods choice, 1 because the goods box was pressed before declaring.
        Assert.Equal([.. Int64Text(seat.Cid), 1], Body(h, ProcDef.WORLD_PROC_DECLARE_WAR));
        h.Frames(() => alerts.Toast() is { } t && t.isVisible() && SkinAlerts.Message(t) == Lang.Get("WORLD_DECLARE_WAR_SUCC"), "the declaration's toast");

        // the sub-cities: asked by the city's id, listed, and a row leads to its cell
        OpenCell(h, skin, record, CellHandlers.SetEnemySeat);
        h.Press(Button(skin, "c_btn_sub_city"));
        TemplateBase? subs() => two ? Panel<Game.skin_2.World.SubCityDialog>() : Panel<Game.skin_1.World.SubCityDialog>();
        SubCityLogic logic() => two ? Game.skin_2.World.SubCityDialog.Instance!.Logic : Game.skin_1.World.SubCityDialog.Instance!.Logic;
        h.Frames(() => subs() != null && logic().sub_city_list.Count > 0, "the sub-city list");
        // The list is asked for by the city's id as text alone, and the cell stays open beneath
        // it.
        Assert.Equal(Int64Text(seat.Cid), Body(h, ProcDef.USER_PROC_GET_SUB_CITY_LIST));
        Assert.True(Open(skin));
        for (int i = 0; i < 30; i++) h.Step();
        var rows = Login.LoginScreenHost.Widget<UITileList>(subs()!, "c_list").GetActivedItems();
        Assert.NotEmpty(rows);
        // A row's state badge shows only where it has art: none stands as an empty square beside the row's words.
        var empty = new Kingdoms.Testing.PlayerEye(h.Headless).StandInsUnder(subs()!.Transform);
        Assert.True(empty.Count == 0, "the sub-city rows draw " + string.Join(", ", empty));
        // Taken before the press, since the row closes the list and its logic is reached through
        // the dialog.
        var first = logic().sub_city_list[0];
        // The rows are sorted by itemIndex so that the pressed one is surely the first entry,
        // whatever order the list hands them out in.
        h.Press(rows.OrderBy(r => r.itemIndex).First());
        h.Frames(() => subs() == null, "the sub-city list closed by the row");
        h.Frames(() => Open(skin) && Cell(skin).world_pos == first.world_pos, "the first sub-city's detail");

        // a decree: the page's description, another decree chosen, issued from the city the cell holds
        OpenCell(h, skin, record, CellHandlers.SetEnemySeat);
        h.Press(Button(skin, "c_btn_AA3"));
        TemplateBase? decrees() => two ? Panel<Game.skin_2.World.ZhengLingDialog>() : Panel<Game.skin_1.World.ZhengLingDialog>();
        ZhengLingLogic dl() => two ? Game.skin_2.World.ZhengLingDialog.Instance!.Logic : Game.skin_1.World.ZhengLingDialog.Instance!.Logic;
        // The office name comes with the server's page, so waiting for it makes sure that the text
        // and rows below belong to an answered page.
        h.Frames(() => decrees() != null && dl()._officeName == CellHandlers.Office, "the decree page");
        var text = Login.LoginScreenHost.Widget<UIText>(decrees()!, "c_text");
        Assert.Contains(CellHandlers.Office, text.getText(), StringComparison.Ordinal);
        // A brace left in the text would be a placeholder that nobody filled.
        Assert.DoesNotContain("{", text.getText(), StringComparison.Ordinal);
        for (int i = 0; i < 30; i++) h.Step();
        var decreeRows = Login.LoginScreenHost.Widget<UITileList>(decrees()!, "c_list").GetActivedItems().OrderBy(r => r.itemIndex).ToList();
        Assert.Equal(5, decreeRows.Count);
        h.Press(Login.LoginScreenHost.Widget<UIButton>(decreeRows[2], "c_btn"));
        // The choice is counted from 0: the third row gives 2, and the same 2 goes out with the
        // decree below.
        Assert.Equal(2, dl().selectType);
        // Remembered before the decree is issued, because issuing it must be followed by another
        // page request.
        int pages = Count(h, ProcDef.USER_GET_ZHENGLING_PAGE_DATA);
        h.Press(Login.LoginScreenHost.Widget<UIButton>(decrees()!, "c_btn_sure"));
        h.Frames(() => Count(h, ProcDef.USER_DO_ZHENGLING) == 1 && Count(h, ProcDef.USER_GET_ZHENGLING_PAGE_DATA) > pages, "the decree and the fresh page");
        Assert.Equal([.. Int64Text(seat.Cid), .. Le(2)], Body(h, ProcDef.USER_DO_ZHENGLING));
        // One decree has been used, so the fresh page must bring one less than the total.
        h.Frames(() => dl()._cnt == CellHandlers.DecreeTotal - 1, "the counts of the fresh page");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_own_city_puts_on_a_held_skin_and_then_wears_it(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        await EnterWorldAsync(h, skin);
        var home = WorldContainerManager.Instance.GetCity(HomePos(skin))!;
        bool two = skin == GameSkin.Skin.SKIN_2;
        TemplateBase? skins() => two ? Panel<Game.skin_2.World.ChangeCitySkinDialog>() : Panel<Game.skin_1.World.ChangeCitySkinDialog>();
        ChangeCitySkinLogic logic() => two ? Game.skin_2.World.ChangeCitySkinDialog.Instance!.Logic : Game.skin_1.World.ChangeCitySkinDialog.Instance!.Logic;
        UIButton w(string name) => Login.LoginScreenHost.Widget<UIButton>(skins()!, name);

        OpenCell(h, skin, home, CellHandlers.SetOwnCity);
        h.Press(Button(skin, "c_btn_city_skin"));
        // The list comes from the server; the arrows and the choice make sense only once all its
        // skins are there.
        h.Frames(() => skins() != null && logic().skin_list.Count == CellHandlers.Skins.Length, "the city's skins");
        Assert.Equal(Int64Text(home.cid), Body(h, ProcDef.USER_PROC_GET_CITY_SKIN_LIST));
        for (int i = 0; i < 30; i++) h.Step();
        Assert.False(w("c_btn_pre").isVisible());
        Assert.True(w("c_btn_next").isVisible());
        // Two steps lead from the first skin to index 2, the last one, where the next arrow
        // disappears just as the previous arrow was missing at the start.
        h.Press(w("c_btn_next"));
        h.Press(w("c_btn_next"));
        Assert.Equal(2, logic()._choose_index);
        Assert.False(w("c_btn_next").isVisible());
        // The 0 stands for no worn skin, so it is the last skin itself that cannot be put on.
        Assert.False(ChangeCitySkinLogic.CanPutOn(0, logic().skin_list[2]));
        // One step back to index 1, the skin whose id is expected in the request.
        h.Press(w("c_btn_pre"));
        h.Press(w("c_btn_sure"));
        h.Frames(() => Count(h, ProcDef.USER_PROC_CHANGE_CITY_SKIN) == 1 && skins() == null, "the change");
        Assert.Equal([.. Int64Text(home.cid), .. Le(CellHandlers.Skins[1].Gid)], Body(h, ProcDef.USER_PROC_CHANGE_CITY_SKIN));

        // worn now: marked, and no other can be put on
        OpenCell(h, skin, home, CellHandlers.SetOwnCity);
        h.Press(Button(skin, "c_btn_city_skin"));
        h.Frames(() => skins() != null && logic()._dress_skin == CellHandlers.Skins[1].Gid, "the worn skin");
        // With a skin worn, the rule refuses the whole list, the worn one included.
        Assert.All(logic().skin_list, s => Assert.False(ChangeCitySkinLogic.CanPutOn(logic()._dress_skin, s)));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_ally_help_prompt_shows_the_owners_name_as_typed_and_sends_the_owner(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        await EnterWorldAsync(h, skin);
        // The name carries a colour tag and the delimiters of the game's links, so it shows
        // whether a typed name is drawn as text or acted upon.
        const string name = "<color=#FF0000>Lu</color>[[x]]((1|2))";
        var ally = new WorldCity { cid = 4242, uid = "4242", world_pos = HomePos(skin) + 4000, type = 3, city_name = "Ally town", user_name = name };
        // This city is made up by the test and unknown to the server, which therefore answers with
        // the set of a free field. The ally's set 42, the one with the help button, is laid out by
        // hand right after.
        OpenCell(h, skin, ally, CellHandlers.SetFreeField);
        Cell(skin).ShowOperateButtons(42);
        for (int i = 0; i < 10; i++) h.Step();
        h.Press(Button(skin, "c_friend_help_btn"));
        var alerts = SkinAlerts.For(skin);
        h.Frames(() => alerts.OkCancel() is { } d && d.isVisible(), "the help prompt");
        var message = SkinAlerts.Message(alerts.OkCancel()!);
        // The message must hold the name after SafeTypedText; the check on the screen below then
        // tells what the player reads.
        Assert.Equal(Lang.Get("PROMPT_SURE_HELP_UNION_MEMBER").Replace("{target_user_name}", LinkUtils.SafeTypedText(name), StringComparison.Ordinal), message);
        // Drawn as typed: the tags as text, the link's delimiters as their look-alikes.
        var seen = new PlayerEye(h.Headless).SeeSoon("<color=#FF0000>Lu</color>［［x］］（（1|2））");
        Assert.Equal(Lang.Get("PROMPT_SURE_HELP_UNION_MEMBER").Replace("{target_user_name}", "<color=#FF0000>Lu</color>［［x］］（（1|2））", StringComparison.Ordinal), seen.Shown);
        h.Press(SkinAlerts.Button(alerts.OkCancel()!, "c_btn_ok"));
        h.Frames(() => Count(h, ProcDef.USER_PROC_HELP_UNION_MEMBER) == 1, "the help request");
        // The body is the owner's id as text, with its length and a zero byte in front.
        Assert.Equal([4, 0, .. "4242"u8.ToArray()], Body(h, ProcDef.USER_PROC_HELP_UNION_MEMBER));
        h.Frames(() => alerts.Toast() is { } t && t.isVisible() && SkinAlerts.Message(t) == Lang.Get("HELP_UNION_MEMBER_SUCC"), "the help's toast");
    }

    private static TemplateBase? Expedition(GameSkin.Skin skin) => Skinned.MainUI.ExpeditionSetTacticsPlanDialog.Instance(skin);

    private static ITrickListParam? TrickParam(GameSkin.Skin skin)
    {
        // Gives null while the list is missing or hidden, so the wait for a target cannot end on
        // the parameter of a list that is not on the screen.
        ITrickListDialog? list = Skinned.TrickListDialog.View(skin);
        return list is TemplateBase { SceneObject.ActiveInHierarchy: true } ? list.tricks._param : null;
    }
}
