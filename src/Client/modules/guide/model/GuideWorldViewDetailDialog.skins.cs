using Game.Guide;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.Guide;

partial class GuideWorldViewDetailDialog
{
    private GuideCityDetailButtons? _buttons;

    /// <summary>
    /// The buttons of the world's own detail that its rules show outside its table (giving up a field, the city's
    /// look, its sub-cities, the cross-server battle): the tutorial's city shows only its row's buttons, so none of
    /// these, whatever the template shows when it wakes ("Give up" on the city just taken).
    /// </summary>
    private static readonly string[] WorldOnlyButtons = ["c_btn_give_up", "c_btn_city_skin", "c_btn_kflyzb", "c_btn_sub_city"];

    /// <summary>Hides <see cref="WorldOnlyButtons"/> the template has.</summary>
    private void HideWorldOnly()
    {
        foreach (var key in WorldOnlyButtons)
            if (tryUIBase(key, out var button)) button?.setVisible(false);
    }

    /// <summary>Which fixed contents show (the row of the button table).</summary>
    public int idx { get; set; }

    public override void OnAwake()
    {
        base.OnAwake();
        idx = 0;
        _buttons = new GuideCityDetailButtons(this, ButtonKeys);
        hideAll();
        awakeOwn();
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        showContents();
        showByIndex(0, idx);
        afterButtonsShown();
    }

    /// <summary>The attack button (step 105): the detail closes and the tutorial's attack goes on.</summary>
    public void guideClick()
    {
        onClose();
        attack();
    }

    /// <summary>The role creation button (step 111): the detail closes and role creation opens.</summary>
    public void openCreateRoleDlg()
    {
        onClose();
        GuideRouter.Instance.showUserCreateDialog(null);
        afterRoleCreationOpened();
    }

    /// <summary>What the skin does besides once the dialog wakes, its buttons made and hidden.</summary>
    partial void awakeOwn();

    /// <summary>The fixed contents of <see cref="idx"/>; the buttons of its row show after them.</summary>
    private partial void showContents();

    /// <summary>What the skin changes once the row's buttons show.</summary>
    partial void afterButtonsShown();

    /// <summary>The tutorial's attack after the detail closed.</summary>
    private partial void attack();

    partial void afterRoleCreationOpened();
}
