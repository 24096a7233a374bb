using System.Runtime.CompilerServices;
using Game;

namespace Kingdoms.Testing;

/// <summary>
/// What the player's eye asks of a client host to tell a press that did something from one that did nothing: the
/// requests its game-server connection was handed, the clips of the click every button plays, and the spark every
/// press shows.
/// </summary>
internal static class EyeProbes
{
    [ModuleInitializer]
    internal static void Install()
    {
        PlayerEye.SentCount = static game =>
        {
            if (Engine.Hosting.GameHost.Current != game) game.MakeCurrent();
            return GameService.Existing?.RequestsMade ?? 0;
        };
        // The second skin's click spark, played wherever the screen is pressed.
        PlayerEye.PressMarks = static game =>
        {
            if (Engine.Hosting.GameHost.Current != game) game.MakeCurrent();
            return Game.skin_2.UIGlobalEvent.Instance?.clickFx is { } fx ? [fx.SceneObject] : [];
        };
        PlayerEye.ClickSounds = static game =>
        {
            if (Engine.Hosting.GameHost.Current != game) game.MakeCurrent();
            return AudioAssetConfig.GetByScenarioMatched(nameof(EAudioScenario.AnyClick))
                .Select(r => Path.GetFileNameWithoutExtension(r.clip_path)).ToHashSet(StringComparer.Ordinal);
        };
    }
}
