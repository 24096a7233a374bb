using Game.Wire;
using System.Globalization;
using Orvane;
using UICodeGenerate;

namespace Game.HeroNS;

/// <summary>The renaming dialog: a new name for the shown hero (the lord's own after a confirm); the hero dialog then reloads.</summary>
public sealed class HeroChangeNameLogic : IHeroDialogLogic
{
    private readonly TemplateBase _owner;
    private readonly IHeroChangeNameDialogGen w;
    private readonly IHeroSkin _skin;
    private HeroPlus? _hero;

    /// <summary>The most characters a hero's name has.</summary>
    public const int NAME_MAX = 8;

    public HeroChangeNameLogic(TemplateBase owner, IHeroChangeNameDialogGen widgets, IHeroSkin skin, bool skin1)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        if (w.c_assit_bg_canvas is { } bg) bg.setRaycastTarget(true);
        var input = skin.Common.InstianceInputField();
        if (input != null && w.c_input_canvas != null)
        {
            input.setParent(w.c_input_canvas);
            input.setFontSize(24);
            // The field stands in the middle of its band, whatever anchors the shared field's template has, so it
            // is drawn inside the dialog and takes the typing where it is drawn.
            var size = w.c_input_canvas.getSize();
            var rt = input.getRectTransform()!;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            rt.SizeDelta = skin1 ? new System.Numerics.Vector2(Math.Min(size.X, 400), Math.Min(size.Y, 56)) : new System.Numerics.Vector2(size.X - 40, Math.Min(size.Y, 96));
            rt.AnchoredPosition = System.Numerics.Vector2.Zero;
            FieldLimit.Tell(input, NAME_MAX, skin.Toast);
        }
        _input_text = input;
        w.c_close_btn?.addClickListener(_ => HeroPopUps.Close(_owner));
        w.c_change?.addClickListener(_ => OnChange());
    }

    private readonly UIInputField? _input_text;

    public UIInputField? Input => _input_text;

    public void onShow(object? param)
    {
        _hero = param as HeroPlus;
        w.c_old_name?.setTyped(_hero?.hero?.name ?? "");
    }

    /// <summary>Without a hero or without an input field nothing is sent.</summary>
    private void OnChange()
    {
        var hero = _hero?.hero;
        if (hero == null || _input_text == null) return;
        if (hero.type == (int)HeroType.KING) _skin.Confirm(Lang.Get("KING_HERO_CHANGE_NAME_PROMPT"), () => Send(hero));
        else Send(hero);
    }

    private void Send(Hero hero)
    {
        var asked = new HeroRenameRequest { hid = hero.hid, name = _input_text!.GetText() };
        GameService.Instance.callProc(ProcDef.HERO_PROC_CHANGE_NAME, asked, _ => (_skin.Dialog(HeroDialog.HeroList) as IHeroListView)?.Logic.ReloadHero(), null, false);
        HeroPopUps.Close(_owner);
    }
}

/// <summary>
/// The introduction dialog: a text the server sent for a hero, under a bold line saying the hero bears a mythic soul
/// when the server's flag is set.
/// </summary>
public sealed class HeroIntroLogic : IHeroDialogLogic
{
    private readonly IHeroIntroDialogGen w;

    public HeroIntroLogic(TemplateBase owner, IHeroIntroDialogGen widgets, bool skin1)
    {
        w = widgets;
        if (w.c_fushen_test is { } label)
        {
            label.setVisible(false);
            label.setString(Lang.Get("HERO_INTRO_MYTHIC_SOUL"));
            label.setFontSize(24);
            label.setFontStyle(Engine.UI.FontStyle.Bold);
        }
        if (w.c_txt_msg is { } msg)
        {
            msg.setAlignment(Engine.UI.TextAnchor.MiddleCenter);
            msg.setHorizontalWrapMode(Engine.UI.HorizontalWrapMode.Wrap);
            if (skin1) msg.setFontSize(24);
        }
        w.c_border?.setRaycastTarget(true);
        w.c_btn_ok?.addClickListener(_ => HeroPopUps.Close(owner));
        w.c_close_btn?.addClickListener(_ => HeroPopUps.Close(owner));
    }

    public void onShow(object? param)
    {
        if (param is ParamObject p)
        {
            w.c_fushen_test?.setVisible(p["type"] is true);
            w.c_txt_msg?.setText(p["intro"] as string ?? "");
            return;
        }
        w.c_fushen_test?.setVisible(false);
        w.c_txt_msg?.setText("");
    }
}

/// <summary>The attach dialog: the server checks the shown hero and names the second; after a confirm it attaches them.</summary>
public sealed class HeroAttachLogic : IHeroDialogLogic
{
    private readonly TemplateBase _owner;
    private readonly IHeroSkin _skin;
    private long _hid;
    private long _attach_hero_id;

    public HeroAttachLogic(TemplateBase owner, IHeroAttachDialogGen w, IHeroSkin skin)
    {
        _owner = owner;
        _skin = skin;
        w.c_cancel_btn?.addClickListener(_ => HeroPopUps.Close(_owner));
        w.c_btn_close?.addClickListener(_ => HeroPopUps.Close(_owner));
        w.c_attach_btn?.addClickListener(_ => OnAttach());
    }

    public long Hid => _hid;

    public void onShow(object? param) => _hid = param is long hid ? hid : 0;

    private void OnAttach()
    {
        GameService.Instance.callProc(ProcDef.USER_CHECK_HERO_CAN_ATTACH, new HeroIdRequest { hid = _hid }, reply =>
        {
            var check = WireFields.Read<HeroAttachCheckReply>(reply);
            _attach_hero_id = check.attach_hid;
            if (check.status != 1) return;
            _skin.Confirm(Lang.Get("CONFIRM_ATTACH_HERO"), Confirm);
        }, null, false);
    }

    private void Confirm()
    {
        GameService.Instance.callProc(ProcDef.PROC_CONFIRM_ATTACH, new HeroAttachRequest { attach_hid = _attach_hero_id, hid = _hid }, reply =>
        {
            var attached = WireFields.Read<HeroAttachReply>(reply);
            if (attached.done == 0)
            {
                _skin.Toast(attached.text);
                return;
            }
            _skin.Toast(Lang.Get("ATTACH_SUCESS"));
            if ((_skin.Dialog(HeroDialog.HeroList) as IHeroListView)?.Logic is { } hero)
            {
                hero.select_hero = null;
                hero.ReloadHero();
            }
            HeroPopUps.Close(_owner);
        }, null, false);
    }
}
