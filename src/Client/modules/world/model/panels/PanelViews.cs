using Orvane;

namespace Game.World;

// The world panels' views as both skins have them: each skin's class names its binding and one of these, which wakes
// the panel's logic with the view's widgets and hands it the shows and hides. A view is the live one of its class.

public interface IDeclareWarDialog : IViewPart, UICodeGenerate.IDeclareWarDialogGen
{
    void IViewPart.OnViewAwake()
    {
        LiveViews.Set((TemplateBase)this);
        ViewParts.Attach(this, new DeclareWarLogic((TemplateBase)this, this));
    }

    void IViewPart.OnViewShow(object? param) => ViewParts.Of<DeclareWarLogic>(this).onShow(param);
}

public interface ISubCityDialog : IViewPart, UICodeGenerate.ISubCityDialogGen
{
    /// <summary>The skin's row and its height.</summary>
    (UITileListItemBase? row, float height) Row { get; }

    void IViewPart.OnViewAwake()
    {
        LiveViews.Set((TemplateBase)this);
        var (row, height) = Row;
        ViewParts.Attach(this, new SubCityLogic((TemplateBase)this, this, row, height));
    }

    void IViewPart.OnViewShow(object? param) => ViewParts.Of<SubCityLogic>(this).onShow(param);
}

public interface IZhengLingDialog : IViewPart, UICodeGenerate.IZhenglingDialogGen
{
    /// <summary>The skin's row and its width and height.</summary>
    (UITileListItemBase? row, float width, float height) Row { get; }

    void IViewPart.OnViewAwake()
    {
        LiveViews.Set((TemplateBase)this);
        var (row, width, height) = Row;
        ViewParts.Attach(this, new ZhengLingLogic((TemplateBase)this, this, row, width, height));
    }

    void IViewPart.OnViewShow(object? param) => ViewParts.Of<ZhengLingLogic>(this).onShow(param);
}

/// <summary>A decree row: its button chooses its decree in the skin's live decree dialog.</summary>
public interface IZhenglingItem : IViewPart, UICodeGenerate.IZhenglingItemGen
{
    /// <summary>The skin's decree dialog, when it woke.</summary>
    IZhengLingDialog? Dialog { get; }

    void IViewPart.OnViewAwake() =>
        c_btn?.addClickListener(_ =>
        {
            if (((UITileListItemBase)this).getUserData() is ZhengLingItemInfo info && Dialog is { } d) d.Logic.OnSelectType(info.type);
        });

    void Fill(object? data) => ZhengLingLogic.FillRow(c_btn, data, Dialog is { } d && ViewParts.Find<ZhengLingLogic>(d) is { } logic ? logic.selectType : 0);
}

public interface IChangeCitySkinDialog : IViewPart, UICodeGenerate.IChangeCitySkinDialogGen
{
    void IViewPart.OnViewAwake()
    {
        LiveViews.Set((TemplateBase)this);
        ViewParts.Attach(this, new ChangeCitySkinLogic((TemplateBase)this, this, WorldMapArt.GetSprite));
    }

    void IViewPart.OnViewShow(object? param) => ViewParts.Of<ChangeCitySkinLogic>(this).onShow(param);
}

public interface IWorldSearchDialog : IViewPart, UICodeGenerate.IWorldSearchDialogGen
{
    /// <summary>The skin's entry icons and the frame's x for each entry.</summary>
    (string[] names, float[] posX) Entries { get; }

    void IViewPart.OnViewAwake()
    {
        LiveViews.Set((TemplateBase)this);
        var (names, posX) = Entries;
        ViewParts.Attach(this, new WorldSearchLogic((TemplateBase)this, this, names, posX));
    }

    void IViewPart.OnViewShow(object? param) => ViewParts.Of<WorldSearchLogic>(this).onShow(param);

    void IViewPart.OnViewHide() => ViewParts.Of<WorldSearchLogic>(this).onHide();
}

public static class PanelViewMembers
{
    extension(IDeclareWarDialog view)
    {
        public DeclareWarLogic Logic => ViewParts.Of<DeclareWarLogic>(view);
    }

    extension(ISubCityDialog view)
    {
        public SubCityLogic Logic => ViewParts.Of<SubCityLogic>(view);
    }

    extension(IZhengLingDialog view)
    {
        public ZhengLingLogic Logic => ViewParts.Of<ZhengLingLogic>(view);
    }

    extension(IChangeCitySkinDialog view)
    {
        public ChangeCitySkinLogic Logic => ViewParts.Of<ChangeCitySkinLogic>(view);
    }

    extension(IWorldSearchDialog view)
    {
        public WorldSearchLogic Logic => ViewParts.Of<WorldSearchLogic>(view);
    }
}
