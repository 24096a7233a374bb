/*
 * Holds the state of the soldier upgrade dialog and draws it into widgets looked up by name.
 * onShow resets that state, fills the list of kinds and asks for the book; picking a row asks for
 * that kind's upgrade, and the reply rebuilds talents, skills, bonuses and souls together.
 * Clicking a node asks for its detail, which fills a panel and notes in _level_up_params what the
 * panel's button would raise. A successful level-up then changes the affected record in place and
 * redraws only what depends on it. onStart has to run before the book is drawn, because the
 * experience bar is positioned from the edge it measures.
 */
using System.Globalization;
using System.Numerics;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The soldier upgrade both skins share: the eight upgradable kinds, the chosen kind's talent tree, skill chain and
/// active skills with their detail panels and level-ups, its bonuses and two soul stocks, and the player's soldier
/// book. Every value is the server's; the dialog only draws it and sends what the player asks for.
/// </summary>
public sealed class SoldierUpgradeLogic : IViewBehaviour
{

    /// <summary>What a detail panel shows: a talent, a skill talent or an active skill.</summary>
    public const int DetailTalent = 1, DetailSkill = 2, DetailActiveSkill = 3;

    /// <summary>A skill shown in an active-skill slot.</summary>
    public sealed class SkillParam
    {
        /// <summary>
        /// Changes after creation: onSkillLevelUp writes the new level into the same object that
        /// the slot's click handler and the dictionary hold.
        /// </summary>
        public int level;
        public int max_level;
        public int icon_id;

        /// <summary>The slot, from 1; only slots 1 to 4 are drawn.</summary>
        public int icon_pos;
    }

    /// <summary>What the level-up button of a detail panel raises.</summary>
    public readonly record struct DetailParam(int detail_type, int detail_value);

    /// <summary>The nodes per tier of the far tree and of the near tree.</summary>
    public static readonly int[] FarTree = [6, 3, 2, 2, 2, 1], NearTree = [6, 3, 2, 3, 3, 1];

    /// <summary>
    /// The order is the row order of the kind list; its first entry is also the kind that onShow
    /// and initData select by default.
    /// </summary>
    public static readonly SoldierSid[] _btn_sid_list =
    [
        SoldierSid.CHANG_QIANG, SoldierSid.DAO_DUN, SoldierSid.GONG_JIAN, SoldierSid.QING_QI,
        SoldierSid.TIE_QI, SoldierSid.CHUANG_NU, SoldierSid.CHONG_CHE, SoldierSid.TOU_SHI_CHE,
    ];

    private readonly TemplateBase _owner;
    private readonly ISoldierUpgradeDialogGen w;
    private readonly IArmySkin _skin;
    /// <summary>
    /// Keyed by button because each of the two detail panels has its own and shows talents, skill
    /// talents and active skills in turn. Filling a panel overwrites its button's entry.
    /// </summary>
    private readonly Dictionary<UIButton, DetailParam> _level_up_params = new();

    /// <summary>
    /// Index 0 stands for tier 1. An entry is true while no talent of that tier is below its full
    /// level.
    /// </summary>
    public readonly bool[] _phase_is_all_pass = new bool[6];
    public float _exp_x_start;
    public ISoldierUpgradeBtnItem? _select_soldier_btn { get; private set; }
    /// <summary>
    /// Null from a reset until the next upgrade reply, during which TalentNode finds nothing and
    /// talents and tier lines are not drawn.
    /// </summary>
    public UITemplate? _select_talent_tree { get; private set; }
    public UITemplate? _show_detail_dlg { get; private set; }
    /// <summary>
    /// The soul panel last asked for, set before its reply arrives; the reply compares itself with
    /// this to learn whether it is still wanted.
    /// </summary>
    public UITemplate? _show_soul_detail { get; private set; }
    /// <summary>
    /// The list_pos of the talent last clicked or raised, -1 after a reset. onTalentLevelUp tries
    /// it before searching the list.
    /// </summary>
    public int _select_talent_pos { get; private set; } = -1;
    public int _select_sid { get; private set; } = (int)SoldierSid.CHANG_QIANG;
    public int _book_level, _book_cur_exp, _book_exp, _max_book_phase, _knowledge_level, _knowledge_addon;
    public int _addon_hp, _addon_ap, _addon_dp, _addon_speed, _addon_range, _addon_carry;
    public int _soul_gid, _soul_high_gid, _soul_count, _soul_high_count;
    /// <summary>
    /// Kept in reply order, so that each record's list_pos equals its index here; sorting or
    /// removing entries would break the lookup by _select_talent_pos.
    /// </summary>
    public readonly List<SoldierTalentData> _soldier_talent = new();
    /// <summary>
    /// Kept in reply order as well: onSkillLevelUp finds a record by its 1-based place in the
    /// chain.
    /// </summary>
    public readonly List<SoldierSkillTalentData> _skill_talent = new();
    /// <summary>
    /// Keyed by icon_id, not by slot; the slot number is inside the value.
    /// </summary>
    public readonly Dictionary<int, SkillParam> _show_skill_talent = new();

    public SoldierUpgradeLogic(TemplateBase owner, ISoldierUpgradeDialogGen widgets, IArmySkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        w.c_btn_close?.addClickListener(_ => Close());
        w.c_btn_help?.addClickListener(_ => _skin.OpenHelp(CommonHelpID.SOLDIER_UP));
        w.c_btn_exp?.addClickListener(_ => onClickAddBookExp());
        w.c_can_bg?.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => onCloseDetail());
        w.c_temp_soldier_soul?.addClickListener(_ => onClickSoul(1));
        w.c_temp_soldier_soul_high?.addClickListener(_ => onClickSoul(2));
        // One listener per button for the life of the dialog. What a click raises is looked up at
        // that moment, so refilling a panel needs no new listener.
        foreach (var panel in new[] { w.c_temp_detail_left, w.c_temp_detail_right })
            if (panel?.findUIBase("c_btn_level_up") is UIButton b) b.addClickListener(_ => onClickLevelUp(b));
        // These pictures stop taking pointer hits, so they do not block touches meant for what
        // lies under them. A name that is not found is skipped.
        foreach (var name in new[] { "Soldier_large(Clone) (Clone)", "Soldier_medium(Clone) (Clone)" })
            IgnoreTouches(Child(w.c_can_upgrade_info?.SceneObject, name));
        // This picture is nested one level deeper, hence the two lookups; a null from the first
        // passes through the second.
        IgnoreTouches(Child(Child(w.c_can_upgrade_info?.SceneObject, "Soldier_large(Clone) (Clone)"), "Soldier_information(Clone) (Clone)"));
        if (skin.Item("SoldierUpgradeBtnItem") is { } item)
            w.c_btn_list?.InitTileList(item, 1, 0, skin.Skin1 ? 186 : 256, skin.Skin1 ? 90 : 110, false, true, i => onChooseSoldier(i as ISoldierUpgradeBtnItem));
        // A book pushed by the server goes through the same reader as the book onShow asks for, so
        // both update the fields and the drawing alike.
        GameService.Instance.registerNotify(ProcDef.USER_GET_SOLDIER_BOOK_INFO, readBookInfo);
    }

    private static Engine.SceneObject? Child(Engine.SceneObject? parent, string name) => parent?.Transform.Find(name)?.SceneObject;

    private static void IgnoreTouches(Engine.SceneObject? o)
    {
        if (o?.GetComponent<Engine.UI.Image>() is { } image) image.RaycastTarget = false;
    }

    /// <summary>Once the view has its layout: where the experience bar starts.</summary>
    public void onStart()
    {
        // The position is taken as the background's centre, so half the width to the left is its
        // edge: centre 100 and width 300 give -50.
        if (w.c_img_exp_bg is { } bg) _exp_x_start = bg.getPosition().X - bg.getSize().X / 2;
    }

    public int getSelectSid() => _select_sid;

    public void Close() => ArmyPopUps.Close(_owner);

    public void onShow()
    {
        // Without forgetting the row, picking the same row object after reopening would count as
        // no change in onChooseSoldier and ask the server for nothing.
        _select_soldier_btn = null;
        _select_sid = (int)SoldierSid.CHANG_QIANG;
        initBeforeUpdateTalent();
        // Boxed one by one, because an array of enum values does not convert to an array of
        // objects.
        w.c_btn_list?.setDataProvider(_btn_sid_list.Select(s => (object?)s).ToArray());
        GameService.Instance.callProc(NetData.pop(ProcDef.USER_GET_SOLDIER_BOOK_INFO), onBookInfo, null, false);
    }

    /// <summary>Forgets the chosen kind and the talents without asking the server for anything.</summary>
    public void initData()
    {
        _select_soldier_btn = null;
        _select_sid = (int)SoldierSid.CHANG_QIANG;
        initBeforeUpdateTalent();
    }

    /// <summary>
    /// Clears all that belongs to one kind, both on opening and just before a new upgrade reply is
    /// applied. The chosen sid, the selected row and the book are left as they are.
    /// </summary>
    public void initBeforeUpdateTalent()
    {
        _select_talent_tree = null;
        _select_talent_pos = -1;
        onCloseDetail();
        w.c_temp_talent_far?.setVisible(false);
        w.c_temp_talent_near?.setVisible(false);
        // Starts from true because the reply loop only ever turns a tier to false; a tier without
        // talents therefore counts as complete.
        Array.Fill(_phase_is_all_pass, true);
        _soldier_talent.Clear();
        _skill_talent.Clear();
        _show_skill_talent.Clear();
        _addon_hp = _addon_ap = _addon_dp = _addon_speed = _addon_range = _addon_carry = 0;
        _soul_gid = _soul_high_gid = _soul_count = _soul_high_count = 0;
        // Drawing only shows slots and never hides them, so a kind with fewer skills than the last
        // one would keep the old slots without this.
        for (var i = 1; i <= 4; i++)
        {
            ActiveSlot(i)?.setVisible(false);
            ActiveLevel(i)?.setVisible(false);
        }
    }

    /// <summary>
    /// Forgetting the soul panel also cancels a soul reply still on its way, since that reply no
    /// longer finds the panel it was asked for.
    /// </summary>
    public void onCloseDetail()
    {
        w.c_temp_detail_left?.setVisible(false);
        w.c_temp_detail_right?.setVisible(false);
        w.c_temp_soul_high_detail?.setVisible(false);
        w.c_temp_soul_detail?.setVisible(false);
        _show_detail_dlg = null;
        _show_soul_detail = null;
    }

    // ---- kinds ----

    public void onChooseSoldier(ISoldierUpgradeBtnItem? item)
    {
        // Picking the row already chosen neither redraws nor asks again.
        if (item == null || ReferenceEquals(item, _select_soldier_btn)) return;
        _select_soldier_btn?.setSelected(false);
        item.setSelected(true);
        _select_soldier_btn = item;
        // Set before the request, as later requests for souls and active-skill details also send
        // this sid.
        _select_sid = item.sid;
        GameService.Instance.callProc(ProcDef.USER_GET_SOLDIER_UPGRADE_INFO, new SoldierKindRequest { sid = _select_sid }, onUpgradeInfo, null, false);
    }

    private void onUpgradeInfo(NetData data)
    {
        // Checked before the reset, so an unreadable or refused reply leaves the state and the
        // drawing untouched.
        if (!WireFields.TryRead<SoldierUpgradeInfoReply<SoldierTalentData, SoldierSkillTalentData>>(data, "A soldier kind's upgrade", out var reply) || !reply.ok) return;
        initBeforeUpdateTalent();
        foreach (var t in reply.talents)
        {
            // The count before adding is the index the record is about to get.
            t.list_pos = _soldier_talent.Count;
            _soldier_talent.Add(t);
            // One talent below full level makes its whole tier incomplete: a talent of tier 3
            // clears entry 2. The range check keeps the index inside the six entries.
            if (!t.is_full_level && t.phase >= 1 && t.phase <= 6) _phase_is_all_pass[t.phase - 1] = false;
        }
        SetBonus(reply.bonus);
        SetSouls(reply.souls);
        foreach (var s in reply.skills)
        {
            _skill_talent.Add(s);
            StoreSlot(_show_skill_talent, s);
        }
        // Compares references, which works because ChooseTree returns one of two static arrays.
        // NearTree adds up to 18 nodes (6+3+2+3+3+1) and FarTree to 16. The tree must be set
        // before the talents are drawn, because their nodes are looked up in it.
        _select_talent_tree = ChooseTree(_soldier_talent.Count) == NearTree ? w.c_temp_talent_near : w.c_temp_talent_far;
        _select_talent_tree?.setVisible(true);
        foreach (var t in _soldier_talent) updateTalentItem(t);
        // Comes after all talents are read, when the completion flags are final. Tier 6 has no
        // next tier, and updatePhaseLine returns at once for it.
        for (var p = 1; p <= 6; p++) updatePhaseLine(p);
        foreach (var s in _skill_talent) updateSkillTalent(s);
        updateSkillShow();
        updateSoldierAddon();
        updateSoldierSoulInfo();
    }

    /// <summary>
    /// The values are totals that replace the old ones; nothing is added up on this side.
    /// </summary>
    private void SetBonus(SoldierBonusFields b)
    {
        _addon_hp = b.hp;
        _addon_ap = b.ap;
        _addon_dp = b.dp;
        _addon_speed = b.speed;
        _addon_range = b.range;
        _addon_carry = b.carry;
    }

    private void SetSouls(SoldierSoulInfoReply s)
    {
        _soul_gid = s.soul_gid;
        _soul_high_gid = s.soul_high_gid;
        _soul_count = s.soul_count;
        _soul_high_count = s.soul_high_count;
    }

    /// <summary>The first skill talent of an icon takes the next active-skill slot with its levels; a later one of the same icon changes nothing.</summary>
    public static void StoreSlot(Dictionary<int, SkillParam> slots, SoldierSkillTalentData s)
    {
        // The count is read before the new entry goes in, so slots number from 1 without gaps:
        // skills with icons 7, 7 and 9 give icon 7 slot 1 and icon 9 slot 2.
        if (!slots.ContainsKey(s.icon_id))
            slots[s.icon_id] = new SkillParam { level = s.level, max_level = s.max_level, icon_id = s.icon_id, icon_pos = slots.Count + 1 };
    }

    /// <summary>The near tree for exactly 18 talents, the far tree for any other count.</summary>
    public static int[] ChooseTree(int talents) => talents == 18 ? NearTree : FarTree;

    /// <summary>
    /// The null check matters when the dialog lacks the far tree: two nulls would otherwise compare
    /// as equal and report it as shown.
    /// </summary>
    public bool ShowsFarTree => _select_talent_tree != null && ReferenceEquals(_select_talent_tree, w.c_temp_talent_far);

    // ---- drawing ----

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Tier 2, place 3 is the widget "c_temp_2_3" of the tree on show. Null when no tree is chosen,
    /// the name is missing or the widget is not a template.
    /// </summary>
    private UITemplate? TalentNode(int phase, int sub_id) => _select_talent_tree?.findUIBase("c_temp_" + N(phase) + "_" + N(sub_id)) as UITemplate;

    /// <summary>
    /// Unlike the talents, the skill chain has a single widget tree whichever kind is chosen.
    /// </summary>
    private UITemplate? SkillNode(int phase) => w.c_temp_skill_tree?.findUIBase("c_temp_" + N(phase)) as UITemplate;

    private UITemplate? ActiveSlot(int pos) => ((UITemplate)_owner).findUIBase("c_temp_active_skill_" + N(pos)) as UITemplate;

    private UIText? ActiveLevel(int pos) => ((UITemplate)_owner).findUIBase("c_txt_skill_level_" + N(pos)) as UIText;

    /// <summary>
    /// The grey state is written on each draw, so a node raised from level 0 to 1 loses its grey
    /// and a reused node does not keep that of another kind.
    /// </summary>
    private void SetPicture(UITemplate node, string sprite, bool grey)
    {
        if (node.findUIBase("c_img_icon") is not UIImage icon) return;
        icon.setImage(_skin.SoldierUpgradeImg(sprite));
        icon.SetGray(grey);
    }

    /// <summary>A talent on its node; a tier outside 1 to 6 or a node the tree lacks draws nothing.</summary>
    public void updateTalentItem(SoldierTalentData t)
    {
        if (t.phase < 1 || t.phase > 6 || TalentNode(t.phase, t.sub_id) is not { } node) return;
        SetPicture(node, SoldierUpgradeWords.TalentSprite(t), t.level < 1);
        // This picture shows while the talent is below full level, for example "c_img_bg_2_3";
        // tier 6 is left out. The tier lines use the same prefix with 0 as the place, as in
        // "c_img_bg_2_0_1".
        if (t.phase <= 5) _select_talent_tree?.findUIBase("c_img_bg_" + N(t.phase) + "_" + N(t.sub_id))?.setVisible(!t.is_full_level);
        node.setUserData(t);
        // The handler holds the record itself, not a copy. A level-up writes into that same
        // object, so a click goes on reading current values.
        node.addClickListener(_ => onClickTalent(t));
    }

    /// <summary>The lines from a tier to the next, dimmed while the tier is not complete.</summary>
    public void updatePhaseLine(int phase)
    {
        if (phase < 1 || phase > 5 || _select_talent_tree == null) return;
        // Tiers 1 to 4 are joined to the next by three pictures and tier 5 by one, since tier 6
        // has a single node in both trees.
        var lines = phase <= 4 ? 3 : 1;
        for (var k = 1; k <= lines; k++)
            _select_talent_tree.findUIBase("c_img_bg_" + N(phase) + "_0_" + N(k))?.setVisible(!_phase_is_all_pass[phase - 1]);
    }

    /// <summary>A skill talent on its node of the chain; a node outside 1 to 5 draws nothing.</summary>
    public void updateSkillTalent(SoldierSkillTalentData s)
    {
        if (s.phase < 1 || s.phase > 5 || SkillNode(s.phase) is not { } node) return;
        SetPicture(node, SoldierUpgradeWords.SkillSprite(s.icon_id), s.level < 1);
        // Five nodes have four links between them, so the last node has none to draw.
        if (s.phase <= 4) w.c_temp_skill_tree?.findUIBase("c_img_bg_" + N(s.phase))?.setVisible(!s.is_full_level);
        node.setUserData(s);
        node.addClickListener(_ => onClickSkill(s));
    }

    public void updateSkillShow()
    {
        foreach (var p in _show_skill_talent.Values) DrawActiveSkill(p);
    }

    private void DrawActiveSkill(SkillParam p)
    {
        // Skills beyond the fourth stay in the dictionary but have no widget; their details are
        // dropped for the same reason in onGetActiveSkillDetail.
        if (p.icon_pos > 4 || ActiveSlot(p.icon_pos) is not { } slot) return;
        SetPicture(slot, SoldierUpgradeWords.SkillSprite(p.icon_id), p.level < 1);
        slot.setVisible(true);
        if (ActiveLevel(p.icon_pos) is { } label)
        {
            label.setString(ActiveSkillLevelText(p.level, p.max_level));
            label.setVisible(true);
        }
        slot.setUserData(p);
        slot.addClickListener(_ => onClickActiveSkill(p));
    }

    /// <summary>
    /// Level 2 of 5 reads "2/5"; 5 of 5, and also 0 of 0, give the full-level text.
    /// </summary>
    public static string ActiveSkillLevelText(int level, int max_level) =>
        level < max_level ? N(level) + "/" + N(max_level) : Lang.Get("SOLDIER_SKILL_FULL_LEVEL");

    public void updateSoldierAddon()
    {
        w.c_txt_ap_addon?.setString(N(_addon_ap));
        w.c_txt_dp_addon?.setString(N(_addon_dp));
        w.c_txt_hp_addon?.setString(N(_addon_hp));
        w.c_txt_speed_addon?.setString(N(_addon_speed));
        w.c_txt_range_addon?.setString(N(_addon_range));
        w.c_txt_carry_addon?.setString(N(_addon_carry));
        // Exactly one of the range and speed pairs is visible: range with the far tree, speed with
        // the near tree or none. The tree must therefore be chosen before this runs.
        var far = ShowsFarTree;
        w.c_txt_range?.setVisible(far);
        w.c_txt_range_addon?.setVisible(far);
        w.c_txt_speed?.setVisible(!far);
        w.c_txt_speed_addon?.setVisible(!far);
    }

    // ---- souls ----

    public void updateSoldierSoulInfo()
    {
        if (w.c_temp_soldier_soul?.findUIBase("c_img_icon") is UIImage soul) soul.setImage(_skin.Common.GetGoodsIcon(_soul_gid));
        if (w.c_temp_soldier_soul_high?.findUIBase("c_img_icon") is UIImage high) high.setImage(_skin.Common.GetGoodsIcon(_soul_high_gid));
        w.c_txt_soldier_soul_cnt?.setString(N(_soul_count));
        w.c_txt_soldier_soul_high_cnt?.setString(N(_soul_high_count));
    }

    /// <summary>
    /// Kind 1 is the ordinary soul; any other value means the high one.
    /// </summary>
    public void onClickSoul(int kind)
    {
        onCloseDetail();
        var asked = kind == 1 ? w.c_temp_soul_detail : w.c_temp_soul_high_detail;
        // Has to follow onCloseDetail, which clears this field. The local copy lets the reply
        // recognise the panel it was asked for.
        _show_soul_detail = asked;
        GameService.Instance.callProc(ProcDef.USER_PROC_SOLDIER_UP_SOUL_GOODS_DETAIL, new SoldierSoulGoodsRequest { gid = kind == 1 ? _soul_gid : _soul_high_gid }, reply =>
        {
            if (!WireFields.TryRead<SoldierSoulGoodsReply>(reply, "A soldier soul's goods", out var goods) || !goods.ok) return;
            var config = goods.config;
            // Only the panel this reply was asked for, while it is still the one open: a reply that comes after the
            // player closed it, or opened the other soul's, shows nothing.
            if (_show_soul_detail is not { } panel || !ReferenceEquals(panel, asked)) return;
            panel.getUIText("c_txt_name")?.setString(config.name);
            panel.getUIText("c_txt_desc")?.setString(config.description);
            panel.setVisible(true);
        }, null, false);
    }

    /// <summary>
    /// The book picker calls this after a successful use that started from this dialog, so the
    /// counts on show catch up without reloading the whole kind.
    /// </summary>
    public void getSoldierSoul()
    {
        GameService.Instance.callProc(ProcDef.USER_GET_SOLDIER_SOUL_INFO, new SoldierKindRequest { sid = _select_sid }, reply =>
        {
            if (!WireFields.TryRead<SoldierSoulInfoReply>(reply, "A soldier kind's souls", out var souls)) return;
            SetSouls(souls);
            updateSoldierSoulInfo();
        }, null, false);
    }

    // ---- book ----

    public void onClickAddBookExp()
    {
        onCloseDetail();
        GameService.Instance.callProc(ProcDef.USER_PROC_FETCH_GOODS_LIST, new GoodsListRequest { type = (int)UserGoodsType.SOLDIER_BOOK }, reply =>
        {
            if (!WireFields.TryRead<GoodsListReply>(reply, "The soldier books", out var list)) return;
            var goods = list.goods.Select(Goods.From).ToList();
            // The picker casts "goods_list" to List<Goods> and takes anything else as an empty
            // list, which is why the goods are turned into a list above. "soldier_up" is the word
            // that makes it call getSoldierSoul afterwards.
            var param = new ParamObject { ["goods_list"] = goods, ["from"] = "soldier_up" };
            ArmyPopUps.Open(_skin.Dialog(ArmyDialog.SoldierUpSelect), param);
        }, null, false);
    }

    /// <summary>
    /// The trailing call runs the returned action at once, so a direct reply is both read and
    /// applied here.
    /// </summary>
    private void onBookInfo(NetData data) => readBookInfo(data)();

    /// <summary>
    /// Decodes the data right away but changes fields and widgets only when the returned action is
    /// run.
    /// </summary>
    private Action readBookInfo(NetData data)
    {
        var book = WireFields.Read<SoldierBookInfoPush>(data);
        return () =>
        {
            _book_level = book.level;
            _book_cur_exp = book.cur_exp;
            _book_exp = book.exp;
            _max_book_phase = book.max_phase;
            _knowledge_level = book.knowledge_level;
            _knowledge_addon = book.knowledge_addon;
            updateBookInfo();
        };
    }

    /// <summary>The phase and level the book shows for its whole level: levels 1 to 100 of a phase as 1 to 100, beyond the highest phase counting on.</summary>
    public static (int phase, int level) BookDisplay(int book_level, int max_phase)
    {
        // A started hundred counts as a phase, and level 0 as the first. With a highest phase of
        // 6, level 200 is phase 2 at 100, level 250 is phase 3 at 50, and level 0 is phase 1 at 0.
        var phase = book_level / 100 + (book_level % 100 > 0 || book_level == 0 ? 1 : 0);
        var shown = Math.Min(phase, max_phase);
        // Uses the capped phase, so levels run past 100 at the top: 650 with a highest phase of 5
        // gives 650 - 500 + 100 = 250.
        return (shown, book_level - 100 * shown + 100);
    }

    /// <summary>The digits drawn for a shown level: three for 100 to 999, two for 0 to 99, none otherwise.</summary>
    public static int[] BookDigits(int level) => level switch
    {
        >= 100 and <= 999 => [level / 100, level / 10 % 10, level % 10],
        >= 0 and <= 99 => [level / 10, level % 10],
        _ => [],
    };

    /// <summary>The width of the experience bar: a share of the background's; none while the level needs no experience.</summary>
    public static float ExpBarWidth(float full, int cur, int need) => need == 0 ? 0 : full * cur / need;

    public void updateBookInfo()
    {
        var (phase, level) = BookDisplay(_book_level, _max_book_phase);
        // Level comes first here but second in BookDisplay; both are int, so the compiler would
        // not notice a swap.
        updateBookLevel(level, phase);
    }

    private void updateBookLevel(int level, int phase)
    {
        var root = (UITemplate)_owner;
        // Two- and three-digit levels use separate sets of pictures. All are hidden first, or
        // going from 99 to 100 would leave both sets on screen.
        foreach (var name in new[] { "c_img_3_1", "c_img_3_2", "c_img_3_3", "c_img_2_1", "c_img_2_2", "c_img_phase_bg_1", "c_img_phase_bg_6" })
            root.findUIBase(name)?.setVisible(false);
        for (var i = 1; i <= 6; i++) root.findUIBase("c_img_phase_" + N(i))?.setVisible(false);
        var top = phase >= _max_book_phase;
        root.findUIBase(top ? "c_img_phase_bg_6" : "c_img_phase_bg_1")?.setVisible(true);
        root.findUIBase("c_img_phase_" + N(phase))?.setVisible(true);
        var prefix = top ? _dianfeng_number_pre : _normal_number_pre;
        var digits = BookDigits(level);
        // Level 50 puts 5 on "c_img_2_1" and 0 on "c_img_2_2"; level 7 is drawn as 07. A level
        // without digits leaves all of them hidden.
        for (var i = 0; i < digits.Length; i++)
            if (root.findUIBase("c_img_" + N(digits.Length) + "_" + N(i + 1)) is UIImage img)
            {
                img.setImage(_skin.Common.GetNumberImg(prefix + N(digits[i])));
                img.setVisible(true);
            }
        w.c_txt_exp?.setString(N(_book_cur_exp) + "/" + N(_book_exp));
        if (w.c_img_exp_bg is { } bg && w.c_img_exp is { } bar)
        {
            var width = ExpBarWidth(bg.getSize().X, _book_cur_exp, _book_exp);
            bar.setSize(width, bar.getSize().Y);
            // The bar is placed by its centre, so it moves by half its width to keep the left edge
            // still: with an edge at -50 and 40 of 100 experience on a 300 wide background, the
            // width is 120 and the centre 10.
            bar.setPositionX(_exp_x_start + width / 2);
        }
    }

    /// <summary>The digit sprites of a phase below the highest and of the highest.</summary>
    public string _normal_number_pre = "su_normal_", _dianfeng_number_pre = "su_dianfeng_";

    // ---- details ----

    private void onClickTalent(SoldierTalentData t)
    {
        _select_talent_pos = t.list_pos;
        onCloseDetail();
        GameService.Instance.callProc(ProcDef.USER_GET_SOLDIER_TALENT_DETAIL, new SoldierTalentRequest { talent_id = t.talent_id }, onGetTalentDetailInfo, null, false);
    }

    private void onClickSkill(SoldierSkillTalentData s)
    {
        onCloseDetail();
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_SKILL_TALENT_DETAIL, new SoldierSkillRequest { skill_id = s.skill_id }, onGetSkillDetailInfo, null, false);
    }

    private void onClickActiveSkill(SkillParam p)
    {
        onCloseDetail();
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_SHOW_SKILL_TALENT_DETAIL, new SoldierActiveSkillRequest { sid = _select_sid, icon_id = p.icon_id }, onGetActiveSkillDetail, null, false);
    }

    private void onGetTalentDetailInfo(NetData data)
    {
        if (WireFields.TryRead<SoldierTalentDetailReply>(data, "A talent's detail", out var d)) TalentDetail(d);
    }

    private void TalentDetail(SoldierTalentDetailReply d)
    {
        var (id, phase, place, name, desc, max, cost, level, permit) = (d.talent_id, d.phase, d.sub_id, d.name, d.desc, d.max_level, d.cost, d.level, d.permitted);
        // The node comes from the tier and place in the reply, looked up in the tree now on show;
        // if it is not there, no panel opens.
        if (phase < 1 || phase > 6 || TalentNode(phase, place) is not { } node) return;
        var panel = phase <= 5 ? w.c_temp_detail_left : w.c_temp_detail_right;
        _show_detail_dlg = panel;
        // The gap's sign picks the side: tiers 1 to 5 open the panel to the right of the node,
        // tier 6 to its left.
        Place(panel, node, phase <= 5 ? 40 : -60);
        // Talents are paid from the ordinary soul stock, so _soul_count must be current before
        // this call.
        updateDetailShow(panel, name, desc, level, max, CanLevelUp(level, max, cost, _soul_count, permit), new DetailParam(DetailTalent, id));
    }

    private void onGetSkillDetailInfo(NetData data)
    {
        if (WireFields.TryRead<SoldierSkillDetailReply>(data, "A skill talent's detail", out var d)) SkillDetail(d);
    }

    private void SkillDetail(SoldierSkillDetailReply d)
    {
        var (id, phase, name, desc, max, cost, level, permit) = (d.skill_id, d.phase, d.name, d.desc, d.max_level, d.cost, d.level, d.permitted);
        if (phase < 1 || phase > 5 || SkillNode(phase) is not { } node) return;
        var panel = phase <= 4 ? w.c_temp_detail_left : w.c_temp_detail_right;
        _show_detail_dlg = panel;
        Place(panel, node, phase <= 4 ? 40 : -50);
        // Skill talents are paid from the high soul stock, not the ordinary one.
        updateDetailShow(panel, name, desc, level, max, CanLevelUp(level, max, cost, _soul_high_count, permit), new DetailParam(DetailSkill, id));
    }

    private void onGetActiveSkillDetail(NetData data)
    {
        if (!WireFields.TryRead<SoldierActiveSkillDetailReply>(data, "An active skill's detail", out var d)) return;
        var (icon, level, max, desc, name) = (d.icon_id, d.level, d.max_level, d.desc, d.name);
        if (!_show_skill_talent.TryGetValue(icon, out var p) || p.icon_pos > 4 || ActiveSlot(p.icon_pos) is not { } slot) return;
        _show_detail_dlg = w.c_temp_detail_left;
        Place(w.c_temp_detail_left, slot, 50);
        // Null instead of a bool hides the button: an active skill is not raised from its own
        // panel but follows its skill talents.
        updateDetailShow(w.c_temp_detail_left, name, desc, level, max, null, new DetailParam(DetailActiveSkill, icon));
    }

    /// <summary>Whether a detail's level-up button is enabled: below the top level, affordable and permitted by the server.</summary>
    public static bool CanLevelUp(int level, int max_level, int cost, int souls, bool permitted) => level < max_level && cost <= souls && permitted;

    /// <summary>
    /// Places a panel beside a node: with a positive gap its left edge that far right of the node, with a negative
    /// one its right edge that far left of it, level with the node's centre.
    /// </summary>
    private static void Place(UITemplate? panel, UIBase node, float gap)
    {
        if (panel == null || node.Transform.Parent is not { } parent) return;
        // Hides the field of the same name: within this method w is the node's width, not the
        // dialog's widgets.
        var w = node.getSize().X;
        var pw = panel.getSize().X;
        var at = node.Transform.LocalPosition;
        // A node at 100 that is 80 wide and a 200 wide panel: gap 40 gives 280, the panel's left
        // edge at 180, 40 past the node's right edge at 140. Gap -60 gives -100, its right edge at
        // 0, 60 before the node's left edge at 60.
        var x = gap > 0 ? at.X + w / 2 + pw / 2 + gap : at.X - w / 2 - pw / 2 + gap;
        // The point is computed in the space of the node's parent and then turned into world
        // space, so the panel need not share that parent.
        panel.setWorldPosition(parent.TransformPoint(new Vector3(x, at.Y, 0)));
    }

    /// <summary>Fills a detail panel; <paramref name="enabled"/> none hides the level-up button.</summary>
    private void updateDetailShow(UITemplate? panel, string name, string desc, int level, int max, bool? enabled, DetailParam param)
    {
        if (panel == null) return;
        panel.getUIText("c_txt_name")?.setString(name);
        panel.getUIText("c_txt_desc")?.setString(desc);
        panel.getUIText("c_txt_level")?.setString(N(level) + "/" + N(max));
        if (panel.findUIBase("c_btn_level_up") is UIButton button)
        {
            _level_up_params[button] = param;
            button.setEnabled(enabled == true);
            button.setVisible(enabled != null);
        }
        panel.setVisible(true);
    }

    public void onClickLevelUp(UIButton button)
    {
        // A button without an entry gets detail type 0, which matches no case and ends in the
        // toast, as an active skill does.
        var param = _level_up_params.TryGetValue(button, out var p) ? p : default;
        switch (param.detail_type)
        {
            case DetailTalent:
                GameService.Instance.callProc(ProcDef.USER_PROC_SOLDIER_TALENT_UP, new SoldierTalentRequest { talent_id = param.detail_value }, onTalentLevelUp, null, false);
                break;
            case DetailSkill:
                GameService.Instance.callProc(ProcDef.USER_PROC_SKILL_TALENT_UP, new SoldierSkillRequest { skill_id = param.detail_value }, onSkillLevelUp, null, false);
                break;
            default:
                _skin.Toast(Lang.Get("CANNOT_LEVEL_UP"));
                break;
        }
    }

    private void onTalentLevelUp(NetData data)
    {
        if (!WireFields.TryRead<SoldierTalentUpReply<SoldierTalentData>>(data, "A talent raised", out var reply) || !reply.ok) return;
        // The new stock goes in before TalentDetail, which compares it with the next cost to
        // enable the button again.
        _soul_count = reply.soul_count;
        updateSoldierSoulInfo();
        TalentDetail(reply.detail);
        var id = reply.talent_id;
        // The remembered position is only a shortcut and counts only if the id matches; otherwise
        // the list is searched. With no match the stock and the panel are already updated and the
        // rest is skipped.
        var record = _select_talent_pos >= 0 && _select_talent_pos < _soldier_talent.Count && _soldier_talent[_select_talent_pos].talent_id == id
            ? _soldier_talent[_select_talent_pos]
            : _soldier_talent.FirstOrDefault(t => t.talent_id == id);
        if (record == null) return;
        _select_talent_pos = record.list_pos;
        WireFields.Copy(reply.talent, record);
        updateTalentItem(record);
        SetBonus(reply.bonus);
        updateSoldierAddon();
        var complete = reply.phase_complete;
        if (record.phase < 1 || record.phase > 6) return;
        // Completion is taken from the reply rather than worked out again from the tier's talents.
        _phase_is_all_pass[record.phase - 1] = complete;
        updatePhaseLine(record.phase);
    }

    private void onSkillLevelUp(NetData data)
    {
        if (!WireFields.TryRead<SoldierSkillUpReply<SoldierSkillTalentData>>(data, "A skill talent raised", out var reply) || !reply.ok) return;
        // Set before SkillDetail for the same reason as in onTalentLevelUp, but for the high
        // stock.
        _soul_high_count = reply.soul_high_count;
        updateSoldierSoulInfo();
        SkillDetail(reply.detail);
        var n = reply.chain_pos;
        // The position counts from 1, so 1 is index 0. A value outside the chain ends here, before
        // the active skill is touched.
        if (n < 1 || n > _skill_talent.Count) return;
        var record = _skill_talent[n - 1];
        WireFields.Copy(reply.skill, record);
        updateSkillTalent(record);
        var icon = reply.icon_id;
        var level = reply.active_level;
        // Several skill talents can share one icon, so the active skill's level comes separately
        // in the reply; an icon without an entry changes nothing.
        if (_show_skill_talent.TryGetValue(icon, out var p))
        {
            p.level = level;
            DrawActiveSkill(p);
        }
    }

    /// <summary>
    /// The opening parameter is ignored: the dialog opens the same way whatever it is given.
    /// </summary>
    void IViewBehaviour.onShow(object? param) => onShow();
}
