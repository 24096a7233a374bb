using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>
/// Role creation in skin 2 (see <see cref="CreateUserBehaviour"/>): a man or a woman (the man of face 1 at first), one
/// of the six portraits of that sex and the chosen one's full body. The portraits are icons in the world
/// (CreateUserWorldSpace), drawn by the camera inside that template over the screen; a press is turned into that
/// camera's ray and the icon it hits is chosen. A change slides the outgoing body out and the chosen one in; while it
/// runs, no other change is taken.
/// </summary>
public sealed partial class CreateUserDialogSmall
{
    /// <summary>The object names of the icons a pick takes (the highlighted ones match too, but carry no role).</summary>
    public const string ROLE_ICON_PREFIX = "c_role_icon_";

    /// <summary>How far left of the screen the world camera's viewport starts, as a share of the screen's width.</summary>
    public const float VIEWPORT_SHIFT_X = 0.2849479f;

    /// <summary>Where the picking ray starts: the world camera's place.</summary>
    public static readonly Vector3 RAY_ORIGIN = new(0, 0, -1137);

    public const float PICK_DISTANCE = 5000;

    public const string BODY_TRANS_STATE = "RoleBodyTrans";

    /// <summary>How far right of its resting place an incoming body starts.</summary>
    public const float BODY_SLIDE_IN = 145;

    public const float ICON_POP_SECONDS = 0.23f;

    /// <summary>One of the twelve roles: its sex and face, its icon pair (shared by the man and the woman of a face) and its body.</summary>
    public sealed class RoleData : CreateUserRole
    {
        public UIImage? role_icon;
        public UIImage? role_icon_selected;
        public UIImage? role_body;

        /// <summary>The body's resting local position; (0, 0, 0) until recorded.</summary>
        public Vector3 role_body_origin_pos;

        /// <summary>The role's key in the guide roles table: "guide_" + sex + "_200" + face.</summary>
        public string pic_name_old => "guide_" + sex.ToString(CultureInfo.InvariantCulture) + "_200" + face.ToString(CultureInfo.InvariantCulture);

        /// <summary>The portrait the lord then wears for this face (the round one of the hero face atlas the roles table names).</summary>
        public Engine.UI.Sprite? role_icon_sprite => GuideAssetManager.Instance.getGuideRoleSprite(pic_name_old, false, false);

        public Engine.UI.Sprite? role_icon_selected_sprite => GuideAssetManager.Instance.getGuideRoleSprite(pic_name_old, true, false);

        public Engine.UI.Sprite? role_fullbody_sprite => GuideAssetManager.Instance.getGuideRoleSprite(pic_name_old, false, true);

        public void setIconVisible(bool v)
        {
            role_icon?.setVisible(v);
            if (v) role_icon?.setImage(role_icon_sprite);
        }

        /// <summary>Shows or hides the highlighted icon; shown, it grows from nothing to its size.</summary>
        public void setIconSelectedVisible(bool v)
        {
            role_icon_selected?.setVisible(v);
            if (!v || role_icon_selected == null) return;
            role_icon_selected.setImage(role_icon_selected_sprite);
            var t = role_icon_selected.Transform;
            // A pop still running ends first, so its size is the one to grow back to.
            Engine.Tweening.Tweens.Kill(t, true);
            var target = t.LocalScale;
            t.LocalScale = Vector3.Zero;
            Engine.Tweening.TweenSettings.SetEase(Engine.Tweening.TransformTweens.ScaleTo(t, target, ICON_POP_SECONDS), Engine.Tweening.Ease.Linear);
        }

        public void setBodyVisible(bool v)
        {
            role_body?.setVisible(v);
            if (v) role_body?.setImage(role_fullbody_sprite);
        }

        /// <summary>Records the body's resting place the first time, and puts it back there afterwards.</summary>
        public void resetBodyPos()
        {
            if (role_body == null) return;
            if (role_body_origin_pos == Vector3.Zero) role_body_origin_pos = role_body.Transform.LocalPosition;
            else role_body.Transform.LocalPosition = role_body_origin_pos;
        }
    }

    private RoleData? _selected_role;
    private readonly List<RoleData> _roles_list = [];
    private UICodeGenerate.skin_2.CreateUserWorldSpaceGen? _createUserInWorld;
    private Camera? _worldUICamera;
    private Vector2 _inputDetectRectMin, _inputDetectRectSize;
    private Ray? _inputFiredRay;
    private Animator? _roleBodyTransAnimator;
    private Transform? _roleBodyTransFrom, _roleBodyTransTo;
    private bool _roleBodyInTransing;

    public (int Sex, int Face) Choice => (_selected_role?.sex ?? 0, _selected_role?.face ?? 1);

    public (float W, float H, int FontSize, float? X, bool Centred) InputLayout => (310, 48, 34, null, true);

    public RoleData? selectedRole => _selected_role;

    public IReadOnlyList<RoleData> roles => _roles_list;

    /// <summary>The world-space instance with the role icons.</summary>
    public UICodeGenerate.skin_2.CreateUserWorldSpaceGen? worldSpace => _createUserInWorld;

    public Camera? worldUICamera => _worldUICamera;

    /// <summary>True while a body transition runs: sex and role changes are not taken.</summary>
    public bool inTransition => _roleBodyInTransing;

    private partial void addRoles()
    {
        // The icons' world: at the scene's root, at the origin, shown only with the dialog.
        if (GuideAssetManager.Instance.GetAsset<UICodeGenerate.skin_2.CreateUserWorldSpaceGen>() is { } world)
        {
            world.Transform.SetParent(null, false);
            world.Transform.LocalPosition = Vector3.Zero;
            world.SetActive(false);
            _createUserInWorld = world.GetComponent<UICodeGenerate.skin_2.CreateUserWorldSpaceGen>();
            _worldUICamera = world.GetComponentInChildren<Camera>(true);
            if (_worldUICamera != null) _worldUICamera.Aspect = 1920f / 1080f;
        }
        initRoles();
    }

    protected override void OnDestroy()
    {
        if (_createUserInWorld is { IsAlive: true } world) SceneObject.Destroy(world.SceneObject);
        base.OnDestroy();
    }

    private void initRoles()
    {
        _selected_role = null;
        var icons = new UIImage?[6];
        var selected = new UIImage?[6];
        var binder = _createUserInWorld?.GetComponent<UIBinder>();
        for (var i = 0; i < 6; i++)
        {
            icons[i] = binder?.GetUIComponent<UIImage>(ROLE_ICON_PREFIX + i.ToString(CultureInfo.InvariantCulture));
            selected[i] = binder?.GetUIComponent<UIImage>(ROLE_ICON_PREFIX + "select_" + i.ToString(CultureInfo.InvariantCulture));
        }
        // The bodies by face, a woman's then a man's.
        UIImage?[][] bodies =
        [
            [c_role_sunsangxiang, c_role_caiwenji, c_role_huangyue, c_role_xiaoqiao, c_role_zhenji, c_role_huangyueyin],
            [c_role_caocao, c_role_zhouyu, c_role_guanyu, c_role_simayi, c_role_zhaoyun, c_role_lunxun],
        ];
        _roles_list.AddRange(CreateUserRoles.Each((sex, face) => new RoleData
        {
            sex = sex, face = face, role_icon = icons[face - 1], role_icon_selected = selected[face - 1], role_body = bodies[sex][face - 1],
        }));
        foreach (var role in _roles_list) role.resetBodyPos();
        c_choose_man?.addClickListener(b => onChooseRolePageClicked(b, true));
        c_choose_woman?.addClickListener(b => onChooseRolePageClicked(b, false));
        _roleBodyTransAnimator = SceneObject.GetComponentInChildren<Animator>(true);
        _roleBodyTransFrom = _roleBodyTransAnimator?.Transform.Find("role01");
        _roleBodyTransTo = _roleBodyTransAnimator?.Transform.Find("role02");
    }

    private partial void showRoles()
    {
        _createUserInWorld?.SceneObject.SetActive(true);
        onChooseRolePageClicked(null, true);
    }

    public override void onHide()
    {
        base.onHide();
        _createUserInWorld?.SceneObject.SetActive(false);
    }

    /// <summary>Chooses a sex: its first portrait is chosen, the other sex's icons and bodies go. The sex already chosen, or a change during a transition, is not taken.</summary>
    public void onChooseRolePageClicked(UIBase? button, bool is_man)
    {
        if (_roleBodyInTransing) return;
        var asked = is_man ? c_choose_man : c_choose_woman;
        if (asked?.isSelected() == true) return;
        asked?.setSelected(true);
        (is_man ? c_choose_woman : c_choose_man)?.setSelected(false);
        var sex = is_man ? 1 : 0;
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
            role.setIconSelectedVisible(chosen);
            role.setIconVisible(!chosen);
        }
        CoroutineHelper.Start(TransRoleBodyAnim(last, _selected_role));
    }

    /// <summary>A picked plain icon chooses its role; the highlighted icon carries no role, so picking the chosen one does nothing.</summary>
    public void onRoleIconClicked(UIBase? widget)
    {
        if (widget?.getUserData() is not RoleData role || _roleBodyInTransing) return;
        var last = _selected_role;
        if (last != null && last != role)
        {
            last.setIconVisible(true);
            last.setIconSelectedVisible(false);
        }
        _selected_role = role;
        role.setIconVisible(false);
        role.setIconSelectedVisible(true);
        CoroutineHelper.Start(TransRoleBodyAnim(last, role));
    }

    protected override void Update()
    {
        base.Update();
        ListenInputToRoleIconArea();
    }

    /// <summary>On the frame the pointer goes down, the world camera's ray through it picks the icon it hits.</summary>
    public void ListenInputToRoleIconArea()
    {
        if (!Pointer.WentDown || _worldUICamera == null || GameHost.Current is not { } host || !PressReachesDialog(host.Input.PointerPosition)) return;
        var pointer = Pointer.PositionFromLowerLeft;
        var screen = new Vector2(host.Renderer.ScreenWidth, host.Renderer.ScreenHeight);
        var (min, size) = DetectRect(screen, GameConst.DesignResolution);
        _inputDetectRectMin = min;
        _inputDetectRectSize = size;
        EngineLog.Debug("[CreateUser] click: " + pointer);
        EngineLog.Debug("[CreateUser] detect size: " + size);
        if (ViewportPointOf(pointer, screen, GameConst.DesignResolution) is not { } viewport) return;
        EngineLog.Debug("[CreateUser] input viewport: " + viewport);
        var ray = _worldUICamera.ViewportPointToRay(new Vector3(viewport, 0));
        ray = new Ray(RAY_ORIGIN, ray.Direction);
        _inputFiredRay = ray;
        if (!Physics.Raycast(ray, PICK_DISTANCE, out var hit)) return;
        EngineLog.Debug("[CreateUser] hit: " + hit.SceneObject.Name);
        if (hit.SceneObject.Name.StartsWith(ROLE_ICON_PREFIX, StringComparison.Ordinal))
            onRoleIconClicked(hit.SceneObject.GetComponent<UIBase>());
    }

    // A pop-up over the dialog (an alert and its mask) takes the press.
    private bool PressReachesDialog(Vector2 screenPoint)
    {
        var hits = new List<Engine.UI.RaycastResult>();
        Engine.UI.EventSystem.Current?.RaycastAll(screenPoint, hits);
        return hits.Count == 0 || hits[0].GameObject.Transform.IsChildOf(Transform);
    }

    /// <summary>The largest rectangle of the design's aspect centred on the screen: its lower-left corner and its size.</summary>
    public static (Vector2 Min, Vector2 Size) DetectRect(Vector2 screen, Vector2 design)
    {
        var a = design.X / design.Y;
        var size = a > screen.X / screen.Y ? new Vector2(screen.X, screen.X / a) : new Vector2(a * screen.Y, screen.Y);
        return (screen / 2 - size / 2, size);
    }

    /// <summary>
    /// The world camera's viewport point of a pointer (pixels from the screen's lower left): its place in the
    /// design-aspect rectangle, moved by the viewport's shift; none outside the rectangle (its edges count).
    /// </summary>
    public static Vector2? ViewportPointOf(Vector2 pointer, Vector2 screen, Vector2 design)
    {
        var (min, size) = DetectRect(screen, design);
        var rel = pointer - min;
        if (rel.X < 0 || rel.Y < 0 || rel.X > size.X || rel.Y > size.Y) return null;
        return new Vector2(rel.X / size.X + VIEWPORT_SHIFT_X, rel.Y / size.Y);
    }

    /// <summary>The last body slides out on role01 while the new one slides in on role02; then both rest in their places again.</summary>
    private IEnumerator TransRoleBodyAnim(RoleData? last_role, RoleData? now_role)
    {
        _roleBodyInTransing = true;
        var animator = _roleBodyTransAnimator;
        animator?.Play(BODY_TRANS_STATE, 0, 0);
        var info = animator?.GetCurrentAnimatorStateInfo(0) ?? default;
        yield return null;

        var home = animator?.Transform;
        if (last_role?.role_body is { } lastBody)
        {
            last_role.setBodyVisible(true);
            lastBody.Transform.SetParent(_roleBodyTransFrom, true);
        }
        if (now_role?.role_body is { } nowBody)
        {
            var t = nowBody.Transform;
            t.LocalPosition += new Vector3(BODY_SLIDE_IN, 0, 0);
            t.SetParent(_roleBodyTransTo, true);
            now_role.setBodyVisible(true);
        }
        yield return new WaitGameSeconds(info.Length);

        if (last_role?.role_body is { } outgoing && last_role != now_role)
        {
            outgoing.Transform.SetParent(home, true);
            last_role.setBodyVisible(false);
            last_role.resetBodyPos();
        }
        if (now_role?.role_body is { } incoming)
        {
            incoming.Transform.SetParent(home, true);
            now_role.resetBodyPos();
        }
        _roleBodyInTransing = false;
    }
}
