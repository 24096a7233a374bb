using Client.Tests.Login;
using DevServer.Tests;
using Game;
using Game.Treasure;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Treasure;

/// <summary>
/// The bag's god-weapon and armor details as a player meets them, against the dev server: skin 1's god-weapon cell
/// opens the detail with recycle (below quality 5) and show in chat; a recycle answered after the dialog moved on
/// recycles the weapon the question named; a detail given no weapon offers nothing to act on; a reward's shows OK
/// only; skin 1's armor detail ends its attributes with the level line.
/// </summary>
public sealed class GearDetailRoadTests
{
    private static ITreasureScreens Bag(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.TreasureRouter.Instance : Game.skin_1.TreasureRouter.Instance;

    private static ParamObject Shown(object data, int? type)
    {
        var param = new ParamObject("data", data);
        if (type is int t) param["type"] = t;
        return param;
    }

    private static string[] Captions(PlayerEye eye) => [.. eye.Buttons().Select(b => b.Caption)];

    [Fact]
    public async Task Skin_1s_god_weapon_cell_opens_its_detail_which_recycles_it_after_its_yield_is_asked_and_keeps_quality_5_from_recycling()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        var eye = await BagRoadTests.OpenAsync(h);
        eye.PressSoon("Equipment");
        eye.PressSoon("God weapons");
        BagRoadTests.PressCell(eye, "Storm Cleaver");
        eye.SeeSoon("God weapon detail");
        eye.SeeSoon("Show in chat");
        eye.See(Lang.Get("GOD_WEAPON_ATTRI"));
        Assert.DoesNotContain("OK", Captions(eye));
        Assert.DoesNotContain(eye.Buttons(), b => b.Caption == "Recycle" && b.Box.Y > eye.See("God weapon detail").Box.Y + 100);
        eye.PressSoon("✕", b => b.Box.Y < eye.See("God weapon detail").Box.Y + 40);
        h.Frames(() => eye.TrySee("God weapon detail") == null, "the detail closed");

        BagRoadTests.PressCell(eye, "Iron Halberd");
        eye.SeeSoon("God weapon detail");
        // The detail's price is what the recycle then offers.
        eye.SeeSoon("300 " + Lang.Get("RES_TYPE_GOLD"));
        eye.SeeNoGluedPrice();
        eye.PressSoon("Recycle", b => b.Box.Y > eye.See("God weapon detail").Box.Y + 100);
        eye.SeeSoon("Recycle Iron Halberd for 300 gold, 100 iron, 100 stone, 100 wood and 100 bronze?");
        eye.PressSoon("OK");
        eye.SeeSoon("Recycled for 300 gold.");
        h.Frames(() => eye.TrySee("God weapon detail") == null, "the detail closed");
        h.Frames(() => eye.TrySee("Iron Halberd") == null, "the recycled weapon gone from the grid");
    }

    /// <summary>
    /// A king god weapon above quality 4 may be recycled alone as in a batch: its cell offers the recycle, whose question
    /// names the token's quality by its name; a plain one of quality 5 offers none, alone as in a batch.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_king_god_weapon_of_quality_5_reads_its_effects_and_is_recycled_alone_for_its_value_and_a_token_its_question_names_by_quality(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await BagRoadTests.OpenAsync(h);
        var two = skin == GameSkin.Skin.SKIN_2;
        if (!two) eye.PressSoon("Equipment");
        eye.PressSoon("God weapons");
        // Skin 2's recycle stands in the pane beside the grid, skin 1's in the detail a cell opens.
        bool Recycle(SeenButton b) => b.Caption == "Recycle" && (two ? b.Box.X > 1300 : b.Box.Y > eye.See("God weapon detail").Box.Y + 100);
        void Open(string name)
        {
            BagRoadTests.PressCell(eye, name);
            eye.SeeSoon("Show in chat");
        }
        void Close()
        {
            if (two) return;
            eye.PressSoon("✕", b => b.Box.Y < eye.See("God weapon detail").Box.Y + 40);
            h.Frames(() => eye.TrySee("God weapon detail") == null, "the detail closed");
        }

        Open("Storm Cleaver");
        Assert.DoesNotContain(eye.Buttons(), Recycle);
        Close();

        Open("Heaven's Edict");
        // Its first effect at its quality and its king effect at its star, never "by 0" (skin 2's column scrolls to the end).
        foreach (var effect in new[] { "Raises the hero's leadership by 10.", "Damage taken falls by 1.79% per round and at most 7.16%." })
            h.Frames(() => eye.Texts().Any(t => t.Shown.Contains(effect, StringComparison.Ordinal)), "the detail telling " + effect);
        eye.PressSoon("Recycle", Recycle);
        eye.SeeSoon("Recycle the king god weapon Heaven's Edict for 5000 gold and 1 token of " + Lang.Get("QUALITY_CN_STR_5") + " quality?");
        Assert.Equal("Legendary", Lang.Get("QUALITY_CN_STR_5"));
        eye.PressSoon("OK");
        eye.SeeSoon("Recycled for 5000 gold.");
        h.Frames(() => eye.TrySee("Heaven's Edict") == null, "the recycled weapon gone from the grid");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_recycle_answered_after_the_detail_moved_on_recycles_the_weapon_the_question_named(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        var bag = Bag(skin);
        // The dev server's Iron Halberd (300 gold back) and Jade Sabre (800): the toast tells which went.
        var halberd = new GodWeapon { waid = 870002, dingzhi_name = "Iron Halberd", quality = 2 };
        var sabre = new GodWeapon { waid = 870003, dingzhi_name = "Jade Sabre", quality = 3 };
        bag.ShowGodWeaponDetailDialog(Shown(halberd, 0));
        eye.SeeSoon("God weapon detail");
        eye.SeeSoon("Show in chat");
        Assert.DoesNotContain("OK", Captions(eye));
        eye.PressSoon("Recycle", b => b.Box.Y > eye.See("God weapon detail").Box.Y + 100);
        eye.SeeSoon("Recycle Iron Halberd for 0 gold, 100 iron, 100 stone, 100 wood and 100 bronze?");

        // The detail moves on to another weapon while the question is up.
        var logic = BagPopUps.Logic<TreasureGodWeaponDetailLogic>()!;
        logic.onShow(Shown(sabre, 0));
        Assert.Same(sabre, logic._god_weapon);
        eye.PressSoon("OK");
        eye.SeeSoon("Recycled for 300 gold.");
        h.Frames(() => eye.TrySee("God weapon detail") == null, "the detail closed");

        // Shown with something that is no weapon: nothing of the sabre stays to recycle or show.
        bag.ShowGodWeaponDetailDialog(Shown("no weapon", 0));
        eye.SeeSoon("God weapon detail");
        h.Frames(() => logic._god_weapon == null, "the weapon cleared");
        eye.DoNotSee("Jade Sabre");
        Assert.DoesNotContain("Show in chat", Captions(eye));
        logic._OnClickc_recly();
        logic._OnClickc_show_armor();
        float top = eye.SeeSoon("God weapon detail").Box.Y;
        eye.PressSoon("✕", b => b.Box.Y < top + 40);
        h.Frames(() => eye.TrySee("God weapon detail") == null, "the detail closed");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, 11)]
    [InlineData(GameSkin.Skin.SKIN_2, 11)]
    [InlineData(GameSkin.Skin.SKIN_2, 999)]
    public async Task A_reward_s_or_a_link_s_god_weapon_shows_OK_only_with_its_two_columns_and_score(GameSkin.Skin skin, int type)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        var weapon = new GodWeapon { waid = 870003, dingzhi_name = "Jade Sabre", quality = 3, attack = 120 };
        Bag(skin).ShowGodWeaponDetailDialog(Shown(weapon, type));
        eye.SeeSoon("Jade Sabre");
        eye.See(Lang.Get("GOD_WEAPON_ATTRI"));
        eye.See(Lang.Get("GOD_WEAPON_NO_SPECIAL_EFFECT"));
        Assert.DoesNotContain(eye.Buttons(), b => b.Caption is "Recycle" or "Show in chat");
        eye.Press("OK");
        h.Frames(() => eye.TrySee("Jade Sabre") == null, "the detail closed");
    }

    /// <summary>
    /// The armor detail of a bag piece reads the sale price of the dev server's record of it, whole: skin 1 opens it
    /// from the equipment cell; skin 2's cell fills the pane with the same price, and the detail is opened as a link to
    /// the piece the pane shows opens it.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_bag_armor_s_detail_reads_the_sale_price_the_server_records_for_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await BagRoadTests.OpenAsync(h);
        eye.PressSoon("Equipment");
        var piece = DevServer.Game.Handlers.ForgeRules.SamplePieces().First(a => a.Name == "Peerless Cloak");
        string price = DevServer.Game.HeroWire.ArmorRecord(piece, null).recycle_price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        static bool Gold(SeenText t) => t.Readable && t.Shown.EndsWith(Lang.Get("GRID_RES_TYPE_GOLD_STRING"), StringComparison.Ordinal);
        BagRoadTests.PressCell(eye, piece.Name);
        if (skin == GameSkin.Skin.SKIN_2)
        {
            Armor? shown = null;
            h.Frames(() => (shown = (Game.skin_2.Treasure.TreasureDataManager.Instance.ArmorTab as TreasureArmorLogic)?.cur_armor)?.config.name == piece.Name, "the pane showing the cloak");
            h.Frames(() => eye.Texts().Any(Gold), "the pane's sale price");
            eye.SeeFigures("the cloak's sale price in the pane", Gold, price);
            Bag(skin).ShowTreasureArmorDetailDialog(Shown(shown!, null));
        }
        var title = eye.SeeSoon("Equipment detail");
        bool Price(SeenText t) => Gold(t) && t.Box.Y > title.Box.Y;
        h.Frames(() => eye.Texts().Any(Price), "the detail's sale price");
        eye.SeeFigures("the cloak's sale price in its detail", Price, price);
    }

    /// <summary>
    /// Skin 2's armor shown in chat: the pane's "Show in chat" opens the chat with the piece in the input, the line
    /// sent comes back holding the piece's link, readable on the line's dark plate, and the link pressed in the middle
    /// of its words (the space between them) opens the piece's detail with its name and sale price.
    /// </summary>
    [Fact]
    public async Task Skin_2s_armor_shown_in_chat_comes_back_as_a_readable_link_that_opens_the_piece_s_detail()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        var eye = await BagRoadTests.OpenAsync(h);
        eye.PressSoon("Equipment");
        var piece = DevServer.Game.Handlers.ForgeRules.SamplePieces().First(a => a.Name == "Peerless Cloak");
        BagRoadTests.PressCell(eye, piece.Name);
        eye.PressSoon("Show in chat");
        eye.SeeSoon("Send");
        eye.SeeSoon(piece.Name);
        eye.PressSoon("Send");
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == Game.ProcDef.CHAT_PROC_SHOW_ARMOR), "the cloak shown in chat");
        var line = eye.SeeSoon("【" + piece.Name + "】");
        var emoji = line.Component.SceneObject.GetComponent<EmojiText>()!;
        Assert.Same(Game.Chat.ChatEmojiAtlas.Config, emoji.config); // the line draws the chat's emoji and its link colour
        var links = emoji.hrefReplacements.Select(r => r.href).ToList();
        Assert.True(links.Count == 1 && links[0].StartsWith("SHOW_ARMOR|", StringComparison.Ordinal), "the line's links: " + string.Join(", ", links));
        // The link's press goes to the game runner's object, which the application's start makes.
        if (LinkManagerBase.Active == null) GameRunner.AddSkinServices(new Engine.SceneObject(HrefHandler.RECEIVER_OBJECT), null);
        eye.PressWords(line, piece.Name);
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == Game.ProcDef.USER_PROC_SHOW_ARMOR_TIP), "the cloak's detail asked");
        var title = eye.SeeSoon("Equipment detail");
        Assert.True(eye.See(piece.Name).Box.Y > title.Box.Y, "the cloak's name in its detail");
        string price = DevServer.Game.HeroWire.ArmorRecord(piece, null).recycle_price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        eye.SeeFigures("the cloak's sale price in its detail", t => t.Readable && t.Box.Y > title.Box.Y && t.Shown.EndsWith(Lang.Get("GRID_RES_TYPE_GOLD_STRING"), StringComparison.Ordinal), price);
    }

    /// <summary>
    /// Skin 1's god weapon shown in chat: the detail's "Show in chat" puts the weapon in the chat's input, the line sent
    /// reaches another player and comes back with the weapon's link drawn in the chat's light blue; a weapon another
    /// player shows comes as a link whose press opens that weapon's record.
    /// </summary>
    [Fact]
    public async Task Skin_1s_god_weapon_shown_in_chat_reaches_another_player_and_another_s_link_opens_the_weapon_s_record()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        var eye = await BagRoadTests.OpenAsync(h);
        await using var cao = await RawGameClient.ConnectAsync(h.Server.Game.Port);
        await cao.SendAsync(200, 1, RawGameClient.LoginBody(1, "player2", "dev-token-player2"));
        Await(h, cao, 227);

        eye.PressSoon("Equipment");
        eye.PressSoon("God weapons");
        BagRoadTests.PressCell(eye, "Storm Cleaver");
        eye.SeeSoon("God weapon detail");
        eye.PressSoon("Show in chat");
        eye.SeeSoon("Send");
        eye.SeeSoon("Storm Cleaver");
        eye.PressSoon("Send");
        var heard = new DevServer.Wire.WireReader(Await(h, cao, Game.ProcDef.CHAT_NOTIFY_SHOW_GOD_WEAPON).Body).Read<Game.Wire.ChatShowItemPush>();
        Assert.Equal((870011L, "Storm Cleaver", "Liu Bei"), (heard.id, heard.item_name, heard.name));
        var own = eye.SeeSoon("【Storm Cleaver】");
        Assert.Equal([ChatLinkInk], eye.WordsInk(own, "Storm Cleaver"));

        // Another player shows one of his: its link, pressed in the middle of its words, opens the weapon's record.
        var shown = DevServer.Game.Handlers.WorkshopHandlers.SampleWeapons()[1];
        await cao.SendAsync(Game.ProcDef.CHAT_PROC_SHOW_GOD_WEAPOM, 2, new DevServer.Wire.WireWriter().Write(
            new Game.Wire.ChatShowRequest { id = shown.waid, channel = (int)ChatChannel.WORLD, msg = "", to = "" }).ToArray());
        var line = eye.SeeSoon("【" + shown.dingzhi_name + "】");
        Assert.Equal([ChatLinkInk], eye.WordsInk(line, shown.dingzhi_name));
        if (LinkManagerBase.Active == null) GameRunner.AddSkinServices(new Engine.SceneObject(HrefHandler.RECEIVER_OBJECT), null);
        eye.PressWords(line, shown.dingzhi_name);
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == Game.ProcDef.USER_CHAT_GET_GOD_WEAPON), "the weapon's record asked");
        var title = eye.SeeSoon("God weapon detail");
        h.Frames(() => eye.TrySee(shown.dingzhi_name) is { } name && name.Box.Y > title.Box.Y, "the weapon's name in its record");
        Assert.DoesNotContain(eye.Buttons(), b => b.Caption is "Recycle" or "Show in chat");
    }

    /// <summary>The ink of a chat link, as the frame draws it.</summary>
    private const string ChatLinkInk = "#8CCBFF";

    /// <summary>Steps the client's frames until the other player's connection brings the frame of <paramref name="proc"/>.</summary>
    private static Frame Await(LoginScreenHost h, RawGameClient client, int proc)
    {
        var read = client.ReadUntilAsync(proc);
        h.Frames(() => read.IsCompleted, "frame " + proc + " on the other player's connection");
        return read.Result;
    }

    [Fact]
    public async Task Skin_1s_armor_detail_ends_its_attributes_with_the_level_the_piece_needs()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        var eye = await BagRoadTests.OpenAsync(h);
        eye.PressSoon("Equipment");
        BagRoadTests.PressCell(eye, "Peerless Cloak");
        eye.SeeSoon("Equipment detail");
        h.Frames(() => eye.Texts().Any(t => t.Readable && t.Shown.Contains(Lang.Get("ARMOR_LEVEL") + " ", StringComparison.Ordinal)), "the level line in the attribute column");
    }
}
