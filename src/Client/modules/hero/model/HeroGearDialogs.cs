using Game.Wire;
using Orvane;

namespace Game.HeroNS;

/// <summary>
/// The seal picker of the hero dialog, in both skins: the seals of the bag in the order the server gave them, fifteen
/// to a page in three rows of five; the tapped seal's icon, its name in its quality's colour, its stars, its add-ons
/// in the text box of <c>c_left_tip</c> and its entries, drawn by the city's entries block on <c>c_right_prop_entry</c>.
/// Sure closes the picker and puts the chosen seal on the hero the hero list shows.
/// </summary>
public sealed class HeroSelectSealLogic(TemplateBase owner, IHeroSkin skin) : HeroGearPickerLogic<Seal>(owner, skin, false)
{
    public const int SEAL_COLUMNS = 5;

    protected override int Columns => SEAL_COLUMNS;

    protected override string BoxHost => "c_left_tip";

    protected override HeroTextBoxLook BoxLook(HeroGearLooks looks) => looks.SealPickerBox;

    protected override bool Sorted => false;

    protected override int Compare(Seal a, Seal b) => 0;

    protected override Engine.UI.Sprite? Icon(Seal item) => _skin.Common.GetSealIcon(item);

    protected override void ShowChosen(Seal item)
    {
        _t.getUIText("c_name")?.setTextRich(item.getQualityName());
        _t.getUIText("c_star")?.setTextRich(item.getStarDescText(false));
        if (Opt("c_right_prop_entry") is { } entries)
        {
            entries.setVisible(true);
            Contracts.For(_skin.GetType()).Get<ISealEntryViews>().ShowSealPropEntryView(entries, item);
        }
    }

    protected override void ClearChosen()
    {
        _t.getUIText("c_star")?.setText("");
        Opt("c_right_prop_entry")?.setVisible(false);
    }

    protected override string Details(Seal item) => item.getTipLeftSide();

    protected override void Dress(HeroListLogic hero, long hid, Seal item) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_SEAL_DRESS, new DressOnHeroRequest { item_id = item.seal_guid, hid = hid }, reply =>
        {
            _ClearArmorInfo();
            hero.OnFetchHeroPlus(reply);
        }, null, false);
}

/// <summary>
/// The seal a hero carries, in both skins: its icon, its name in its quality's colour, what recycling it gives, its
/// stars, its add-ons in the text box of <c>c_left</c> and its entries, drawn by the city's entries block on
/// <c>c_right</c>. Show puts it into the world chat; undress and replace close the dialog and call the hero list
/// back. Shown with anything but a seal, it closes at once.
/// </summary>
public sealed class HeroSealDetailLogic : IHeroDialogLogic
{
    private readonly TemplateBase _owner;
    private readonly UITemplate _t;
    private readonly IHeroSkin _skin;
    /// <summary>The box of the add-ons, on <c>c_left</c>.</summary>
    public IVerticalTextScrollViewUITpl? _c_left_vbox { get; }

    /// <summary>Skin 2's box on <c>c_right</c>: it is kept empty, the entries block under it draws the entries.</summary>
    public IVerticalTextScrollViewUITpl? _c_right_vbox { get; }

    public Seal? _seal { get; private set; }

    /// <summary>The add-ons last written into the left text box.</summary>
    public string LeftText { get; private set; } = "";

    public HeroSealDetailLogic(TemplateBase owner, IHeroSkin skin)
    {
        _owner = owner;
        _t = (UITemplate)owner;
        _skin = skin;
        _c_left_vbox = skin.TakeTextBox(_t.findUIBase("c_left"), skin.GearLooks.DetailLeft);
        if (skin.GearLooks.SealDetailRight is { } right && _t.findUIBase("c_right") is { } host)
        {
            _c_right_vbox = skin.TakeTextBox(host, right);
            // Under the entries block's rows, so the empty box draws nothing over them.
            if (_c_right_vbox is UIBase box) box.Transform.SetAsFirstSibling();
        }
        _t.getUIButton("c_close_btn")?.addClickListener(_ => Close());
        _t.getUIButton("c_show_armor")?.addClickListener(_ => _OnClickc_show_armor());
        _t.getUIButton("c_undress")?.addClickListener(_ => _OnClickc_undress());
        _t.getUIButton("c_replace")?.addClickListener(_ => _OnClickc_replace());
    }

    public void onShow(object? param)
    {
        if (param is not Seal seal)
        {
            _seal = null;
            Close();
            return;
        }
        _seal = seal;
        _t.getUIImage("c_icon")?.setImage(_skin.Common.GetSealIcon(seal));
        _t.getUIText("c_name")?.setTextRich(seal.getQualityName());
        _t.getUIText("c_price")?.setText(seal.getRecycleInfo());
        _t.getUIText("c_star")?.setTextRich(seal.getStarDescText(false));
        LeftText = seal.getTipLeftSide();
        _c_left_vbox?.setText(LeftText, "");
        _c_left_vbox?.JumpToTop();
        if (_t.findUIBase("c_right") is { } right) Contracts.For(_skin.GetType()).Get<ISealEntryViews>().ShowSealPropEntryView(right, seal);
    }

    /// <summary>Every pop-up closes, then the chat opens on the world channel with the seal's show prepared.</summary>
    public void _OnClickc_show_armor()
    {
        if (_seal is not { } seal) return;
        _skin.ShowInChat(new ParamObject("seal_guid", seal.seal_guid));
    }

    public void _OnClickc_undress()
    {
        var shown = _seal;
        Close();
        if (shown != null) Hero?.UndressSeal();
    }

    public void _OnClickc_replace()
    {
        var shown = _seal;
        Close();
        if (shown != null) Hero?.OnChangeSeal();
    }

    private void Close() => HeroPopUps.Close(_owner);

    private HeroListLogic? Hero => (_skin.Dialog(HeroDialog.HeroList) as IHeroListView)?.Logic;
}
