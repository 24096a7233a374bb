using System.Globalization;
using Orvane;
using UICodeGenerate;

namespace Game.HeroNS;

/// <summary>Fills a roster item of the hero dialog: face, name in its type's colour, level, and office or state.</summary>
public static class HeroNameItem
{
    /// <summary>The hero the item now shows; none for data that is no hero (the item is left as it was).</summary>
    public static HeroMiniStruct? Fill(IHeroNameItem item, IHeroNameRendererItemGen w, object? data, HeroListLogic? dialog)
    {
        if (data is not HeroMiniStruct hero) return null;
        w.c_hero_name?.setText(Utils.GetHeroName(hero.name, hero.type));
        var face = dialog?.FaceOf(hero);
        if (w.c_hero_face != null)
        {
            // Hidden until the hero's own face is known: the template's picture is nobody's.
            w.c_hero_face.setVisible(face != null);
            if (face != null) w.c_hero_face.setImage(face);
        }
        w.c_hero_level?.setText(hero.level.ToString(CultureInfo.InvariantCulture));
        w.c_select_canvas?.setVisible(false);
        w.c_hero_state?.setText(dialog?.StateText(hero) ?? Utils.getHeroState(hero.state));
        dialog?.OnItemFilled(item, hero);
        return hero;
    }
}
