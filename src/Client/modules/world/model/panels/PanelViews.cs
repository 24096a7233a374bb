using Orvane;

namespace Game.World;

// The world panels' views as both skins have them: each skin's class names its binding and one of these, which wakes
// the panel's logic with the view's widgets and hands it the shows and hides. A dialog is the live one of its class.

public interface IDeclareWarDialog : IViewWith<DeclareWarLogic>, ILiveView, UICodeGenerate.IDeclareWarDialogGen
{
    DeclareWarLogic IViewWith<DeclareWarLogic>.MakeBehaviour() => new DeclareWarLogic((TemplateBase)this, this);
}

public interface ISubCityDialog : IViewWith<SubCityLogic>, ILiveView, UICodeGenerate.ISubCityDialogGen
{
    /// <summary>The skin's row and its height.</summary>
    (UITileListItemBase? row, float height) Row { get; }

    SubCityLogic IViewWith<SubCityLogic>.MakeBehaviour()
    {
        var (row, height) = Row;
        return new SubCityLogic((TemplateBase)this, this, row, height);
    }
}

public interface IZhengLingDialog : IViewWith<ZhengLingLogic>, ILiveView, UICodeGenerate.IZhenglingDialogGen
{
    /// <summary>The skin's row and its width and height.</summary>
    (UITileListItemBase? row, float width, float height) Row { get; }

    ZhengLingLogic IViewWith<ZhengLingLogic>.MakeBehaviour()
    {
        var (row, width, height) = Row;
        return new ZhengLingLogic((TemplateBase)this, this, row, width, height);
    }
}

/// <summary>A decree row: its button chooses its decree in the skin's live decree dialog.</summary>
public interface IZhenglingItem : IViewWith<ViewWork>, IItemFill, UICodeGenerate.IZhenglingItemGen
{
    /// <summary>The skin's decree dialog, when it woke.</summary>
    IZhengLingDialog? Dialog { get; }

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken() => c_btn?.addClickListener(_ =>
        {
            if (((UITileListItemBase)this).getUserData() is ZhengLingItemInfo info && Dialog is { } d) d.Logic.OnSelectType(info.type);
        });

    void IItemFill.Fill(object? data) => ZhengLingLogic.FillRow(c_btn, data, Dialog is { } d && ((d as UIBase)?.viewBehaviour as ZhengLingLogic) is { } logic ? logic.selectType : 0);
}

/// <summary>A sub-city row: its name, cell, holder and alliance, then its state as the skin draws it.</summary>
public interface ISubCityItem : IItemFill
{
    /// <summary>Shows the row's state (none for an empty row).</summary>
    void ShowState(SubCityInfo? info);

    void IItemFill.Fill(object? data)
    {
        var info = data as SubCityInfo;
        var row = (UITemplate)this;
        row.getUIText("c_city_name")?.setTyped(info?.city_name ?? "");
        row.getUIText("c_world_pos")?.setText(info?.PosText ?? "");
        row.getUIText("c_user_name")?.setTyped(info?.user_name ?? "");
        row.getUIText("c_union_name")?.setTyped(info?.union_name ?? "");
        ShowState(info);
    }
}

public interface IChangeCitySkinDialog : IViewWith<ChangeCitySkinLogic>, ILiveView, UICodeGenerate.IChangeCitySkinDialogGen
{
    ChangeCitySkinLogic IViewWith<ChangeCitySkinLogic>.MakeBehaviour() => new ChangeCitySkinLogic((TemplateBase)this, this, WorldMapArt.GetSprite);
}

public interface IWorldSearchDialog : IViewWith<WorldSearchLogic>, ILiveView, UICodeGenerate.IWorldSearchDialogGen
{
    /// <summary>The skin's entry icons and the frame's x for each entry.</summary>
    (string[] names, float[] posX) Entries { get; }

    WorldSearchLogic IViewWith<WorldSearchLogic>.MakeBehaviour()
    {
        var (names, posX) = Entries;
        return new WorldSearchLogic((TemplateBase)this, this, names, posX);
    }
}

public static class PanelViewMembers
{
    extension(IDeclareWarDialog view)
    {
        public DeclareWarLogic Logic => ((IViewWith<DeclareWarLogic>)view).Logic;
    }

    extension(ISubCityDialog view)
    {
        public SubCityLogic Logic => ((IViewWith<SubCityLogic>)view).Logic;
    }

    extension(IZhengLingDialog view)
    {
        public ZhengLingLogic Logic => ((IViewWith<ZhengLingLogic>)view).Logic;
    }

    extension(IChangeCitySkinDialog view)
    {
        public ChangeCitySkinLogic Logic => ((IViewWith<ChangeCitySkinLogic>)view).Logic;
    }

    extension(IWorldSearchDialog view)
    {
        public WorldSearchLogic Logic => ((IViewWith<WorldSearchLogic>)view).Logic;
    }
}
