using System.Globalization;
using System.Runtime.CompilerServices;
using Orvane;

namespace Game.Activity;

/// <summary>
/// The pictures of an activity's button in the skins that draw them (the activity centre's titles, the activity
/// notice): a normal picture and one for pressed and disabled, chosen by the activity's kind (and for the task
/// activities by aid and category). A kind without pictures keeps the button's own face, so a recycled row never
/// shows the picture of the activity it held before.
/// </summary>
public static class ActivityTitlePictures
{
    private static readonly ConditionalWeakTable<UIButton, object> Faces = new();

    /// <summary>The picture names of an activity's button: normal, then pressed and disabled; empty names for none.</summary>
    public static (string Normal, string Pressed) Names(ActivityBase a)
    {
        static (string, string) But(int n) => ("but_0" + n.ToString("000", CultureInfo.InvariantCulture), "but_0" + (n + 1).ToString("000", CultureInfo.InvariantCulture));
        static (string, string) Pair(string stem, int n) => (stem + n.ToString(CultureInfo.InvariantCulture), stem + (n + 1).ToString(CultureInfo.InvariantCulture));
        return a.act_prototype switch
        {
            ACT_PROTOTYPE.TASK_ACT_TYPE => a.aid switch
            {
                0 => But(667),
                1 => a.cate switch { 1 => But(661), 2 => But(663), 3 => But(655), 4 => But(657), 5 => But(659), _ => ("", "") },
                2 => But(665),
                3 => But(683),
                4 => But(681),
                5 => But(685),
                6 => But(687),
                7 => ("but_1013", "but_1014"),
                _ => ("", ""),
            },
            ACT_PROTOTYPE.PAY_ACT_TYPE => But(747),
            ACT_PROTOTYPE.SHOP_ACT_TYPE => But(749),
            ACT_PROTOTYPE.RES_ACT_TYPE => But(759),
            ACT_PROTOTYPE.HERO_ACT_TYPE => But(755),
            ACT_PROTOTYPE.WORLDFIGHT_ACT_TYPE => But(753),
            ACT_PROTOTYPE.BATTLEFIELD_ACT_TYPE => But(757),
            ACT_PROTOTYPE.BOOK_ACT_TYPE => ("but_1011", "but_1012"),
            ACT_PROTOTYPE.ARENA_ACT_TYPE => ("but_1007", "but_1008"),
            ACT_PROTOTYPE.LOGIN_ACT_TYPE => ("but_1009", "but_1010"),
            ACT_PROTOTYPE.BATTLE_OCCUPY_ACT_TYPE or ACT_PROTOTYPE.BATTLE_TIME_ACT_TYPE => ("but_1015", "but_1016"),
            ACT_PROTOTYPE.PROSPER_ACT_TYPE => Pair("act_btn_", 1),
            ACT_PROTOTYPE.MONSTER_ACT_TYPE => Pair("act_btn_", 7),
            ACT_PROTOTYPE.GOD_WEAPON_ACT_TYPE => Pair("act_btn_", 5),
            ACT_PROTOTYPE.GUESS_ACT_TYPE => Pair("act_btn_", 3),
            ACT_PROTOTYPE.ZAHNLING_ACT_TYPE => ("zhanling_btn_" + a.zhanling_btn_id.ToString(CultureInfo.InvariantCulture) + "_1",
                "zhanling_btn_" + a.zhanling_btn_id.ToString(CultureInfo.InvariantCulture) + "_2"),
            _ => ("", ""),
        };
    }

    /// <summary>Puts an activity's pictures on its button where the skin draws them; the caption stays on top.</summary>
    public static void Apply(ActivityAssetManagerBase? art, UIButton button, ActivityBase a)
    {
        if (art is not { HasActivityButtonPictures: true }) return;
        // The button's own face, kept the first time, for kinds without pictures.
        var face = Faces.GetValue(button, static b => new ActivityButtonFace(b.getNormalImage(), b.getPressedImage(), b.getDisabledImage())) as ActivityButtonFace;
        var (normal, pressed) = Names(a);
        var n = art.GetActUIBtnSprite(normal);
        var p = art.GetActUIBtnSprite(pressed);
        button.setNormalImage(n ?? face!.Normal);
        button.setPressedImage(n != null ? p : face!.Pressed);
        button.setDisabledImage(n != null ? p : face!.Disabled);
    }

    private sealed record ActivityButtonFace(Engine.UI.Sprite? Normal, Engine.UI.Sprite? Pressed, Engine.UI.Sprite? Disabled);
}
