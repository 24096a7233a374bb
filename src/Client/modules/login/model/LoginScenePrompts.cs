namespace Game.Login;

/// <summary>The prompts of a skin that the login scene uses: message, label and callback where they take them.</summary>
/// <param name="ConfirmNotHide">The OK-only prompt whose button keeps it open.</param>
/// <param name="ConfirmOnlyOk">The OK-only prompt that closes on its button.</param>
/// <param name="Toast">The short floating message.</param>
public sealed record LoginScenePrompts(
    Action<string?, string?, Action?> ConfirmNotHide,
    Action<string?, string?, Action?> ConfirmOnlyOk,
    Action<string?> Toast);
