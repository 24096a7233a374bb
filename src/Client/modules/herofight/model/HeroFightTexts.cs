using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Orvane;
using UICodeGenerate;

namespace Game.HeroFight;

/// <summary>
/// The short texts that rise and fade over a duel hero for 1.5 s (the brawl's power cards): copies of the common
/// emoji text, pooled under a hidden node of the scene's float-text layer. The caller's callback runs half a second
/// after the text shows, while it still rises.
/// </summary>
public sealed class HeroFightFloatTextManager
{
    public const string FONT_PATH = "Assets/GameRes/font/heiti.ttf";
    public const int FONT_SIZE = 28;
    public const float TEXT_WIDTH = 200, TEXT_HEIGHT = 28, SHOW_TIME = 1.5f, CALLBACK_TIME = 0.5f;

    public readonly Transform? root;
    public readonly Transform? c_hide_node;
    public readonly StrongPool<EmojiText>? floatTextPool;
    private readonly IHeroFightSkin _skin;
    private readonly Font _font;
    private readonly Dictionary<EmojiText, Tween> _shown = new(ReferenceEqualityComparer.Instance);

    public HeroFightFloatTextManager(Transform? root, IHeroFightSkin skin)
    {
        this.root = root;
        _skin = skin;
        _font = LoadFont();
        if (root == null) return;
        var hide = new SceneObject("HideNode", rect: true);
        hide.Transform.SetParent(root, false);
        hide.SetActive(false);
        c_hide_node = hide.Transform;
        if (skin.Common.emoji_text?.Instantiate(c_hide_node) is { } template)
            floatTextPool = new StrongPool<EmojiText>(template, c_hide_node, Setup, name: "FloatText");
    }

    // The texts' own face; without it shipped, the default face, said once.
    private static Font LoadFont()
    {
        try
        {
            if (AssetManager.Instance.GetOptionalAsset<FontAsset>(FONT_PATH) is { } asset) return Font.FromAsset(FONT_PATH, asset);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.Info("hero duel: font " + FONT_PATH + " cannot be loaded (" + e.Message + "); the default face is used");
            return Font.Default;
        }
        EngineLog.Info("hero duel: font " + FONT_PATH + " is not shipped; the default face is used");
        return Font.Default;
    }

    private EmojiText? Setup(SceneObject copy)
    {
        if (copy.GetComponent<EmojiText>() is not { } text) return null;
        text.Font = _font;
        text.FontSize = FONT_SIZE;
        if (text.Transform is RectTransform rt) rt.SizeDelta = new Vector2(TEXT_WIDTH, TEXT_HEIGHT);
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The texts on show now.</summary>
    public IEnumerable<EmojiText> Shown => _shown.Keys;

    /// <summary>Shows a text over the hero at a position; nothing (and no callback) without a current action or a hero there.</summary>
    public void ShowFloatText(Action? delay_callback, int posy, string text)
    {
        if (_skin.Manager.cur_round_data == null || _skin.Scene?.getHeroEntity(posy) is not { } entity) return;
        if (root == null || floatTextPool?.Alloc() is not { } label) return;
        label.Transform.SetParent(root, false);
        var height = entity.View.rectHeight;
        var pos = entity.View.getPosition();
        if (label.Transform is not RectTransform rt) return;
        rt.AnchoredPosition = new Vector2(pos.X, pos.Y + 0.4f * height);
        label.text = text;
        label.Color = new Color(1, 1, 1, 1);
        label.SceneObject.SetActive(true);
        var seq = Tweens.Sequence();
        seq.Append(rt.AnchorMoveYTo(rt.AnchoredPosition.Y + 0.2f * height, SHOW_TIME));
        seq.Join(label.FadeTo(0, SHOW_TIME));
        if (delay_callback != null) seq.InsertCallback(CALLBACK_TIME, delay_callback);
        seq.OnComplete(() =>
        {
            _shown.Remove(label);
            floatTextPool.Free(label);
        });
        _shown[label] = seq;
    }

    /// <summary>Ends every text on show at once, its callback not run.</summary>
    public void Clear()
    {
        foreach (var (label, tween) in _shown.ToArray())
        {
            tween.Kill();
            floatTextPool?.Free(label);
        }
        _shown.Clear();
    }
}

/// <summary>A rising hurt number of either skin: its sign and digits from the common number sprites.</summary>
public interface IHeroFightHurtNumberView : IHeroFightHurtNumberTplGen, IViewWith<HeroFightHurtNumberLogic>
{
    IHeroFightSkin Skin { get; }

    HeroFightHurtNumberLogic Number => ((IViewWith<HeroFightHurtNumberLogic>)this).Logic;

    HeroFightHurtNumberLogic IViewWith<HeroFightHurtNumberLogic>.MakeBehaviour() => new HeroFightHurtNumberLogic((UIBase)this, this, Skin);
}

/// <summary>
/// One hurt number: slot 0 the sign ("-" for damage, "+" for a heal), then the digits of the whole part, each an
/// image copied from the template's glyph image once and kept. It fades in rising 30, holds, and rises 20 fading out.
/// </summary>
public sealed class HeroFightHurtNumberLogic
{
    private readonly UIBase _view;
    private readonly IHeroFightHurtNumberTplGen w;
    private readonly IHeroFightSkin _skin;
    public readonly List<UIImage> _show_img_list = [];
    private CanvasGroup? _canvasGroup;
    private Tween? _anim;

    public HeroFightHurtNumberLogic(UIBase view, IHeroFightHurtNumberTplGen widgets, IHeroFightSkin skin)
    {
        _view = view;
        w = widgets;
        _skin = skin;
    }

    public UIBase View => _view;

    /// <summary>The glyphs shown now, sign first.</summary>
    public IEnumerable<string> Glyphs => _show_img_list.Where(i => i.SceneObject.ActiveSelf).Select(i => i.getSprite()?.Name ?? "");

    public void showNumber(double hurt_value, Action<HeroFightHurtNumberLogic>? end_func)
    {
        _view.Transform.SetAsLastSibling();
        _makeNumber(hurt_value);
        _showAnim(end_func);
    }

    public void _makeNumber(double v)
    {
        var slots = HeroFightUtils.HurtNumberSlots(v);
        for (var i = 0; i < slots.Count; i++)
        {
            if (i >= _show_img_list.Count)
            {
                if (w.c_image == null) break;
                var copy = SceneObject.Instantiate(w.c_image, w.c_container?.Transform, false);
                _show_img_list.Add(copy);
            }
            var img = _show_img_list[i];
            img.setImage(_skin.Common.GetDiaoXueNum(slots[i]));
            img.SceneObject.SetActive(true);
        }
        for (var i = slots.Count; i < _show_img_list.Count; i++) _show_img_list[i].SceneObject.SetActive(false);
    }

    private void _showAnim(Action<HeroFightHurtNumberLogic>? end_func)
    {
        _anim?.Kill();
        _canvasGroup ??= _view.SceneObject.GetComponent<CanvasGroup>();
        if (_canvasGroup != null) _canvasGroup.Alpha = 0;
        var rt = _view.getRectTransform()!;
        var start = rt.AnchoredPosition;
        var seq = Tweens.Sequence();
        if (_canvasGroup != null) seq.Append(_canvasGroup.FadeTo(1, 0.2f));
        seq.Join(rt.AnchorMoveTo(start + new Vector2(0, 30), 0.2f).SetEase(Ease.InExpo));
        seq.Join(_view.Transform.ScaleTo(new Vector3(1, 1, 1), 0.2f).SetEase(Ease.Linear));
        seq.AppendInterval(0.5f);
        if (_canvasGroup != null) seq.Append(_canvasGroup.FadeTo(0, 0.2f));
        seq.Join(rt.AnchorMoveTo(start + new Vector2(0, 50), 0.2f).SetEase(Ease.OutExpo));
        seq.OnComplete(() =>
        {
            _anim = null;
            end_func?.Invoke(this);
        });
        _anim = seq;
    }

    /// <summary>Ends the animation without its end action.</summary>
    public void Stop()
    {
        _anim?.Kill();
        _anim = null;
    }
}

/// <summary>The hurt numbers of the duel scene: each shown above its hero, pooled, several at once.</summary>
public sealed class HeroFightHurtNumberManager
{
    private readonly UIBase? _show_parent;
    private readonly IHeroFightSkin _skin;
    private readonly IHeroFightPool _hurt_num_pool;
    public readonly List<HeroFightHurtNumberLogic> _show_hurt_num_item_vec = [];
    private readonly Action<HeroFightHurtNumberLogic> _onEnd;

    public HeroFightHurtNumberManager(UIBase? show_parent, IHeroFightSkin skin, IHeroFightPool pool)
    {
        _show_parent = show_parent;
        _skin = skin;
        _hurt_num_pool = pool;
        _onEnd = _onNumberShowEnd;
    }

    /// <summary>Shows a number 0.1 of the hero's height above it; nothing without a current action or a hero there.</summary>
    public HeroFightHurtNumberLogic? hurtShow(int posy, double result_hurt)
    {
        if (_skin.Manager.cur_round_data == null || _skin.Scene?.getHeroEntity(posy) is not { } entity) return null;
        var pos = entity.View.getPosition();
        return _showNumber(new Vector2(pos.X, pos.Y + 0.1f * entity.View.rectHeight), result_hurt);
    }

    private HeroFightHurtNumberLogic? _showNumber(Vector2 pos, double hurt_value)
    {
        if (_hurt_num_pool.Spawn() is not IHeroFightHurtNumberView view) return null;
        var item = view.Number;
        item.View.Transform.SetParent(_show_parent?.Transform, false);
        item.View.setPosition(pos.X, pos.Y);
        _show_hurt_num_item_vec.Add(item);
        item.showNumber(hurt_value, _onEnd);
        return item;
    }

    private void _onNumberShowEnd(HeroFightHurtNumberLogic? item)
    {
        if (item == null || !_show_hurt_num_item_vec.Remove(item)) return;
        _hurt_num_pool.Despawn(item.View);
    }

    /// <summary>Takes every number back, those still rising with their animation ended.</summary>
    public void removeAllHurtNumberItems()
    {
        foreach (var item in _show_hurt_num_item_vec)
        {
            item.Stop();
            _hurt_num_pool.Despawn(item.View);
        }
        _show_hurt_num_item_vec.Clear();
    }
}
