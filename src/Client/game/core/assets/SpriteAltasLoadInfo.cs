using Engine;
using Engine.Assets;
using Engine.UI;

namespace Game;

/// <summary>
/// A sprite atlas a module needs: its path (short paths are completed to the skin's texture folder), the module
/// asset manager that loads it with the module, and the atlas once it was fetched on first use.
/// </summary>
public sealed class SpriteAltasLoadInfo
{
    private const string ATLAS_EXT = ".spriteatlas";

    private ModuleAssetManager? _assetManager;
    private string _spriteAltasAssetPath = "";
    private bool _needFixAssetPath = true;
    private SpriteAtlasAsset? _spriteAtlasAsset;

    public SpriteAltasLoadInfo()
    {
    }

    public SpriteAltasLoadInfo(string asset_path) => _spriteAltasAssetPath = asset_path ?? "";

    public SpriteAltasLoadInfo(ModuleAssetManager? asset_manager, string asset_path) => configLoadInfo(asset_manager, asset_path);

    /// <summary>Binds manager and path, turns path completion on and forgets a loaded atlas.</summary>
    public void configLoadInfo(ModuleAssetManager? asset_manager, string asset_path)
    {
        _assetManager = asset_manager;
        _spriteAltasAssetPath = asset_path ?? "";
        _needFixAssetPath = true;
        _spriteAtlasAsset = null;
    }

    /// <summary>Binds the manager and registers the atlas with it, so the atlas loads with the module's other assets.</summary>
    public void regiserInitInAssetManger(ModuleAssetManager asset_manager)
    {
        _assetManager = asset_manager;
        _needFixAssetPath = true;
        _spriteAtlasAsset = null;
        asset_manager.exportCommonResAdder(out Action<string, Type?> adder);
        adder(fixedSpriteAltasAssetPath, typeof(SpriteAtlas));
    }

    public bool needFixAssetPath
    {
        get => _needFixAssetPath;
        set => _needFixAssetPath = value;
    }

    public string _texturesPathRoot => PathUtils.GetTexturesSkinPathRoot();

    /// <summary>
    /// The path as passed in, or, with completion on, prefixed with the skin's texture root unless it starts with
    /// "Asset" and followed by ".spriteatlas" unless it ends with it.
    /// </summary>
    public string fixedSpriteAltasAssetPath
    {
        get
        {
            var path = _spriteAltasAssetPath;
            if (!_needFixAssetPath || path.Length == 0) return path;
            if (!path.StartsWith("Asset", StringComparison.Ordinal)) path = _texturesPathRoot + path;
            if (!path.EndsWith(ATLAS_EXT, StringComparison.Ordinal)) path += ATLAS_EXT;
            return path;
        }
    }

    /// <summary>The atlas, fetched through the manager on first use. An atlas that failed to load is not asked for again.</summary>
    public SpriteAtlasAsset? spriteAtlasAsset
    {
        get
        {
            if (_spriteAtlasAsset != null) return _spriteAtlasAsset;
            var path = fixedSpriteAltasAssetPath;
            if (_assetManager == null || path.Length == 0)
            {
                EngineLog.Error("you should call configLoadInfo() firstly to prepare load info!");
                return null;
            }
            var atlas = _assetManager.LoadCommonRes<SpriteAtlas>(path);
            if (atlas == null)
                EngineLog.Error("spriteAltas load failed! path:" + path + ",ensure regiserInitInAssetManger() has been called and the asset_path is valid!");
            _spriteAtlasAsset = new SpriteAtlasAsset(atlas);
            return _spriteAtlasAsset;
        }
    }

    public Sprite? findSprite(string name) => spriteAtlasAsset?.GetSprite(name);

    /// <summary>A new list of all sprites; none without an atlas or with an empty one.</summary>
    public List<Sprite>? getSpritesList()
    {
        var sprites = spriteAtlasAsset?.GetSprites();
        if (sprites == null || sprites.Count < 1) return null;
        return sprites.ToList();
    }
}
