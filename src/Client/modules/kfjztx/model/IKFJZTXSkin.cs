using Orvane;

namespace Game.KFJZTX;

/// <summary>What the tournament's dialogs take from their skin: the service, templates, pictures, prompts and the shared pickers.</summary>
public interface IKFJZTXSkin
{
    KFJZTXServiceCore Service { get; }

    /// <summary>A template of the module's registry, by its view name; none before the module is loaded.</summary>
    Engine.SceneObject? Template(string view);

    Engine.UI.Sprite? SoldierImage(int sid);

    Engine.UI.Sprite? TacticStateIcon(int move_dir);

    void Toast(string text);

    /// <summary>Opens a dialog of the module as a pop-up over the normal mask, closed by a tap beside it, without a closing animation.</summary>
    void PopUp(TemplateBase view, bool closeOnMask = true);

    /// <summary>The view of a seat of the last eight: the last sixteen's seat, or one of its own where the skin has one.</summary>
    string EightItem { get; }

    /// <summary>Asks the player to confirm, with the default buttons; OK runs <paramref name="ok"/>.</summary>
    void Confirm(string text, Action ok);

    void ShowHelp(IEnumerable<int> help_ids);

    void ShowFight(int fid);

    /// <summary>The heroes a tournament army may choose (request 101784), for its configuration type.</summary>
    void ArmyHeroes(int config_type, Action<List<Hero>> back);

    void ShowHeroPicker(List<Hero> heroes, Hero? chosen, bool knockout, Action<Hero> picked);

    void ShowKeypad(UIText label, int min, int max, NumKeyboardAlignType align, Action ok);

    /// <summary>Asks the troop fight viewer for a fight's text report of that origin; the callback takes the report's keys.</summary>
    void ShowFightText(int fid, int fight_from, Action<Dictionary<string, object?>?> callback);

    /// <summary>The round lines and the result line of a report's fight data; none for anything else.</summary>
    (List<string> Rounds, string Result)? FightTexts(object? fight_data);

    /// <summary>Opens the text report of a tournament fight in the watch-detail dialog.</summary>
    void WatchFightDetail(int fid);

    /// <summary>The skin's common registry: the vertical boxes and growing texts a report is built of.</summary>
    CommonAssetManagerBase Common { get; }

    /// <summary>The shop's balance of a coin (1 gold, 2 silver, 3 normal); 0 without the shop.</summary>
    int CoinCount(int type);

    /// <summary>Writes the player's coins into the shop.</summary>
    void UpdateShopCoins(Game.Wire.KFJZTXCoins coins);

    /// <summary>Opens the tournament shop.</summary>
    void OpenShop();

    /// <summary>Opens the shop's buy dialog for the article its parameter holds.</summary>
    void OpenShopBuy(ParamObject param);

    /// <summary>A sprite of the module's atlas; none before the module is loaded.</summary>
    Engine.UI.Sprite? ModuleSprite(string name);

    /// <summary>Takes the ban dialog off the screen, as the army phase opens; its countdown runs on to its end.</summary>
    void CloseBanDialog();
}
