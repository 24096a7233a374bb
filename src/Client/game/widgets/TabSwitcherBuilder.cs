using Engine;
using Engine.UI;
using Orvane;

namespace Game;

/// <summary>Builds tab switchers with the skin-2 tab look.</summary>
public static class TabSwitcherBuilder
{
    /// <summary>
    /// The skin-2 tab look: a tab not chosen wears the idle face (a dark plate, <see cref="IDLE_FACE"/>) with its outline
    /// off and a light caption, so it stays a solid tab on any panel; the current tab wears its own face with its
    /// outline on and its caption in its selected colour; every tab takes its outline's colour and distance from the
    /// template tab.
    /// </summary>
    public sealed class Skin2TabSwithEvent : TabSwitchEvent
    {
        /// <summary>The caption of a tab on the idle face.</summary>
        public static readonly Color FACELESS_CAPTION = new(0xE8 / 255f, 0xDC / 255f, 0xC0 / 255f);

        /// <summary>The built-in look a tab not chosen wears.</summary>
        public const string IDLE_FACE = "tab-idle";

        /// <summary>Each tab's own face, worn while it is the current one.</summary>
        private readonly Dictionary<UIButton, Sprite?> _ownFaces = new(ReferenceEqualityComparer.Instance);

        public TabSwitcher? Switcher { get; set; }

        public void OnTabButtonRegister(int tabKey, UIButton tabButton)
        {
            var tpl = Switcher?.GetTplButton();
            // Every tab's caption, the template's too, is light whenever its tab is not chosen.
            if (tabButton.label is { } caption)
            {
                caption.PlainColor = FACELESS_CAPTION;
                if (!tabButton.isSelected()) caption.setColor(FACELESS_CAPTION);
            }
            if (ReferenceEquals(tabButton, tpl)) return;
            WearFace(tabButton, chosen: false);
            var outline = tabButton.SceneObject.GetComponentInChildren<Outline>(true);
            if (outline == null)
            {
                if (tabButton.Transform.ChildCount == 0) return;
                outline = tabButton.Transform.GetChild(0).SceneObject.AddComponent<Outline>();
            }
            var tplOutline = tpl?.SceneObject.GetComponentInChildren<Outline>(true);
            if (tplOutline != null)
            {
                outline.EffectColor = tplOutline.EffectColor;
                outline.EffectDistance = tplOutline.EffectDistance;
                outline.UseGraphicAlpha = tplOutline.UseGraphicAlpha;
            }
            outline.Enabled = false;
        }

        public void OnTabButtonUnregister(int tabKey)
        {
        }

        /// <summary>The old tab takes the idle face and the new one its own; a key without a button is passed over.</summary>
        public void OnTabSwitched(int oldTab, int newTab)
        {
            if (Switcher?.GetTabButton(oldTab) is { IsAlive: true } old)
            {
                WearFace(old, chosen: false);
                old.setOutLineEnable(false);
            }
            if (Switcher?.GetTabButton(newTab) is { IsAlive: true } cur)
            {
                WearFace(cur, chosen: true);
                cur.setOutLineEnable(true);
            }
        }

        /// <summary>A chosen tab wears its own face, another the idle one; both opaque.</summary>
        private void WearFace(UIButton tab, bool chosen)
        {
            if (tab.getImage() is not { } image) return;
            if (!_ownFaces.TryGetValue(tab, out var own)) _ownFaces[tab] = own = image.Sprite;
            image.Sprite = chosen ? own : Engine.Art.BuiltInLooks.Get(IDLE_FACE) ?? own;
            image.SetAlphaVisible(true);
        }
    }

    /// <summary>A ready switcher with the skin-2 look, the buttons registered in the dictionary's order, on the default tab.</summary>
    public static TabSwitcher CreateTabSwitcher(UIButton? tpl, Dictionary<int, UIButton> tabBtns, int defaultTabKey)
    {
        var switcher = new TabSwitcher { SwitchEvent = new Skin2TabSwithEvent() };
        switcher.SetupFeature(defaultTabKey, tpl);
        foreach (var (key, button) in tabBtns) switcher.RegisterTabButton(key, button);
        switcher.ReadyForUse();
        return switcher;
    }
}
