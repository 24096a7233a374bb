using Game.Task;
using Game.TaskModule;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>What the epic views of skin 2 ask of their skin.</summary>
public sealed class EpicSkin : IEpicSkin
{
    public static readonly EpicSkin Default = new();

    public ITaskSkin Task => Game.skin_2.Task.TaskSkin.Default;
    public bool Skin2 => true;
    public float ListColumnWidth => 105;
    public void ensureConfig() => EpicGuanduManager.Instance.ensureConfig();
    public IReadOnlyList<EpicGuanduGoodsConfig> getGoodsConfigList() => EpicGuanduManager.Instance.getGoodsConfigList();
    public void onGetErrorCode(int code) => EpicGuanduManager.Instance.onGetErrorCode(code);
    public Engine.UI.Sprite? StageSprite(int stage) => MainUIAssetManager.Instance.GetEpicStageSprite(stage);
    public Engine.UI.Sprite? FunctionSprite(int function) => MainUIAssetManager.Instance.GetEpicFunctionSprite(function);
    public void RefreshMainEpic() => MainUINew.Instance?.updateEpicState();
    public TemplateBase? SelectCampDialog => LiveView<EpicGuanduSelectCampDialog>.Current;
    public TemplateBase? RankDialog => LiveView<EpicGuanduRankDialog>.Current;
    public void Hint(string text) => TextHintManager.Add(text);
    public EpicDialogLogic? EpicDialog => MainUI.EpicDialog.Instance?.Logic;

    public void AfterButtons(EpicDialogLogic dialog) { }
}

/// <summary>The epic stages dialog of skin 2 (see <see cref="IEpicDialogView"/>).</summary>
public sealed class EpicDialog : UICodeGenerate.skin_2.EpicDialogGen, IEpicDialogView
{
    public IEpicSkin EpicSkin => MainUI.EpicSkin.Default;

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
    }
}

/// <summary>One thing an epic stage unlocks.</summary>
public sealed class EpicRewardItem : UICodeGenerate.skin_2.EpicRewardItemGen
{
    public override void updateItem(object data)
    {
        if (EpicDialog.Instance is { } d) d.Logic.updateUnlockItem(this, data);
        else setUserData(data);
    }
}

/// <summary>One goods kind of the camp event.</summary>
public sealed class EpicGuanduThingItem : UICodeGenerate.skin_2.EpicGuanduThingItemGen
{
    public override void updateItem(object data) => EpicGuanduThingCell.Fill(this, Game.skin_2.Task.TaskSkin.Default, data);
}

/// <summary>The camp choice of skin 2 (see <see cref="IEpicGuanduSelectCampDialogView"/>).</summary>
public sealed class EpicGuanduSelectCampDialog : UICodeGenerate.skin_2.EpicGuanduSelectCampDialogGen, IEpicGuanduSelectCampDialogView
{
    public IEpicSkin EpicSkin => MainUI.EpicSkin.Default;
    public EpicGuanduSelectCampLogic.Geometry Geometry => EpicGuanduSelectCampLogic.Skin2Geometry;

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
    }
}
