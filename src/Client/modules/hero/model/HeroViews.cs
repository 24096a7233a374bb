using Orvane;

namespace Game.HeroNS;

/// <summary>A skin's hero view with the shared behaviour it was given when it woke.</summary>
public interface IHeroView<out TLogic>
{
    TLogic Logic { get; }
}

/// <summary>The behaviour of a hero dialog, told its view's showing and hiding (see <see cref="IHeroDialog{TLogic}"/>).</summary>
public interface IHeroDialogLogic : IViewBehaviour
{
}

/// <summary>
/// A hero dialog of either skin: the one of its class. Its shared part makes its behaviour when it wakes, with the
/// <c>HeroSkin</c> of the view's namespace, keeps it, then lets the skin set it up (the sizes of its lists), and
/// tells it each showing and hiding (and no other step); the skin's view only makes it.
/// </summary>
public interface IHeroDialog<TLogic> : IHeroView<TLogic>, ILiveView, IViewWith<TLogic> where TLogic : class, IHeroDialogLogic
{
    /// <summary>The view's behaviour, with the skin's arguments.</summary>
    TLogic MakeLogic(IHeroSkin skin);

    /// <summary>The skin's set-up of the behaviour once it is the view's.</summary>
    void SetUp(TLogic logic, IHeroSkin skin) { }

    TLogic IHeroView<TLogic>.Logic => ((IViewWith<TLogic>)this).Logic;

    TLogic IViewWith<TLogic>.MakeBehaviour()
    {
        var skin = HeroViews.SkinOf(this);
        var logic = MakeLogic(skin);
        SetUp(logic, skin);
        return logic;
    }

    ViewSteps IViewWith<TLogic>.PassesOn => ViewSteps.Show | ViewSteps.Hide;
}

/// <summary>A roster row of the hero dialog of either skin: the hero it shows and its selection mark.</summary>
public interface IHeroNameRow : IHeroNameItem, UICodeGenerate.IHeroNameRendererItemGen, IItemFill
{
    HeroMiniStruct? IHeroNameItem.hero => ViewHeld<HeroMiniStruct>.Get(this);

    void IHeroNameItem.ShowSelected(bool selected) => c_select_canvas?.setVisible(selected);

    void IItemFill.Fill(object? data) =>
        ViewHeld<HeroMiniStruct>.Set(this, HeroNameItem.Fill(this, this, data, (HeroViews.SkinOf(this).Dialog(HeroDialog.HeroList) as IHeroListView)?.Logic));
}

/// <summary>A renown level row of either skin, drawn against the renown dialog's current level.</summary>
public interface IRenownLevelRow : UICodeGenerate.IRenownLevelItemGen, IItemFill
{
    void IItemFill.Fill(object? data)
    {
        var skin = HeroViews.SkinOf(this);
        RenownLogic.FillItem(this, data, skin, (skin.Dialog(HeroDialog.Renown) as IHeroView<RenownLogic>)?.Logic.renown_level ?? 0);
    }
}

/// <summary>A free collection item of the collection picker of either skin.</summary>
public interface IHeroCollCell : IItemFill
{
    void IItemFill.Fill(object? data) => HeroCollPickerLogic.FillItem(HeroViews.SkinOf(this), (UITemplate)this, data);
}

/// <summary>A buff row of the buff dialog of either skin: its extend button extends the buff it shows.</summary>
public interface IHeroBuffRow : IViewWith<ViewWork>, IItemFill
{
    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken() => ((UITemplate)this).getUIButton("c_extern_btn")?.addClickListener(_ =>
        (HeroViews.SkinOf(this).Dialog(HeroDialog.Buff) as IHeroBuffView)?.Logic.OnExtern(ViewHeld<HeroBuffData>.Get(this)));

    void IItemFill.Fill(object? data)
    {
        ViewHeld<HeroBuffData>.Set(this, data as HeroBuffData);
        HeroBuffLogic.FillRow((UITileListItemBase)this, data);
    }
}

/// <summary>A phase row of the pill dialog of either skin, which fills its own pill cells.</summary>
public interface IHeroPillRow : IViewWith<ViewWork>, IItemFill
{
    private List<UITemplate> Cells => ViewHeld<List<UITemplate>>.Get(this) ?? [];

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        var skin = HeroViews.SkinOf(this);
        ViewHeld<List<UITemplate>>.Set(this, HeroPillLogic.SetUpRow((UITemplate)this, () => (skin.Dialog(HeroDialog.Pill) as IHeroPillView)?.Logic, skin));
    }

    void IItemFill.Fill(object? data) => HeroPillLogic.FillRow((UITemplate)this, Cells, data, HeroViews.SkinOf(this));
}

/// <summary>A pill cell of either skin; its phase row fills it.</summary>
public interface IHeroPillCell : IItemFill
{
    void IItemFill.Fill(object? data) { }
}

/// <summary>A goods cell of the goods picker and the experience book dialog of either skin.</summary>
public interface IHeroGoodsCell : IItemFill
{
    void IItemFill.Fill(object? data)
    {
        var skin = HeroViews.SkinOf(this);
        var cell = (UITileListItemBase)this;
        if ((skin.Dialog(HeroDialog.GoodsPicker) as IHeroGoodsPickerView)?.Logic is { } picker && picker.Owns(cell)) picker.FillCell(cell, data);
        else HeroGoodsPickerLogic.FillGoods(skin, cell, data, null);
    }
}

public static class HeroViews
{
    /// <summary>The skin of a hero view: the <c>HeroSkin</c> of its namespace.</summary>
    public static IHeroSkin SkinOf(object view) => ViewSkins.Of<IHeroSkin>(view, "HeroSkin");
}
