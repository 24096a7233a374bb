// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.City;

/// <summary>The four tactic plans of the current city in skin N (see <see cref="Game.MainUI.ExpeditionTactics"/>).</summary>
public static class ExpeditionTacticHelper
{
    private static Game.MainUI.IExpeditionSkin Skin => MainUI.ExpeditionSkin.Default;

    public static bool CheckValidTacticType(int tactic_type, bool prompt) => Game.MainUI.ExpeditionTactics.CheckValidTacticType(Skin, tactic_type, prompt);

    public static void ReadExpeditionTactic(int tactic_type, Action<List<Soldier>> callback) => Game.MainUI.ExpeditionTactics.ReadExpeditionTactic(Skin, tactic_type, callback);

    public static void WriteExpeditionTactic(int tactic_type, IEnumerable<Soldier?> soldiers) => Game.MainUI.ExpeditionTactics.WriteExpeditionTactic(Skin, tactic_type, soldiers);

    public static void WriteExpeditionTacticIfUserWant(int tactic_type, IReadOnlyList<Soldier> soldiers) =>
        Game.MainUI.ExpeditionTactics.WriteExpeditionTacticIfUserWant(Skin, tactic_type, soldiers);
}
