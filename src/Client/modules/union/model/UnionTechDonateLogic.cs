/*
 * Runs the donation dialog and the drop-down that picks what to give. The owned amounts and
 * today's allowance belong to the technology dialog's logic, reached through Tech; this dialog
 * copies them into its labels and Bound reads the labels back, so their texts are working data as
 * well as display. Choosing a kind resets the amount and rewrites the labels, the count picker
 * takes its maximum from Bound and reports into _consum_num, and the reply to a donation closes
 * the dialog and makes the technology dialog reload.
 */
using System.Globalization;
using System.Numerics;
using Game.Wire;
using Orvane;

namespace Game.UnionNS;

/// <summary>
/// A drop-down of the donation and exchange dialogs: its button opens the skin's drop-down panel under it, and in
/// skin 2 its arrow images show whether the panel is open. Skin 1 opens the panel at a fixed place, in its own width.
/// </summary>
public sealed class UnionDropDown
{
    private readonly IUnionSkin _skin;
    private readonly UIButton? _button;
    private readonly UIImage? _open;
    private readonly UIImage? _close;
    private readonly float _drop;
    private readonly Vector2 _skin1Position;
    private readonly Action _onClose;

    /// <summary>
    /// The arrows text is the middle of the image names: an empty one gives c_img_open and
    /// c_img_close. An image that is missing or of another type stays null and is skipped. The last
    /// call starts the arrows in the closed state.
    /// </summary>
    public UnionDropDown(TemplateBase owner, IUnionSkin skin, string button, string arrows, float drop, Vector2 skin1Position)
    {
        _skin = skin;
        _button = owner.getUIButton(button);
        _open = owner.findUIBase("c_img_" + arrows + "open") as UIImage;
        _close = owner.findUIBase("c_img_" + arrows + "close") as UIImage;
        _drop = drop;
        _skin1Position = skin1Position;
        _onClose = Closed;
        Closed();
    }

    public void Open(List<CommonBoxData> options, Action<CommonBoxData> pick)
    {
        var param = new ParamObject("filter", options) { ["func"] = pick };
        if (_skin.Skin1) param["position"] = _skin1Position;
        else
        {
            // The panel hangs below the button: a button at y 20 with a drop of 144 puts it at y
            // -124. Without a button it is placed from zero with width 0.
            var at = _button?.getPosition() ?? Vector2.Zero;
            param["position"] = new Vector2(at.X, at.Y - _drop);
            param["width"] = (int)(_button?.getSize().X ?? 0);
            param["close_func"] = _onClose;
        }
        _skin.OpenCombox(param);
        _open?.setVisible(true);
        _close?.setVisible(false);
    }

    private void Closed()
    {
        _open?.setVisible(false);
        _close?.setVisible(true);
    }
}

/// <summary>
/// Giving lingqi or honor to one technology: lingqi at most 99 at a time and at most what the player owns, honor at
/// most what the player owns and may still give today. The amount is sent as shown, 0 included; the server decides.
/// </summary>
public sealed class UnionTechDonateLogic : IUnionDialogLogic<UnionTechDonateLogic>
{
    public static UnionTechDonateLogic Make(TemplateBase view, IUnionSkin skin) => new(view, skin);

    /// <summary>
    /// Owning 250 lingqi makes Bound return 99, owning 40 makes it return 40.
    /// </summary>
    public const int LINGQI_CAP = 99;

    private readonly TemplateBase _owner;
    private readonly IUnionSkin _skin;
    private readonly UIButton? c_donate_target;
    private readonly UIText? c_consum_num;
    /// <summary>
    /// Bound parses this text for lingqi and c_today_limit for honor, so the label of the chosen
    /// kind has to hold a plain number.
    /// </summary>
    private readonly UIText? c_own_num;
    private readonly UIText? c_today_limit;
    private readonly UnionDropDown _kind;
    private readonly CountPicker _count;

    public UnionTechDonateLogic(TemplateBase owner, IUnionSkin skin)
    {
        _owner = owner;
        _skin = skin;
        c_donate_target = owner.getUIButton("c_donate_target");
        c_consum_num = owner.getUIText("c_consum_num");
        c_own_num = owner.getUIText("c_own_num");
        c_today_limit = owner.getUIText("c_today_limit");
        _kind = new UnionDropDown(owner, skin, "c_donate_target", "", 144, new Vector2(-7, -75));
        _rank_arr = [new(GameConst.UNION_TECHNIC_DONATE_LINGQI, Lang.get("UNION_TECHNIC_DONATE_LINGQI")), new(GameConst.UNION_TECHNIC_DONATE_HONOR, Lang.get("UNION_TECHNIC_DONATE_HONOR"))];
        owner.getUIButton("c_close_btn")?.addClickListener(_ => UnionPopUps.Close(_owner));
        owner.getUIButton("c_tech_donate")?.addClickListener(_ => _donateTech());
        c_donate_target?.addClickListener(_ => _kind.Open(_rank_arr, _clickPart));
        // The maximum is a delegate, so it follows the kind and the labels as they stand when the
        // picker asks; for an unknown kind it yields null. Changed carries the picker's number
        // into _consum_num, the value that is sent.
        _count = new CountPicker(c_consum_num, skin.OpenNumKeyboard, static () => 0, () => _cur_selected_data is GameConst.UNION_TECHNIC_DONATE_HONOR or GameConst.UNION_TECHNIC_DONATE_LINGQI ? Bound() : null,
            owner.getUIButton("c_min_num"), owner.getUIButton("c_max_num")) { Changed = n => _consum_num = n };
    }

    public int _tech_tid { get; private set; }
    public int _cur_selected_data { get; private set; } = GameConst.UNION_TECHNIC_DONATE_LINGQI;
    public string _cur_province_name { get; private set; } = "";
    public int _consum_num { get; private set; }
    public List<CommonBoxData> _rank_arr { get; }

    /// <summary>
    /// Looked up anew at each use; when it is null, the labels filled from it show 0.
    /// </summary>
    private UnionTechLogic? Tech => _skin.Logic<UnionTechLogic>("UnionTechDialog");

    public void onShow(object? param)
    {
        (_cur_selected_data, _cur_province_name) = (GameConst.UNION_TECHNIC_DONATE_LINGQI, Lang.get("UNION_TECHNIC_DONATE_LINGQI"));
        // The technology dialog passes its chosen id as a boxed int; anything else, null included,
        // gives 0.
        _tech_tid = param is int tid ? tid : 0;
        Amount(0);
        // Shows the figure the technology dialog already holds. The request after it refreshes
        // that dialog's figures, which _setDonateOrHonorNum reads when a kind is picked.
        c_own_num?.setText(N(Tech?.has_lingqi ?? 0));
        Tech?.onGetDonateLingqiHonor();
        c_donate_target?.setTitleText(Lang.get("UNION_TECHNIC_DONATE_LINGQI"));
        c_today_limit?.setText(Lang.get("UNION_TECH_DONATE_NO_LIMIT"));
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static int Int(UIText? text) => int.TryParse(text?.getText(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private void Amount(int n) => _count.Set(n);

    public void _clickPart(CommonBoxData option)
    {
        (_cur_selected_data, _cur_province_name) = (option.id, option.label);
        c_donate_target?.setTitleText(option.label);
        _setDonateOrHonorNum();
    }

    private void _setDonateOrHonorNum()
    {
        // An amount picked for one kind may exceed the other's maximum, so it starts again from 0.
        Amount(0);
        var tech = Tech;
        if (_cur_selected_data == GameConst.UNION_TECHNIC_DONATE_HONOR)
        {
            c_own_num?.setText(N(tech?.has_zhang_gong ?? 0));
            // With 500 honor owned and 200 still allowed today this shows 200, which Bound then
            // returns as the maximum.
            c_today_limit?.setText(N(Math.Min(tech?.has_zhang_gong ?? 0, tech?.can_donate_zg_cnt ?? 0)));
        }
        else if (_cur_selected_data == GameConst.UNION_TECHNIC_DONATE_LINGQI)
        {
            c_own_num?.setText(N(tech?.has_lingqi ?? 0));
            c_today_limit?.setText(Lang.get("UNION_TECH_DONATE_NO_LIMIT"));
        }
    }

    /// <summary>The most the keypad and the maximum button allow for the chosen kind.</summary>
    public int Bound() => _cur_selected_data switch
    {
        GameConst.UNION_TECHNIC_DONATE_HONOR => Int(c_today_limit),
        GameConst.UNION_TECHNIC_DONATE_LINGQI => Math.Min(Int(c_own_num), LINGQI_CAP),
        _ => 0,
    };


    private void _donateTech()
    {
        var proc = _cur_selected_data switch
        {
            GameConst.UNION_TECHNIC_DONATE_LINGQI => ProcDef.USER_PROC_DONATE_LINGQI,
            GameConst.UNION_TECHNIC_DONATE_HONOR => ProcDef.USER_PROC_DONATE_ZHANGONG,
            _ => 0,
        };
        // 0 marks a kind without a donation procedure: nothing is sent and the dialog stays open.
        if (proc == 0) return;
        GameService.Instance.callProc(proc, new UnionDonateRequest { tid = _tech_tid, amount = _consum_num }, _onDonateTech, null, false);
    }

    private void _onDonateTech(NetData data)
    {
        _skin.Toast(WireFields.Read<UnionTextReply>(data).text);
        UnionPopUps.Close(_owner);
        // The technology dialog reloads its list, the player's stock and the contribution;
        // rendering the new rows re-selects the chosen id, which also refills the detail with the
        // new progress.
        if (Tech is not { } tech) return;
        tech.onGetUnionTechList();
        tech.onGetDonateLingqiHonor();
        tech.onGetPersonContribute();
    }
}
