using Orvane;

namespace Game.KFLMZB;

/// <summary>What the league's screens take from their skin.</summary>
public interface IKFLMZBSkin
{
    /// <summary>The season record the service keeps.</summary>
    KFLMZBSeasonInfoData Season { get; }

    /// <summary>The skin's league service: every request the screens make.</summary>
    IKFLMZBService Service { get; }

    /// <summary>The level of the player's alliance.</summary>
    int UnionLevel { get; }

    /// <summary>The player's alliance.</summary>
    long UnionId { get; }

    /// <summary>The league recoveries the player has bought.</summary>
    int RecoversBought { get; }

    /// <summary>Skin 1: the 1334 × 750 layout, whose screens keep the pop-up scale and have no slash effect.</summary>
    bool Skin1 { get; }

    /// <summary>Skin 2 switches the rankings and finals buttons by the finals; skin 1 keeps the template's.</summary>
    bool SwitchesRankButtons { get; }

    IPrompts Prompts { get; }

    CommonAssetManagerBase Common { get; }

    IHeroDuels Duels { get; }

    void getEnemyUnionInfo();

    void Toast(string text);

    /// <summary>The registered template of a row view, which a list takes as its item.</summary>
    Engine.SceneObject? RowTemplate(string view);

    /// <summary>Opens a dialog over the normal mask, closed by a tap outside, without the closing animation.</summary>
    void PopUp(TemplateBase? view, object? param = null);

    void Close(TemplateBase? view);

    /// <summary>The live view of a league screen, by its behaviour.</summary>
    TemplateBase? View<TLogic>() where TLogic : class, IViewBehaviour;

    /// <summary>The alliance channel of the chat.</summary>
    void OpenUnionChat();

    /// <summary>The player's heroes, of the current city only or of all cities.</summary>
    void Heroes(bool is_cur_city, Action<List<Hero>> back);
}
