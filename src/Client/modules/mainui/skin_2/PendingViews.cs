using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>A dialog of the main-screen module whose screen comes with its own module: it opens with its frame and closes.</summary>
public sealed class EpicDialog : UICodeGenerate.skin_2.EpicDialogGen
{
    public static EpicDialog? Instance => LiveView<EpicDialog>.Current;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<EpicDialog>.Set(this);
    }

    protected override void _OnClickc_close_btn(UIBase ui_base)
    {
        base._OnClickc_close_btn(ui_base);
        PopUpManager.Instance.removePopUp(this);
    }
}

/// <summary>A dialog of the main-screen module whose screen comes with its own module: it opens with its frame and closes.</summary>
public sealed class HeFuDialog : UICodeGenerate.skin_2.HeFuDialogGen
{
    public static HeFuDialog? Instance => LiveView<HeFuDialog>.Current;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeFuDialog>.Set(this);
    }

    protected override void _OnClickc_close_btn(UIBase ui_base)
    {
        base._OnClickc_close_btn(ui_base);
        PopUpManager.Instance.removePopUp(this);
    }
}

/// <summary>A dialog of the main-screen module whose screen comes with its own module: it opens with its frame and closes.</summary>
public sealed class EpicGuanduSelectCampDialog : UICodeGenerate.skin_2.EpicGuanduSelectCampDialogGen
{
    public static EpicGuanduSelectCampDialog? Instance => LiveView<EpicGuanduSelectCampDialog>.Current;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<EpicGuanduSelectCampDialog>.Set(this);
    }

    protected override void _OnClickc_close_btn(UIBase ui_base)
    {
        base._OnClickc_close_btn(ui_base);
        PopUpManager.Instance.removePopUp(this);
    }
}

/// <summary>A dialog of the main-screen module whose screen comes with its own module: it opens with its frame and closes.</summary>
public sealed class EpicGuanduRankDialog : UICodeGenerate.skin_2.EpicGuanduRankDialogGen
{
    public static EpicGuanduRankDialog? Instance => LiveView<EpicGuanduRankDialog>.Current;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<EpicGuanduRankDialog>.Set(this);
    }

    protected override void _OnClickc_close_btn(UIBase ui_base)
    {
        base._OnClickc_close_btn(ui_base);
        PopUpManager.Instance.removePopUp(this);
    }
}

/// <summary>A dialog of the main-screen module whose screen comes with its own module: it opens with its frame and closes.</summary>
public sealed class CityResourceDialog : UICodeGenerate.skin_2.CityResourceDialogGen
{
    public static CityResourceDialog? Instance => LiveView<CityResourceDialog>.Current;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<CityResourceDialog>.Set(this);
    }

    protected override void _OnClickc_close_btn(UIBase ui_base)
    {
        base._OnClickc_close_btn(ui_base);
        PopUpManager.Instance.removePopUp(this);
    }
}

/// <summary>A dialog of the main-screen module whose screen comes with its own module: it opens with its frame and closes.</summary>
public sealed class ExpeditionSelectTacticsPlanDialog : UICodeGenerate.skin_2.ExpeditionSelectTacticsPlanDialogGen
{
    public static ExpeditionSelectTacticsPlanDialog? Instance => LiveView<ExpeditionSelectTacticsPlanDialog>.Current;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<ExpeditionSelectTacticsPlanDialog>.Set(this);
    }

    protected override void _OnClickc_close_btn(UIBase ui_base)
    {
        base._OnClickc_close_btn(ui_base);
        PopUpManager.Instance.removePopUp(this);
    }
}

/// <summary>A dialog of the main-screen module whose screen comes with its own module: it opens with its frame and closes.</summary>
public sealed class ExpeditionSetTacticsPlanDialog : UICodeGenerate.skin_2.ExpeditionSetTacticsPlanDialogGen
{
    public static ExpeditionSetTacticsPlanDialog? Instance => LiveView<ExpeditionSetTacticsPlanDialog>.Current;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<ExpeditionSetTacticsPlanDialog>.Set(this);
    }

    protected override void _OnClickc_close_btn(UIBase ui_base)
    {
        base._OnClickc_close_btn(ui_base);
        PopUpManager.Instance.removePopUp(this);
    }
}

/// <summary>The resource-carrying choice of the expedition plan; its screen comes with the expedition module.</summary>
public sealed class ExpeditionChoiceResourceDialog : UICodeGenerate.skin_2.ChoiceResourceDialogGen
{
    protected override void _OnClickc_close_btn(UIBase ui_base)
    {
        base._OnClickc_close_btn(ui_base);
        PopUpManager.Instance.removePopUp(this);
    }
}

/// <summary>A row whose list comes with its own module; it keeps what it is given.</summary>
public sealed class EpicRewardItem : UICodeGenerate.skin_2.EpicRewardItemGen
{
    public override void updateItem(object data) => setUserData(data);
}

/// <summary>A row whose list comes with its own module; it keeps what it is given.</summary>
public sealed class HeFuCityItem : UICodeGenerate.skin_2.HeFuCityItemGen
{
    public override void updateItem(object data) => setUserData(data);
}

/// <summary>A row whose list comes with its own module; it keeps what it is given.</summary>
public sealed class EpicGuanduThingItem : UICodeGenerate.skin_2.EpicGuanduThingItemGen
{
    public override void updateItem(object data) => setUserData(data);
}

/// <summary>A row whose list comes with its own module; it keeps what it is given.</summary>
public sealed class EpicGuanduRankItem : UICodeGenerate.skin_2.EpicGuanduRankItemGen
{
    public override void updateItem(object data) => setUserData(data);
}

/// <summary>A row whose list comes with its own module; it keeps what it is given.</summary>
public sealed class CityResourceDialogOutputItem : UICodeGenerate.skin_2.CityResourceDialogOutputItemGen
{
    public override void updateItem(object data) => setUserData(data);
}

/// <summary>A row whose list comes with its own module; it keeps what it is given.</summary>
public sealed class CityResourceDialogFieldItem : UICodeGenerate.skin_2.CityResourceDialogFieldItemGen
{
    public override void updateItem(object data) => setUserData(data);
}

/// <summary>A row whose list comes with its own module; it keeps what it is given.</summary>
public sealed class CityResourceDialogLinkItem : UICodeGenerate.skin_2.CityResourceDialogLinkItemGen
{
    public override void updateItem(object data) => setUserData(data);
}

/// <summary>A row whose list comes with its own module; it keeps what it is given.</summary>
public sealed class HeroChoiceItem : UICodeGenerate.skin_2.HeroChoiceItemGen
{
    public override void updateItem(object data) => setUserData(data);
}

/// <summary>A row whose list comes with its own module; it keeps what it is given.</summary>
public sealed class ConfigSoldierNewItem : UICodeGenerate.skin_2.ConfigSoldierNewItemGen
{
    public override void updateItem(object data) => setUserData(data);
}
