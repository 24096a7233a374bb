using Orvane;

namespace Game.City;

/// <summary>The army screens' drop-down choices: the skin's choice panel with the entries and the choice handler.</summary>
public static class ArmyChoices
{
    public static void Open(TemplateBase? panel, List<CommonBoxData> entries, Engine.RectTransform? below, Action<CommonBoxData> chosen)
    {
        var param = new ParamObject("filter", entries);
        param["func"] = chosen;
        if (below != null)
        {
            var p = below.AnchoredPosition;
            param["position"] = new System.Numerics.Vector2(p.X, p.Y - below.Size.Y);
        }
        ArmyPopUps.Open(panel, param);
    }
}
