using System.Globalization;
using Game.Battlefield;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>
/// One legion of a story battlefield in detail, as both skins show it: its owner, alliance, hero, hero level and
/// soldiers. It is shown three ways: a legion of a grid (by its id), a member's readied legion in the ready room,
/// and a member's legion from the top bar's slots (with the slot). The player's own legion on the map shows its
/// reinforcement tokens and the reinforce button, which opens the soldier set-up in reinforcement mode; in a hero
/// level the reinforced slot is the one whose legion is shown, and a legion that is none of the player's three
/// offers no reinforcement. Each showing asks the server again; a refused answer leaves what was shown.
/// </summary>
public sealed class BattleLegionDetailLogic : IViewBehaviour
{
    /// <summary>The kinds of showing: a grid's legion, a member's readied legion, a member's legion on the map.</summary>
    public const int KIND_GRID_LEGION = 1, KIND_READY_TROOP = 2, KIND_MEMBER_LEGION = 3;

    private readonly TemplateBase _owner;
    private readonly UITileList? _list;

    public BattleLegionDetailLogic(TemplateBase owner, bool wrap_names)
    {
        _owner = owner;
        _list = owner.getUITileList("c_list");
        if (_list != null)
        {
            _list.setColumnCount(1);
            _list.setItemGameObjectAndCellSize(Contracts.Get<IBattleScreens>().Row("BattleSoldierItem"));
            _list.getItemController().setDialogItemUpdater(FillRow, true);
        }
        Title("c_user", "RANK_USER");
        Title("c_union", "UNION_STRING");
        Title("c_hero", "STATISTICS_HERO");
        Title("c_level", "EXPEDITION_HERO_LEVEL");
        if (wrap_names)
            foreach (var field in new[] { "c_user", "c_hero" })
                if (owner.getUITemplate(field)?.getUIText("c_name") is { } name)
                {
                    name.setHorizontalWrapMode(Engine.UI.HorizontalWrapMode.Wrap);
                    name.setVerticalWrapMode(Engine.UI.VerticalWrapMode.Truncate);
                }
        owner.getUIButton("c_close")?.addClickListener(_ => Close());
        owner.getUIButton("c_zengyuan")?.addClickListener(_ => paiQianYuanJun());
    }

    public int _type { get; private set; }
    public long _lid { get; private set; }
    public long _uid { get; private set; }
    public long _legion_index { get; private set; }

    /// <summary>The top bar's slot of the last member's showing that named one; kept across closings.</summary>
    public int? _legion_pos { get; private set; }

    public bool _is_self { get; private set; }

    /// <summary>The soldier lines shown, in the order received.</summary>
    public IReadOnlyList<BattleLegionSoldierLine> Lines { get; private set; } = [];

    private static IPrompts Prompts => Contracts.Get<IPrompts>();

    private void Title(string field, string key) => _owner.getUITemplate(field)?.getUIText("c_title")?.setText(Lang.Get(key));

    private void Name(string field, string text) => _owner.getUITemplate(field)?.getUIText("c_name")?.setText(text);

    private static CallFuncNetData Read<T>(Action<T> back) where T : IWireFields, new() => data =>
    {
        var reply = new T();
        reply.ReadWire(new NetDataWire(data));
        back(reply);
    };

    /// <summary>Hides the reinforcement until the answer shows the legion is the player's, then asks by the kind of showing.</summary>
    public void onShow(object? param)
    {
        _owner.getUIButton("c_zengyuan")?.setVisible(false);
        _owner.getUIText("c_yuanjunling")?.setText("");
        if (param is not ParamObject p || p["type"] is not int type) return;
        _type = type;
        switch (type)
        {
            case KIND_GRID_LEGION:
                _lid = p["lid"] is long lid ? lid : 0;
                GameService.Instance.callProc(ProcDef.BATTLEFIELD_USER_PROC_VIEW_LEGION_INFO, new BattleLegionRequest { lid = _lid }, Read<BattleLegionDetailReply>(getLegionDetail), null, false);
                break;
            case KIND_READY_TROOP:
            case KIND_MEMBER_LEGION:
                _uid = p["uid"] is long uid ? uid : 0;
                _legion_index = p["bf_index"] is long index ? index : 0;
                if (type == KIND_MEMBER_LEGION && p["legion_pos"] is int pos) _legion_pos = pos;
                var request = new BattleMemberLegionRequest { bf_index = _legion_index, uid = _uid };
                if (type == KIND_READY_TROOP)
                    GameService.Instance.callProc(ProcDef.BATTLEFIELD_GET_USER_READY_TROOP, request, Read<BattleReadyTroopReply>(getLegionDetailFriend), null, false);
                else
                    GameService.Instance.callProc(ProcDef.BATTLEFIELD_PROC_GET_LEGION_INFO, request, Read<BattleLegionDetailReply>(getLegionDetail), null, false);
                break;
        }
    }

    /// <summary>A legion on the map: with a hero its soldiers; the player's own offers reinforcement and asks for its tokens.</summary>
    public void getLegionDetail(BattleLegionDetailReply reply)
    {
        _is_self = reply.uid == Contracts.Get<UserBase>().uid;
        Name("c_user", reply.name);
        Name("c_union", reply.camp_name);
        Name("c_hero", reply.has_hero ? reply.hero_name : "--");
        Name("c_level", reply.has_hero ? reply.hero_level.ToString(CultureInfo.InvariantCulture) : "--");
        ShowLines(reply.has_hero ? reply.lines : []);
        if (!_is_self)
        {
            _owner.getUIText("c_yuanjunling")?.setText("");
            return;
        }
        _owner.getUIButton("c_zengyuan")?.setVisible(ReinforceSlot() != 0);
        GameService.Instance.callProc(ProcDef.BATTLEFIELD_GET_YUANJUNLING_NUM, Read<BattleTokenReply>(updateYuanjunling), null, false);
    }

    /// <summary>A member's readied legion: the names come from the soldier table; no reinforcement in the ready room.</summary>
    public void getLegionDetailFriend(BattleReadyTroopReply reply)
    {
        Name("c_user", reply.name);
        Name("c_union", reply.camp_name);
        Name("c_hero", reply.hero_name);
        Name("c_level", reply.hero_level.ToString(CultureInfo.InvariantCulture));
        ShowLines([.. reply.lines.Select(l => new BattleLegionSoldierLine
        {
            sid = l.sid, name = SoldierConfig.Get(l.sid)?.name ?? "", count_str = l.count.ToString(CultureInfo.InvariantCulture),
        })]);
    }

    private void ShowLines(List<BattleLegionSoldierLine> lines)
    {
        Lines = lines;
        _list?.setDataProvider([.. lines]);
    }

    /// <summary>The token text: the paid or the free tokens' words, followed at once by the count.</summary>
    public static string TokenText(byte kind, int count) =>
        Lang.Get(kind != 0 ? "YUANJUNLING_NUM" : "FREE_YUANJUNLING_NUM") + count.ToString(CultureInfo.InvariantCulture);

    public void updateYuanjunling(BattleTokenReply reply) => _owner.getUIText("c_yuanjunling")?.setText(TokenText(reply.kind, reply.count));

    /// <summary>
    /// The slot a hero level's reinforcement goes to: a grid legion's is the slot holding that legion (none when it
    /// is none of the player's three, or it is not known); a member's showing keeps the top bar's slot. Below the
    /// hero levels there is one legion, so any showing of the player's own may be reinforced (1).
    /// </summary>
    public int ReinforceSlot()
    {
        var service = BattlefieldService.Instance;
        if (service.battle_data.battle_level <= 3) return 1;
        if (_type != KIND_GRID_LEGION) return _legion_pos ?? 0;
        return SlotOfLegion(service._hero_info, _lid);
    }

    /// <summary>The slot 1 to 3 of the player's legion with that id; 0 when none holds it.</summary>
    public static int SlotOfLegion(BattleHeroDiffInfo? info, long lid)
    {
        if (info == null || lid == 0) return 0;
        if (info.legion_1.lid == lid) return 1;
        if (info.legion_2.lid == lid) return 2;
        return info.legion_3.lid == lid ? 3 : 0;
    }

    /// <summary>Opens the soldier set-up in reinforcement mode; the set-up closes this dialog once it sent the reinforcement.</summary>
    public void paiQianYuanJun()
    {
        var screens = Contracts.Get<IBattleScreens>();
        if (BattlefieldService.Instance.battle_data.battle_level > 3)
        {
            var slot = ReinforceSlot();
            if (slot is < 1 or > 3) return;
            screens.ShowBattlefieldSoldierConfigHeroLevelDialog(new ParamObject("is_ready", 0) { ["legion_id"] = slot }, clear: true);
            return;
        }
        screens.ShowView<BattleSoldierConfigLogic>(0);
    }

    private static void FillRow(UITileListItemBase item, object? data)
    {
        if (data is not BattleLegionSoldierLine line) return;
        item.getUIText("c_name")?.setText(line.name);
        item.getUIText("c_cnt")?.setText(line.count_str);
    }

    public void Close() => PopUpManager.Instance.removePopUp(_owner);
}
