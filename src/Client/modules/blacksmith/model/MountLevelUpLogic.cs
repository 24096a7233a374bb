using Game.Wire;
using Orvane;
using static Game.Blacksmith.BlacksmithWidgets;
using static Game.Blacksmith.StableWidgets;

namespace Game.Blacksmith;

/// <summary>
/// The stable's mount level-up, the same in both skins: the mount chosen in the mount picker, the material the server
/// offers for it, the preview of the mount one level up, and the box that switches the amount spent between one and
/// six (its tick means six in skin 2 and one in skin 1). Coming back from the picker keeps the dialog as it was.
/// </summary>
public sealed class MountLevelUpLogic : IViewBehaviour, MountSelectLogic.IMountTaker
{
    private static readonly Live<MountLevelUpLogic> LiveLogic = new();

    public static MountLevelUpLogic? Instance => LiveLogic.Value;

    /// <summary>The amount a ticked (skin 2) or unticked (skin 1) box spends.</summary>
    public const int FullAmount = 6;

    private readonly TemplateBase _owner;
    private readonly IStableSkin _skin;

    /// <summary>A level-up takes one press until its answer.</summary>
    private readonly ReplyGate _level_up = new();

    /// <summary>Set by the picker just before it shows this dialog again: that showing keeps the dialog's state.</summary>
    public bool skipNextOnShow;

    public int _consume_num { get; private set; }
    public bool _use_success { get; private set; }
    /// <summary>The mount in the slot; skin 1's "choose a mount" hint shows only while the slot is empty.</summary>
    public Mount? _mount
    {
        get => _mount_inner;
        set
        {
            _mount_inner = value;
            _owner.Show("c_text_choose", value == null);
        }
    }

    private Mount? _mount_inner;
    public Thing? _sel_goods { get; private set; }
    public Mount? _mount_up { get; private set; }

    private static readonly string[] Hidden =
        ["c_material_image", "c_material_name", "c_material_num", "c_mount_icon", "c_up_image", "c_up_name", "c_up_text", "c_mount_name",
         "c_up_consume", "c_star_level", "c_star_level_up", "c_text_explain", "c_checkbox_success"];

    public MountLevelUpLogic(TemplateBase owner, IStableSkin skin)
    {
        LiveLogic.Value = this;
        _owner = owner;
        _skin = skin;
        OnTap(owner.W<UIBase>("c_mount_info_pad"), onSelectMount);
        OnTap(owner.W<UIBase>("c_target_canvas"), onClickSelectMaterial);
        owner.OnButton("c_btn_levelUp", onClickLevelUp);
        owner.OnButton("c_checkbox_success", onUseSuccess);
        owner.OnButton("c_close_btn", () =>
        {
            _mount = null;
            StablePopUps.Close(_owner);
        });
        owner.Show("c_fx_level_up_succ", false);
    }

    /// <summary>A showing: the picker's return keeps everything; any other starts empty, the box as the player left it.</summary>
    public void onShow(object? param)
    {
        if (skipNextOnShow)
        {
            skipNextOnShow = false;
            return;
        }
        _mount = null;
        foreach (var key in Hidden) _owner.Show(key, false);
        _owner.W<UIButton>("c_checkbox_success")?.setSelected(_use_success);
        updateMaterial(null);
    }

    public List<long> getExceptList() => _mount is { } m ? [m.umid] : [];

    public void onSelectMount()
    {
        if (_skin.View("MountSelectDialogNew") is not { viewBehaviour: MountSelectLogic picker } dialog) return;
        picker.setType(MountSelectLogic.ForLevelUp);
        StablePopUps.Open(dialog, new MountSelectLogic.ShowParam { temper_index = 0, except = getExceptList() });
    }

    /// <summary>The picker's choice; the picker then closes and this dialog comes to the front keeping its state.</summary>
    public void TakeMount(Mount mount, int temper_index)
    {
        selectMount(mount);
        skipNextOnShow = true;
        StablePopUps.Open(_owner, null);
    }

    public void selectMount(Mount mount)
    {
        _mount = mount;
        setMountUIItem();
    }

    public void setMountUIItem()
    {
        if (_mount is not { } mount) return;
        var icon = _owner.W<UIImage>("c_mount_icon");
        icon?.setVisible(true);
        icon?.setImage(MountUtils.getIconPath(_skin.Common, mount));
        var name = _owner.W<UIText>("c_mount_name");
        name?.setVisible(true);
        MountName(name, mount);
        var stars = _owner.W<UITemplate>("c_star_level");
        stars?.setVisible(true);
        setStarLevel(stars, mount.pre_name_id);
        onOpenCheckBoxAndText();
        updateMaterial(null);
        foreach (var key in new[] { "c_up_image", "c_up_name", "c_up_text", "c_up_consume", "c_star_level_up" }) _owner.Show(key, false);
    }

    private void onOpenCheckBoxAndText()
    {
        _owner.Show("c_up_consume", true);
        checkConsume();
        _owner.Show("c_text_explain", true);
        _owner.Show("c_checkbox_success", true);
        _owner.Show("c_material_image", true);
        var name = _owner.W<UIText>("c_material_name");
        name?.setVisible(true);
        name?.setColor(Utils.getColorByQuality((int)Quality.RED));
        name?.setString(_sel_goods?.getName() ?? "");
    }

    /// <summary>The amount a level-up spends: the tick means six in skin 2 and one in skin 1.</summary>
    public static int Consume(bool ticked, bool skin1) => ticked != skin1 ? FullAmount : 1;

    public void checkConsume()
    {
        _consume_num = Consume(_use_success, _skin.Skin1);
        _owner.Text("c_text_explain", Lang.Get("MOUNT_LEVEL_UP_COUNT").Replace("{num}", Num(FullAmount), StringComparison.Ordinal));
        if (_skin.Skin1) _owner.Text("c_up_consume", Lang.Get("升级消耗") + Num(_consume_num) + Lang.Get("个"));
    }

    public void onUseSuccess()
    {
        _use_success = !_use_success;
        _owner.W<UIButton>("c_checkbox_success")?.setSelected(_use_success);
        checkConsume();
    }

    private void Send(int proc, IWireFields body, CallFuncNetData back) =>
        _skin.WhenLoaded(() => GameService.Instance.callProc(proc, body, back, null, false));

    public void onClickSelectMaterial()
    {
        if (_mount is not { } mount)
        {
            // The shared "choose the armor" wording would name armor over a mount; the mount's own is said.
            _skin.Prompts.show(Lang.Get("NO_CHOOSE_TEMPER_MAIN_MOUNT"));
            return;
        }
        Send(ProcDef.USER_PROC_GET_ARMOR_LEVEL_UP_MATERTAL_LIST, new LevelUpMaterialsRequest { kind = 0, aid = mount.config.mid }, onGetMaterials);
    }

    public void onGetMaterials(NetData data)
    {
        List<Thing> things;
        try
        {
            things = ArmorLevelUpLogic.ReadThings(data);
        }
        catch (OverflowException)
        {
            Engine.EngineLog.Error("Mount level-up materials: the reply is shorter than its list; nothing changed");
            return;
        }
        StablePopUps.Open(_skin.View("SelectMaterialDialog"), new SelectMaterialShowParam { goods = things, callback = updateMaterial });
    }

    /// <summary>The material chosen (none to clear it): its name, count and picture, and the preview asked at once.</summary>
    public void updateMaterial(Thing? goods)
    {
        _sel_goods = goods;
        _owner.Text("c_material_name", goods?.getName() ?? "");
        _owner.Text("c_material_num", goods == null ? "" : Num(goods.count));
        if (goods != null) _owner.Show("c_material_num", true);
        _owner.W<UIImage>("c_material_image")?.setImage(goods is ThingGoods g ? _skin.Common.GetGoodsIcon(g) : _skin.Common.getEmptyIcon());
        if (goods != null && _mount is { } mount)
            Send(ProcDef.MOUNT_PROC_LEVELUP_FETCH_INFO, new MountLevelUpPreviewRequest { mid = mount.config.mid, material_id = goods.id }, unpackTheLevelUpMount);
    }

    /// <summary>The preview, read whole first: the material's count, the mount one level up with the current mount's stars and tempered lines.</summary>
    public void unpackTheLevelUpMount(NetData data)
    {
        Thing? thing;
        Mount preview;
        try
        {
            thing = Thing.From(WireFields.Read<ThingFields>(data));
            if (thing == null) return;
            preview = Mount.From(WireFields.Read<MountFields>(data));
        }
        catch (WireUnknownKindException)
        {
            Engine.EngineLog.Warning("The mount level-up preview: the material is of a kind nobody reads; nothing changed");
            return;
        }
        catch (OverflowException)
        {
            Engine.EngineLog.Error("The mount level-up preview: the reply is shorter than its records; nothing changed");
            return;
        }
        if (_mount is not { } current) return;
        _mount_up = preview;
        var num = _owner.W<UIText>("c_material_num");
        num?.setVisible(true);
        num?.setString(Num(thing.count));
        var image = _owner.W<UIImage>("c_up_image");
        image?.setVisible(true);
        image?.setImage(MountUtils.getIconPath(_skin.Common, preview));
        var name = _owner.W<UIText>("c_up_name");
        name?.setVisible(true);
        name?.setString(preview.config.name);
        var stars = _owner.W<UITemplate>("c_star_level_up");
        stars?.setVisible(true);
        setStarLevel(stars, current.pre_name_id);
        if (_owner.W<UIText>("c_up_text") is { } text)
        {
            text.setVisible(true);
            if (_skin.Skin1)
            {
                text.enableRichText(true);
                text.setString(Utils.HtmlToEngineRichText(PreviewText(preview, current, "<br/>")));
            }
            else text.setString(PreviewText(preview, current, "\n"));
        }
    }

    /// <summary>The preview's details: part, level and attributes of the levelled mount, then the current mount's tempered lines under their header.</summary>
    public static string PreviewText(Mount preview, Mount current, string br)
    {
        var text = new System.Text.StringBuilder(MountUtils.getPartName(preview)).Append(br).Append(MountUtils.getLevelString(preview)).Append(br);
        foreach (var type in MountUtils.getPropOrder(preview)) text.Append(MountUtils.getPropString(preview, type));
        if (current.temper_attr.Count > 0)
        {
            text.Append(ArmorTipUtils.getTemperHeader(br));
            foreach (var type in MountUtils.getPropOrder(current)) text.Append(MountUtils.getTemperString(current, type));
        }
        return text.ToString();
    }

    /// <summary>The level-up: the material is asked for first, then the mount; the material's count is asked again at once.</summary>
    public void onClickLevelUp()
    {
        if (_sel_goods is not { } goods)
        {
            _skin.Prompts.show(Lang.Get("请选择升级材料"));
            return;
        }
        if (_mount is not { } mount)
        {
            _skin.Prompts.show(Lang.Get(_skin.Skin1 ? "请选择升级装备" : "请选择升级坐骑"));
            return;
        }
        if (_level_up.Waiting) return;
        var ask = new MountLevelUpRequest { umid = mount.umid, count = _consume_num, material_id = goods.id };
        _skin.WhenLoaded(() => _level_up.callProc(ProcDef.MOUNT_LEVEL_UP_INFO, ask, onSureLevelUpMount));
        sureJingfanCount();
    }

    /// <summary>The outcome, read whole first: 1 with the levelled mount, any other with the server's words.</summary>
    public static (bool Ok, string Text)? ReadOutcome(NetData data)
    {
        try
        {
            var outcome = WireFields.Read<MountLevelUpReply>(data);
            return outcome.outcome == 1 ? (true, "") : (false, outcome.text);
        }
        catch (OverflowException)
        {
            Engine.EngineLog.Error("The mount level-up: the reply is shorter than its record; nothing changed");
            return null;
        }
    }

    public void onSureLevelUpMount(NetData data)
    {
        if (ReadOutcome(data) is not var (ok, text)) return;
        if (!ok)
        {
            _skin.Prompts.show(text);
            sureJingfanCount();
            return;
        }
        _skin.Prompts.show(Lang.Get("升级成功"));
        _mount = null;
        _owner.W<UIImage>("c_mount_icon")?.setImage(_skin.Common.getEmptyIcon());
        _owner.W<UIImage>("c_material_image")?.setImage(_skin.Common.getEmptyIcon());
        foreach (var key in new[] { "c_mount_name", "c_material_name", "c_up_consume" }) _owner.Text(key, "");
        foreach (var key in new[] { "c_text_explain", "c_checkbox_success", "c_star_level", "c_material_num" }) _owner.Show(key, false);
        if (_skin.Skin1) return;
        var effect = _owner.W<UIBase>("c_fx_level_up_succ");
        effect?.setVisible(true);
        Scheduler.Instance.RegisterPoint(1.5f, () => effect?.setVisible(false));
    }

    public void sureJingfanCount()
    {
        if (_sel_goods is not { } goods || _mount is not { } mount) return;
        Send(ProcDef.USER_PROC_GET_ARMOR_LEVEL, new LevelUpMaterialCountRequest { kind = 0, aid = mount.config.mid, material_id = goods.id }, onSureJingfanCount);
    }

    public void onSureJingfanCount(NetData data)
    {
        if (WireFields.TryRead<CountReply>(data, "The mount level-up material's count", out var reply)) _owner.Text("c_material_num", Num(reply.count));
    }
}
