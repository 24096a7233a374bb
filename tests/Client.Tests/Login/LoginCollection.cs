namespace Client.Tests.Login;

/// <summary>The login screen tests share the process-wide login data, asset roots, skin and game connection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoginCollection
{
    public const string Name = "Login screens";
}
