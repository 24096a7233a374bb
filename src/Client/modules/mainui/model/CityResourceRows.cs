using System.Globalization;
using Game.Wire;
using Game.World;
using Orvane;

namespace Game.MainUI;

/// <summary>A breakdown row of the resource dialog: caption and amount per hour.</summary>
public static class CityResourceOutputRow
{
    public static void updateItem(UICodeGenerate.ICityResourceDialogOutputItemGen w, object? data)
    {
        if (data is not ResourceOutputData d) return;
        w.c_txt_name?.setText(d.name);
        w.c_txt_output?.setText(CityResourceBehaviour.Signed(d.output));
    }
}

/// <summary>An owned-field row: level and kind, bonus, its cell (a tap jumps there) and giving it up.</summary>
public sealed class CityResourceFieldRow
{
    private readonly UICodeGenerate.ICityResourceDialogFieldItemGen _w;
    private readonly ICityResourceSkin _skin;
    public WorldFieldGrid? _field_gird;

    public CityResourceFieldRow(UICodeGenerate.ICityResourceDialogFieldItemGen widgets, ICityResourceSkin skin)
    {
        _w = widgets;
        _skin = skin;
        _w.c_txt_world_pos?.addClickListener(_ => onWorldPosClick());
        _w.c_btn_give_up?.addClickListener(_ => _OnClickc_btn_give_up());
    }

    /// <summary>"(x,y)" of a world position.</summary>
    public static string PosText(int world_pos) =>
        "(" + WorldUtils.Pos2XX(world_pos).ToString(CultureInfo.InvariantCulture) + "," + WorldUtils.Pos2YY(world_pos).ToString(CultureInfo.InvariantCulture) + ")";

    public void updateItem(object? data)
    {
        if (data is not WorldFieldGrid f) return;
        _field_gird = f;
        _w.c_txt_name?.setText(Utils.NameAndLevel(Utils.getFieldName(f.type), f.level));
        _w.c_txt_output?.setText(WorldUtils.FieldBonusPerHour(WorldUtils.CalcFieldResAddPercent(f.type, f.level)));
        _w.c_txt_world_pos?.setText(PosText(f.world_pos));
    }

    /// <summary>Closes the dialog and shows the field on the world map with its detail.</summary>
    public void onWorldPosClick()
    {
        if (_field_gird is not { } f) return;
        _skin.Dialog?.onClose();
        Contracts.Of(_skin.Skin).Get<IWorldScreens>().ShowWorldAndGoto(f.world_pos, true);
    }

    public void _OnClickc_btn_give_up() => _skin.Confirm(Lang.Get("PROMPT_DISCARD_FIELD"), Lang.Get("DISCARD"), _onConfirmGiveUpField);

    public void _onConfirmGiveUpField()
    {
        if (_field_gird is not { } f) return;
        int pos = f.world_pos;
        GameService.Instance.callProc(ProcDef.USER_PROC_GIVEUP_FEILD, new FieldOfCityRequest { cid = f.owner_cid, pos = pos }, _ =>
        {
            _skin.Toast(Lang.Get("GIVE_UP_FIELD_SUCC"));
            _skin.Dialog?.removeField(pos);
        }, null, false);
    }
}

/// <summary>A link row: occupy a field, the market, or use a goods item held; the row and its button follow it.</summary>
public sealed class CityResourceLinkRow
{
    private readonly UIBase _row;
    private readonly UICodeGenerate.ICityResourceDialogLinkItemGen _w;
    private readonly ICityResourceSkin _skin;
    public ResourceLinkData? _item_data;

    public CityResourceLinkRow(UIBase row, UICodeGenerate.ICityResourceDialogLinkItemGen widgets, ICityResourceSkin skin)
    {
        _row = row;
        _w = widgets;
        _skin = skin;
        _w.c_btn_go?.addClickListener(_ => onLinkGo());
    }

    public void updateItem(object? data)
    {
        if (data is not ResourceLinkData d) return;
        _item_data = d;
        _w.c_txt_name?.setText(d.name);
        _w.c_img_icon_bg?.setVisible(false);
        _w.c_img_goods_bg?.setVisible(false);
        switch (d.type)
        {
            case 3:
                _w.c_img_goods_bg?.setVisible(true);
                _w.c_img_goods?.setImage(_skin.GoodsIcon(d.gid));
                _w.c_count_txt?.setText(d.count.ToString(CultureInfo.InvariantCulture));
                break;
            case 2:
                _w.c_img_icon_bg?.setVisible(true);
                _w.c_img_icon_1?.setVisible(false);
                _w.c_img_icon_2?.setVisible(true);
                _w.c_img_icon_2?.setImage(_skin.BuildingFigure((int)CityBuildingBid.MARKET));
                if (_skin.ShowsGrounds) _w.c_img_icon_bg?.setImage(_skin.InnerGround(true));
                break;
            case 1:
                _w.c_img_icon_bg?.setVisible(true);
                _w.c_img_icon_1?.setVisible(true);
                _w.c_img_icon_2?.setVisible(false);
                _w.c_img_icon_1?.setImage(WorldMapArt.GetWorldMapGridSprite(WorldUtils.getResFieldGirdType(d.res_type), 3));
                if (_skin.ShowsGrounds) _w.c_img_icon_bg?.setImage(WorldMapArt.GetWorldMapGridSprite(100, 3));
                break;
        }
        _row.addClickListener(_ => onLinkGo());
    }

    public void onLinkGo()
    {
        if (_item_data is not { } d) return;
        switch (d.type)
        {
            case 3:
                if (_skin.Dialog is { } dialog && dialog.res_no_prompt.Contains(d.gid))
                {
                    onCommonGoods(d.gid);
                    return;
                }
                _skin.ConfirmCheck(Lang.get("ON_SURE_USE_RES_GOODS").Replace("{name}", d.name, StringComparison.Ordinal), check =>
                {
                    if (check) _skin.Dialog?.res_no_prompt.Add(d.gid);
                    onCommonGoods(d.gid);
                });
                break;
            case 2:
                Contracts.Of(_skin.Skin).Get<IMarketScreens>().ShowMarketMerchantDialog(d.res_type != (int)CityResType.GOLD);
                break;
            case 1:
                Contracts.Of(_skin.Skin).Get<IWorldScreens>().GoToAndShowWorldSearchDialog(_skin.City.city_info.world_pos, WorldUtils.getResFieldGirdType(d.res_type));
                break;
        }
    }

    /// <summary>
    /// Uses one; the count shown is the row's own copy, which stays in the list at 0. A use asks for the buffs again,
    /// so the breakdown's goods bonus shows a buff it started at once.
    /// </summary>
    public void onCommonGoods(int gid)
    {
        var d = _item_data;
        _skin.User.UseGoods(gid, 1, used =>
        {
            if (used) _skin.User.getUserBuff();
            if (d == null) return;
            if (used)
            {
                _skin.Toast(Lang.get("USE_SUCCESS"));
                d.count -= 1;
                if (ReferenceEquals(_item_data, d)) _w.c_count_txt?.setText(d.count.ToString(CultureInfo.InvariantCulture));
            }
            else _skin.Toast(Lang.get("RES_NOT_ENOUGH").Replace("{res}", d.name, StringComparison.Ordinal));
        });
    }
}

/// <summary>What both skins' field rows share: the row's behaviour made when it wakes, and their fill.</summary>
public interface ICityResourceFieldItem : IViewWith<CityResourceFieldRow>, IItemFill, UICodeGenerate.ICityResourceDialogFieldItemGen
{
    /// <summary>The skin's parts: the skin class beside the row.</summary>
    ICityResourceSkin ResourceSkin => ViewSkins.Of<ICityResourceSkin>(this, "CityResourceSkin");

    CityResourceFieldRow IViewWith<CityResourceFieldRow>.MakeBehaviour() => new CityResourceFieldRow(this, ResourceSkin);

    void IItemFill.Fill(object? data) => this.field.updateItem(data);
}

/// <summary>What both skins' link rows share: the row's behaviour made when it wakes, and their fill.</summary>
public interface ICityResourceLinkItem : IViewWith<CityResourceLinkRow>, IItemFill, UICodeGenerate.ICityResourceDialogLinkItemGen
{
    /// <summary>The skin's parts: the skin class beside the row.</summary>
    ICityResourceSkin ResourceSkin => ViewSkins.Of<ICityResourceSkin>(this, "CityResourceSkin");

    CityResourceLinkRow IViewWith<CityResourceLinkRow>.MakeBehaviour() => new CityResourceLinkRow((UIBase)this, this, ResourceSkin);

    void IItemFill.Fill(object? data) => this.link.updateItem(data);
}

/// <summary>What both skins' breakdown rows share: their fill.</summary>
public interface ICityResourceOutputItem : IItemFill, UICodeGenerate.ICityResourceDialogOutputItemGen
{
    void IItemFill.Fill(object? data) => CityResourceOutputRow.updateItem(this, data);
}

public static class CityResourceRowMembers
{
    extension(ICityResourceFieldItem row)
    {
        public CityResourceFieldRow field => ((IViewWith<CityResourceFieldRow>)row).Logic;
    }

    extension(ICityResourceLinkItem row)
    {
        public CityResourceLinkRow link => ((IViewWith<CityResourceLinkRow>)row).Logic;
    }
}
