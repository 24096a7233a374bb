using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.XSL;

/// <summary>The boss room's members, leader mark, health bars and enemy soldiers as the player reads them, in both skins.</summary>
public sealed class XSLRoomShownRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    private static TemplateBase View<T>() where T : class => (TemplateBase)LiveViews.WithBehaviour<T>()!;

    /// <summary>The share of a bar's length drawn in a bright colour, along its middle row, as the last frame shows it.</summary>
    private static double Filled(Client.Tests.Login.LoginScreenHost h, UIBase background)
    {
        h.Step();
        var px = FramePicture.Draw(h.Headless, out var w, out _);
        var box = PlayerEye.ScreenBox(background.SceneObject.RectTransform!);
        int y = (int)(box.Y + box.Height / 2), from = (int)box.X + 3, to = (int)(box.X + box.Width) - 3, lit = 0;
        for (var x = from; x < to; x++)
        {
            var i = (y * w + x) * 4;
            if (Math.Max(px[i], Math.Max(px[i + 1], px[i + 2])) > 120) lit++;
        }
        return (double)lit / (to - from);
    }

    /// <summary>The share of the pixels of two member slots' portraits that read another colour, as the last frame shows them.</summary>
    private static double FacesDiffer(Client.Tests.Login.LoginScreenHost h, TemplateBase room, int a, int b)
    {
        h.Step();
        var px = FramePicture.Draw(h.Headless, out var w, out _);
        var boxA = PlayerEye.ScreenBox(((UITemplate)room.getUIBase("c_temp_user_" + a)!).getUIBase("c_img_face")!.SceneObject.RectTransform!);
        var boxB = PlayerEye.ScreenBox(((UITemplate)room.getUIBase("c_temp_user_" + b)!).getUIBase("c_img_face")!.SceneObject.RectTransform!);
        int differ = 0, all = 0;
        for (var y = 0; y < (int)Math.Min(boxA.Height, boxB.Height); y++)
            for (var x = 0; x < (int)Math.Min(boxA.Width, boxB.Width); x++, all++)
            {
                int i = (((int)boxA.Y + y) * w + (int)boxA.X + x) * 4, j = (((int)boxB.Y + y) * w + (int)boxB.X + x) * 4;
                if (Math.Abs(px[i] - px[j]) > 48 || Math.Abs(px[i + 1] - px[j + 1]) > 48 || Math.Abs(px[i + 2] - px[j + 2]) > 48) differ++;
            }
        return (double)differ / all;
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_leader_is_marked_by_the_word_and_each_health_bar_is_filled_as_far_as_its_figure(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await XSLRoadTests.OpenAsync(h);
        var main = View<Game.XSLModule.XSLMainLogic>();
        eye.SeeSoon("Fury: 30% more damage");
        var card = PlayerEye.ScreenBox(((UITemplate)main.getUIBase("c_temp_1")!).getUIImage("c_img_bg")!.SceneObject.RectTransform!);
        eye.PressPlace(new System.Numerics.Vector2(card.X + card.Width / 2, card.Y + card.Height - 8), "the first order's card");
        eye.PressSoon("Start");

        // The player opened the room: his row reads "Leader" beside his name.
        var name = eye.SeeSoon("Liu Bei");
        var leader = eye.See("Leader");
        Assert.True(Math.Abs(leader.Box.Y - name.Box.Y) < 20 && leader.Box.X > name.Box.X, "the leader's word beside his name");
        eye.See("150000/150000");
        // The room's own lines stand clear of the member slots.
        var shown = View<Game.XSLModule.XSLRoomLogic>();
        var slots = Enumerable.Range(1, 3).Select(i => shown.getUIBase("c_temp_user_" + i)!).ToList();
        bool InSlot(Engine.SceneObject o) => slots.Exists(s => o.Transform.IsChildOf(s.Transform));
        foreach (var line in eye.Texts().Where(t => t.Readable && t.Component.SceneObject.Transform.IsChildOf(shown.Transform) && !InSlot(t.Component.SceneObject)))
            foreach (var slot in slots)
                Assert.False(line.Box.Overlaps(PlayerEye.ScreenBox(slot.getRectTransform()!)), $"\"{line.Shown}\" at {line.Box} stands on {slot.SceneObject.Name}");
        // He set no legion yet and brings no soldiers; set up, his bar reads his legion whole.
        XSLRoadTests.SetOwnLegionToMax(h, eye);
        h.Frames(() => eye.Texts().Exists(t => System.Text.RegularExpressions.Regex.IsMatch(t.Shown, @"^([1-9]\d+)/\1$") && t.Shown != "150000/150000"), "the leader's legion's health, whole");
        // The boss's soldier kinds read as an English list.
        eye.See("Enemy soldiers: Militia, Pikemen");

        // The two lords who joined wear faces of their own.
        var room = View<Game.XSLModule.XSLRoomLogic>();
        var mates = await XSLRoadTests.SeatAsync(h, 0, 1);
        await using var cao = mates[0];
        await using var ma = mates[1];
        eye.SeeSoon("Cao Cao");
        eye.See("Ma Dai");
        Assert.True(FacesDiffer(h, room, 2, 3) > 0.05, "Cao Cao and Ma Dai wear one face");

        // The order's ground, its level's medal and skin 1's leader tag are drawn marks, none a stand-in.
        var marks = eye.Pictures().Where(p => p.Name.StartsWith("xsl_", StringComparison.Ordinal)).ToList();
        Assert.Contains(marks, p => p.Name.StartsWith("xsl_img_level_", StringComparison.Ordinal));
        if (skin == GameSkin.Skin.SKIN_1) Assert.Contains(marks, p => p.Name == "xsl_img_leader");
        Assert.Contains(marks, p => p.Name == Game.XSLModule.XSLRules.NormalBgImg(1));
        Assert.All(marks, p => Assert.False(Engine.Art.PlaceholderArt.IsPlaceholder(p.Component.ActiveSprite!), p + " is a stand-in"));

        // Whole health fills the bars whole.
        var own = (UITemplate)room.getUIBase("c_temp_user_1")!;
        var boss = room.getUIBase("c_img_hp_bg")!;
        var member = own.getUIBase("c_img_self_hp_bg")!;
        Assert.InRange(Filled(h, boss), 0.95, 1.0);
        Assert.InRange(Filled(h, member), 0.95, 1.0);

        // The next state of the room has both at half: the bars stop half way.
        var uid = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.XSLRouter.Instance.OwnUid : Game.skin_2.XSLRouter.Instance.OwnUid;
        var half = new Game.Wire.XSLRoomInfo
        {
            room = new Game.Wire.XSLBattleFields { state = Game.XSLModule.XSLRules.ROOM_STATE_READY, room_id = 1024, hp_limit = 150000, cur_hp = 75000 },
            members = [new Game.Wire.XSLUserFields { xsl_bar_pos = 1, is_creator = 1, uid = uid, user_name = "Liu Bei", is_online = true, hp_limit = 900, cur_hp = 450 }],
        };
        h.Server.Script.OnRequest(ProcDef.KFXSL_PROC_ROOM_GOTO_TOP, DevServer.Testing.Act.Push(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO,
            new DevServer.Wire.WireWriter().Write(new Game.Wire.XSLPushHead { uid = uid }).Write(new Game.Wire.XSLInt { value = 2 }).Write(half)));
        eye.PressSoon("To the top");
        eye.SeeSoon("75000/150000");
        eye.See("450/900");
        Assert.InRange(Filled(h, boss), 0.45, 0.55);
        Assert.InRange(Filled(h, member), 0.45, 0.55);
    }
}
