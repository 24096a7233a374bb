using Game.World;
using Orvane;

namespace Game.skin_1.World;

// The world panels the cell detail dialog opens, in skin 1: each view hands its widgets to the panel's shared logic.

/// <summary>Declaring war on a city's holder (see <see cref="DeclareWarLogic"/>).</summary>
public sealed class DeclareWarDialog : UICodeGenerate.skin_1.DeclareWarDialogGen
{
    public static DeclareWarDialog? Instance => LiveView<DeclareWarDialog>.Current;

    public DeclareWarLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<DeclareWarDialog>.Set(this);
        Logic = new DeclareWarLogic(this, this);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}

/// <summary>The sub-cities of a city (see <see cref="SubCityLogic"/>).</summary>
public sealed class SubCityDialog : UICodeGenerate.skin_1.SubCityDialogGen
{
    public static SubCityDialog? Instance => LiveView<SubCityDialog>.Current;

    public SubCityLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<SubCityDialog>.Set(this);
        useDefaultPopUpScale = false;
        Logic = new SubCityLogic(this, this, WorldAssetManager.Instance.GetAsset<SubCityItem>()?.GetComponent<SubCityItem>(), 63.75f);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}

/// <summary>One sub-city row.</summary>
public sealed class SubCityItem : UICodeGenerate.skin_1.SubCityItemGen
{
    public SubCityInfo? info { get; private set; }

    public override void updateItem(object? data)
    {
        info = data as SubCityInfo;
        c_city_name?.setText(info?.city_name ?? "");
        c_world_pos?.setText(info?.PosText ?? "");
        c_user_name?.setText(info?.user_name ?? "");
        c_union_name?.setText(info?.union_name ?? "");
        c_img_state_1?.setVisible(info != null && info.state != 1);
        c_img_state_2?.setVisible(info != null && info.state == 1);
    }
}

/// <summary>Issuing a decree from a city (see <see cref="ZhengLingLogic"/>).</summary>
public sealed class ZhengLingDialog : UICodeGenerate.skin_1.ZhenglingDialogGen
{
    public static ZhengLingDialog? Instance => LiveView<ZhengLingDialog>.Current;

    public ZhengLingLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<ZhengLingDialog>.Set(this);
        Logic = new ZhengLingLogic(this, this, WorldAssetManager.Instance.GetAsset<ZhenglingItem>()?.GetComponent<ZhenglingItem>(), 140, 48);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}

/// <summary>One decree row; its button chooses the decree.</summary>
public sealed class ZhenglingItem : UICodeGenerate.skin_1.ZhenglingItemGen
{
    public ZhengLingItemInfo? _info { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        c_btn?.addClickListener(_ => { if (_info != null) ZhengLingDialog.Instance?.Logic?.OnSelectType(_info.type); });
    }

    public override void updateItem(object? data)
    {
        _info = data as ZhengLingItemInfo;
        ZhengLingLogic.FillRow(c_btn, data, ZhengLingDialog.Instance?.Logic?.selectType ?? 0);
    }
}

/// <summary>The skins of a city's map picture (see <see cref="ChangeCitySkinLogic"/>).</summary>
public sealed class ChangeCitySkinDialog : UICodeGenerate.skin_1.ChangeCitySkinDialogGen
{
    public static ChangeCitySkinDialog? Instance => LiveView<ChangeCitySkinDialog>.Current;

    public ChangeCitySkinLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<ChangeCitySkinDialog>.Set(this);
        Logic = new ChangeCitySkinLogic(this, this, WorldMapArt.GetSprite);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}

/// <summary>The field search (see <see cref="WorldSearchLogic"/>).</summary>
public sealed class WorldSearchDialog : UICodeGenerate.skin_1.WorldSearchDialogGen
{
    public static WorldSearchDialog? Instance => LiveView<WorldSearchDialog>.Current;

    public WorldSearchLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<WorldSearchDialog>.Set(this);
        Logic = new WorldSearchLogic(this, this, ["lake", "hill", "desert", "forest", "swamp", "city_2"], [-508, -305, -102, 102, 305, 508]);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }

    public override void onHide()
    {
        base.onHide();
        Logic.onHide();
    }
}
