using Engine.UI;
using Orvane;

namespace Game;

public abstract partial class CommonAssetManagerBase
{
    /// <summary>A text column from this registry's skin's pool, or none while its template is not parked.</summary>
    public ICommonTextVbox? SpawnTextVbox() =>
        _skin == GameSkin.Skin.SKIN_2 ? skin_2.CommonTextVboxPool.Instance.Spawn() : skin_1.CommonTextVboxPool.Instance.Spawn();

    /// <summary>A scrolling text pane from this registry's skin's pool, or none while its template is not parked.</summary>
    public IVerticalTextScrollViewUITpl? SpawnTextPane() =>
        _skin == GameSkin.Skin.SKIN_2 ? skin_2.VerticalTextScrollViewUITplPool.Instance.Spawn() : skin_1.VerticalTextScrollViewUITplPool.Instance.Spawn();

    /// <summary>A frame animation in the bare image of this registry's skin (see <see cref="FrameAnimationBase"/>).</summary>
    public FrameAnimationBase NewFrameAnimation(IReadOnlyList<Sprite?>? frames, float delta_time, bool is_loop, CallFuncVoid? end) =>
        _skin == GameSkin.Skin.SKIN_2
            ? new skin_2.FrameAnimation(frames, delta_time, is_loop, end)
            : new skin_1.FrameAnimation(frames, delta_time, is_loop, end);
}
