using Game.Blacksmith;
using Engine;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.City;

/// <summary>The skin's side of the armor list, strengthening and gem views.</summary>
public sealed class ArmorWorkSkin : IArmorWorkSkin
{
    public static readonly ArmorWorkSkin Instance = new();

    private static ModuleRegistry Modules => Contracts.For(typeof(ArmorWorkSkin));

    public bool Skin2 { get; } = typeof(ArmorWorkSkin).Namespace == "Game.skin_2.City";

    public IPrompts Prompts => Modules.Get<IPrompts>();

    public CommonAssetManagerBase Assets => Modules.Get<CommonAssetManagerBase>();

    public UserBase Me => Modules.Get<UserBase>();

    private static ICityScreens City => Modules.Get<ICityScreens>();

    public void WhenLoaded(Action then) => City.ensureModuleLoaded(then);

    public SceneObject? CityRow(string view) => City.AssetManager?.GetViewAsset(view);

    public void DropDown(UIButton root, UIImage? closed, UIImage? open, List<CommonBoxData> entries, Action<CommonBoxData> chosen)
    {
        if (Skin2) _ = new UIExpandSelect(UIExpandSelect.ExpandDirection.UP, root, closed, open, entries, chosen);
    }
}
