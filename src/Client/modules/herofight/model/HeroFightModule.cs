using Orvane;
using UICodeGenerate;

namespace Game.HeroFight;

/// <summary>
/// The duel viewer's entry: the arena, the alliance league and the power-card brawl start a duel through it with a
/// start action, a result dialog and an end callback, and end it.
/// </summary>
public abstract class HeroFightRouterBase<TSelf> : ModuleRouter<TSelf>, IHeroDuels where TSelf : HeroFightRouterBase<TSelf>, new()
{
    /// <summary>Offers the duel viewer to the events that start duels.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<IHeroDuels, TSelf>();

    protected abstract IHeroFightSkin Skin { get; }

    protected override ModuleAssetManager? _assetManager => Skin.Assets;

    /// <summary>Once the module is loaded: the end callback replaces any earlier one, the dialog (when given) is the duel's, then the start action runs.</summary>
    public void onStartFight(Action? start_func, TemplateBase? result_dialog, Action<int>? end_func) =>
        ensureModuleLoaded(() =>
        {
            var m = Skin.Manager;
            m.registerCallbackAfterFightEnd(end_func);
            if (result_dialog != null) m.registerResultDialog(result_dialog);
            start_func?.Invoke();
        });

    /// <summary>Pops the duel view when it is on top, then calls and forgets the end callback.</summary>
    public void doCallbackAfterFightEnd(int fight_result)
    {
        if (Skin.ViewOnTop) Skin.PopView();
        Skin.Manager.doCallbackAfterFightEnd(fight_result);
    }

    /// <summary>A brawl duel handed over with the message at its duel body.</summary>
    public void onRecvKFWSLDFightResult(NetData data, Action<int>? end_func) =>
        ensureModuleLoaded(() =>
        {
            Skin.Manager.registerCallbackAfterFightEnd(end_func);
            Skin.Manager._onRecvFightResult(data)();
        });
}

/// <summary>The duel's module view: the duel scene at the root of the scene stack, the main overlay hidden; the stage is cleared 300 s after it goes.</summary>
public abstract class HeroFightViewBase : ModuleView
{
    private readonly CallFuncVoid _onRelease;

    protected HeroFightViewBase() => _onRelease = OnRelease;

    protected abstract IHeroFightSkin Skin { get; }

    public override void OnPush(object? param)
    {
        base.OnPush(param);
        Scheduler.Instance.UnRegisterPoint(_onRelease);
        SceneManager.Instance.PushScene(Skin.SceneView, null, true);
        Skin.ShowMainUI(0);
    }

    public override void OnBecameFront(object? param)
    {
        base.OnBecameFront(param);
        Skin.ShowMainUI(0);
    }

    public override void OnPopEnd()
    {
        base.OnPopEnd();
        Skin.TextReport?.Reset(null);
        Scheduler.Instance.RegisterPoint(300, _onRelease);
    }

    private void OnRelease()
    {
        Skin.Scene?.removeAllHeroEntity();
        Skin.EntityData.release(null);
    }

    public override bool isModuleLoaded() => Skin.Assets.is_loaded;
}

/// <summary>
/// The duel module's templates, as its view list registers them (the hero entity, the hurt number, the pads, the two
/// dialogs and the scene), then the four effects' atlases.
/// </summary>
public abstract class HeroFightAssetManagerBase : ModuleAssetManager
{
    protected abstract HeroFightManagerBase Manager { get; }

    protected HeroFightAssetManagerBase()
    {
        foreach (var e in Effects) addCommonRes(EffectPath(e), typeof(Engine.Assets.SpriteAtlas));
    }

    /// <summary>The four duel effects in their order: critical hit, block, armour break, dodge.</summary>
    public static readonly string[] Effects = ["baoji", "gedang", "poji", "shanbi"];

    private static string EffectPath(string effect) => PathUtils.GetTexturesSkinPathRoot() + "Generated/HeroFight/effect/effect_" + effect + ".spriteatlas";

    private readonly Dictionary<string, List<Engine.UI.Sprite?>> _effect_lists = new(StringComparer.Ordinal);

    private List<Engine.UI.Sprite?> EffectList(string effect) => _effect_lists.GetValueOrDefault(effect) ?? [];

    public List<Engine.UI.Sprite?> baoji_list => EffectList("baoji");

    public List<Engine.UI.Sprite?> gedang_list => EffectList("gedang");

    public List<Engine.UI.Sprite?> poji_list => EffectList("poji");

    public List<Engine.UI.Sprite?> shanbi_list => EffectList("shanbi");

    public override void OnInitFinished()
    {
        base.OnInitFinished();
        foreach (var e in Effects)
            _effect_lists[e] = HeroFightHeroEntityData.Frames(LoadCommonRes<Engine.Assets.SpriteAtlas>(EffectPath(e)), "effect_" + e);
        Manager.initilize();
    }

    public UIBase? AssetOf(string view)
    {
        var type = GetType().Assembly.GetType(GetType().Namespace + "." + view);
        var entry = type == null ? null : _load_info_list.Find(e => e.info is Type t && t == type);
        if (entry == null) return null;
        var template = _asset_entity_map.TryGetValue(entry, out var i) && i != null ? i : initAsset(entry);
        return template?.GetComponent(type!) as UIBase;
    }
}

/// <summary>A skin's duel registry, one per host.</summary>
public abstract class HeroFightAssetManagerBase<TSelf> : HeroFightAssetManagerBase where TSelf : HeroFightAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}

/// <summary>The duel scene of either skin.</summary>
public interface IHeroFightSceneView : IHeroFightSceneGen, ILiveView, IViewWith<ViewWork<HeroFightSceneLogic>>
{
    IHeroFightSkin Skin { get; }

    HeroFightSceneLogic Logic => ((IViewWith<ViewWork<HeroFightSceneLogic>>)this).Logic.State;

    /// <summary>The registered pad, the pad lists' row template.</summary>
    UITileListItemBase? PadTemplate { get; }

    ViewWork<HeroFightSceneLogic> IViewWith<ViewWork<HeroFightSceneLogic>>.MakeBehaviour()
    {
        var logic = new HeroFightSceneLogic(this, Skin);
        logic.InitPads(PadTemplate);
        return new(logic) { Show = Show };
    }

    private void Show(object? param)
    {
        if (Skin.Manager.fight_data.hero_data_arr.Count == 0 && Skin.Manager.fight_data.fight_round_arr.Count == 0 && Skin.Manager.is_end)
        {
            Skin.Toast(Lang.Get("HERO_FIGHT_DATA_ERROR"));
            Logic.removeAllHeroEntity();
            if (Skin.ViewOnTop) Skin.PopView();
            return;
        }
        Logic.onShow();
    }
}

/// <summary>The default result dialog of either skin.</summary>
public interface IHeroFightResultView : IHeroFightResultDialogGen, ILiveView, IViewWith<HeroFightResultLogic>
{
    IHeroFightSkin Skin { get; }

    HeroFightResultLogic Logic => ((IViewWith<HeroFightResultLogic>)this).Logic;

    HeroFightResultLogic IViewWith<HeroFightResultLogic>.MakeBehaviour() => new HeroFightResultLogic((TemplateBase)this, this, Skin, Skin.ResultItemTemplate);
}

/// <summary>The text report dialog of either skin.</summary>
public interface IHeroFightTextReportView : IHeroFightTextReportDialogGen, ILiveView, IViewWith<HeroFightTextReportLogic>
{
    IHeroFightSkin Skin { get; }

    HeroFightTextReportLogic Logic => ((IViewWith<HeroFightTextReportLogic>)this).Logic;

    HeroFightTextReportLogic IViewWith<HeroFightTextReportLogic>.MakeBehaviour() => new HeroFightTextReportLogic((TemplateBase)this, this, Skin);
}
