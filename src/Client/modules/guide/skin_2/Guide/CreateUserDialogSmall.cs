using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>
/// Role creation in skin 2 (see <see cref="CreateUserBehaviour"/>): a man or a woman (the man of face 1 at first),
/// one of the six portraits of that sex with the chosen one highlighted, and the chosen one's full-body picture.
/// </summary>
public sealed class CreateUserDialogSmall : UICodeGenerate.skin_2.CreateUserDialogNewDialogGen, ICreateUserDialog
{
    /// <summary>One of the twelve roles: its sex and face, its icon pair (shared by the man and the woman of a face) and its body.</summary>
    public sealed class RoleData
    {
        public int face;
        public int sex;
        public UIImage? role_icon;
        public UIImage? role_icon_selected;
        public UIImage? role_body;

        /// <summary>The role's key in the guide roles table: "guide_" + sex + "_200" + face.</summary>
        public string pic_name_old => "guide_" + sex.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_200" +
                                      face.ToString(System.Globalization.CultureInfo.InvariantCulture);

        public void setIconVisible(bool v)
        {
            role_icon?.setVisible(v);
            if (v) role_icon?.setImage(GuideAssetManager.Instance.getGuideRoleSprite(pic_name_old, false, false));
        }

        public void setIconSelectedVisible(bool v)
        {
            role_icon_selected?.setVisible(v);
            if (v) role_icon_selected?.setImage(GuideAssetManager.Instance.getGuideRoleSprite(pic_name_old, true, false));
        }

        public void setBodyVisible(bool v)
        {
            role_body?.setVisible(v);
            if (v) role_body?.setImage(GuideAssetManager.Instance.getGuideRoleSprite(pic_name_old, false, true));
        }
    }

    private readonly List<RoleData> _roles_list = [];
    private RoleData? _selected_role;

    // The sex whose page is chosen; none at first.
    private int _page_sex = -1;

    public CreateUserBehaviour Logic => ViewParts.Of<CreateUserBehaviour>(this);

    public (UIButton? Rand, UIButton? Start, UIImage? InputCanvas) Widgets => (c_btn_rand, c_btn_start, c_input_canvas);

    public (int Sex, int Face) Choice => (_selected_role?.sex ?? 0, _selected_role?.face ?? 1);

    public (float W, float H, int FontSize, float? X, bool Centred) InputLayout => (345, 48, 34, 205, true);

    public RoleData? selectedRole => _selected_role;

    public IReadOnlyList<RoleData> roles => _roles_list;

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
        initRoles();
    }

    private void initRoles()
    {
        _selected_role = null;
        UIImage?[] icons = [c_role_icon_0, c_role_icon_1, c_role_icon_2, c_role_icon_3, c_role_icon_4, c_role_icon_5];
        UIImage?[] selected = [c_role_icon_select_0, c_role_icon_select_1, c_role_icon_select_2, c_role_icon_select_3, c_role_icon_select_4, c_role_icon_select_5];
        // The bodies by face, a woman's then a man's.
        UIImage?[][] bodies =
        [
            [c_role_sunsangxiang, c_role_caiwenji, c_role_huangyue, c_role_xiaoqiao, c_role_zhenji, c_role_huangyueyin],
            [c_role_caocao, c_role_zhouyu, c_role_guanyu, c_role_simayi, c_role_zhaoyun, c_role_lunxun],
        ];
        for (var sex = 0; sex <= 1; sex++)
            for (var face = 1; face <= 6; face++)
            {
                _roles_list.Add(new RoleData
                {
                    sex = sex, face = face, role_icon = icons[face - 1], role_icon_selected = selected[face - 1], role_body = bodies[sex][face - 1],
                });
            }
        for (var i = 0; i < 6; i++)
        {
            var icon = _roles_list[i].role_icon;
            icon?.setTouchEnabled(true);
            icon?.addClickListener(onRoleIconClicked);
        }
        c_choose_man?.addClickListener(b => onChooseRolePageClicked(b, true));
        c_choose_woman?.addClickListener(b => onChooseRolePageClicked(b, false));
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        onChooseRolePageClicked(null, true);
        Logic.onClickRand();
    }

    /// <summary>Chooses a sex: its first portrait is chosen, the other sex's icons and bodies go. Choosing the sex already chosen changes nothing.</summary>
    public void onChooseRolePageClicked(UIBase? button, bool is_man)
    {
        var sex = is_man ? 1 : 0;
        if (_page_sex == sex) return;
        _page_sex = sex;
        (is_man ? c_choose_man : c_choose_woman)?.setSelected(true);
        (is_man ? c_choose_woman : c_choose_man)?.setSelected(false);
        var last = _selected_role;
        _selected_role = _roles_list.Find(r => r.sex == sex && r.face == 1);
        // The icons are shared by the man and the woman of a face: the other sex's go first, then the asked sex's show.
        foreach (var role in _roles_list.Where(r => r.sex != sex))
        {
            role.setIconVisible(false);
            role.setIconSelectedVisible(false);
            if (role != last) role.setBodyVisible(false);
        }
        foreach (var role in _roles_list.Where(r => r.sex == sex))
        {
            role.role_icon?.setUserData(role);
            var chosen = role == _selected_role;
            role.setIconVisible(!chosen);
            role.setIconSelectedVisible(chosen);
        }
        TransRoleBody(last, _selected_role);
    }

    /// <summary>A tap on a plain icon chooses its role; the highlighted icon carries no role, so tapping the chosen one does nothing.</summary>
    public void onRoleIconClicked(UIBase? widget)
    {
        if (widget?.getUserData() is not RoleData role) return;
        var last = _selected_role;
        if (last != null && last != role)
        {
            last.setIconVisible(true);
            last.setIconSelectedVisible(false);
        }
        _selected_role = role;
        role.setIconVisible(false);
        role.setIconSelectedVisible(true);
        TransRoleBody(last, role);
    }

    // The chosen body takes the place of the last one.
    private static void TransRoleBody(RoleData? last, RoleData? now)
    {
        if (last != null && last != now) last.setBodyVisible(false);
        now?.setBodyVisible(true);
    }
}

/// <summary>A portrait cell of role creation, registered with the guide module; skin 2's dialog shows its portraits as icons of its own.</summary>
public sealed class CreateUserItem : UICodeGenerate.skin_2.CreateUserItemGen
{
    public override void updateItem(object? data) { }
}
