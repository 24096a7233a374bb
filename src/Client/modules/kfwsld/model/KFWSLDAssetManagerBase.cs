using System.Globalization;
using Orvane;

namespace Game.KFWSLD;

/// <summary>
/// The brawl's templates, as its view list registers them (rows before the dialogs that take them), and its three
/// atlases: the week boxes, the matching button's text images and the power cards' icons and quality frames, each
/// loaded on its first sprite and kept.
/// </summary>
public abstract class KFWSLDAssetManagerBase : ModuleAssetManager
{
    /// <summary>The module's texture folder below the skin's texture root.</summary>
    protected abstract string Folder { get; }

    private string Atlas(string name) => PathUtils.GetTexturesSkinPathRoot() + Folder + "/" + name + ".spriteatlas";

    protected KFWSLDAssetManagerBase()
    {
        foreach (var a in new[] { "wsld_box", "wsld_matching", "wsld_power" }) addCommonRes(Atlas(a), typeof(Engine.Assets.SpriteAtlas));
    }

    private Engine.UI.Sprite? Sprite(string atlas, string name) => LoadCommonRes<Engine.Assets.SpriteAtlas>(Atlas(atlas))?.GetSprite(name);

    public Engine.UI.Sprite? GetBoxImage(bool closed) => Sprite("wsld_box", closed ? "ico_bx_1" : "ico_bx_2");

    private static readonly string[] Skin2Matching = ["gu_text", "gu_text_3", "gu_text_2", "gu_text_4", "gu_text_1"];
    private static readonly string[] Skin1Matching = ["pipei", "quxiao", "dengdai", "dengdaijskq", "jinru"];

    /// <summary>The matching button's text image of a state; none for a state without one.</summary>
    public Engine.UI.Sprite? GetMatchingTextImage(int state, bool skin1) =>
        state is >= 0 and <= 4 ? Sprite("wsld_matching", (skin1 ? Skin1Matching : Skin2Matching)[state]) : null;

    public Engine.UI.Sprite? GetPowerIcon(int id) => Sprite("wsld_power", "power_" + id.ToString(CultureInfo.InvariantCulture));

    public Engine.UI.Sprite? GetPowerQualityIcon(int quality) => Sprite("wsld_power", "quality_" + quality.ToString(CultureInfo.InvariantCulture));

    /// <summary>The mark of a card's type in its corner; none for a type without one.</summary>
    public Engine.UI.Sprite? GetPowerTypeIcon(int type) => type is >= 1 and <= 4 ? Sprite("wsld_power", "type_" + type.ToString(CultureInfo.InvariantCulture)) : null;
}

/// <summary>A skin's brawl registry, one per host.</summary>
public abstract class KFWSLDAssetManagerBase<TSelf> : KFWSLDAssetManagerBase where TSelf : KFWSLDAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}
