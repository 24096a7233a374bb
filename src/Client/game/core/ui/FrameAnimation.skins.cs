using Engine;
using Engine.UI;
using Orvane;

namespace Game.skin_N;

/// <summary>A frame animation in the bare image of skin N's common templates.</summary>
public sealed class FrameAnimation(IReadOnlyList<Sprite?>? sp_list, float delta_time, bool is_loop, CallFuncVoid? end_func)
    : FrameAnimationBase(sp_list is { Count: > 0 } ? CommonAssetManager.Instance.ui_image : null, sp_list, delta_time, is_loop, end_func);
