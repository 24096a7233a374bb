/*
 * Registers two sprite atlases as common resources during construction, then serves sprites out of
 * them by name. Registration and lookup both build the path from the skin's texture root plus the
 * same constant, so the two must stay in step. Each skin derives its own class, which Instance
 * hands out as a single shared object.
 */
using Orvane;

namespace Game.KFArena;

/// <summary>The arena's templates, as its view list registers them (rows and panels before the dialogs that take them), and its two atlases.</summary>
public abstract class KFArenaAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : KFArenaAssetManagerBase<TSelf>, new()
{
    public const string PHASE_ATLAS = "Custom/KFArena/kfarena_phase.spriteatlas";
    public const string CODE_GEN_ATLAS = "Generated/KFArena/KFArena_res_1.spriteatlas";

    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    protected KFArenaAssetManagerBase()
    {
        addCommonRes(PathUtils.GetTexturesSkinPathRoot() + PHASE_ATLAS, typeof(Engine.Assets.SpriteAtlas));
        addCommonRes(PathUtils.GetTexturesSkinPathRoot() + CODE_GEN_ATLAS, typeof(Engine.Assets.SpriteAtlas));
    }

    /// <summary>
    /// The id is formatted culture-independently, so 3 gives "kfarena_phase_3"; an atlas that does
    /// not load gives null.
    /// </summary>
    public Engine.UI.Sprite? getArenaPhaseSprite(int phase_id) =>
        LoadCommonRes<Engine.Assets.SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + PHASE_ATLAS)?.GetSprite("kfarena_phase_" + phase_id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public Engine.UI.Sprite? getCodeGenSprite(string name) =>
        LoadCommonRes<Engine.Assets.SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + CODE_GEN_ATLAS)?.GetSprite(name);
}
