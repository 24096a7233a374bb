using Orvane;

namespace Game.MainUI;

/// <summary>
/// The registry of the main-screen module's templates and atlases, shared by both skins: the templates as the module's
/// view list registers them, then the four atlases. The module never opens the loading overlay itself.
/// </summary>
public abstract class MainUIAssetManagerBase : ModuleAssetManager
{
    /// <summary>The atlases, below the skin's texture root, in registration order.</summary>
    public static readonly string[] Atlases =
    [
        "Custom/MainUI/epic.spriteatlas", "Generated/MainUI/MainUI_res_1.spriteatlas",
        "Custom/MainUI/effect_epic_goal_achieve.spriteatlas", "New/MainUI/mainui_dynamic.spriteatlas",
    ];

    private SpriteAtlasAsset? _MainUI_res_1;
    private SpriteAtlasAsset? _epic_altas;
    private SpriteAtlasAsset? _effect_epic_goal_achieve;
    private List<Engine.UI.Sprite>? _effect_epic_goal_achieve_list;
    private SpriteAtlasAsset? _mainui_dynamic_atlas;

    protected MainUIAssetManagerBase()
    {
        foreach (var atlas in Atlases) addCommonRes(PathUtils.GetTexturesSkinPathRoot() + atlas, typeof(Engine.Assets.SpriteAtlas));
    }

    public override bool NeedShowLoading() => false;

    /// <summary>
    /// Once loaded, a re-login hides the overlay, and the overlay goes into the main UI layer, hidden until it is
    /// shown (after what <see cref="placeBeforeOverlay"/> places); the skin's main screen is found by contract.
    /// </summary>
    public sealed override void OnInitFinished()
    {
        base.OnInitFinished();
        var skin = Contracts.For(GetType()).Skin;
        // A re-login hides the overlay once the module is loaded.
        Game.Login.LoginScreens.HideMainUI = () => Contracts.Of(skin).Get<IMainScreen>().Show(0);
        placeBeforeOverlay();
        if (LiveViews.Of<IMainUIOverlay>() is not UIBase overlay) return;
        MainUIManager.addtoLayer(overlay);
        overlay.setVisible(false);
        ((IMainUIOverlay)overlay).placed = true;
        (Contracts.Of(skin).Get<IMainScreen>() as IMainOverlayHost)?.OverlayMade();
    }

    /// <summary>Puts the skin's other main-layer views into the layer, hidden, before the overlay.</summary>
    protected virtual void placeBeforeOverlay()
    {
    }

    private SpriteAtlasAsset Atlas(ref SpriteAtlasAsset? cache, string path) =>
        cache ??= new SpriteAtlasAsset(LoadCommonRes<Engine.Assets.SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + path));

    public SpriteAtlasAsset epic_atlas => Atlas(ref _epic_altas, Atlases[0]);

    public SpriteAtlasAsset effect_epic_goal_achieve => Atlas(ref _effect_epic_goal_achieve, Atlases[2]);

    public SpriteAtlasAsset mainui_dynamic_atlas => Atlas(ref _mainui_dynamic_atlas, Atlases[3]);

    public Engine.UI.Sprite? GetCodeSprite(string name) => Atlas(ref _MainUI_res_1, Atlases[1]).GetSprite(name);

    public Engine.UI.Sprite? GetEpicFunctionSprite(int function) => epic_atlas.GetSprite("epic_function_" + Num(function));

    public Engine.UI.Sprite? GetEpicStageSprite(int stage) => epic_atlas.GetSprite("epic_stage_" + Num(stage));

    /// <summary>The frames of the epic goal effect: those of "epic_goal_achieve_0" to "_24" the atlas holds, made once.</summary>
    public IReadOnlyList<Engine.UI.Sprite> getEffectEpicGoalAchieveList()
    {
        if (_effect_epic_goal_achieve_list != null) return _effect_epic_goal_achieve_list;
        var list = new List<Engine.UI.Sprite>();
        for (var i = 0; i <= 24; i++)
            if (effect_epic_goal_achieve.GetSprite("epic_goal_achieve_" + Num(i)) is { } sprite) list.Add(sprite);
        return _effect_epic_goal_achieve_list = list;
    }

    /// <summary>The name of a quest state's icon: closed (2) "gouxuan", completed (1) "ico_jieduan_box", else "ico_jieduan".</summary>
    public static string TaskStateIconName(int state) => state switch
    {
        2 => "gouxuan",
        1 => "ico_jieduan_box",
        _ => "ico_jieduan",
    };

    public Engine.UI.Sprite? GetTaskStateIcon(int state) => mainui_dynamic_atlas.GetSprite(TaskStateIconName(state));

    private static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>The main-screen registry of a skin, with its one instance per host.</summary>
public abstract class MainUIAssetManagerBase<TSelf> : MainUIAssetManagerBase where TSelf : MainUIAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    public static TSelf getInstance() => Instance;
}
