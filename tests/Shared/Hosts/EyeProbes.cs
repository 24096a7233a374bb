using System.Runtime.CompilerServices;
using Game;

namespace Kingdoms.Testing;

/// <summary>
/// What the player's eye asks of a client host to tell a press that did something from one that did nothing: the
/// requests its game-server connection was handed, and the clips of the click every button plays.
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
        PlayerEye.ClickSounds = static game =>
        {
            if (Engine.Hosting.GameHost.Current != game) game.MakeCurrent();
            return AudioAssetConfig.GetByScenarioMatched(nameof(EAudioScenario.AnyClick))
                .Select(r => Path.GetFileNameWithoutExtension(r.clip_path)).ToHashSet(StringComparer.Ordinal);
        };
    }
}
