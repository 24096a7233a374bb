namespace Game.skin_1.EverydayActive;

/// <summary>Skin 1's daily activity registry: besides the templates, the frames a waiting treasure box plays.</summary>
public sealed partial class EverydayActiveAssetManager
{
    private const string EFFECT_TREASURE_BOX = "Custom/EverydayActive/effect_treasure_box.spriteatlas";

    private List<Engine.UI.Sprite?>? _effect_treasure_box_list;

    public EverydayActiveAssetManager() => addCommonRes(PathUtils.GetTexturesSkinPathRoot() + EFFECT_TREASURE_BOX, typeof(Engine.Assets.SpriteAtlas));

    /// <summary>
    /// The treasure box frames "effect_treasure_box_0" to "_12" the atlas holds, in number order, a missing one left
    /// out; built once the module has loaded its atlas and kept.
    /// </summary>
    public List<Engine.UI.Sprite?> getEffectTreasureBoxList()
    {
        if (_effect_treasure_box_list != null) return _effect_treasure_box_list;
        var list = new List<Engine.UI.Sprite?>();
        if (!is_loaded) return list;
        var atlas = new SpriteAtlasAsset(LoadCommonRes<Engine.Assets.SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + EFFECT_TREASURE_BOX));
        for (var i = 0; i <= 12; i++)
            if (atlas.GetSprite("effect_treasure_box_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } frame) list.Add(frame);
        return _effect_treasure_box_list = list;
    }
}
