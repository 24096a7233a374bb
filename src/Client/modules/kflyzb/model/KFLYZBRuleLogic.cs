using Orvane;

namespace Game.KFLYZB;

/// <summary>
/// The siege's rules as both skins have them: three fixed pages of the template (introduction, rewards, operations),
/// one shown at a time with its tab selected. A showing starts on the page its opener names, else the first.
/// </summary>
public sealed class KFLYZBRuleLogic : IViewBehaviour
{
    private static readonly string[] Tabs = ["c_btn_intro", "c_btn_reward", "c_btn_operate"];
    private static readonly string[] Pages = ["c_can_intro", "c_can_reward", "c_can_operate"];

    private readonly TemplateBase _t;

    public int cur_select { get; private set; }

    public KFLYZBRuleLogic(TemplateBase owner, IKFLYZBSkin skin)
    {
        _t = owner;
        _ = skin;
    }

    public TemplateBase View => _t;

    public void onAwake()
    {
        for (var i = 0; i < Tabs.Length; i++)
        {
            var page = i;
            _t.getUIButton(Tabs[i])?.addClickListener(_ => onChooseContent(page));
        }
        _t.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
    }

    public void onShow(object? param)
    {
        cur_select = KFLYZBConst.KFLYZB_RULE_TYPE_INTRO;
        if (param is ParamObject p && p["cur_select"] is int page) cur_select = page;
        updateButtonState();
        updateContent();
    }

    public void onChooseContent(int cur_type)
    {
        cur_select = cur_type;
        updateButtonState();
        updateContent();
    }

    public void updateButtonState()
    {
        for (var i = 0; i < Tabs.Length; i++) _t.getUIButton(Tabs[i])?.setSelected(cur_select == i);
    }

    public void updateContent()
    {
        for (var i = 0; i < Pages.Length; i++) _t.getUIBase(Pages[i])?.setVisible(cur_select == i);
    }

    public void onClose() => PopUpManager.Instance.removePopUp(_t);
}
